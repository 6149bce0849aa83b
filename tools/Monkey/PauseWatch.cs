using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// A paused game must show a way back on top: the no-connection screen's retry or the battle tutorial's button,
/// within reach of the pointer, or a full-screen ad whose close button comes first. The pause is a fault once no
/// way back has been reachable for <see cref="GraceSeconds"/> of real time.
/// </summary>
public sealed class PauseWatch
{
    /// <summary>Real seconds a paused game may go without a reachable way back (screens may still be opening).</summary>
    public const double GraceSeconds = 5.0;

    private double? _stuckSince;

    /// <summary>The fault, or null while the rule holds.</summary>
    public string? Check(MonkeyGame game, Random random)
    {
        if (!game.IsPaused || game.Ads.FullScreenAd != Engine.Services.AdType.None || WayBack(game, random) is not null)
        {
            _stuckSince = null;
            return null;
        }
        double now = game.World.Time.UnscaledTime;
        _stuckSince ??= now;
        if (now - _stuckSince.Value < GraceSeconds) return null;
        return $"the game is paused (time scale {game.World.Time.TimeScale}) with no screen on top that can resume it "
            + $"for {now - _stuckSince.Value:F1} s; {Describe(game)}";
    }

    /// <summary>The reachable button that resumes the paused game, or null.</summary>
    public static GameObject? WayBack(MonkeyGame game, Random random)
    {
        foreach (var screen in Resumers(game.World))
        {
            if (screen.MajorButton is not { } button || !button.IsAlive()) continue;
            if (LiveTargets.ReachablePoint(game.World, button.GameObject, TargetKind.Press, random) is not null) return button.GameObject;
        }
        return null;
    }

    /// <summary>The live screens whose main button resumes a pause.</summary>
    public static IEnumerable<LabelScreenRibbon> Resumers(World world) =>
        WorldObjects.All(world).SelectMany(go => go.Components).OfType<LabelScreenRibbon>()
            .Where(s => s.IsAlive() && s is NoConnectionScreen or CardsFightTutorialScreen);

    private static string Describe(MonkeyGame game)
    {
        var resumers = Resumers(game.World).Select(s => s.GetType().Name + (s.GameObject.ActiveInHierarchy ? "" : " (inactive)")).ToList();
        var top = game.World.Pointer.RaycastAt(game.World.CanvasSize * 0.5f);
        return (resumers.Count == 0 ? "no screen that resumes is open" : "open but out of reach: " + string.Join(", ", resumers))
            + $"; at the screen centre: {top?.Name ?? "nothing"}";
    }
}
