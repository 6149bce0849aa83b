using PuzzleDuel.Art.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The puzzle content of the levels: one template per character in menu order (the first with the hand tutorial)
/// and the puzzle menu's slot template. Building them lays the puzzles out but draws no picture; pictures are drawn
/// when first shown.
/// </summary>
public static class PuzzleCollection
{
    /// <summary>The templates of the twelve generated puzzles, in the order of their characters' numbers.</summary>
    public static IReadOnlyList<Puzzle> Build(UiKit ui, PuzzleArtLibrary library) =>
        Build(ui, library.All.Select(p => PuzzleBlueprint.From(p, ui.Content.Sounds.NameJingle(p.PuzzleType))).ToList());

    /// <summary>The templates of any puzzles, in menu order (a test builds small ones); they share one set of parts.</summary>
    public static IReadOnlyList<Puzzle> Build(UiKit ui, IReadOnlyList<PuzzleBlueprint> blueprints)
    {
        var parts = new PuzzleParts(ui);
        return blueprints.Select((b, i) => PuzzleTemplate.Build(ui, b, parts, withTutorial: i == 0)).ToList();
    }

    /// <summary>The template of a slot of the puzzle menu.</summary>
    public static PuzzleMenuSlot MenuSlot(UiKit ui) => PuzzleMenu.BuildSlot(ui);
}
