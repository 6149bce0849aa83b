using PuzzleDuel.Art;
using PuzzleDuel.Content;
using PuzzleDuel.Content.Settings;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Startup;

/// <summary>What a tool or a test may put in place of the machine's own services.</summary>
public sealed class GameServiceOptions
{
    /// <summary>The connection check (default: the machine's network state).</summary>
    public IConnectivity? Connectivity { get; init; }

    /// <summary>What opens the store page (default: the system's browser).</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>The settings file (default: the one shipped beside the program).</summary>
    public string? SettingsFile { get; init; }

    /// <summary>How the simulated ads behave (default: the simulation's own timings).</summary>
    public AdSimulationOptions? Ads { get; init; }

    /// <summary>The generated content (default: made here, caching its pictures in the cache folder).</summary>
    public GameContent? Content { get; init; }
}

/// <summary>
/// The game's platform services in a world: the save store, the shipped term table, haptics, the connection check,
/// the store-page opener, the simulated ad network with its on-screen overlay, the analytics journals, the build
/// settings and the generated content with its picture cache. It owns the save store: disposing it shuts the world
/// down first, so every object's last callbacks still find the store.
/// </summary>
public sealed class GameServices : IDisposable
{
    private readonly World _world;
    private readonly SqliteSaveStore _store;

    private GameServices(World world, SqliteSaveStore store)
    {
        _world = world;
        _store = store;
    }

    /// <summary>The save store.</summary>
    public ISaveStore Store => _store;

    /// <summary>Registers every service, with the files under <paramref name="paths"/>.</summary>
    public static GameServices Register(World world, GamePaths paths, GameServiceOptions? options = null)
    {
        options ??= new GameServiceOptions();
        var log = world.Log;
        var services = world.Services;
        var store = new SqliteSaveStore(paths.SaveFile, log);
        services.Set<ISaveStore>(store);
        services.Set<ILocalization>(TermTableLocalization.Load(TermTableLocalization.ShippedTablePath, log));
        services.Set<IHaptics>(new DesktopHaptics(log));
        var connectivity = options.Connectivity ?? new SystemConnectivity(log);
        services.Set<IConnectivity>(connectivity);
        services.Set<IUrlOpener>(options.UrlOpener ?? new SystemUrlOpener(log));
        var ads = new SimulatedAdMediation(log, options.Ads, connectivity);
        services.Set<IAdMediation>(ads);
        var adOverlay = AdOverlay.Create(world, ads);
        services.Set<IEventAnalytics>(new JournalEventAnalytics(paths.AnalyticsFile, log));
        services.Set<IProgressionAnalytics>(new JournalProgressionAnalytics(paths.AnalyticsFile, log));
        services.Set(BuildSettingsFile.Load(options.SettingsFile ?? BuildSettingsFile.ShippedPath, log));
        services.Set(options.Content ?? new GameContent(new ArtCache(paths.CacheFolder)));
        AdOverlayLook.Dress(adOverlay, UiKit.For(world));
        return new GameServices(world, store);
    }

    /// <summary>Ends the world (its objects' last callbacks run), then closes the save file.</summary>
    public void Dispose()
    {
        _world.Shutdown();
        _store.Dispose();
    }
}
