using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Monkey;

/// <summary>
/// Chooses and plays the monkey's actions: presses, drags and wheel turns on live interface elements (most of the
/// time) or on random points, pieces carried to their silhouettes (so that the puzzles open the rest of the game),
/// keys and typed text, waits of game time, and the connection switched off and on.
/// </summary>
public sealed class MonkeyPlayer
{
    private static readonly Key[] Keys = { Key.Backspace, Key.Delete, Key.Enter, Key.Escape, Key.Left, Key.Right, Key.Home, Key.End, Key.R };
    private static readonly string[] Texts = { "a", "Zoe", " ", "   ", "<b>x</b>", "ñandú", "😀", "\t", "Player", "0123456789abcdefghijklmnopqrstuvwxyz", "-" };

    private readonly MonkeyGame _game;
    private readonly MonkeyHand _hand;
    private readonly Random _random;
    private readonly (Func<string?> Act, Func<int> Weight)[] _actions;

    public MonkeyPlayer(MonkeyGame game, MonkeyHand hand, Random random)
    {
        _game = game;
        _hand = hand;
        _random = random;
        // A puzzle in play gets pieces carried to their place often, so that the runs complete puzzles and go deep.
        _actions = new (Func<string?>, Func<int>)[]
        {
            (PressTarget, () => 45),
            (FitPiece, () => PuzzleMouse.StartedPuzzle() is null ? 0 : 40),
            (DragTarget, () => 10),
            (TapAnywhere, () => 6),
            (DragAnywhere, () => 3),
            (TurnWheel, () => 4),
            (PressKey, () => 3),
            (TypeText, () => 3),
            (() => Wait(0.2 + 2.8 * _random.NextDouble()), () => 8),
            (() => Wait(5 + 25 * _random.NextDouble()), () => 2),
            (SwitchConnection, () => 3),
        };
    }

    /// <summary>How often the connection was switched off.</summary>
    public int ConnectionDrops { get; private set; }

    /// <summary>Plays one action and describes it.</summary>
    public string Act()
    {
        // An offline spell ends soon: the connection comes back at random, as on a phone.
        if (!_game.Connection.HasInternetConnection && _random.Next(100) < 15)
        {
            _game.Connection.HasInternetConnection = true;
            return "connection on";
        }
        var weights = _actions.Select(a => a.Weight()).ToArray();
        int roll = _random.Next(weights.Sum());
        for (int i = 0; i < _actions.Length; i++)
        {
            if ((roll -= weights[i]) >= 0) continue;
            var act = _actions[i].Act;
            return act() ?? Wait(0.1 + 0.9 * _random.NextDouble());
        }
        return Wait(1);
    }

    /// <summary>
    /// Presses every reachable control and drags every reachable draggable in turn, then waits, until something
    /// changes; returns how many it tried.
    /// </summary>
    public int ProbeEverything(Func<bool> changed, Action<string> remember)
    {
        int tried = 0;
        foreach (var kind in new[] { TargetKind.Press, TargetKind.Drag })
        {
            foreach (var target in LiveTargets.AllReachable(_game.World, kind, _random))
            {
                tried++;
                if (!target.Object.IsAlive()) continue;
                if (kind == TargetKind.Press) _hand.Tap(target.Point, 1, 30);
                else _hand.Drag(target.Point, target.Point + RandomDirection() * 250f, 8, 30);
                remember($"probe: {(kind == TargetKind.Press ? "press" : "drag")} {target}");
                if (changed()) return tried;
            }
        }
        remember(Wait(5));
        return tried;
    }

