using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// A paused game must show a way back on top: a screen's main button or close cross within reach of the pointer
/// (the no-connection retry, the battle tutorial's button, the rating prompt, or a menu screen over them that closes
/// first), or a full-screen ad whose close button comes first. The pause is a fault once no way back has been
/// reachable for <see cref="GraceSeconds"/> of real time.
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

    /// <summary>A reachable main button or close cross of an open screen, or null.</summary>
    public static GameObject? WayBack(MonkeyGame game, Random random)
    {
        foreach (var screen in OpenScreens(game.World))
        {
            foreach (var button in new[] { (screen as LabelScreenRibbon)?.MajorButton, screen.Cross })
            {
                if (!button.IsAlive() || !button.GameObject.ActiveInHierarchy) continue;
                if (LiveTargets.ReachablePoint(game.World, button.GameObject, TargetKind.Press, random) is not null) return button.GameObject;
            }
        }
        return null;
    }

    /// <summary>The live screens, open or hidden.</summary>
    public static IEnumerable<LabelScreen> OpenScreens(World world) =>
        WorldObjects.All(world).SelectMany(go => go.Components).OfType<LabelScreen>().Where(s => s.IsAlive());

    private static string Describe(MonkeyGame game)
    {
        var screens = OpenScreens(game.World).Select(s => s.GetType().Name + (s.GameObject.ActiveInHierarchy ? "" : " (inactive)")).ToList();
        var top = game.World.Pointer.RaycastAt(game.World.CanvasSize * 0.5f);
        return (screens.Count == 0 ? "no screen is open" : "open but without a button in reach: " + string.Join(", ", screens))
            + $"; at the screen centre: {top?.Name ?? "nothing"}";
    }
}
