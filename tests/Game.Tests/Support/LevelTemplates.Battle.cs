/*
 * Builds a small but complete card battle from the game's real components. AddBattle starts from
 * the common level made by BuildLevel, adds the fighters, then fills the play view, the deck, the
 * overlays and the fighter menu, and stores the result in Battle. It is meant to be called from
 * GameWorld.ExtendTemplates, because GameWorld reads Battle right after that hook. Fighters,
 * cards, slots and overlays are templates without a parent, while the background, bars and menu
 * belong to the level itself.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>
/// The card-battle level template, built the way the game's content builds it but small: three fighters with
/// their puzzles, a deck with a few cards of every kind, the overlays, the fighter menu and the round texts.
/// </summary>
public sealed partial class LevelTemplates
{
    /// <summary>The real battle level, when a test asked for it with <see cref="AddBattle"/>.</summary>
    public CardsFightLevel? Battle { get; private set; }

    /// <summary>
    /// Filled by AddFighter and keyed by puzzle type. Add each type once: a second call would
    /// replace the fighter here but append another puzzle to BattlePuzzles.
    /// </summary>
    public Dictionary<PuzzleTypeName, Character> Fighters { get; } = new();
    public List<Puzzle> BattlePuzzles { get; } = new();
    /// <summary>
    /// Green, red and gold are far enough apart for a test to tell a card's kind from the colour of
    /// its face.
    /// </summary>
    public CardDeckView DeckView { get; } = new() { buffColor = new Color(0.3f, 0.8f, 0.3f, 1f), debuffColor = new Color(0.9f, 0.3f, 0.3f, 1f), superAbilityColor = new Color(1f, 0.8f, 0.2f, 1f) };
    public AudioClip VersusClip { get; } = new("versus", new float[10]);

    /// <summary>
    /// Strength 9 is above the 1 to 4 of the deck's other cards. The method and value are left at
    /// their defaults.
    /// </summary>
    public static readonly CardView SuperCard = new() { cardStatus = CardStatus.SuperAbility, cardAttribute = CardAttribute.SuperAbility, cardStrength = 9 };

    /// <summary>
    /// The value has to be read together with the method: Add 10 and AddPercent 10 are different
    /// cards with the same number.
    /// </summary>
    public static CardView Buff(CardAttribute attribute, CardCalculationMethod method, int value, int strength = 1) =>
        new() { cardStatus = CardStatus.Buff, cardAttribute = attribute, calculationMethod = method, value = value, cardStrength = strength };

    /// <summary>
    /// The deck below gives debuffs positive values too, so it is the status and not a minus sign
    /// that marks the card as harmful.
    /// </summary>
    public static CardView Debuff(CardAttribute attribute, CardCalculationMethod method, int value, int strength = 1) =>
        new() { cardStatus = CardStatus.Debuff, cardAttribute = attribute, calculationMethod = method, value = value, cardStrength = strength };

    /// <summary>Builds the battle level and puts it in the root object's place of the card-battle level.</summary>
    /// <param name="addFighters">Adds the fighters (with <see cref="AddFighter"/>) instead of the three small default ones.</param>
    public CardsFightLevel AddBattle(Action<LevelTemplates>? addFighters = null)
    {
        // This also creates the start and play views, the manager and the win and lose screens;
        // the code below relies on the two views being there.
        var level = BuildLevel<CardsFightLevel>("BattleLevel", out var refs);
        level.LevelCompleteReward = 25;
        var root = level.Transform;
        root.GameObject.AddComponent<PlayersNames>();
        level._versusClip = VersusClip;

        // A callback replaces the default fighters and does not add to them. Either way this must
        // run before the arrays below are made.
        if (addFighters is not null) addFighters(this);
        else AddDefaultFighters();
        // ToArray takes a snapshot, here and for the puzzles below, so a fighter added after
        // AddBattle returns would be missing from the level.
        level._characterPrefabs = Fighters.Values.ToArray();

        var registry = TestUi.Rect(root, "Registry").AddComponent<PuzzlesManager>();
        registry._puzzleHolder = TestUi.Rect(root, "PuzzleHolder").Transform;
        registry._puzzles = BattlePuzzles.ToArray();
        level._puzzlesManager = registry;

        var background = TestUi.Rect(root, "Background", new Vector2(1080, 1920));
        // The first sibling is drawn first, which keeps the picture behind the rest of the level
        // although it is created late. With its raycast target off it takes no taps either.
        background.Transform.SetAsFirstSibling();
        level._backgroundImage = background.AddComponent<Image>();
        level._backgroundImage.RaycastTarget = false;
        // Two backgrounds with different names, so a test can see which one the level chose.
        level._backgrounds = new[] { Sprite("arena-a"), Sprite("arena-b") };

        var battle = level._playScreen!.Transform;
        // The layout is 1080 wide, so each half is 540 and its centre lies 270 from the middle:
        // the player is at -270 and the enemy at 270. The spawn points below use the same offsets.
        level._labelPlayerStats = Stats(battle, "PlayerStats", new Vector2(-270, 800));
        level._labelEnemyStats = Stats(battle, "EnemyStats", new Vector2(270, 800));
        level._playerSpawnPoint = TestUi.Rect(battle, "PlayerSpawn", new Vector2(400, 500), new Vector2(-270, 100)).RectTransform;
        level._enemySpawnPoint = TestUi.Rect(battle, "EnemySpawn", new Vector2(400, 500), new Vector2(270, 100)).RectTransform;
        level._roundText = TestUi.Label(battle, "RoundText", "Round");
        // The round text and the two turn markers start hidden, so a test can see the moment the
        // level turns them on.
        level._roundText.GameObject.SetActive(false);
        level._roundFrameText = TestUi.Label(battle, "RoundFrame");
        level._playerTurn = TestUi.Rect(battle, "PlayerTurn");
        level._botTurn = TestUi.Rect(battle, "BotTurn");
        level._playerTurn.SetActive(false);
        level._botTurn.SetActive(false);
        level._topBar = TestUi.Rect(battle, "TopBar");
        level._bottomBar = TestUi.Rect(battle, "BottomBar", new Vector2(1080, 400), new Vector2(0, -700));
        // The bot hangs on the level root and not on the play view, which BuildLevel leaves
        // inactive, so its object does not depend on that view being shown.
        level._enemyPlayer = TestUi.Rect(root, "Bot").AddComponent<EnemyPlayer>();
        level._cardDeck = Deck(level._bottomBar.Transform);

        // The overlays have no parent, but their labels are children of the overlay, so a copy
        // carries its own labels along.
        level._searchingScreenPrefab = Overlay<SearchingScreen>("Searching");
        level._searchingScreenPrefab._searchingStatus = TestUi.Label(level._searchingScreenPrefab.Transform, "Status", "Searching...");
        level._searchingScreenPrefab._playerName = TestUi.Label(level._searchingScreenPrefab.Transform, "PlayerName", "...");
        level._searchingScreenPrefab._enemyName = TestUi.Label(level._searchingScreenPrefab.Transform, "EnemyName", "?");
        level._diceScreenPrefab = Overlay<DiceScreen>("Dice");
        level._diceScreenPrefab._title = TestUi.Label(level._diceScreenPrefab.Transform, "Title");
        var dice = TestUi.Rect(level._diceScreenPrefab.Transform, "DiceGroup");
        // The pointer is a child of this group, so one switch shows or hides both.
        dice.SetActive(false);
        level._diceScreenPrefab._diceNull = dice.Transform;
        level._diceScreenPrefab._hand = TestUi.Rect(dice.Transform, "Pointer").Transform;
        var tutorial = Overlay<CardsFightTutorialScreen>("Tutorial");
        tutorial.GetComponent<Canvas>()!.SortingOrder = 60; // above the dice, which is created after it
        tutorial.MajorButton = TestUi.Button(tutorial.Transform, "Close", new Vector2(0, -400));
        level._tutorialScreenPrefab = tutorial;

        // Placed under the start view, so the menu disappears together with it when the play view
        // takes over.
        level._cardsFightCharacterMenu = FighterMenu(level._startScreen!.Transform);
        Battle = level;
        return level;
    }

    /// <summary>
    /// The three differ in health, in attack and in the kind of ability (a hit, a heal and poison),
    /// so a number such as 120 or 12 points to one fighter. The hit ability leaves its type at the
    /// class's own value; the other two set it.
    /// </summary>
    private void AddDefaultFighters()
    {
        AddFighter(PuzzleTypeName.CrocodiloBombardeiro, 100, 10, go => go.AddComponent<CrocodiloBombardeiroCharacter>(), go =>
        {
            var ability = go.AddComponent<CrocodiloBombardeiroSuperHitSuperAbility>();
            ability.Damage = 30;
        });
        AddFighter(PuzzleTypeName.TralaleloTralala, 120, 8, go => go.AddComponent<TralaleloTralalaCharacter>(), go =>
        {
            var ability = go.AddComponent<AddHealthSupperAbility>();
            ability.HealthAmount = 30;
            ability._type = SuperAbilityType.AddHealth;
        });
        AddFighter(PuzzleTypeName.LiriliLarila, 90, 12, go => go.AddComponent<LiriliLarilaCharacter>(), go =>
        {
            var ability = go.AddComponent<PoisonSuperAbility>();
            ability.DamagePerStep = 5;
            ability._type = SuperAbilityType.Poison;
        });
    }

    /// <summary>A fighter template (with its puzzle, one piece to complete) shaped like the game's.</summary>
    public void AddFighter(PuzzleTypeName type, float health, float attack, Func<GameObject, Character> addCharacter, Action<GameObject> addAbility)
    {
        // The character component comes first because the lines below fill its fields. The ability
        // is added after the label and the animations, so addAbility may count on finding them on
        // the object.
        var go = TestUi.Rect(null, type + "Fighter", new Vector2(400, 500));
        var fighter = addCharacter(go);
        // The type's name is reused for the display name, the sprite and the audio clip, so
        // whatever shows up in a test can be traced back to its fighter.
        fighter.CharacterView = new CharacterView
        {
            characterName = type.ToString(), puzzleTypeName = type, health = health, attackStrength = attack,
            sprite = Sprite(type.ToString()), isLookingRight = true, characterNameAudio = new AudioClip("name-" + type, new float[10]),
        };
        // The label and the animations both work on this child, so the picture can move while the
        // fighter's root stays in place.
        var body = TestUi.Rect(go.Transform, "Body", new Vector2(300, 400));
        var picture = TestUi.Rect(body.Transform, "Picture", new Vector2(300, 400)).AddComponent<Image>();
        picture.RaycastTarget = false;
        var label = go.AddComponent<LabelCharacter>();
        label._visualsHolder = body.RectTransform;
        label._characterImage = picture;
        fighter.LabelCharacter = label;
        go.AddComponent<CharacterAnimations>()._characterTransform = body.RectTransform;
        addAbility(go);
        // Both text points hang on the root and not on Body, so an animation does not drag them
        // along. The target lies 100 units above the spawn point, which makes the text rise.
        fighter._floatingTextSpawnPoint = TestUi.Rect(go.Transform, "TextSpawn", position: new Vector2(0, 250)).Transform;
        fighter._floatingTextTargetPoint = TestUi.Rect(go.Transform, "TextTarget", position: new Vector2(0, 350)).Transform;
        fighter._floatingNumberPrefab = FloatingTextTemplate("DamageNumber");
        Fighters[type] = fighter;

        var puzzleObject = TestUi.Rect(null, type + "Puzzle");
        var puzzle = puzzleObject.AddComponent<Puzzle>();
        // The puzzle refers to the same fighter object that is stored in Fighters, and both carry
        // the same puzzle type, so either can lead to the other.
        puzzle._puzzleView = new PuzzleView { Name = type.ToString(), puzzleTypeName = type, piecesAmount = 1, character = fighter, preview = Sprite("preview") };
        BattlePuzzles.Add(puzzle);
    }

    /// <summary>
    /// The label is not a raycast target, so a number floating over a card or button does not take
    /// its tap.
    /// </summary>
    private static FloatingText FloatingTextTemplate(string name)
    {
        var go = TestUi.Rect(null, name);
        var text = go.AddComponent<FloatingText>();
        TestUi.Label(go.Transform, "Text").RaycastTarget = false;
        return text;
    }

    private static LabelCharacterStats Stats(Transform parent, string name, Vector2 position)
    {
        var go = TestUi.Rect(parent, name, new Vector2(500, 200), position);
        var stats = go.AddComponent<LabelCharacterStats>();
        stats._playerName = TestUi.Label(go.Transform, "Name");
        // The bar is a component on its own child, with its fill and text below it, so health is
        // set through the bar while the attack is a plain label.
        var bar = TestUi.Rect(go.Transform, "Health").AddComponent<LabelFillBar>();
        bar.FillImage = TestUi.Rect(bar.Transform, "Fill").AddComponent<Image>();
        bar.FillText = TestUi.Label(bar.Transform, "Text");
        stats._healthBar = bar;
        stats._playerAttcak = TestUi.Label(go.Transform, "Attack");
        return stats;
    }

    /// <summary>Buffs and debuffs of every method, the super card, and a card template whose face is the tap target.</summary>
    private CardDeck Deck(Transform parent)
    {
        // The holder is 1050 wide. Five cards of 190 with gaps of 10 need 990 and fit; a sixth
        // would need 1190.
        var holder = TestUi.Rect(parent, "Cards", new Vector2(1050, 300));
        var layout = holder.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var deck = TestUi.Rect(parent, "Deck").AddComponent<CardDeck>();
        deck._cardsHolder = holder.Transform;
        deck._cardDeckView = DeckView;
        // Adding, percentage and multiplying each appear at least once, and both health and attack
        // are covered. The strengths run from 1 to 3 here and up to 4 among the debuffs.
        deck._buffs = new[]
        {
            Buff(CardAttribute.Health, CardCalculationMethod.Add, 10, 1), Buff(CardAttribute.Attack, CardCalculationMethod.Add, 3, 2),
            Buff(CardAttribute.Health, CardCalculationMethod.AddPercent, 10, 1), Buff(CardAttribute.Attack, CardCalculationMethod.Multiply, 2, 3),
        };
        deck._debuffs = new[]
        {
            Debuff(CardAttribute.Health, CardCalculationMethod.Add, 10, 4), Debuff(CardAttribute.Attack, CardCalculationMethod.AddPercent, 20, 2),
            Debuff(CardAttribute.Attack, CardCalculationMethod.Multiply, 2, 3),
        };
        deck._superAttack = SuperCard;

        var cardObject = TestUi.Rect(null, "Card", new Vector2(190, 280));
        var card = cardObject.AddComponent<Card>();
        var face = cardObject.AddComponent<LabelCard>();
        // The art sits in a child because the layout group places the card's root; Visual can then
        // be moved or scaled without disturbing the row.
        var visual = TestUi.Rect(cardObject.Transform, "Visual", new Vector2(190, 280));
        var frame = TestUi.Rect(visual.Transform, "Frame", new Vector2(190, 280));
        face._cardFrame = frame.AddComponent<Image>();
        // The button sits on the frame, so the frame's image must receive the tap. The picture,
        // name and description are siblings drawn over it and would swallow taps, which is why
        // their raycast targets are turned off.
        card._button = frame.AddComponent<Button>();
        face._mainImage = TestUi.Rect(visual.Transform, "Picture").AddComponent<Image>();
        face._mainImage.RaycastTarget = false;
        face._name = TestUi.Label(visual.Transform, "Name");
        face._name.RaycastTarget = false;
        face._description = TestUi.Label(visual.Transform, "Description");
        face._description.RaycastTarget = false;
        // Added last and as large as the frame, so it lies on top. Unlike the picture and labels
        // it does not give up its raycast target, so while it is active it covers the button.
        var inactive = TestUi.Rect(visual.Transform, "Inactive", new Vector2(190, 280));
        inactive.AddComponent<Image>();
        face._inactiveFrame = inactive;
        face._cardVisual = visual;
        card._floatingText = FloatingTextTemplate("EffectText");
        // The row's layout reads this width; it matches the size of the card, and changing one
        // without the other alters the sum for the holder.
        cardObject.AddComponent<LayoutElement>().PreferredWidth = 190;
        deck._cardPrefab = card;
        return deck;
    }

    private CardsFightCharacterMenu FighterMenu(Transform parent)
    {
        var menu = TestUi.Rect(parent, "FighterMenu", new Vector2(1000, 1200)).AddComponent<CardsFightCharacterMenu>();
        // Slots are 220 wide with gaps of 20, so the three default fighters need 700 of the 1000
        // available. Four need 940, and five would not fit.
        var holder = TestUi.Rect(menu.Transform, "Slots", new Vector2(1000, 300), new Vector2(0, 200));
        var layout = holder.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        menu.MenuSlotsHolder = holder.RectTransform;
        menu._battleButton = TestUi.Button(menu.Transform, "Battle", new Vector2(0, -400));

        var slotObject = TestUi.Rect(null, "FighterSlot", new Vector2(220, 300));
        // The image and button are on the slot's root, so the whole slot is one tap target. The
        // title and preview give up their raycast targets for the same reason.
        slotObject.AddComponent<Image>();
        slotObject.AddComponent<Button>();
        slotObject.AddComponent<LabelButton>();
        slotObject.AddComponent<LayoutElement>().PreferredWidth = 220;
        var slot = slotObject.AddComponent<CardsFightMenuSlot>();
        slot.TitleText = TestUi.Label(slotObject.Transform, "Title");
        slot.TitleText.RaycastTarget = false;
        slot.Preview = TestUi.Rect(slotObject.Transform, "Preview").AddComponent<Image>();
        slot.Preview.RaycastTarget = false;
        slot._selectedNull = TestUi.Rect(slotObject.Transform, "Selected");
        slot._selectedNull.SetActive(false);
        slot._attackParamether = TestUi.Parameter(slotObject.Transform, "Attack");
        slot._healthParamether = TestUi.Parameter(slotObject.Transform, "Health");
        // A tap target of its own inside the slot's upper right corner: centred at 80, 120 and 50
        // wide, it ends at 105, 145, within the slot's edges at 110, 150.
        slot._characterInfoButton = TestUi.Button(slotObject.Transform, "Info", new Vector2(80, 120), new Vector2(50, 50));
        // Centred at -200 with a height of 100, the panel covers -250 to -150 and so begins right
        // at the slot's lower edge. It starts hidden.
        var info = TestUi.Rect(slotObject.Transform, "AbilityInfo", new Vector2(200, 100), new Vector2(0, -200));
        var abilityInfo = info.AddComponent<SuperAbilityInfo>();
        abilityInfo._nameText = TestUi.Label(info.Transform, "AbilityName");
        abilityInfo._descriptionText = TestUi.Label(info.Transform, "AbilityDescription");
        info.SetActive(false);
        slot._superAbilityInfo = abilityInfo;
        menu.MenuSlotPrefab = slot;
        return menu;
    }

    /// <summary>An overlay template: a canvas of its own above the level, as the overlays sit at the scene root.</summary>
    private static T Overlay<T>(string name) where T : LabelScreen, new()
    {
        // The size covers the full 1080 by 1920 layout, and the half-transparent black image dims
        // the level behind it. Order 50 keeps it below the scene fade at 100.
        var go = TestUi.Rect(null, name, new Vector2(1080, 1920));
        go.AddComponent<Canvas>().SortingOrder = 50;
        go.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A single pixel needs four bytes. The name goes to both the sprite and its texture, so tests
    /// can identify a picture without looking at its content.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, new Texture(name, 1, 1, new byte[4]));
}
