using System.Numerics;
using PuzzleDuel.Content;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>
/// The real game, booted headless through the app's own services and start-up: the shipped content, term table
/// and settings, a save store and journals in a temporary folder (which a second instance may reuse, as a second
/// launch would), a recording mixer and a seeded random generator. Only the connection check and the store-page
/// opener are fakes, so that tests neither depend on the network nor open a browser.
/// </summary>
public sealed class RealGame : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly bool _ownsFolder;
    private readonly GameServices _services;
    private bool _disposed;

    /// <summary>
    /// Boots a game; with <paramref name="folder"/> of an earlier instance it starts on that instance's save, with
    /// <paramref name="clock"/> it reads the local time from it instead of the machine's clock, and with
    /// <paramref name="dataFolder"/> it keeps its save and journals there (its picture cache stays in its own folder).
    /// </summary>
    public RealGame(string? folder = null, int firstScene = (int)SceneType.Main, string language = "en", bool rendering = true, int seed = 11,
        IClock? clock = null, string? dataFolder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "pd-real-" + Guid.NewGuid().ToString("N"));
        Log = new EngineLog();
        World = new World(new WorldOptions { RandomSeed = seed, RethrowExceptions = true, Log = Log, Clock = clock }) { Audio = Mixer, RenderingEnabled = rendering };
        Paths = new GamePaths(dataFolder ?? Path.Combine(Folder, "data"), Path.Combine(Folder, "cache"));
        _services = GameServices.Register(World, Paths, new GameServiceOptions { Connectivity = Connectivity, UrlOpener = Urls });
        ((TermTableLocalization)World.Services.Get<ILocalization>()).Language = language;
        GameStartup.Boot(World, firstScene);
        Frames(1);
    }

    public string Folder { get; }
    public GamePaths Paths { get; }
    public World World { get; }
    public EngineLog Log { get; }
    public RecordingMixer Mixer { get; } = new();
    public FakeConnectivity Connectivity { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public GameContent Content => World.Services.Get<GameContent>();
    public GameManager Manager => GameManager.Instance!;
    public Level Level => GameSingleton.Instance!.CurrentLevel!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>Taps the centre of an interface object with a real press and release, then lets a frame pass.</summary>
    public void Tap(Component target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.Transform.GameObject.RectTransform!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        World.Input.SetFingerDown(0, new Vector2(centre.X, centre.Y));
        Frames(1);
        World.Input.SetFingerUp(0);
        Frames(2);
    }

    /// <summary>The first live component of a type anywhere in the loaded scenes.</summary>
    public T Find<T>() where T : Component =>
        All<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the game.");

    public IEnumerable<T> All<T>() where T : Component =>
        new[] { World.Scenes.ActiveScene, World.Scenes.PersistentScene }
            .SelectMany(s => s.RootObjects).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).Where(c => c.IsAlive());

    /// <summary>Shuts the game down as closing the window does (the save file is closed; the folder stays).</summary>
    public void Close()
    {
        if (_disposed) return;
        _disposed = true;
        _services.Dispose();
    }

    public void Dispose()
    {
        Close();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
