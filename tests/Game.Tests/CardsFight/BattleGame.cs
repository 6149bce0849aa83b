using PuzzleDuel.Engine;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.CardsFight;

/// <summary>
/// A booted game whose card-battle level is the real one (small templates), with helpers to unlock fighters,
/// start battles from the menu or the result screens, and read the live battle.
/// </summary>
public sealed class BattleGame : IDisposable
{
    public const string Names = "Ann\nBob\nCleo\n";

    public BattleGame(int seed = 7, bool tutorialSeen = true, string? names = Names, Action<LevelTemplates>? extend = null,
        Action<LevelTemplates>? fighters = null)
    {
        Game = new GameWorld(seed, beforeBoot: g =>
        {
            if (names is not null) g.World.Resources.Register("PlayersNames", new TextAsset("PlayersNames", names));
            g.ExtendTemplates = t =>
            {
                t.AddBattle(fighters);
                Templates = t;
                extend?.Invoke(t);
            };
        });
        if (tutorialSeen) Data.SetCardsFightTutorialCompleated();
    }

    public GameWorld Game { get; }
    public LevelTemplates Templates { get; private set; } = null!;
    public World World => Game.World;
    public PlayerData Data => PlayerData.Instance!;
    public CardsFightLevel Level => (CardsFightLevel)Game.Singleton.CurrentLevel!;
    public Character Player => Level.GetPlayerCaharacter()!;
    public Character Enemy => Level.GetEnemyCaharacter()!;
    public CardDeck Deck => Level.GetDeck()!;

    /// <summary>Marks a character's puzzle complete in the save store (one saved piece against a piece count of one).</summary>
    public void Unlock(PuzzleTypeName type) => Game.Store.Save(type.ToString(), new HashSet<string> { type + "000" });

    public CardsFightLevel LoadBattle()
    {
        Game.Singleton.LoadLevel(LevelType.CardsFight);
        return Level;
    }

    /// <summary>Loads the battle and presses its battle button (a new opponent, started from the menu).</summary>
    public CardsFightLevel StartFromMenu()
    {
        LoadBattle();
        Game.Manager.StartInMenu();
        return Level;
    }

    /// <summary>
    /// A battle with its two fighters and an empty hand, whose own flow is stopped so that a test can deal and
    /// give turns by hand (the fighters, cards and bot still run as in play).
    /// </summary>
    public CardsFightLevel QuietBattle()
    {
        LoadBattle();
        Game.Manager.StartInGameSameEnemy();
        Level.StopAllCoroutines();
        Deck.Initialize(Level);
        return Level;
    }

    /// <summary>Destroys every card (a played card's sequence ends with it).</summary>
    public void ClearCards()
    {
        foreach (var card in FindAll<Card>())
        {
            if (Deck.Cards.Contains(card)) Deck.RemoveCard(card);
            EngineObject.Destroy(card.GameObject);
        }
        Game.Frames(1);
    }

    public void Seconds(double seconds) => Game.Seconds(seconds);

    /// <summary>Steps frames until the condition holds; fails after the given seconds of game time.</summary>
    public double RunUntil(Func<bool> condition, double maxSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            Assert.True(elapsed < maxSeconds, $"Still waiting after {maxSeconds} s.");
            Game.Frames(1);
            elapsed += GameWorld.Frame;
        }
        return elapsed;
    }

    /// <summary>Every live component of a type in the active scene (the overlays live at its root).</summary>
    public List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in World.Scenes.ActiveScene.RootObjects) Collect(root.Transform, found);
        foreach (var root in World.Scenes.PersistentScene.RootObjects) Collect(root.Transform, found);
        return found;
    }

    public T? Find<T>() where T : Component => FindAll<T>().FirstOrDefault();

    private static void Collect<T>(Transform transform, List<T> found) where T : Component
    {
        if (!transform.GameObject.IsAlive()) return;
        var component = transform.GameObject.GetComponent<T>();
        if (component.IsAlive() && transform.GameObject.ActiveInHierarchy) found.Add(component);
        foreach (var child in transform.Children) Collect(child, found);
    }

    public void Dispose() => Game.Dispose();
}
