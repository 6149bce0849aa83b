using System.Numerics;
using PuzzleDuel.Content.Puzzles;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.RealContent;

/// <summary>
/// The shipped lists that hold more than they show say so: the piece tray and the puzzle menu leave the next
/// cell or row cut by their edge, for a new player and once the main menu's dock takes the bottom of the screen.
/// </summary>
public sealed class ScrollHintTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tray_cuts_a_cell_at_its_edge_while_more_pieces_wait_and_shows_the_last_ones_whole()
    {
        var puzzle = PuzzleMouse.OpenPuzzle(_game.World, 0)!;
        var viewport = puzzle._puzzleInventory!.GetComponent<ScrollRect>()!.Viewport!;
        var cells = PuzzleMouse.Cells(puzzle);
        Assert.True(cells.Count > 3, "the first stage has too few pieces to fill the tray");
        var shown = cells.Select(c => Shown(c.Transform, viewport, horizontal: true)).ToList();
        Assert.Equal(new[] { 1f, 1f, 1f }, shown.Take(3));
        Assert.InRange(shown[3], 0.3f, 0.7f);
        Assert.All(shown.Skip(4), s => Assert.Equal(0f, s));

        // With three pieces left, nothing waits past the edge: every cell shows whole.
        PuzzleMouse.FitPieces(_game.World, puzzle, cells.Count - 3);
        _game.Frames(2);
        Assert.All(PuzzleMouse.Cells(puzzle), c => Assert.Equal(1f, Shown(c.Transform, viewport, horizontal: true)));
    }

    [Fact]
    public void The_puzzle_menu_shows_part_of_the_row_below_its_whole_rows_with_and_without_the_main_menu()
    {
        Assert.False(MenuManager.Instance!.IsShown);
        AssertNextRowPeeks(wholeRows: 3);

        // The first puzzle complete (its saved pieces count up to its size), the reload shows the dock.
        int pieces = PuzzlesManager.Instance!.GetPuzzles()[0].GetPuzzleView()!.piecesAmount;
        _game.World.Services.Get<ISaveStore>().Save("CrocodiloBombardeiro", Enumerable.Range(0, pieces).Select(i => "piece" + i).ToHashSet());
        GameSingleton.Instance!.LoadLevel(LevelType.Puzzle);
        _game.Frames(3);
        Assert.True(MenuManager.Instance!.IsShown);
        AssertNextRowPeeks(wholeRows: 2);
    }

    private void AssertNextRowPeeks(int wholeRows)
    {
        _game.Frames(3);
        var menu = ((PuzzleLevel)_game.Level)._puzzleCharacterMenu!;
        var viewport = (RectTransform)menu.MenuSlotsHolder!.Parent!;
        var rows = menu.MenuSlots.Select(s => Shown(s!.Transform, viewport, horizontal: false)).Chunk(PuzzleDuel.Content.Levels.PuzzleContent.MenuColumns)
            .Select(row => row.Distinct().Single()).ToList();
        Assert.Equal(Enumerable.Repeat(1f, wholeRows), rows.Take(wholeRows));
        Assert.InRange(rows[wholeRows], 0.2f, 0.7f);
        Assert.All(rows.Skip(wholeRows + 1), s => Assert.Equal(0f, s));
    }

    /// <summary>The share of an object's width (or height) that lies inside a viewport's rectangle, in hundredths.</summary>
    private static float Shown(Transform item, RectTransform viewport, bool horizontal)
    {
        var (min, max) = Span((RectTransform)item, horizontal);
        var (low, high) = Span(viewport, horizontal);
        float inside = Math.Max(0f, Math.Min(max, high) - Math.Max(min, low));
        return MathF.Round(inside / (max - min), 2);
    }

    private static (float Min, float Max) Span(RectTransform rect, bool horizontal)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return horizontal ? (corners[0].X, corners[2].X) : (corners[0].Y, corners[2].Y);
    }
}
