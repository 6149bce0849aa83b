using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// The progression-analytics SDK stand-in: nothing leaves the machine; each call becomes a line of the analytics
/// journal and a line of the engine log.
/// </summary>
public sealed class JournalProgressionAnalytics : IProgressionAnalytics
{
    private const string Sdk = "progression-analytics";
    private readonly AnalyticsJournal _journal;
    private readonly EngineLog _log;
    private bool _initialized;

    /// <summary>Creates the stand-in writing to the journal file at <paramref name="journalPath"/>.</summary>
    public JournalProgressionAnalytics(string journalPath, EngineLog log)
    {
        _journal = new AnalyticsJournal(journalPath, log);
        _log = log;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        if (_initialized)
        {
            _log.Warning("[ProgressionAnalytics] Initialize called again; the SDK is already initialized.");
            return;
        }
        _initialized = true;
        _log.Info("[ProgressionAnalytics] Initialize()");
        _journal.Append(Sdk, "initialize", _ => { });
    }

    /// <inheritdoc />
    public void AddProgressionEvent(ProgressionStatus status, string progression)
    {
        if (!_initialized)
        {
            _log.Warning($"[ProgressionAnalytics] {status} '{progression}' before initialization; the event is dropped.");
            return;
        }
        _log.Info($"[ProgressionAnalytics] AddProgressionEvent({status}, {progression})");
        _journal.Append(Sdk, "addProgressionEvent", json =>
        {
            json.WriteString("status", status.ToString());
            json.WriteString("progression", progression);
        });
    }
}
