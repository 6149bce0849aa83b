using System.Net.NetworkInformation;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>The system's network availability, or a fixed answer set by a test.</summary>
public sealed class SystemConnectivity : IConnectivity
{
    private readonly EngineLog _log;
    private bool _probeFailureLogged;

    /// <summary>Creates the service writing to a log.</summary>
    public SystemConnectivity(EngineLog log) => _log = log;

    /// <summary>When set, the answer to give instead of asking the system (tests, developer tools).</summary>
    public bool? Override { get; set; }

    /// <inheritdoc />
    public bool HasInternetConnection
    {
        get
        {
            if (Override is bool fixedAnswer) return fixedAnswer;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException e)
            {
                // Without an answer, the game should not lock the player out as if offline.
                if (!_probeFailureLogged) _log.Warning($"Connectivity: the network state cannot be read ({e.Message}); assuming a connection.");
                _probeFailureLogged = true;
                return true;
            }
        }
    }
}
