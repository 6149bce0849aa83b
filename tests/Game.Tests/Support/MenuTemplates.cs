/*
 * Builds small menu screens in code and hands them to the level templates as prefabs. Install
 * registers the names text at once but leaves the rest to a callback on the game, which runs with
 * the LevelTemplates when the scene is built. That callback makes one AvatarsView and shares it
 * between the profile screen, the leaderboard and the puzzles, then gives both levels' managers
 * the same screen objects. The public builders take their outer shell from LevelTemplates and
 * their nodes from TestUi, and fill the components' fields directly. The two win screens are not
 * used by Install itself; a caller passes one through the winScreen function.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>
/// Small templates of the menu screens (spin wheel, profile, leaderboard, multiplied win screens) shaped like the
/// game's, and <see cref="Install"/>, which puts them and a few puzzles into both level templates.
/// </summary>
public static class MenuTemplates
{
    /// <summary>The characters whose puzzles the fixture registers; avatar i belongs to puzzle i.</summary>
    public static readonly PuzzleTypeName[] AvatarPuzzles =
        { PuzzleTypeName.CrocodiloBombardeiro, PuzzleTypeName.TralaleloTralala, PuzzleTypeName.TrippiTroppi, PuzzleTypeName.BombombiniGusini };

    /// <summary>Rewards of the eight wheel slots, slot i being child i of the wheel.</summary>
    public static readonly int[] SlotRewards = { 100, 250, 500, 999, 1500, 50, 2000, 10000 };

    /// <summary>
    /// Four names, each ended by a newline, so a plain split on newlines gives five pieces with an
    /// empty last one. The fourth carries colour markup, which lets tests see how tagged names are
    /// treated.
    /// </summary>
    public const string Names = "Ann\nBob\nCleo\n<color=#FF0000>Dan</color>\n";

    /// <summary>Registers the names resource and, when the scene is built, the menu screens and the avatars' puzzles.</summary>
    public static void Install(GameWorld game, Func<LevelTemplates, WinScreen>? winScreen = null)
    {
        // Registered straight away, not in the callback, so the text does not depend on when the
        // scene is built.
        game.World.Resources.Register("PlayersNames", new TextAsset("PlayersNames", Names));
        // Assigned rather than combined, so a later assignment takes the place of this one.
        // Install has to run before the scene is built, or the callback comes too late to change
        // the templates.
        game.ExtendTemplates = templates =>
        {
            // One instance for all users: the profile, the leaderboard and the puzzles below then
            // refer to the same PuzzleView objects, and an avatar cannot drift from its puzzle.
            var avatars = Avatars();
            var roulette = Roulette();
            var profile = Profile(avatars);
            var leaderBoard = LeaderBoard(avatars);
            // Called once, so both levels share the resulting screen. Without a function, or when
            // it returns null, each level keeps the win screen it already had.
            var win = winScreen?.Invoke(templates);
            foreach (var (level, refs) in new (Level, LevelTemplates.HeadUp)[] { (templates.Puzzle, templates.PuzzleRefs), (templates.Fight, templates.FightRefs) })
            {
                refs.Manager._rouletteScreenPrefab = roulette;
                refs.Manager._profileScreenPrefab = profile;
                refs.Manager._leaderBoardScreenPrefab = leaderBoard;
                if (win is not null) level._winScreen = win;
            }
            // Only the puzzle level gets puzzles, and its _puzzlesManager must already be set
            // here. Select keeps the order of AvatarPuzzles, which is what makes puzzle i belong
            // to avatar i.
            templates.Puzzle._puzzlesManager!._puzzles = avatars.avatars.Select(a => Puzzle(a.puzzleView!)).ToArray();
        };
    }

    /// <summary>
    /// Gives every puzzle a single piece, so that CompletePuzzle can finish it by saving one piece
    /// id, the type name followed by 0. A larger piecesAmount would need more ids saved there.
    /// </summary>
    public static AvatarsView Avatars()
    {
        var view = new AvatarsView();
        foreach (var type in AvatarPuzzles)
            view.avatars.Add(new AvatarView { puzzleView = new PuzzleView { puzzleTypeName = type, piecesAmount = 1 }, sprite = Sprite($"avatar{(int)type}") });
        return view;
    }

    /// <summary>Completes a puzzle the way play does: its one piece is saved as placed.</summary>
    public static void CompletePuzzle(PuzzleTypeName type) => PlayerData.Instance!.Store.Save(type.ToString(), new HashSet<string> { type + "0" });

    /// <summary>
    /// Builds the wheel screen with one slot per entry of SlotRewards. The 45 degree step fits
    /// exactly eight slots (8 x 45 = 360), so changing the number of rewards means changing the
    /// step too.
    /// </summary>
    public static RouletteScreen Roulette()
    {
        var screen = LevelTemplates.BuildScreen<RouletteScreen>("Roulette");
        screen.GameObject.AddComponent<CooldownTimer>();
        var wheelRoot = TestUi.Rect(screen.Transform, "Roulette", new Vector2(600, 600));
        var roulette = wheelRoot.AddComponent<SpinRoulette>();
        roulette._wheel = TestUi.Rect(wheelRoot.Transform, "Wheel", new Vector2(600, 600));
        roulette._radialShine = TestUi.Rect(wheelRoot.Transform, "Shine", new Vector2(700, 700));
        roulette._wheelIdleSpeed = 30f;
        roulette._spinAmount = 5;
        roulette._spinTime = 4f;
        // One coin object without a parent serves as the shared coin template of all the slots.
        var coin = TestUi.Rect(null, "Coin", new Vector2(40, 40));
        coin.AddComponent<Image>();
        for (int i = 0; i < SlotRewards.Length; i++)
        {
            // Slot i is i slot angles clockwise from the pointer at the top.
            float angle = -i * 45f * MathUtil.Deg2Rad;
            // The slots sit on a circle of radius 200. For i = 2 the angle is -90 degrees, giving
            // (sin 90, cos -90) x 200 = (200, 0), the right-hand side; i = 4 gives (0, -200), the
            // bottom.
            var slotObject = TestUi.Rect(roulette._wheel.Transform, $"Slot{i}", new Vector2(80, 80), new Vector2(MathF.Sin(-angle) * 200f, MathF.Cos(angle) * 200f));
            // Turns the slot by the same angle as its place on the circle, so its upper edge
            // points outwards: slot 2 is turned by -90 degrees and faces right.
            slotObject.Transform.LocalRotation = Rotations.AboutZ(-i * 45f);
            var slot = slotObject.AddComponent<SpinRouletteSlot>();
            slot._rewardValue = SlotRewards[i];
            slot._animationTime = 1f;
            slot._coinUI = coin;
            slot._spawnPosition = slotObject.Transform;
            slot._rewardText = TestUi.Label(slotObject.Transform, "Reward");
            // Added in the order the slot objects are created under the wheel, so list index,
            // child index and reward index agree.
            roulette._slots.Add(slot);
        }
        screen._spinRoulette = roulette;
        screen._spinButton = TestUi.Button(screen.Transform, "Spin", new Vector2(-150, -350));
        screen._spinVideoButton = TestUi.Button(screen.Transform, "SpinVideo", new Vector2(150, -350));
        screen._cooldownText = TestUi.Label(screen.Transform, "Cooldown");
        // The cover panel came with the screen, before the children added above. It is moved to
        // the end of the siblings so that it comes after them and can cover them.
        screen._coverPanel!.Transform.SetAsLastSibling();
        return screen;
    }

    /// <summary>
    /// Builds the profile screen with a name field and one picker slot for each avatar in the given
    /// view.
    /// </summary>
    public static ProfileScreen Profile(AvatarsView avatars)
    {
        var screen = LevelTemplates.BuildRibbon<ProfileScreen>("Profile");
        var inputObject = TestUi.Rect(screen.Transform, "Name", new Vector2(500, 90), new Vector2(0, 250));
        inputObject.AddComponent<Image>();
        var input = inputObject.AddComponent<InputField>();
        input.TextComponent = TestUi.Label(inputObject.Transform, "Text");
        input.Placeholder = TestUi.Label(inputObject.Transform, "Placeholder", "template");
        // Typed text reaches the screen only through this listener; setting _inputField alone does
        // not connect the event here.
        input.OnValueChanged.AddListener(screen.ReadInput);
        screen._inputField = input;
        var pickerObject = TestUi.Rect(screen.Transform, "Avatars", new Vector2(700, 200), new Vector2(0, -120));
        var picker = pickerObject.AddComponent<AvatarPicker>();
        picker._avatarsView = avatars;
        var slots = new List<UISlot>();
        // Slot i is made for avatar i, so the two lists must keep the same length and order.
        for (int i = 0; i < avatars.avatars.Count; i++) slots.Add(AvatarSlot(pickerObject.Transform, i));
        picker.Slots = slots.ToArray();
        screen._avatarPicker = picker;
        return screen;
    }

    /// <summary>
    /// Centres are 160 apart starting at -240, so four slots run from -240 to 240, centred, with
    /// gaps of 20 between their 140 wide frames. A fifth would be centred at 400, beyond the edge
    /// of the 700 wide picker.
    /// </summary>
    private static AvatarSlot AvatarSlot(Transform parent, int i)
    {
        var go = TestUi.Rect(parent, $"Avatar{i}", new Vector2(140, 140), new Vector2(-240 + i * 160, 0));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<LabelButton>();
        var view = go.AddComponent<LabelSlot>();
        view._image = TestUi.Rect(go.Transform, "Picture", new Vector2(120, 120)).AddComponent<Image>();
        view._selectedFrame = TestUi.Rect(go.Transform, "Selected");
        view._selectedFrame.SetActive(false);
        var lockNode = TestUi.Rect(go.Transform, "Lock");
        // The three lock marks hang under one node, so switching that node off hides them
        // together.
        view._lockNull = lockNode.Transform;
        view._levelLock = TestUi.Rect(lockNode.Transform, "LevelLock").Transform;
        view._coinsLock = TestUi.Rect(lockNode.Transform, "CoinsLock").Transform;
        view._videoLock = TestUi.Rect(lockNode.Transform, "VideoLock").Transform;
        // Added last, when the image, button, label button and filled-in LabelSlot are already on
        // the object.
        return go.AddComponent<AvatarSlot>();
    }

    /// <summary>
    /// Builds the leaderboard screen: league views, a scrolling list that is empty until rows are
    /// made from the two row prefabs, and a question button with its tip.
    /// </summary>
    public static LeaderBoardScreen LeaderBoard(AvatarsView avatars)
    {
        var screen = LevelTemplates.BuildRibbon<LeaderBoardScreen>("LeaderBoard");
        screen.GameObject.AddComponent<PlayersNames>();
        screen.GameObject.AddComponent<LeaderBoard>();
        screen._avatarsView = avatars;
        // One view per LeagueType value, in the order Enum.GetValues returns them. The red part of
        // the colour is a tenth of the enum value, so value 3 gives 0.3, and tests can tell
        // leagues apart by colour as well as by sprite name.
        screen._leaguesViews = Enum.GetValues<LeagueType>().Select(l => new LeagueView
        {
            leagueName = l + "League",
            color = new Color(0.1f * (int)l, 0.5f, 0.5f),
            colorRowBot = new Color(0.8f, 0.8f, 0.9f),
            colorRowPlayer = new Color(1f, 0.8f, 0.2f),
            frameSprite = Sprite($"frame{l}"),
            cupSprite = Sprite($"cup{l}"),
        }).ToArray();
        screen._leagueImage = TestUi.Rect(screen.Transform, "Cup").AddComponent<Image>();
        // Uses the image on the screen's own object, so it relies on BuildRibbon having put one
        // there.
        screen._screenFrame = screen.GameObject.GetComponent<Image>();
        screen._leagueName = TestUi.Label(screen.Transform, "League");
        var scrollObject = TestUi.Rect(screen.Transform, "Scroll", new Vector2(700, 500));
        scrollObject.AddComponent<RectMask>();
        var scroll = scrollObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var list = TestUi.Rect(scrollObject.Transform, "List", new Vector2(700, 0));
        // Anchors span the full top edge and the pivot is at the top, so the list keeps its top in
        // place and grows downwards as rows are added.
        list.RectTransform!.AnchorMin = new Vector2(0, 1);
        list.RectTransform.AnchorMax = new Vector2(1, 1);
        list.RectTransform.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors the size is added to the parent's width, so keeping the 700 from
        // above would make the list 1400 wide. Zero makes it match the 700 wide scroll area.
        list.RectTransform.SizeDelta = Vector2.Zero;
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        layout.ChildForceExpandHeight = false;
        // Takes the list's height from its rows, which gives the scroll area content taller than
        // its viewport once there are enough of them.
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = list.RectTransform;
        scroll.Viewport = scrollObject.RectTransform;
        screen._playersList = list.RectTransform;
        // Both prefabs have the same structure and differ in name, so an instance can be
        // recognised by that.
        screen._leaderBoardRowPrefab = Row("Row");
        screen._leaderBoardRowEmptyPrefab = Row("EmptyRow");
        // Clear of the close cross, which the tests tap too.
        screen._questionButton = TestUi.Button(screen.Transform, "Question", new Vector2(300, 200));
        screen._questionTip = TestUi.Rect(screen.Transform, "Tip");
        screen._questionTip.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds a row without a parent, for use as a prefab. Every field is filled, so code that
    /// writes a row finds each of its parts.
    /// </summary>
    private static LabelLeaderBoardRow Row(string name)
    {
        var go = TestUi.Rect(null, name, new Vector2(700, 60));
        var row = go.AddComponent<LabelLeaderBoardRow>();
        row._backgroundImage = go.AddComponent<Image>();
        row._place = TestUi.Label(go.Transform, "Place");
        row._avatarFrame = TestUi.Rect(go.Transform, "Frame").AddComponent<Image>();
        row._avatar = TestUi.Rect(go.Transform, "Avatar").AddComponent<Image>();
        row._name = TestUi.Label(go.Transform, "Name");
        row._cupsAmount = TestUi.Label(go.Transform, "Cups");
        row._playerHighlighting = TestUi.Rect(go.Transform, "Highlight");
        return row;
    }

    /// <summary>
    /// The reward label starts as "template", so a screen that never writes its value still shows
    /// that word; the bonus labels start empty.
    /// </summary>
    public static MultiplyRewardWinScreen MultiplyWin()
    {
        var screen = LevelTemplates.BuildRibbon<MultiplyRewardWinScreen>("MultiplyWin");
        screen.RewardValue = TestUi.Label(screen.Transform, "Reward", "template");
        screen._bonusRewardText = TestUi.Label(screen.Transform, "BonusCaption");
        screen._bonusRewardValue = TestUi.Label(screen.Transform, "BonusValue");
        return screen;
    }

    public static SlideMultiplierWinScreen SlideWin()
    {
        var screen = LevelTemplates.BuildRibbon<SlideMultiplierWinScreen>("SlideWin");
        screen.RewardValue = TestUi.Label(screen.Transform, "Reward", "template");
        var game = TestUi.Rect(screen.Transform, "SlideMultiplier", new Vector2(600, 200));
        var multiplier = game.AddComponent<SlideMultiplier>();
        multiplier._x2Color = new Color(0, 1, 0);
        multiplier._x3Color = new Color(1, 1, 0);
        multiplier._x4Color = new Color(1, 0.5f, 0);
        var sliderObject = TestUi.Rect(game.Transform, "Slider", new Vector2(600, 40));
        multiplier._slider = sliderObject.AddComponent<Slider>();
        // The slider only displays a position; a tap or drag by the player must not move it.
        multiplier._slider.Interactable = false;
        for (int i = 0; i < 5; i++)
        {
            // Five sectors of width 120 with centres from -240 to 240 touch each other and cover
            // -300 to 300, exactly the slider's 600.
            var sector = TestUi.Rect(game.Transform, $"Sector{i}", new Vector2(120, 80), new Vector2(-240 + i * 120, 60));
            sector.AddComponent<Image>();
            var component = sector.AddComponent<SlideMultiplierSector>();
            component._text = TestUi.Label(sector.Transform, "Text");
            multiplier._sectors.Add(component);
        }
        var stop = TestUi.Rect(game.Transform, "Stop", new Vector2(200, 100), new Vector2(0, -150));
        stop.AddComponent<Image>();
        multiplier._stopButton = stop.AddComponent<Button>();
        // The manager is looked up at the press, not while the template is built, and the press
        // does nothing when there is none.
        multiplier._stopButton.OnClick.AddListener(() => GameManager.Instance?.GetMultiplyReward());
        multiplier._rewardValue = TestUi.Label(game.Transform, "RewardValue");
        screen._slideMultiplier = multiplier;
        return screen;
    }

    /// <summary>
    /// Holds the avatar's own PuzzleView rather than a copy, and names the object after the puzzle
    /// type.
    /// </summary>
    private static Puzzle Puzzle(PuzzleView view)
    {
        var puzzle = TestUi.Rect(null, view.puzzleTypeName.ToString()).AddComponent<Puzzle>();
        puzzle._puzzleView = view;
        return puzzle;
    }

    /// <summary>
    /// Each sprite has its own texture of one pixel, so the name is what distinguishes them in
    /// assertions.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, new Texture(name, 1, 1, new byte[4]));
}
