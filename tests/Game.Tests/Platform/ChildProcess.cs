using System.Diagnostics;

namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>
/// A program of the build output (the game itself, "PuzzleDuel.dll", the snapshot tool or the save-store writer)
/// started as a real child process with an environment of its own; killed (SIGKILL) when disposed if it still runs.
/// </summary>
/// <remarks>
/// Nothing references the game's executable, so it is not copied beside the tests: it is started from where the
/// solution's build puts it (src/App/bin/CONFIGURATION/FRAMEWORK, the tests' own configuration and framework).
/// </remarks>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly Task<string> _errors;

    private ChildProcess(Process process)
    {
        _process = process;
        _errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The game's own program.</summary>
    public const string GameDll = "PuzzleDuel.dll";

    /// <summary>Starts <paramref name="dll"/> (beside the tests, or the game) with the arguments; a null value in <paramref name="environment"/> removes that variable.</summary>
    public static ChildProcess Start(string dll, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll == GameDll ? GameBuild() : Path.Combine(AppContext.BaseDirectory, dll));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return new ChildProcess(Process.Start(start)!);
    }

    /// <summary>
    /// The environment of the game (or the snapshot tool) with its data folder under <paramref name="dataHome"/>
    /// ($XDG_DATA_HOME/PuzzleDuel) and the given display (null: none).
    /// </summary>
    public static Dictionary<string, string?> GameEnvironment(string dataHome, string? display) => new()
    {
        ["XDG_DATA_HOME"] = dataHome,
        ["XDG_CACHE_HOME"] = Path.Combine(dataHome, "cache"),
        ["DISPLAY"] = display,
        ["XAUTHORITY"] = Path.Combine(dataHome, "no-xauthority"),
    };

    /// <summary>The game with its data folder under <paramref name="dataHome"/> and the given display (null: none).</summary>
    public static ChildProcess StartGame(string dataHome, string? display) =>
        Start(GameDll, Array.Empty<string>(), GameEnvironment(dataHome, display));

    // The tests run from tests/Game.Tests/bin/CONFIGURATION/FRAMEWORK; the game is built to the same place under src/App.
    private static string GameBuild()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name, configuration = output.Parent!.Name;
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "PuzzleDuel.slnx"))) root = root.Parent;
        string game = Path.Combine(root?.FullName ?? "", "src", "App", "bin", configuration, framework, GameDll);
        if (!File.Exists(game)) Assert.Fail($"The game is not built at '{game}': build the solution first (dotnet test at its root does).");
        return game;
    }

    /// <summary>The next line of standard output; fails the test when the process ends or takes too long.</summary>
    public string ReadLine()
    {
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience)) Assert.Fail("the child printed nothing for a minute");
        return line.Result ?? throw new Xunit.Sdk.XunitException("the child ended early: " + Errors());
    }

    /// <summary>Waits for the end; returns the exit code and every line it printed (standard output, then standard error).</summary>
    public (int ExitCode, string[] Lines) WaitForExit()
    {
        var output = _process.StandardOutput.ReadToEndAsync();
        if (!_process.WaitForExit(Patience)) Assert.Fail("the child did not end within a minute");
        _process.WaitForExit();
        var lines = (output.Result + Errors()).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (_process.ExitCode, lines);
    }

    /// <summary>The process id.</summary>
    public int Id => _process.Id;

    /// <summary>Sends the signal named (for example "TERM") with the system's kill command.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Kills the process at once (SIGKILL on Unix: no clean-up code runs in it) and waits for its end.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private string Errors() => _errors.Wait(Patience) ? _errors.Result : "";

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
