using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform;

/// <summary>
/// The event-analytics SDK stand-in: nothing leaves the machine; each call becomes a line of the analytics journal
/// and a line of the engine log, with the API key masked.
/// </summary>
public sealed class JournalEventAnalytics : IEventAnalytics
{
    private const string Sdk = "event-analytics";
    private readonly AnalyticsJournal _journal;
    private readonly EngineLog _log;
    private bool _activated;

    /// <summary>Creates the stand-in writing to the journal file at <paramref name="journalPath"/>.</summary>
    public JournalEventAnalytics(string journalPath, EngineLog log)
    {
        _journal = new AnalyticsJournal(journalPath, log);
        _log = log;
    }

    /// <summary>Whether <see cref="Activate"/> has succeeded.</summary>
    public bool IsActivated => _activated;

    /// <inheritdoc />
    public void Activate(EventAnalyticsConfig config)
    {
        if (_activated)
        {
            _log.Warning("[EventAnalytics] Activate called again; the SDK is already active.");
            return;
        }
        if (string.IsNullOrWhiteSpace(config.ApiKey))
        {
            _log.Error("[EventAnalytics] Activate without an API key; events will not be sent.");
            return;
        }
        _activated = true;
        string key = SecretText.Mask(config.ApiKey);
        _log.Info($"[EventAnalytics] Activate(apiKey: {key}, firstActivationAsUpdate: {config.FirstActivationAsUpdate})");
        _journal.Append(Sdk, "activate", json =>
        {
            json.WriteString("apiKey", key);
            json.WriteBoolean("firstActivationAsUpdate", config.FirstActivationAsUpdate);
        });
    }

    /// <inheritdoc />
    public void ReportEvent(string eventName, string parametersJson)
    {
        if (!_activated)
        {
            _log.Warning($"[EventAnalytics] ReportEvent({eventName}) before activation; the event is dropped.");
            return;
        }
        _log.Info($"[EventAnalytics] ReportEvent({eventName}, {parametersJson})");
        _journal.Append(Sdk, "reportEvent", json =>
        {
            json.WriteString("event", eventName);
            json.WriteString("parameters", parametersJson);
        });
    }
}
