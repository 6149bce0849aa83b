using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.Monkey;

/// <summary>
/// The real game booted headless for the monkey: the shipped content and settings, the real save store in a fresh
/// temporary folder, the simulated ads with their own timings, a connection the monkey switches off and on, and a
/// clock that runs with the frames, so that a run depends on its seed only. Nothing is drawn and no browser opens.
/// </summary>
public sealed class MonkeyGame : IDisposable
{
    /// <summary>One frame of the game's target rate.</summary>
    public const float Frame = 1f / 60f;

    private readonly GameServices _services;
    private readonly ManualClock _clock = new(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local));
    private bool _closed;

    /// <summary>Boots the game with its random generator seeded; the art cache is the user's, so pictures are drawn once.</summary>
    public MonkeyGame(int seed)
    {
        Folder = Path.Combine(Path.GetTempPath(), "pd-monkey-" + Guid.NewGuid().ToString("N"));
        Errors = new ErrorRecorder();
        Log = new EngineLog(Errors);
        World = new World(new WorldOptions { RandomSeed = seed, Log = Log, Clock = _clock });
        var paths = new GamePaths(Path.Combine(Folder, "data"), GamePaths.ForCurrentUser().CacheFolder);
        _services = GameServices.Register(World, paths, new GameServiceOptions { Connectivity = Connection, UrlOpener = new IgnoredUrlOpener() });
        GameStartup.Boot(World);
        Step(1);
    }

    /// <summary>The temporary folder of the save file and the analytics journal.</summary>
    public string Folder { get; }

    public World World { get; }

    public EngineLog Log { get; }

    /// <summary>The error lines the game wrote (an exception in a callback is logged as one).</summary>
    public ErrorRecorder Errors { get; }

    /// <summary>The connection the game sees.</summary>
    public SwitchableConnection Connection { get; } = new();

    /// <summary>The real save store.</summary>
    public ISaveStore Store => _services.Store;

    /// <summary>The simulated ad network.</summary>
    public SimulatedAdMediation Ads => (SimulatedAdMediation)World.Services.Get<IAdMediation>();

    /// <summary>Game seconds since the start.</summary>
    public double GameTime => World.Time.GameTime;

    /// <summary>Whether game time is paused (its scale far below 1).</summary>
    public bool IsPaused => World.Time.TimeScale < 0.5f;

    /// <summary>Raised before every frame (the coin ledger follows the level copy that the frame runs).</summary>
    public event Action? FrameStarting;

    /// <summary>Raised after every frame (the coin ledger checks each frame's credits).</summary>
    public event Action? FrameDone;

    /// <summary>Runs frames of 1/60 s, as fast as the machine allows; the clock follows.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _clock.Advance(TimeSpan.FromSeconds(Frame));
            FrameStarting?.Invoke();
            World.Step(Frame);
            FrameDone?.Invoke();
        }
    }

    /// <summary>Real seconds since the start (they run on while game time is paused).</summary>
    public double RealTime => World.Time.UnscaledTime;

    /// <summary>Runs frames for at least this many real seconds.</summary>
    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>Shuts the game down (its last callbacks run, the save file closes) and deletes the folder.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _services.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The store page is never opened during a run.</summary>
    private sealed class IgnoredUrlOpener : IUrlOpener
    {
        public bool Open(string url) => true;
    }
}

/// <summary>A connection check whose answer the monkey sets.</summary>
public sealed class SwitchableConnection : IConnectivity
{
    public bool HasInternetConnection { get; set; } = true;
}

/// <summary>Keeps the game's log lines (the last few, for a report) and its error lines.</summary>
public sealed class ErrorRecorder : ILogSink
{
    private const int Kept = 30;
    private readonly Queue<LogEntry> _recent = new();

    /// <summary>Every error line, oldest first.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>The last lines of every level, oldest first.</summary>
    public IEnumerable<LogEntry> Recent => _recent;

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Lines.Add(entry.Message);
        if (entry.Level == LogLevel.Debug) return;
        _recent.Enqueue(entry);
        if (_recent.Count > Kept) _recent.Dequeue();
    }
}
