/*
 * Checks the two analytics journals by calling them against a journal file in a temporary folder
 * and then reading back what they wrote. Each test builds its own JournalEventAnalytics or
 * JournalProgressionAnalytics on JournalPath, makes calls in a set order, and compares the JSON
 * lines and the EngineLog entries. Order matters: events sent before Activate or Initialize are
 * dropped. The tests also hold that the API key is never written in full and that a journal that
 * cannot be written does not throw into the game.
 */
using System.Text.Json;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Platform.Tests;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// 36 characters long, which is where the expected masked form comes from: the first four
    /// characters, an ellipsis and the length, "5c0f…(36 chars)".
    /// </summary>
    private const string ApiKey = "5c0ffee1-2a3b-4c5d-8e9f-0123456789ab";
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private string JournalPath => _folder.File("analytics.jsonl");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Parses each line on its own, so a journal line that is not a complete JSON value fails the
    /// test, as does a missing file.
    /// </summary>
    private List<JsonElement> JournalLines() =>
        File.ReadAllLines(JournalPath).Select(line => JsonDocument.Parse(line).RootElement).ToList();

    [Fact]
    public void Event_analytics_records_activation_and_events_without_the_key_in_the_clear()
    {
        var analytics = new JournalEventAnalytics(JournalPath, _log);

        // FirstActivationAsUpdate is set here so that the journal line can be checked for carrying
        // the setting.
        analytics.Activate(new EventAnalyticsConfig(ApiKey) { FirstActivationAsUpdate = false });
        analytics.ReportEvent("Hero Win", """{"heroName":"BrrBrrPatapim"}""");

        var lines = JournalLines();
        Assert.Equal(2, lines.Count);
        Assert.Equal("event-analytics", lines[0].GetProperty("sdk").GetString());
        Assert.Equal("activate", lines[0].GetProperty("call").GetString());
        Assert.Equal("5c0f…(36 chars)", lines[0].GetProperty("apiKey").GetString());
        Assert.False(lines[0].GetProperty("firstActivationAsUpdate").GetBoolean());
        Assert.Equal("reportEvent", lines[1].GetProperty("call").GetString());
        Assert.Equal("Hero Win", lines[1].GetProperty("event").GetString());
        Assert.Equal("""{"heroName":"BrrBrrPatapim"}""", lines[1].GetProperty("parameters").GetString());
        Assert.True(_log.Contains("""[EventAnalytics] ReportEvent(Hero Win, {"heroName":"BrrBrrPatapim"})"""));

        // The key must stay out of three places: the journal, the log and the text form of the
        // config, which could otherwise reach a log through string formatting.
        Assert.DoesNotContain(ApiKey, File.ReadAllText(JournalPath));
        Assert.DoesNotContain(_log.Recent, e => e.Message.Contains(ApiKey));
        Assert.DoesNotContain(ApiKey, new EventAnalyticsConfig(ApiKey).ToString());
    }

    [Fact]
    public void Event_analytics_activates_once_and_drops_events_before_activation()
    {
        var analytics = new JournalEventAnalytics(JournalPath, _log);

        // Of these four calls just one may reach the journal: the event comes too early, the empty
        // key does not activate, and the second real activation is refused with a warning.
        analytics.ReportEvent("Hero Win", "{}");
        analytics.Activate(new EventAnalyticsConfig(""));
        Assert.False(analytics.IsActivated);
        analytics.Activate(new EventAnalyticsConfig(ApiKey));
        analytics.Activate(new EventAnalyticsConfig(ApiKey));

        Assert.Equal(new[] { "activate" }, JournalLines().Select(l => l.GetProperty("call").GetString()));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("before activation"));
        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("already active"));
    }

    [Fact]
    public void Progression_analytics_records_each_status_with_its_level_name()
    {
        var analytics = new JournalProgressionAnalytics(JournalPath, _log);

        analytics.AddProgressionEvent(ProgressionStatus.Start, "Level 0"); // dropped: not initialized yet
        analytics.Initialize();
        analytics.AddProgressionEvent(ProgressionStatus.Start, "Level 1");
        analytics.AddProgressionEvent(ProgressionStatus.Complete, "Level 1");
        analytics.AddProgressionEvent(ProgressionStatus.Fail, "Level 2");

        var lines = JournalLines();
        // The first line being "initialize" also shows that the early "Level 0" event was not
        // written.
        Assert.Equal("initialize", lines[0].GetProperty("call").GetString());
        Assert.Equal(
            new[] { ("Start", "Level 1"), ("Complete", "Level 1"), ("Fail", "Level 2") },
            lines.Skip(1).Select(l => (l.GetProperty("status").GetString()!, l.GetProperty("progression").GetString()!)));
        Assert.All(lines, l => Assert.Equal("progression-analytics", l.GetProperty("sdk").GetString()));
        Assert.True(_log.Contains("[ProgressionAnalytics] AddProgressionEvent(Complete, Level 1)"));
    }

    [Fact]
    public void An_unwritable_journal_is_logged_and_the_game_goes_on()
    {
        // A plain file named "blocked" takes the place of the parent folder, so the journal's path
        // cannot be created.
        File.WriteAllText(_folder.File("blocked"), "a file where the folder should be");
        var analytics = new JournalProgressionAnalytics(Path.Combine(_folder.File("blocked"), "analytics.jsonl"), _log);

        // Must return normally; an exception here would fail the test before the log is checked.
        analytics.Initialize();

        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.StartsWith("Analytics: the journal"));
    }
}
