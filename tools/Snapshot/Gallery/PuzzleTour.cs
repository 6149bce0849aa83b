using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Game;

namespace PuzzleDuel.Snapshot.Gallery;

/// <summary>
/// The gallery's first stretch, as a new player plays it: the first screen, the first puzzle with its hand
/// tutorial, a lifted piece, the puzzle half done and complete, the way back to the start view (now with the main
/// menu), the puzzle menu scrolled, and the second puzzle at its start.
/// </summary>
internal static class PuzzleTour
{
    public static void Run(GalleryCamera camera)
    {
        var world = camera.World;
        camera.Seconds(1.5);
        camera.Picture("start-view-new-player");

        var puzzle = PuzzleMouse.OpenPuzzle(world, 0) ?? throw new InvalidOperationException("The first puzzle did not open.");
        camera.Picture("puzzle-start-hand-tutorial", 20);

        var cells = PuzzleMouse.Cells(puzzle);
        var finger = PuzzleMouse.Lift(world, cells[0]);
        // Carried halfway to its silhouette, as a player would.
        var silhouette = PuzzleMouse.ScreenOf(cells[0].Piece!.GetSlotRect()!);
        PuzzleMouse.MoveTo(world, Vector2.Lerp(finger, silhouette - new Vector2(0f, 300f), 0.5f));
        camera.Picture("puzzle-piece-lifted", 1);
        PuzzleMouse.Release(world);

        PuzzleMouse.FitPieces(world, puzzle, 3);
        camera.Frames(40);
        camera.Picture("puzzle-mid-play");

        PuzzleMouse.FitPieces(world, puzzle, int.MaxValue);
        camera.Picture("puzzle-just-completed", 40);
        camera.Picture("puzzle-completed-3s-later", 150);

        // The head-up button of a puzzle goes back to the start view, where the first puzzle has opened the menu.
        camera.Tap(GameManager.Instance!._restartButton);
        camera.Seconds(1.5);
        camera.Picture("start-view-after-first-puzzle-main-menu");

        var second = PuzzleMouse.OpenPuzzle(world, 1) ?? throw new InvalidOperationException("The second puzzle did not open.");
        camera.Picture($"puzzle-{second.GetPuzzleId()}-at-its-start", 30);
        camera.Tap(GameManager.Instance!._restartButton);
        camera.Seconds(1.5);

        var scroll = camera.Find<PuzzleCharacterMenu>()!.MenuSlotsHolder!.Parent!;
        var middle = PuzzleMouse.ScreenOf(scroll);
        camera.Drag(middle - new Vector2(0f, 300f), middle + new Vector2(0f, 300f));
        camera.Seconds(1);
        camera.Picture("puzzle-menu-scrolled");
    }
}
