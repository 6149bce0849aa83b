using PuzzleDuel.Content.Art.Puzzles;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The puzzle content of the levels: one template per character in menu order (the first with the hand tutorial)
/// and the puzzle menu's slot template. Templates are built the first time they are asked for; their pictures are
/// drawn only when first shown.
/// </summary>
public sealed class PuzzleCollection
{
    private readonly Lazy<IReadOnlyList<Puzzle>> _templates;
    private readonly Lazy<PuzzleMenuSlot> _slot;

    /// <summary>The twelve generated puzzles, in the order of their characters' numbers.</summary>
    public PuzzleCollection(UiKit ui, PuzzleArtLibrary library)
        : this(ui, () => library.All.Select(p => PuzzleBlueprint.From(p, ui.Content.Sounds.NameJingle(p.PuzzleType))).ToList())
    {
    }

    /// <summary>Any puzzles, in menu order (a test builds small ones).</summary>
    public PuzzleCollection(UiKit ui, Func<IReadOnlyList<PuzzleBlueprint>> blueprints)
    {
        var parts = new Lazy<PuzzleParts>(() => new PuzzleParts(ui));
        _templates = new Lazy<IReadOnlyList<Puzzle>>(() =>
            blueprints().Select((b, i) => PuzzleTemplate.Build(ui, b, parts.Value, withTutorial: i == 0)).ToList());
        _slot = new Lazy<PuzzleMenuSlot>(() => PuzzleMenu.BuildSlot(ui));
    }

    /// <summary>The puzzle templates in menu order.</summary>
    public IReadOnlyList<Puzzle> Templates => _templates.Value;

    /// <summary>The template of a slot of the puzzle menu.</summary>
    public PuzzleMenuSlot MenuSlotTemplate => _slot.Value;
}
