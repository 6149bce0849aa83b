using System.Diagnostics;
using System.Globalization;

namespace PuzzleDuel.Game.Tests.Platform;

/// <summary>
/// A virtual X server (Xvfb) of a test's own, started with the given arguments. The server picks a free display
/// number itself and says which once it accepts clients, so parallel virtual displays on this machine cannot take
/// it. Stopped with SIGTERM when disposed, so that it removes its lock file and socket.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly Process _server;

    /// <summary>Starts the server and waits until it accepts clients.</summary>
    public VirtualDisplay(string serverArguments)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in $"-displayfd 1 -nolisten tcp {serverArguments}".Split(' ', StringSplitOptions.RemoveEmptyEntries))
            start.ArgumentList.Add(argument);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int display))
        {
            Dispose();
            throw new Xunit.Sdk.XunitException($"Xvfb {serverArguments} did not start");
        }
        Name = ":" + display.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value for DISPLAY, for example ":3".</summary>
    public string Name { get; } = "";

    /// <summary>True once the server has ended (a server started with "-terminate" ends with its last client).</summary>
    public bool HasEnded(TimeSpan within) => _server.WaitForExit(within);

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            using (var term = Process.Start("kill", new[] { "-TERM", _server.Id.ToString(CultureInfo.InvariantCulture) })) term.WaitForExit();
            if (!_server.WaitForExit(Patience)) _server.Kill();
        }
        _server.WaitForExit();
        _server.Dispose();
    }
}
