/*
 * Plays the first puzzle of the real game to its end, goes back to the menu and measures the
 * rectangles of the first two cards there. Slot reads a card from the current level at each call,
 * so it needs a loaded PuzzleLevel whose menu is built. WorldRect reduces a component to its
 * lowest and highest corner in world units, and Inside compares two such pairs.
 */
using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// The shipped puzzle cards keep their marks on the card: the play mark sits inside the portrait, nothing but the
/// selection glow reaches past the card, and a finished puzzle shows its check on a band where the bar was.
/// </summary>
public sealed class PuzzleCardTests
{
    private static PuzzleMenuSlot Slot(int i) => (PuzzleMenuSlot)((PuzzleLevel)GameSingleton.Instance!.CurrentLevel!)._puzzleCharacterMenu!.MenuSlots[i]!;

    private static (Vector2 Min, Vector2 Max) WorldRect(Component component)
    {
        // Corners 0 and 2 are opposite ones, lower left and upper right, so these two are enough
        // for an upright rectangle.
        Span<Vector3> corners = stackalloc Vector3[4];
        component.Transform.GameObject.RectTransform!.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Half a unit of overshoot is allowed on each side: against an outer left edge at 10, an inner
    /// one at 9.6 passes and one at 9.4 fails.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Fact]
    public void The_marks_of_an_open_and_of_a_finished_puzzle_stay_on_their_card()
    {
        using var game = new RealGame();
        var puzzle = PuzzleMouse.OpenPuzzle(game.World, 0)!;
        // The count is only an upper bound, so every piece is fitted whatever the size of the
        // puzzle.
        PuzzleMouse.FitPieces(game.World, puzzle, int.MaxValue);
        game.Seconds(1);
        PuzzleMouse.Click(game.World, game.Manager._restartButton!.Transform);
        game.Frames(2);

        // Slot 0 is the puzzle just finished and slot 1 one that was not played, so both looks of
        // a card are measured.
        foreach (var slot in new[] { Slot(0), Slot(1) })
        {
            var card = WorldRect(slot);
            var play = slot._slotAttributes!.GetComponent<Image>()!;
            Assert.True(play.GameObject.ActiveInHierarchy);
            Assert.True(Inside(WorldRect(play), WorldRect(slot.Preview!)), "the play mark lies inside the portrait");
            foreach (var image in slot.GameObject.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy && i.GameObject.Name != "Selected"))
                Assert.True(Inside(WorldRect(image), card), $"'{image.GameObject.Name}' reaches past the card");
        }

        var done = Slot(0).Transform.Find("Done")!.GameObject;
        Assert.False(Slot(0)._progressBar!.GameObject.ActiveSelf);
        Assert.True(done.ActiveInHierarchy);
        var band = WorldRect(done.GetComponent<Image>()!);
        var check = WorldRect(done.Transform.Find("Check")!.GameObject.GetComponent<Image>()!);
        Assert.True(check.Max.Y - check.Min.Y >= band.Max.Y - band.Min.Y, "the check is as tall as its band");
        Assert.True(band.Max.X - band.Min.X >= 0.8f * (WorldRect(Slot(0)).Max.X - WorldRect(Slot(0)).Min.X), "the band runs across the card");
    }
}
