using System.Diagnostics;

namespace PuzzleDuel.StartupBench;

/// <summary>
/// How a measured program is started. <paramref name="ProcessName"/> names the process whose memory is read when the
/// started program runs it as a child (as <c>dotnet run</c> does); null means the started process itself.
/// </summary>
internal sealed record Launcher(string Label, string Program, IReadOnlyList<string> Arguments, string? ProcessName = null)
{
    /// <summary>The game's executable file name, as built and published.</summary>
    public const string GameExecutable = "PuzzleDuel";

    /// <summary>An executable, or a .NET assembly (a .dll) started through dotnet.</summary>
    public static Launcher OfFile(string label, string path, params string[] arguments)
    {
        path = Path.GetFullPath(path);
        if (path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            return new Launcher(label, "dotnet", arguments.Prepend(path).ToArray());
        if (!File.Exists(path) && File.Exists(path + ".dll"))
            return new Launcher(label, "dotnet", arguments.Prepend(path + ".dll").ToArray());
        return new Launcher(label, path, arguments);
    }

    /// <summary>The bare raylib reference program, built beside this tool.</summary>
    public static Launcher Bare() => OfFile(Bench.Bare, Path.Combine(AppContext.BaseDirectory, "PuzzleDuel.BareRaylib"));

    /// <summary>
    /// The README's play command, <c>dotnet run -c Release --project src/App</c>, run in the source tree: what a
    /// player starting the game from its source waits for, the build's up-to-date check included.
    /// </summary>
    public static Launcher DotnetRun(string label, string repository) =>
        new(label, "dotnet", new[] { "run", "-c", "Release", "--project", Path.Combine(repository, "src", "App") }, GameExecutable);

    /// <summary>
    /// The game as <c>dotnet publish -c Release src/App</c> makes it (with whatever the project file asks of a
    /// published build), published now into <paramref name="folder"/>: the executable a player is given.
    /// </summary>
    public static Launcher Published(string label, string repository, string folder)
    {
        Console.WriteLine($"Publishing the game into {folder} ...");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in new[] { "publish", Path.Combine(repository, "src", "App", "App.csproj"), "-c", "Release", "-o", folder, "-nologo", "-v", "quiet" })
            start.ArgumentList.Add(argument);
        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish could not be started.");
        string output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"dotnet publish failed (exit code {publish.ExitCode}): {output.Trim()}");
        return OfFile(label, Path.Combine(folder, GameExecutable));
    }

    /// <summary>
    /// The source tree (the folder holding PuzzleDuel.slnx) this tool was built in, else the one the current folder
    /// lies in; null when there is neither.
    /// </summary>
    public static string? FindRepository() => FindAbove(AppContext.BaseDirectory) ?? FindAbove(Environment.CurrentDirectory);

    private static string? FindAbove(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "PuzzleDuel.slnx"))) return folder.FullName;
        return null;
    }
}
