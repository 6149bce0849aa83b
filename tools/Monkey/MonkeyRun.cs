using System.Diagnostics;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// What a run is asked for. <paramref name="Prepare"/>, when given, runs on the booted game before the first action
/// (a test puts the game in a state, or breaks it on purpose, there).
/// </summary>
public sealed record MonkeyOptions(int Seed, int Actions, TextWriter? Trace = null, Action<MonkeyGame>? Prepare = null);

/// <summary>A broken rule: its kind and what was seen.</summary>
public sealed record MonkeyFault(string Kind, string Message);

/// <summary>How a run ended, with what it reached on the way.</summary>
public sealed record MonkeyResult(MonkeyOptions Options, int ActionsDone, MonkeyFault? Fault, IReadOnlyList<string> LastActions,
    IReadOnlyList<string> LastLogLines, MonkeyStats Stats, TimeSpan Elapsed)
{
    public bool Held => Fault is null;

    /// <summary>One line: the seed, the actions, the game time and what the run reached.</summary>
    public string Summary =>
        $"monkey seed {Options.Seed}: {ActionsDone} actions {(Held ? "held" : "FAILED")} in {Elapsed.TotalSeconds:F0} s "
        + $"({GameTime(Stats.GameSeconds)} of game time; {Stats})";

    private static string GameTime(double seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return $"{(int)time.TotalHours}:{time:mm\\:ss}";
    }

    /// <summary>The report of a failed run: the seed, the fault, the last actions and the last log lines.</summary>
    public string Report()
    {
        if (Fault is null) return Summary;
        var lines = new List<string>
        {
            Summary,
            $"seed: {Options.Seed} (rerun: dotnet run -c Release --project tools/Monkey -- --seed {Options.Seed} --actions {ActionsDone})",
            $"fault ({Fault.Kind}) after action {ActionsDone}: {Fault.Message}",
        };
        lines.Add($"last {LastActions.Count} actions:");
        lines.AddRange(LastActions.Select(a => "  " + a));
        lines.Add("last log lines:");
        lines.AddRange(LastLogLines.Select(l => "  " + l));
        return string.Join(Environment.NewLine, lines);
    }
}

/// <summary>What a run reached: game time, screens, battles, puzzles, ads and connection drops.</summary>
public sealed class MonkeyStats
{
    public double GameSeconds;
    public int Wins, Losses, PiecesPlaced, AdsShown, ConnectionDrops, SceneLoads, CreditsChecked, WayBackPresses;
    public readonly SortedSet<string> Screens = new(StringComparer.Ordinal);
    public int PeakObjects;

    public override string ToString() =>
        $"{Wins} wins, {Losses} losses, {PiecesPlaced} pieces placed, {CreditsChecked} credits checked, {AdsShown} full-screen ads, "
        + $"{ConnectionDrops} connection drops, {WayBackPresses} presses of a pause's way back, {Screens.Count} kinds of screen, "
        + $"{SceneLoads} scene loads, at most {PeakObjects} objects";
}

/// <summary>
/// The whole-game monkey: plays the real game through its frame loop with random presses, drags, wheel turns and
/// keys over whatever is on screen, switches the connection off and on, fast-forwards game time, and checks the rules:
/// after every frame, that each change of coins and trophies was paid by its rule; after every action, no error line,
/// no soft-lock, no pause that its way back does not lift, no count that keeps growing, no saved value that goes back.
/// The same seed plays the same game.
/// </summary>
public sealed class MonkeyRun
{
    private const int HistoryLength = 20;
    private readonly MonkeyOptions _options;
    private readonly Random _random;
    private readonly MonkeyGame _game;
    private readonly MonkeyHand _hand;
    private readonly MonkeyPlayer _player;
    private readonly SavedProgress _saved;
    private readonly CoinLedger _ledger;
    private readonly PauseWatch _pause = new();
    private readonly BattleStallWatch _stall = new();
    private readonly FlowWatch _flow = new();
    private readonly SoftLockWatch _softLock = new();
    private readonly GrowthWatch _growth = new();
    private readonly Queue<string> _history = new();
    private readonly MonkeyStats _stats = new();
    private int _actionsDone;
    private WinScreen? _lastWin;
    private LoseScreen? _lastLose;
    private bool _adOnScreen;
    private Scene? _lastScene;

    private MonkeyRun(MonkeyOptions options, MonkeyGame game)
    {
        _options = options;
        _random = new Random(options.Seed);
        _game = game;
        _hand = new MonkeyHand(game);
        _player = new MonkeyPlayer(game, _hand, _random);
        _saved = new SavedProgress(game.Store);
        _ledger = new CoinLedger(game.Store);
        game.FrameStarting += _ledger.BeforeFrame;
        game.FrameDone += _ledger.AfterFrame;
    }

