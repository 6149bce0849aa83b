/*
 * Reports level progress and character wins, writing a log line first and then passing the event
 * to an analytics service if one is registered. Level events go from AnalyticsManager through the
 * static ProgressionAnalytics instance to the progression SDK, while wins go as JSON straight to
 * the event service. AnalyticsManager.Initialize must run before level events can reach the SDK
 * through its wrapper; the event service is activated separately by the nested activator.
 */
using System.Text.Json;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game;

/// <summary>The facade every part of the game reports progression and win events through: a log line, then the SDK.</summary>
public sealed class AnalyticsManager : Behaviour
{
    /// <summary>
    /// System.Text.Json skips public fields by default; without IncludeFields the heroName field
    /// would be left out and the event would carry "{}".
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public ProgressionAnalytics? _progressionAnalytics;

    public static AnalyticsManager? Instance { get; private set; }

    public void Initialize()
    {
        Instance = this;
        // This sets the static instance the level methods use; while that instance is null they
        // write their log line and send nothing.
        _progressionAnalytics?.Initialize();
    }

    public void LevelStart(int level)
    {
        Log.Info("<EVENT> Level start " + level);
        ProgressionAnalytics.Instance?.LevelStart(level);
    }

    public void LevelComplete(int level)
    {
        Log.Info("<EVENT> Level complete " + level);
        ProgressionAnalytics.Instance?.LevelComplete(level);
    }

    public void LevelFail(int level)
    {
        Log.Info("<EVENT> Level fail " + level);
        ProgressionAnalytics.Instance?.LevelFail(level);
    }

    public void CharacterWon(string name)
    {
        Log.Info("<EVENT> Character won " + name);
        SendHeroWinEvent(name);
    }

    private void SendHeroWinEvent(string heroName)
    {
        var json = JsonSerializer.Serialize(new ParamsForReport { heroName = heroName }, JsonOptions);
        // The service is looked up at each report, so one registered late is still found; with
        // none, the event ends at the log line.
        World?.Services.TryGet<IEventAnalytics>()?.ReportEvent("Hero Win", json);
    }

    /// <summary>The parameters of the "Hero Win" event.</summary>
    public sealed class ParamsForReport
    {
        /// <summary>
        /// The field name becomes the JSON key, as in {"heroName":"Name"}, so renaming it changes
        /// the data sent.
        /// </summary>
        public string heroName = "";
    }

    /// <summary>Activates the event SDK once, before the first scene loads.</summary>
    public static class EventAnalyticsActivator
    {
        [BeforeFirstSceneLoad]
        private static void Activate(World world)
        {
            var analytics = world.Services.TryGet<IEventAnalytics>();
            if (analytics is null) return;
            var key = world.Services.TryGet<BuildSettings>()?.EventAnalyticsApiKey ?? "";
            analytics.Activate(new EventAnalyticsConfig(key) { FirstActivationAsUpdate = !IsFirstLaunch() });
        }

        private static bool IsFirstLaunch() => true;
    }
}

/// <summary>Wraps the progression SDK: start, complete and fail of "Level " and a number.</summary>
public sealed class ProgressionAnalytics : Behaviour
{
    private IProgressionAnalytics? _sdk;

    public static ProgressionAnalytics? Instance { get; private set; }

    public void Initialize()
    {
        Instance = this;
        // Looked up once and kept: a service registered after this call is not picked up, and the
        // level methods then do nothing.
        _sdk = World?.Services.TryGet<IProgressionAnalytics>();
        _sdk?.Initialize();
    }

    /// <summary>
    /// The number is joined as plain text, so level 3 is sent as "Level 3"; all three statuses must
    /// build the same name to describe the same level.
    /// </summary>
    public void LevelStart(int level) => _sdk?.AddProgressionEvent(ProgressionStatus.Start, "Level " + level);

    public void LevelComplete(int level) => _sdk?.AddProgressionEvent(ProgressionStatus.Complete, "Level " + level);

    public void LevelFail(int level) => _sdk?.AddProgressionEvent(ProgressionStatus.Fail, "Level " + level);
}
