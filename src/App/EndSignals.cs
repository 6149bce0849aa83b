using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Raylib;

namespace PuzzleDuel.App;

/// <summary>
/// SIGTERM (a session logging out), SIGINT (Ctrl+C in the terminal) and SIGHUP (the terminal closed) end the game
/// as a close of its window does: the handler only asks the window's frame loop to stop, and the game then ends on
/// its own thread (logged, the world shut down, the save's pending changes tried once more and its journal merged,
/// exit status 0) instead of being killed where it stands.
/// </summary>
internal sealed class EndSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };
    private readonly PosixSignalRegistration[] _registrations;

    private EndSignals(RaylibHost host)
    {
        _registrations = Handled.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            host.RequestClose($"{context.Signal} received");
        })).ToArray();
    }

    /// <summary>Routes the three signals to <paramref name="host"/> until disposed.</summary>
    public static EndSignals Route(RaylibHost host) => new(host);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