    /// <summary>
    /// Presses what is in reach (and now and then drags, or waits) at random until <paramref name="movedOn"/> holds,
    /// for at most <paramref name="actions"/> actions; whether it found a way on.
    /// </summary>
    public bool SearchWayOn(Func<bool> movedOn, int actions, Action<string> remember)
    {
        var pressed = new SortedSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < actions; i++)
        {
            string done = _random.Next(6) switch
            {
                0 => DragTarget() ?? Wait(0.5),
                1 => Wait(0.5 + _random.NextDouble()),
                _ => PressTarget() ?? Wait(0.5),
            };
            if (done.StartsWith("press ", StringComparison.Ordinal) || done.StartsWith("drag ", StringComparison.Ordinal))
                pressed.Add(done.Split(' ')[0] + " " + done.Split(' ')[1]);
            if (!movedOn()) continue;
            remember($"search for a way on: {done} moved on after {i + 1} actions");
            return true;
        }
        remember($"search for a way on: {actions} actions in vain ({string.Join(", ", pressed)})");
        return false;
    }

    private string? PressTarget()
    {
        if (LiveTargets.Pick(_game.World, TargetKind.Press, _random) is not { } target) return null;
        int kind = _random.Next(10);
        if (kind == 0)
        {
            // Two quick presses: the second lands while the first one's action is still under way.
            _hand.Tap(target.Point, 1, 1);
            _hand.Tap(target.Point, 1, AfterFrames());
            return $"double press {target}";
        }
        bool longPress = kind == 1;
        _hand.Tap(target.Point, longPress ? 40 : 1 + _random.Next(3), AfterFrames());
        return $"{(longPress ? "long press" : "press")} {target}";
    }

    private string? DragTarget()
    {
        if (LiveTargets.Pick(_game.World, TargetKind.Drag, _random) is not { } target) return null;
        var to = Clamp(target.Point + RandomDirection() * (50f + 600f * _random.NextSingle()));
        _hand.Drag(target.Point, to, 3 + _random.Next(12), AfterFrames());
        return $"drag {target} to {to.X:F0},{to.Y:F0}";
    }

    /// <summary>Carries a piece of the puzzle in play from the tray onto its silhouette (when the tray is in reach).</summary>
    private string? FitPiece()
    {
        if (_game.IsPaused || PuzzleMouse.StartedPuzzle() is not { } puzzle) return null;
        var cells = PuzzleMouse.Cells(puzzle).Where(c => c.Piece?.GetSlotRect() is not null).ToList();
        if (cells.Count == 0) return null;
        var cell = cells[_random.Next(cells.Count)];
        if (LiveTargets.ReachablePoint(_game.World, cell.GameObject, TargetKind.Drag, _random) is null) return null;
        string piece = cell.Piece?.GetId() ?? "?";
        PuzzleMouse.Fit(_game.World, cell);
        _game.Step(AfterFrames());
        return $"fit piece {piece}";
    }

    private string TapAnywhere()
    {
        var at = RandomPoint();
        _hand.Tap(at, 1 + _random.Next(3), AfterFrames());
        return $"tap {at.X:F0},{at.Y:F0} (on {_game.World.Pointer.RaycastAt(at)?.Name ?? "nothing"})";
    }

    private string DragAnywhere()
    {
        Vector2 from = RandomPoint(), to = RandomPoint();
        _hand.Drag(from, to, 3 + _random.Next(12), AfterFrames());
        return $"drag {from.X:F0},{from.Y:F0} to {to.X:F0},{to.Y:F0}";
    }

    private string TurnWheel()
    {
        var at = LiveTargets.Pick(_game.World, TargetKind.Scroll, _random)?.Point ?? RandomPoint();
        float delta = (_random.Next(2) == 0 ? -1f : 1f) * (1 + _random.Next(5));
        _hand.Wheel(at, delta, AfterFrames());
        return $"wheel {delta:+0;-0} at {at.X:F0},{at.Y:F0}";
    }

    private string PressKey()
    {
        var key = Keys[_random.Next(Keys.Length)];
        _hand.Key(key, AfterFrames());
        return $"key {key}";
    }

    private string TypeText()
    {
        var text = Texts[_random.Next(Texts.Length)];
        _hand.Type(text, AfterFrames());
        return $"type \"{text}\"";
    }

    private string Wait(double seconds)
    {
        _game.Seconds(seconds);
        return $"wait {seconds:F1} s";
    }

    private string? SwitchConnection()
    {
        if (!_game.Connection.HasInternetConnection) return null;
        _game.Connection.HasInternetConnection = false;
        ConnectionDrops++;
        return "connection off";
    }

    private int AfterFrames() => _random.Next(8) == 0 ? 60 + _random.Next(240) : 2 + _random.Next(30);

    private Vector2 RandomPoint() => new(_random.NextSingle() * _game.World.CanvasSize.X, _random.NextSingle() * _game.World.CanvasSize.Y);

    private Vector2 RandomDirection()
    {
        float angle = _random.NextSingle() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, _game.World.CanvasSize);
}
