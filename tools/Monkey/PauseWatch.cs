using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// A pause must lift when its way back is used. Once the game has been paused for <see cref="GraceSeconds"/> of
/// real time (the monkey plays on meanwhile and may well press the way back itself), the watch does what a player
/// waiting at the screen does: the connection comes back, and it presses the ways back it finds on top (a screen's
/// main button or close cross within reach of the pointer: the no-connection retry, the battle tutorial's button, the
/// rating prompt's buttons, or a screen over them that closes first), each in turn, until the pause lifts. A pause that has
/// not lifted <see cref="LiftSeconds"/> of real time after the first press, or that offers no way back, is a fault.
/// A full-screen ad on top comes first: its close button is the monkey's to find.
/// </summary>
public sealed class PauseWatch
{
    /// <summary>Real seconds a pause may last before the watch presses its way back.</summary>
    public const double GraceSeconds = 5.0;

    /// <summary>Real seconds within which pressing the way back must lift the pause.</summary>
    public const double LiftSeconds = 3.0;

    private double? _pausedSince;

    /// <summary>How often the watch pressed a way back.</summary>
    public int Presses { get; private set; }

    /// <summary>The fault, or null while the rule holds (the presses go through <paramref name="hand"/>).</summary>
    public string? Check(MonkeyGame game, MonkeyHand hand, Random random, Action<string> remember)
    {
        if (!Holds(game))
        {
            _pausedSince = null;
            return null;
        }
        _pausedSince ??= game.RealTime;
        if (game.RealTime - _pausedSince.Value < GraceSeconds) return null;

        double start = game.RealTime;
        var pressed = new List<string>();
        var tried = new HashSet<GameObject>();
        while (Holds(game) && game.RealTime - start < LiftSeconds)
        {
            // Each way back offered is tried in turn (the rating prompt's Rate opens the store; its cross closes it).
            var ways = WaysBack(game, random).ToList();
            var way = ways.FirstOrDefault(w => !tried.Contains(w)) ?? ways.FirstOrDefault();
            if (way is null)
            {
                game.Seconds(0.25);
                continue;
            }
            tried.Add(way);
            game.Connection.HasInternetConnection = true;
            var point = LiveTargets.ReachablePoint(game.World, way, TargetKind.Press, random);
            if (point is null) { game.Seconds(0.25); continue; }
            hand.Tap(point.Value, 1, 2);
            string name = $"{way.Name} of {ScreenOf(way)}";
            pressed.Add(name);
            Presses++;
            remember($"pause watch: connection on, press {name}");
            game.Seconds(0.5);
        }
        if (!Holds(game))
        {
            _pausedSince = null;
            return null;
        }
        double paused = game.RealTime - _pausedSince.Value;
        return pressed.Count == 0
            ? $"the game is paused (time scale {game.World.Time.TimeScale}) with no screen on top that can resume it for {paused:F1} s; {Describe(game)}"
            : $"the game stayed paused {game.RealTime - start:F1} s after its way back was pressed with the connection on "
                + $"({string.Join(", then ", pressed.GroupBy(p => p).Select(g => g.Count() == 1 ? g.Key : $"{g.Key} {g.Count()} times"))}); {Describe(game)}";
    }

    /// <summary>A pause the watch looks after: game time stopped, and no full-screen ad on top.</summary>
    private static bool Holds(MonkeyGame game) => game.IsPaused && game.Ads.FullScreenAd == Engine.Services.AdType.None;

    /// <summary>A reachable main button or close cross of an open screen, or null.</summary>
    public static GameObject? WayBack(MonkeyGame game, Random random) => WaysBack(game, random).FirstOrDefault();

    /// <summary>Every main button and close cross of the open screens that the pointer reaches now.</summary>
    public static IEnumerable<GameObject> WaysBack(MonkeyGame game, Random random)
    {
        foreach (var screen in OpenScreens(game.World))
        {
            foreach (var button in new[] { (screen as LabelScreenRibbon)?.MajorButton, screen.Cross })
            {
                if (!button.IsAlive() || !button.GameObject.ActiveInHierarchy) continue;
                if (LiveTargets.ReachablePoint(game.World, button.GameObject, TargetKind.Press, random) is not null) yield return button.GameObject;
            }
        }
    }

    /// <summary>The live screens, open or hidden.</summary>
    public static IEnumerable<LabelScreen> OpenScreens(World world) =>
        WorldObjects.All(world).SelectMany(go => go.Components).OfType<LabelScreen>().Where(s => s.IsAlive());

    private static string ScreenOf(GameObject button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<LabelScreen>() is { } screen) return screen.GetType().Name;
        return "no screen";
    }

    private static string Describe(MonkeyGame game)
    {
        var screens = OpenScreens(game.World).Select(s => s.GetType().Name + (s.GameObject.ActiveInHierarchy ? "" : " (inactive)")).ToList();
        var top = game.World.Pointer.RaycastAt(game.World.CanvasSize * 0.5f);
        return (screens.Count == 0 ? "no screen is open" : "open: " + string.Join(", ", screens))
            + $"; at the screen centre: {top?.Name ?? "nothing"}";
    }
}
