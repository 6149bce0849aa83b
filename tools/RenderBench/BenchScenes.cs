/*
 * Drives a booted world to a named screen by mixing direct changes to player data and the save
 * store with simulated finger taps. Reach picks the route, and the helpers pass nothing between
 * them but the world, since the rest of the state lives in the game's singletons, which must exist
 * before the first call. Data is changed before the level is loaded or restarted, and frames are
 * stepped after it so that the next step finds its screen.
 */
using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// Brings a freshly booted game to one of the screens the benchmark measures, through the game's own frame loop
/// and taps (frames are stepped without drawing; the benchmark draws afterwards).
/// </summary>
internal static class BenchScenes
{
    /// <summary>
    /// The --scene argument is checked against this list, so a new name also needs a case in Reach,
    /// or it passes that check and then throws.
    /// </summary>
    public static readonly string[] Names = { "menu", "battle", "puzzle", "wheel", "leaderboard" };

    /// <summary>Rows the leaderboard scene puts in the table: a long list, most of it outside the scroll mask.</summary>
    public const int LeaderboardRows = 240;

    public static void Reach(World world, string scene)
    {
        PuzzleMouse.Frames(world, 30);
        switch (scene)
        {
            case "menu":
                CompleteEveryPuzzle(world);
                GameSingleton.Instance!.RestartLevel();
                PuzzleMouse.Frames(world, 120);
                // Comparing with true makes a missing MenuManager fail in the same way as a hidden
                // menu.
                if (MenuManager.Instance?.IsShown != true) throw new InvalidOperationException("The main menu did not show.");
                break;
            case "puzzle":
                var puzzle = PuzzleMouse.OpenPuzzle(world, 0) ?? throw new InvalidOperationException("The first puzzle did not open.");
                PuzzleMouse.FitPieces(world, puzzle, 3);
                PuzzleMouse.Frames(world, 60);
                break;
            case "wheel":
                Tap(world, GameManager.Instance!._rouletteButton!.Transform);
                PuzzleMouse.Frames(world, 90);
                break;
            case "leaderboard":
                ReachLeaderboard(world);
                break;
            case "battle":
                ReachBattle(world);
                break;
            default:
                throw new ArgumentException($"Unknown scene '{scene}'.", nameof(scene));
        }
    }

    private static void ReachLeaderboard(World world)
    {
        var data = PlayerData.Instance!;
        while (data.GetCurrentLevel() < 3) data.IncreaseLevel();
        GameSingleton.Instance!.RestartLevel();
        PuzzleMouse.Frames(world, 30);
        Tap(world, GameManager.Instance!._leaderBoardButton!.Transform);
        PuzzleMouse.Frames(world, 10);
        // The loop that follows ends once the table has at least LeaderboardRows children, so it
        // relies on UpdateLeaderBoard adding rows.
        var screen = Opened<LeaderBoardScreen>() ?? throw new InvalidOperationException("The leaderboard did not open.");
        while (screen._playersList!.ChildCount < LeaderboardRows) screen.UpdateLeaderBoard();
        PuzzleMouse.Frames(world, 180);
    }

    private static void ReachBattle(World world)
    {
        var data = PlayerData.Instance!;
        data.SetPlayerName("Mia");
        data.SelectCardsFightCharacter(PuzzleTypeName.TungTungTungSahur);
        CompleteEveryPuzzle(world);
        var level = (CardsFightLevel)GameSingleton.Instance!.LoadLevel(LevelType.CardsFight)!;
        PuzzleMouse.Frames(world, 90);
        GameManager.Instance!.StartInMenu();
        PuzzleMouse.Frames(world, 60 * 6);
        // Closes the tutorial by calling its handler rather than by a tap, before the wait for the
        // deck.
        foreach (var tutorial in Roots<CardsFightTutorialScreen>(world)) tutorial.OnClose();
        // Steps single frames until the deck is active with five cards, or until 60 * 30 = 1,800
        // frames have gone by.
        for (int frame = 0; frame < 60 * 30 && !(level.GetDeck()!.IsActive && level.GetDeck()!.Cards.Count == 5); frame++)
            PuzzleMouse.Frames(world, 1);
        PuzzleMouse.Frames(world, 30);
    }

    /// <summary>Saves every puzzle of the puzzle level's registry as complete, as finishing them would.</summary>
    private static void CompleteEveryPuzzle(World world)
    {
        var store = world.Services.Get<ISaveStore>();
        foreach (var template in GameSingleton.Instance!._levels)
        {
            // Only these two level types carry a puzzle registry here; other templates give null
            // and are skipped.
            var registry = template switch { PuzzleLevel p => p._puzzlesManager, CardsFightLevel c => c._puzzlesManager, _ => null };
            if (registry is null) continue;
            foreach (var puzzle in registry._puzzles)
            {
                var view = puzzle.GetPuzzleView()!;
                // The key is the puzzle type's name and the pieces count from zero: a piecesAmount
                // of 3 saves piece0, piece1 and piece2.
                store.Save(view.puzzleTypeName.ToString(), Enumerable.Range(0, view.piecesAmount).Select(i => "piece" + i).ToHashSet());
            }
        }
    }

    /// <summary>
    /// The frame between down and up lets the game see the finger held; without it both changes
    /// would fall before the same step.
    /// </summary>
    private static void Tap(World world, Transform target)
    {
        var at = PuzzleMouse.ScreenOf(target);
        world.Input.SetFingerDown(9, at);
        PuzzleMouse.Frames(world, 1);
        world.Input.SetFingerUp(9);
        PuzzleMouse.Frames(world, 2);
    }

    private static T? Opened<T>() where T : Component =>
        GameManager.Instance!.GameObject.GetComponentsInChildren<T>().FirstOrDefault(s => s.IsAlive());

    /// <summary>
    /// The list is a snapshot, so a caller can close screens while looping even if that changes the
    /// scene's roots.
    /// </summary>
    private static IEnumerable<T> Roots<T>(World world) where T : Component =>
        world.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponent<T>()).OfType<T>().Where(t => t.IsAlive()).ToList();
}