    /// <summary>Plays a fresh game for the asked number of actions, or until a rule breaks.</summary>
    public static MonkeyResult Play(MonkeyOptions options)
    {
        var clock = Stopwatch.StartNew();
        using var game = new MonkeyGame(options.Seed);
        var run = new MonkeyRun(options, game);
        options.Prepare?.Invoke(game);
        var fault = run.Loop();
        run._stats.GameSeconds = game.GameTime;
        return new MonkeyResult(options, run._actionsDone, fault, run._history.ToList(),
            game.Errors.Recent.Select(e => $"[{e.Level}] {FirstLines(e.Message, 3)}").ToList(), run._stats, clock.Elapsed);
    }

    private MonkeyFault? Loop()
    {
        var early = Check();
        if (early is not null) return early;
        while (_actionsDone < _options.Actions)
        {
            _actionsDone++;
            try
            {
                Remember(_player.Act());
            }
            catch (Exception e)
            {
                return new MonkeyFault("exception", FirstLines(e.ToString(), 12));
            }
            var fault = Check();
            if (fault is not null) return fault;
        }
        return null;
    }

    private void Remember(string action)
    {
        var line = $"#{_actionsDone} t={_game.GameTime:F1}s {action}";
        _options.Trace?.WriteLine(line);
        _history.Enqueue(line);
        if (_history.Count > HistoryLength) _history.Dequeue();
    }

    /// <summary>Every rule after an action; the first that breaks is the fault.</summary>
    private MonkeyFault? Check()
    {
        Observe();
        if (_game.Errors.Lines.Count > 0)
        {
            string line = _game.Errors.Lines[0];
            return new MonkeyFault(line.Contains("Exception") ? "exception" : "error log line", FirstLines(line, 12));
        }
        if (_ledger.Fault is { } unpaid) return new MonkeyFault(CoinLedger.FaultKind, unpaid + "; " + ScreenState());
        if (_saved.Check() is { } back) return new MonkeyFault("saved value went back", back);
        if (_pause.Check(_game, _hand, _random, Remember) is { } paused) return new MonkeyFault("soft-lock (pause)", paused);
        if (_stall.Check(_game) is { } stalled) return new MonkeyFault("soft-lock (battle)", stalled);
        if (_flow.Check(_game, _saved, _player, Remember, _history.LastOrDefault() ?? "the start") is { } stranded)
            return new MonkeyFault("soft-lock (no way on)", stranded + "; " + ScreenState());
        if (_softLock.Check(_game, _saved, _player, Remember) is { } locked)
            return new MonkeyFault("soft-lock", locked + "; " + ScreenState());
        if (_actionsDone % GrowthWatch.SampleEvery == 0 && _growth.Sample(_game.World) is { } leak) return new MonkeyFault("growth", leak);
        return null;
    }

    private string ScreenState()
    {
        var level = GameSingleton.Instance?.CurrentLevel;
        var manager = GameManager.Instance;
        var screens = OpenScreens().Select(s => s.GetType().Name).ToList();
        return $"level {level?.GetType().Name ?? "none"} in state {(manager.IsAlive() ? manager.GetLevelState() : "none")}, "
            + $"screens open: {(screens.Count == 0 ? "none" : string.Join(", ", screens))}";
    }

    private IEnumerable<LabelScreen> OpenScreens() =>
        WorldObjects.Active(_game.World).SelectMany(go => go.Components).OfType<LabelScreen>().Where(s => s.IsActiveAndEnabled);

    /// <summary>Counts what the run reached (screens, results, ads, pieces, scenes).</summary>
    private void Observe()
    {
        foreach (var screen in OpenScreens()) _stats.Screens.Add(screen.GetType().Name);
        var manager = GameManager.Instance;
        if (manager.IsAlive())
        {
            if (manager.CurrentWinScreen is { } win && win != _lastWin) { _lastWin = win; _stats.Wins++; }
            if (manager.CurrentLoseScreen is { } lose && lose != _lastLose) { _lastLose = lose; _stats.Losses++; }
        }
        bool ad = _game.Ads.FullScreenAd != Engine.Services.AdType.None;
        if (ad && !_adOnScreen) _stats.AdsShown++;
        _adOnScreen = ad;
        if (_game.World.Scenes.ActiveScene != _lastScene) { _lastScene = _game.World.Scenes.ActiveScene; _stats.SceneLoads++; }
        _stats.PiecesPlaced = _saved.PlacedPieces;
        _stats.ConnectionDrops = _player.ConnectionDrops;
        _stats.CreditsChecked = _ledger.Explained;
        _stats.WayBackPresses = _pause.Presses;
        if (_actionsDone % GrowthWatch.SampleEvery == 0) _stats.PeakObjects = Math.Max(_stats.PeakObjects, WorldObjects.All(_game.World).Count());
    }

    private static string FirstLines(string text, int count) =>
        string.Join(Environment.NewLine + "    ", text.Split('\n').Take(count).Select(l => l.TrimEnd()));
}
