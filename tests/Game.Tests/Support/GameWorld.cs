/*
 * Boots the game's managers in a headless world that a test can step frame by frame and inspect
 * through recording or fake services. The constructor sets up the save store and services first,
 * then registers the scene builders, gives the test its hook, and boots scene 0, for which
 * BuildMainScene makes the object tree. Tests then advance time with Frames or Seconds and reach
 * the running game through Singleton, Manager and CurrentLevel. Dispose shuts the world down,
 * closes the store and removes the temporary folder.
 */
using System.Globalization;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;
using PuzzleDuel.Platform;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>
/// A world with the real services (a save store in a temporary folder, the term table, haptics) and fakes for the
/// outside SDKs, plus a main scene built the way the game's content builds it, with small level templates.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>
    /// Fixed step in seconds, so a test that asks for one second runs 60 frames whatever the speed
    /// of the machine.
    /// </summary>
    public const float Frame = 1f / 60f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pd-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The hook beforeBoot runs when services and scenes are registered but nothing is built, which
    /// is the moment to swap a service, seed the store or set ExtendTemplates. With boot set to
    /// false the caller has to call Boot before using Singleton, Manager or Root.
    /// </summary>
    public GameWorld(int seed = 7, Action<GameWorld>? beforeBoot = null, bool boot = true)
    {
        Directory.CreateDirectory(_folder);
        Log = new EngineLog();
        World = new World(new WorldOptions { RandomSeed = seed, RethrowExceptions = true, Log = Log });
        // Needs the folder, Log and World from the lines above, since it opens a file there and
        // registers the store with the world.
        OpenStore();
        World.Services.Set<ILocalization>(new TermTableLocalization(Terms, Log, CultureInfo.GetCultureInfo("en")));
        World.Services.Set<IHaptics>(Haptics = new DesktopHaptics(Log));
        World.Services.Set<IConnectivity>(Connectivity);
        World.Services.Set<IUrlOpener>(Urls);
        World.Services.Set<IAdMediation>(Ads);
        World.Services.Set<IEventAnalytics>(Analytics);
        World.Services.Set<IProgressionAnalytics>(Analytics);
        World.Services.Set(new BuildSettings { AdsAppKey = new string('a', 48), EventAnalyticsApiKey = "00000000-0000-0000-0000-000000000000", StoreUrl = "https://example.com/store" });
        World.Audio = Mixer;
        // Only the builder is handed over here; the objects come into being when the scene loads,
        // so changes made in beforeBoot still reach them.
        World.Scenes.Register(0, "Main", BuildMainScene);
        World.Scenes.Register(1, "Secondary", BuildSecondaryScene);
        beforeBoot?.Invoke(this);
        if (boot) Boot();
    }

    /// <summary>
    /// The header row names the languages and the first column is the key: "lvl" reads "lvl" in
    /// English and "nvl" in Spanish. No value contains a comma, so the rows need no quoting.
    /// </summary>
    public const string Terms = "key,en,es\nunlock,Unlock,Desbloquear\nlvl,lvl,nvl\ncoming soon,Coming soon,Próximamente\nprogress:,Progress:,Progreso:\nLevelCompletedTip,Well done!,¡Bien hecho!\n"
        + "spin,Spin,Girar\nget,Get,Consigue\nIronLeague,Iron League,Liga de Hierro\nBronzeLeague,Bronze League,Liga de Bronce\n"
        + "SilverLeague,Silver League,Liga de Plata\nGoldLeague,Gold League,Liga de Oro\n"
        + "Round,Round,Ronda\nEnemy found,Opponent found!,¡Rival encontrado!\nWho goes first?,Who goes first?,¿Quién empieza?\nHealth,Health,Salud\n"
        + "PoisonName,Poison,Veneno\nPoisonDescription,Poisons the opponent.,Envenena al rival.\n";

    public World World { get; }
    public EngineLog Log { get; }
    /// <summary>
    /// Holds the store opened last, and that is the one Dispose closes; a test that calls OpenStore
    /// again is responsible for the earlier one.
    /// </summary>
    public SqliteSaveStore Store { get; private set; } = null!;
    public DesktopHaptics Haptics { get; }
    public RecordingMixer Mixer { get; } = new();
    public FakeConnectivity Connectivity { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public FakeAdMediation Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public string SavePath => Path.Combine(_folder, "save.db");

    // Built by the main scene:
    public GameObject Root { get; private set; } = null!;
    /// <summary>
    /// Same array as SoundManager receives, with volumes 0.3, 0.6 and 1, so a test can tell the
    /// sources apart by index or by volume.
    /// </summary>
    public AudioSource[] Sources { get; private set; } = Array.Empty<AudioSource>();
    public AudioSource Music { get; private set; } = null!;
    public AudioClip Click { get; } = new("click", new float[10]);
    public AudioClip WinClip { get; } = new("win", new float[10]);
    public AudioClip LoseClip { get; } = new("lose", new float[10]);
    public AudioClip[] Hits { get; } = { new("hit1", new float[10]), new("hit2", new float[10]), new("hit3", new float[10]) };
    public AudioClip SpinClip { get; } = new("spin", new float[10]);
    public AudioClip SuperClip { get; } = new("super", new float[10]);
    public AudioClip[] CardDeals { get; } = { new("deal1", new float[10]), new("deal2", new float[10]) };

    /// <summary>Called while the level templates are built, to add what a test needs (puzzles, screens...).</summary>
    public Action<LevelTemplates>? ExtendTemplates { get; set; }

    /// <summary>
    /// The path stays the same for the life of this object, so a store opened again finds what the
    /// earlier one wrote to the file.
    /// </summary>
    public void OpenStore()
    {
        Store = new SqliteSaveStore(SavePath, Log);
        World.Services.Set<ISaveStore>(Store);
    }

    public void Boot() => World.Boot(0, typeof(GameSingleton).Assembly);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.51 seconds is 30.6 frames and runs 31. The small subtraction
    /// keeps a division that lands a hair above a whole number from adding a frame, and zero
    /// seconds runs none.
    /// </summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>
    /// The null-forgiving mark moves the failure to the caller: before Boot there is no instance to
    /// use.
    /// </summary>
    public GameSingleton Singleton => GameSingleton.Instance!;

    public GameManager Manager => GameManager.Instance!;

    public Level CurrentLevel => Singleton.CurrentLevel!;

    /// <summary>
    /// Wires the references while the tree is still detached and adds it to the scene last, so
    /// components find their fields set when they go live.
    /// </summary>
    private void BuildMainScene(Scene scene)
    {
        var root = new GameObject("GameSingleton");
        var singleton = root.AddComponent<GameSingleton>();
        var config = root.AddComponent<GameConfigurations>();
        config._currencySprite = new Sprite("coin", new Texture("coin", 1, 1, new byte[4]));
        config._androidURL = "https://example.com/store";
        root.AddComponent<PlayerData>();
        root.AddComponent<VibrationManager>();
        root.AddComponent<LocalizationManager>();
        var analytics = root.AddComponent<AnalyticsManager>();
        analytics._progressionAnalytics = root.AddComponent<ProgressionAnalytics>();

        new GameObject("Levels").Transform.SetParent(root.Transform);

        var soundObject = new GameObject("Sound");
        soundObject.Transform.SetParent(root.Transform);
        var sound = soundObject.AddComponent<SoundManager>();
        Sources = new[] { soundObject.AddComponent<AudioSource>(), soundObject.AddComponent<AudioSource>(), soundObject.AddComponent<AudioSource>() };
        Sources[0].Volume = 0.3f;
        Sources[1].Volume = 0.6f;
        Sources[2].Volume = 1f;
        sound._audioSources = Sources;
        // Kept out of Sources because it loops and starts by itself, while the other three are
        // left at their defaults apart from volume.
        Music = soundObject.AddComponent<AudioSource>();
        Music.Loop = true;
        Music.PlayOnAwake = true;
        Music.Clip = new AudioClip("music", new float[100]);
        sound._musicSource = Music;
        sound._click = Click;
        sound._win = WinClip;
        sound._lose = LoseClip;
        sound._hits = Hits.ToList();
        sound._spin = SpinClip;
        sound._superAbility = SuperClip;
        sound._addCard = CardDeals.ToList();

        var fadeCanvas = TestUi.Rect(root.Transform, "FadeCanvas");
        fadeCanvas.AddComponent<Canvas>().SortingOrder = 100;
        var fade = TestUi.Rect(fadeCanvas.Transform, "Fade");
        fade.RectTransform!.Stretch();
        // Alpha 0 lets the game show through until a transition changes it.
        fade.AddComponent<Image>().Color = Color.Black.WithAlpha(0f);
        singleton._transitionScreen = fade.AddComponent<TransitionScreen>();

        var templates = new LevelTemplates(this);
        // Has to run between making the templates and filling _levels: a Battle template set here
        // takes the second slot, which otherwise goes to Fight.
        ExtendTemplates?.Invoke(templates);
        singleton._levels = new Level?[] { templates.Puzzle, templates.Battle ?? (Level)templates.Fight };
        Root = root;
        scene.Add(root);

        // Ads and Dev are roots of their own, so they are not found by searching below Root.
        var ads = new GameObject("Ads");
        var adsManager = ads.AddComponent<AdsManager>();
        adsManager.appKeyID = new string('a', 48);
        adsManager.loader = new GameObject("Loader");
        adsManager.loader.Transform.SetParent(ads.Transform);
        adsManager.loader.SetActive(false);
        scene.Add(ads);
        scene.Add(new GameObject("Dev")).AddComponent<DevPanel>();
    }

    private void BuildSecondaryScene(Scene scene)
    {
        var root = new GameObject("Secondary");
        var manager = root.AddComponent<SecondarySceneManager>();
        manager._menuManager = root.AddComponent<MenuManager>();
        scene.Add(root);
    }

    /// <summary>
    /// The order matters: the world stops while the store is still open, and the store releases its
    /// file before the folder is deleted. A folder that is still in use is left behind instead of
    /// failing the test.
    /// </summary>
    public void Dispose()
    {
        World.Shutdown();
        Store.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
