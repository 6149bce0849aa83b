/*
 * Builds the screens and the two common levels from which a test game is made. The constructor
 * creates the shared screens first and then passes them into each level through BuildLevel, which
 * adds the manager, menu, camera, rating, tips and views. AddBattle, in the other half of the
 * class, uses the same BuildLevel for the card battle. GameWorld makes one instance while building
 * its main scene, lets the test extend it and takes the levels from it.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>A win screen with the base behaviour (it writes the earnings).</summary>
public sealed class TestWinScreen : WinScreen
{
}

/// <summary>A stand-in for the battle level: the common level, driven by the tests through the game manager.</summary>
public sealed class TestFightLevel : Level
{
}

/// <summary>Two small level templates shaped like the game's: head-up display, menu, camera, fade, tips, views.</summary>
public sealed partial class LevelTemplates
{
    /// <summary>
    /// The screens have to exist before the levels, because BuildLevel reads these properties and
    /// would otherwise store null. Both levels share the same screen templates.
    /// </summary>
    public LevelTemplates(GameWorld game)
    {
        WinScreen = BuildRibbon<TestWinScreen>("Win");
        // The starting text "template" lets a test see whether the win screen has written the
        // earnings over it.
        WinScreen.RewardValue = TestUi.Label(WinScreen.Transform, "Reward", "template");
        LoseScreen = BuildRibbon<DefaultLoseScreen>("Lose");
        NoConnection = BuildRibbon<NoConnectionScreen>("NoConnection");
        RateUs = BuildRibbon<RateUsScreen>("RateUs");
        Settings = BuildScreen<SettingsScreen>("Settings");
        LeaderBoard = MenuTemplates.LeaderBoard(MenuTemplates.Avatars());
        Puzzle = BuildLevel<PuzzleLevel>("PuzzleLevel", out var puzzleRefs);
        PuzzleRefs = puzzleRefs;
        // The registry gets a holder but no puzzles here; a test that needs some adds them through
        // ExtendTemplates.
        var registry = TestUi.Rect(Puzzle.Transform, "Registry").AddComponent<PuzzlesManager>();
        registry._puzzleHolder = TestUi.Rect(Puzzle.Transform, "PuzzleHolder").Transform;
        Puzzle._puzzlesManager = registry;
        Fight = BuildLevel<TestFightLevel>("FightLevel", out var fightRefs);
        // AddBattle sets the same 25, so the reward for the second level does not depend on which
        // of the two fight levels is used.
        Fight.LevelCompleteReward = 25;
        FightRefs = fightRefs;
    }

    public PuzzleLevel Puzzle { get; }
    public TestFightLevel Fight { get; }
    /// <summary>
    /// These refer to the template's own manager and menu, not to the ones in a running copy of the
    /// level.
    /// </summary>
    public HeadUp PuzzleRefs { get; }
    public HeadUp FightRefs { get; }
    public TestWinScreen WinScreen { get; }
    public DefaultLoseScreen LoseScreen { get; }
    public NoConnectionScreen NoConnection { get; }
    public RateUsScreen RateUs { get; }
    public SettingsScreen Settings { get; }
    public LeaderBoardScreen LeaderBoard { get; }

    /// <summary>The head-up objects of a level template, for tests to find their copies by name.</summary>
    public sealed record HeadUp(GameManager Manager, MenuManager Menu);

    /// <summary>
    /// Starts from BuildScreen, so a ribbon also has the cross, the coins and the cover; the two
    /// extra buttons sit 150 to either side of the middle.
    /// </summary>
    internal static T BuildRibbon<T>(string name) where T : LabelScreenRibbon, new()
    {
        var screen = BuildScreen<T>(name);
        screen.MajorButton = TestUi.Button(screen.Transform, "Major", new Vector2(-150, -300));
        screen.MinorButton = TestUi.Button(screen.Transform, "Minor", new Vector2(150, -300));
        return screen;
    }

    /// <summary>
    /// The type parameter lets one method fill the fields common to all label screens. The screen
    /// has no parent, so it stays a template outside any level.
    /// </summary>
    internal static T BuildScreen<T>(string name) where T : LabelScreen, new()
    {
        var go = TestUi.Rect(null, name, new Vector2(800, 800));
        go.AddComponent<Image>();
        var screen = go.AddComponent<T>();
        screen.Cross = TestUi.Button(go.Transform, "Cross", new Vector2(350, 350), new Vector2(80, 80));
        screen.CoinsParameter = TestUi.Parameter(go.Transform, "Coins");
        // As large as the screen itself, so it has to start inactive or it would lie over the
        // cross and the coins.
        screen._coverPanel = TestUi.Rect(go.Transform, "Cover", new Vector2(800, 800));
        screen._coverPanel.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The caller must have set the screen properties before this runs. Fields that belong to one
    /// kind of level, such as the puzzle registry, are left for the caller to fill.
    /// </summary>
    private T BuildLevel<T>(string name, out HeadUp refs) where T : Level, new()
    {
        var root = TestUi.Rect(null, name);
        root.AddComponent<Canvas>();
        var level = root.AddComponent<T>();
        level._winScreen = WinScreen;
        level._loseScreen = LoseScreen;

        var managerObject = TestUi.Rect(root.Transform, "GameManager");
        // The manager object fills the level, so the button positions below are measured from the
        // middle of the screen; the buttons stand in a row in steps of 150.
        managerObject.RectTransform!.Stretch();
        var manager = managerObject.AddComponent<GameManager>();
        manager._settingsButton = TestUi.Button(managerObject.Transform, "Settings", new Vector2(-400, 850));
        manager._restartButton = TestUi.Button(managerObject.Transform, "Restart", new Vector2(-250, 850));
        manager._profileButton = TestUi.Button(managerObject.Transform, "Profile", new Vector2(-100, 850));
        manager._rouletteButton = TestUi.Button(managerObject.Transform, "Roulette", new Vector2(50, 850));
        manager._leaderBoardButton = TestUi.Button(managerObject.Transform, "LeaderBoard", new Vector2(200, 850));
        manager._coinsParameter = TestUi.Parameter(managerObject.Transform, "Coins");
        manager._settingsScreenPrefab = Settings;
        manager._noConnectionScreenPrefab = NoConnection;
        manager._rateUsScreenPrefab = RateUs;
        manager._leaderBoardScreenPrefab = LeaderBoard;
        // Only what should be visible is named. The restart button is missing from the start view,
        // and the profile, roulette and leader board buttons are missing from the play view.
        manager._startScreenView = new GameScreenView { settingsButton = true, profileButton = true, rouletteButton = true, leaderBoardButton = true, currencyParamether = true };
        manager._playScreenView = new GameScreenView { settingsButton = true, restartButton = true, currencyParamether = true };
        var confetti = TestUi.Rect(managerObject.Transform, "Confetti").AddComponent<ParticleEffect>();
        // Keeps the effect still until it is started, so a test can tell a celebration from the
        // level merely loading.
        confetti.PlayOnAwake = false;
        manager._confetti = confetti;

        var menuObject = TestUi.Rect(root.Transform, "Menu");
        var menu = menuObject.AddComponent<MenuManager>();
        // The menu buttons share this parent, so they can be hidden together while the object with
        // the menu and notification components stays active.
        var menuNull = TestUi.Rect(menuObject.Transform, "MenuButtons");
        menu._menuNull = menuNull.Transform;
        menu._cardsFightButton = TestUi.Button(menuNull.Transform, "CardsFight", new Vector2(-300, -800));
        menu._puzzleButton = TestUi.Button(menuNull.Transform, "Puzzles", new Vector2(-150, -800));
        menu._fortressUpgradeButton = TestUi.Button(menuNull.Transform, "Upgrade", new Vector2(0, -800));
        menu._clothingStoreButton = TestUi.Button(menuNull.Transform, "Clothing", new Vector2(150, -800));
        var coinsButton = TestUi.Rect(menuNull.Transform, "MenuCoins");
        var coins = coinsButton.AddComponent<LabelParameterButton>();
        coins._text = TestUi.Label(coinsButton.Transform, "value");
        menu._coinsParametherButton = coins;
        menu._notificationManager = menuObject.AddComponent<NotificationManager>();
        manager._menuManager = menu;

        var camera = new GameObject("Camera");
        camera.Transform.SetParent(root.Transform, false);
        // Ten units back along z, so the camera does not sit in the same plane as what it follows.
        camera.AddComponent<CameraFollow>()._offset = new Vector3(0, 0, -10);
        manager._cameraControll = camera.AddComponent<CameraControll>();

        var rating = new GameObject("Rating");
        rating.Transform.SetParent(root.Transform, false);
        manager._ratingRequestManager = rating.AddComponent<RatingRequestManager>();
        // Sits on the same object as the rating manager; no field set here refers to it, so it can
        // be reached only through that object.
        rating.AddComponent<GoogleInAppReview>();

        level._player = TestUi.Rect(root.Transform, "Player").AddComponent<Player>();
        level._gameManager = manager;
        var levelFade = TestUi.Rect(root.Transform, "LevelFade");
        levelFade.AddComponent<Image>();
        level._transitionScreen = levelFade.AddComponent<TransitionScreen>();
        var tips = TestUi.Rect(root.Transform, "Tips");
        // No field is given this child, so it can be found only through the hierarchy; keep its
        // name and its place under Tips.
        TestUi.Rect(tips.Transform, "TipHolder");
        level._tipsManager = tips.AddComponent<TipsManager>();
        level._startScreen = TestUi.Rect(root.Transform, "StartView");
        level._playScreen = TestUi.Rect(root.Transform, "PlayView");
        // The start view is left active and the play view is not, so a fresh copy of the level
        // begins in its menu state.
        level._playScreen.SetActive(false);
        refs = new HeadUp(manager, menu);
        return level;
    }
}
