/*
 * Drives one headless game with simulated mouse input and checks the state after each step. The
 * test opens slot 0, fits its pieces, restarts through the head-up button, then starts a second
 * game on the same save folder. The steps build on each other, since the unlocked slot is checked
 * first after the reload and again after the relaunch.
 */
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Puzzles;

/// <summary>A new player's road through the shipped game: the first puzzle with the mouse, then the menu opens.</summary>
public sealed class FirstPuzzleEndToEndTests
{
    /// <summary>
    /// Looks the slot up through the singleton on each call, so after a restart or relaunch it
    /// reads the level loaded now and not the one replaced.
    /// </summary>
    private static PuzzleMenuSlot Slot(int i) => (PuzzleMenuSlot)((PuzzleLevel)GameSingleton.Instance!.CurrentLevel!)._puzzleCharacterMenu!.MenuSlots[i]!;

    private static bool Open(int i) => Slot(i).Button!.IsInteractable;

    [Fact]
    public void Completing_the_first_puzzle_by_mouse_opens_the_main_menu_and_the_second_puzzle_after_the_reload()
    {
        using var game = new RealGame();
        var world = game.World;
        Assert.False(MenuManager.Instance!.IsShown);
        Assert.True(Open(0));
        Assert.False(Open(1));
        Assert.Equal("Crocodilo Bombardeiro", Slot(0).TitleText!.Value);

        var puzzle = PuzzleMouse.OpenPuzzle(world, 0)!;
        Assert.Equal(PuzzleTypeName.CrocodiloBombardeiro, puzzle.GetPuzzleView()!.puzzleTypeName);
        var tutorial = puzzle.GetComponentInChildren<Tutorial>()!;
        Assert.True(tutorial._hand!.GameObject.ActiveInHierarchy);

        int pieces = puzzle.GetPuzzleView()!.piecesAmount;
        // The int.MaxValue limit lets the helper go on until no piece is left; its count must
        // equal the number the view announces.
        Assert.Equal(pieces, PuzzleMouse.FitPieces(world, puzzle, int.MaxValue));
        Assert.False(tutorial.IsAlive());
        Assert.True(puzzle.IsCompleated());
        Assert.False(puzzle._puzzleInventory!.GameObject.ActiveSelf);
        Assert.NotNull(TipsManager.Instance!.CurrentTip);
        Assert.Equal(1, game.Log.Count("<EVENT> Level complete 1"));
        // One logged drag end per piece means that no piece needed a second try.
        Assert.Equal(pieces, game.Log.Count("OnEndDrag"));

        // Unlocking is read at the next load: the head-up restart, drawn as the house the tip names, reloads the
        // level into its start view.
        Assert.Contains("house", TipsManager.Instance.CurrentTip!.Text!.Value);
        var icon = game.Manager._restartButton!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Same(game.Content.Interface.Icons[InterfaceIcon.Home], icon.Sprite);
        game.Seconds(3);
        PuzzleMouse.Click(world, game.Manager._restartButton!.Transform);
        game.Frames(2);
        Assert.True(MenuManager.Instance!.IsShown);
        Assert.True(Open(0));
        Assert.True(Open(1));
        Assert.False(Open(2));
        Assert.False(Slot(0)._progressBar!.GameObject.ActiveSelf);
        Assert.Equal("Progress: 0%", Slot(1)._progressBar!.FillText!.Value);

        // And so it stays on the next launch.
        game.Close();
        // The first game is closed before this one opens its folder, so the unlocked slot can only
        // come from what was saved.
        using var relaunched = new RealGame(game.Folder);
        Assert.True(MenuManager.Instance!.IsShown);
        Assert.True(Open(1));
        Assert.False(Open(2));
        var second = PuzzleMouse.OpenPuzzle(relaunched.World, 1)!;
        Assert.Equal(PuzzleTypeName.TralaleloTralala, second.GetPuzzleView()!.puzzleTypeName);
        // Inactive children are searched too, so a tutorial that is present but hidden would also
        // fail.
        Assert.Null(second.GetComponentInChildren<Tutorial>(includeInactive: true));
        Assert.NotEmpty(PuzzleMouse.Cells(second));
        Assert.Equal(0, game.Log.ErrorCount + relaunched.Log.ErrorCount);
    }
}
