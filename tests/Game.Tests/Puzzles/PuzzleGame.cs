using System.Numerics;
using PuzzleDuel.Art;
using PuzzleDuel.Content;
using PuzzleDuel.Content.Levels;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Puzzles;

/// <summary>
/// The game world of the shell tests with the puzzle content installed in its puzzle level: a registry of small
/// fixture puzzles (types 1, 2, 3...), the puzzle menu laid out on the start view, and a level-completed tip.
/// Its helpers press, move and release the mouse finger through the real frame loop.
/// </summary>
public sealed class PuzzleGame : IDisposable
{
    /// <summary>The game's construction kit over its generated content (cheap: nothing is drawn).</summary>
    public static readonly UiKit Ui = new(new GameContent(ArtCache.Uncached), null);

    public PuzzleGame(int puzzles = 3)
    {
        Jingles = Enumerable.Range(1, puzzles).Select(i => new AudioClip("jingle" + i, new float[10])).ToArray();
        Templates = PuzzleCollection.Build(Ui, Jingles.Select((j, i) => FixturePuzzles.Blueprint((PuzzleTypeName)(i + 1), j)).ToList());
        Game = new GameWorld(boot: false);
        Game.ExtendTemplates = Install;
        Game.Boot();
        Game.Frames(1);
    }

    public GameWorld Game { get; }
    public World World => Game.World;

    /// <summary>The fixture puzzles' templates, built by the game's puzzle content.</summary>
    public IReadOnlyList<Puzzle> Templates { get; }
    public AudioClip[] Jingles { get; }

    /// <summary>The menu of the level loaded now.</summary>
    public PuzzleCharacterMenu Menu => ((PuzzleLevel)Game.CurrentLevel)._puzzleCharacterMenu!;

    /// <summary>The puzzle started in the level loaded now, or null.</summary>
    public Puzzle? Current => PuzzleMouse.StartedPuzzle();

    public Puzzle Puzzle => Current ?? throw new InvalidOperationException("No puzzle is open.");

    /// <summary>The confetti of the level's game manager; its particle count is the number of times it played.</summary>
    public ParticleEffect Confetti => Game.Manager._confetti!;

    private void Install(LevelTemplates templates)
    {
        var level = templates.Puzzle;
        var startView = level._startScreen!.RectTransform!;
        startView.Stretch();
        // The menu as the real puzzle level lays it out: a scrolling grid of slots on the start view.
        var menu = level._startScreen.AddComponent<PuzzleCharacterMenu>();
        level._puzzleCharacterMenu = menu;
        var (_, slots) = Ui.ScrollView(startView, "Slots", Place.Fill());
        Ui.Grid(slots, PuzzleContent.MenuSlotSize, 36f, PuzzleContent.MenuColumns);
        menu.MenuSlotsHolder = slots;
        menu.MenuSlotPrefab = PuzzleCollection.MenuSlot(Ui);
        level._puzzlesManager!._puzzles = Templates.ToArray();
        level._puzzlesManager._puzzleHolder!.GameObject.RectTransform!.Stretch();

        var tip = TestUi.Rect(null, "Tip").AddComponent<Tip>();
        tip.Text = TestUi.Label(tip.Transform, "Text");
        tip.TipView = new TipView { text = "LevelCompletedTip", showTime = 1f };
        level._tipsManager!._tips = new Tip?[] { null, tip };

        // Each play of the confetti emits one long-lived particle, so the particle count tells how often it played.
        var confetti = templates.PuzzleRefs.Manager._confetti!;
        confetti.Bursts = new[] { new ParticleBurst(0f, 1) };
        confetti.StartLifetime = 1000f;
        confetti.MaxParticles = 10;
    }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Reloads the puzzle level (its start view and menu), as the head-up restart does.</summary>
    public void Reload()
    {
        Game.Singleton.RestartLevel();
        Game.Frames(1);
    }

    /// <summary>Clicks a menu slot with the mouse and waits for the level's start sequence to end.</summary>
    public Puzzle Open(int slot) => PuzzleMouse.OpenPuzzle(World, slot) ?? throw new InvalidOperationException($"Slot {slot} started no puzzle.");

    // ---- the tray and the mouse ----

    public IReadOnlyList<PuzzleInventorySlot> Cells => PuzzleMouse.Cells(Puzzle);

    public PuzzleInventorySlot Cell(string pieceId) => Cells.Single(c => c.Piece!.GetId() == pieceId);

    public PuzzlePiece Piece(string pieceId) =>
        Puzzle._stagesHolder!.GameObject.GetComponentsInChildren<PuzzlePiece>(includeInactive: true).Single(p => p.IsAlive() && p.GetId() == pieceId);

    public static Vector2 ScreenOf(Transform t) => PuzzleMouse.ScreenOf(t);

    public void Press(Vector2 at) => PuzzleMouse.MoveTo(World, at);

    public void MoveTo(Vector2 at) => PuzzleMouse.MoveTo(World, at);

    public void Release() => PuzzleMouse.Release(World);

    public Vector2 Lift(PuzzleInventorySlot cell) => PuzzleMouse.Lift(World, cell);

    public void DragPieceTo(PuzzleInventorySlot cell, Vector2 pictureTarget) => PuzzleMouse.DragPieceTo(World, cell, pictureTarget);

    public void Fit(PuzzleInventorySlot cell) => PuzzleMouse.Fit(World, cell);

    /// <summary>Fits every piece of the tray, one by one, until the stage changes or the tray is empty.</summary>
    public void FitStage()
    {
        int stage = Puzzle.CurrentStageIndex;
        while (Puzzle.CurrentStageIndex == stage && Cells.Count > 0) Fit(Cells[0]);
    }

    public void Dispose() => Game.Dispose();
}
