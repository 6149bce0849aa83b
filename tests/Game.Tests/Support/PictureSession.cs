using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Platform;
using PuzzleDuel.Startup;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>
/// The real game under the window backend, for the tools that write pictures of it: its save in a temporary
/// folder, fake connectivity and store-page opener, and the 540 x 960 window. It needs a display (`xvfb-run -a`).
/// </summary>
public sealed class PictureSession : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "pd-pictures-" + Guid.NewGuid().ToString("N"));
    private readonly GameServices _services;

    /// <summary>Boots the game; <paramref name="cacheFolder"/> keeps the drawn art between runs (a fresh one by default).</summary>
    public PictureSession(int seed, string? cacheFolder = null, string? language = null)
    {
        Log = new EngineLog(new ConsoleLogSink());
        World = new World(new WorldOptions { RandomSeed = seed, Log = Log });
        _services = GameServices.Register(World, new GamePaths(Path.Combine(_temp, "data"), cacheFolder ?? Path.Combine(_temp, "cache")),
            new GameServiceOptions { Connectivity = new FakeConnectivity(), UrlOpener = new RecordingUrlOpener() });
        if (!string.IsNullOrEmpty(language)) ((TermTableLocalization)World.Services.Get<ILocalization>()).Language = language;
        Host = new RaylibHost(new RaylibHostOptions(), Log);
        Host.Open(World);
        GameStartup.Boot(World);
        Frames(2);
    }

    public World World { get; }
    public RaylibHost Host { get; }
    public EngineLog Log { get; }

    /// <summary>Runs frames through the window without keeping a picture.</summary>
    public void Frames(int count) => Host.RunSnapshot(count, Path.Combine(_temp, "step.png"));

    /// <summary>Runs frames, then writes the canvas (or, <paramref name="ofWindow"/>, the 540 x 960 window) to a file.</summary>
    public void Picture(int frames, string path, bool ofWindow = false) => Host.RunSnapshot(frames, path, ofWindow);

    public void Dispose()
    {
        Host.Dispose();
        _services.Dispose();
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }
}
