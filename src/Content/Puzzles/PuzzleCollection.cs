using PuzzleDuel.Content.Art.Interface;
using PuzzleDuel.Content.Art.Puzzles;
using PuzzleDuel.Content.Sound;
using PuzzleDuel.Engine;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>
/// The puzzle content of the puzzle level: one template per character in menu order (the first with the hand
/// tutorial), the menu slot template, and the scrolling grid the menu lays its slots in. Templates are built the
/// first time they are asked for; their pictures are drawn only when first shown.
/// </summary>
public sealed class PuzzleCollection
{
    private readonly Lazy<IReadOnlyList<Puzzle>> _templates;
    private readonly Lazy<PuzzleMenuSlot> _slot;

    /// <summary>The twelve generated puzzles, in the order of their characters' numbers.</summary>
    public PuzzleCollection(PuzzleArtLibrary library, InterfaceArt art, GameSounds sounds)
        : this(() => library.All.Select(p => PuzzleBlueprint.From(p, sounds.NameJingle(p.PuzzleType))).ToList(), art, sounds)
    {
    }

    /// <summary>Any puzzles, in menu order (a test builds small ones).</summary>
    public PuzzleCollection(Func<IReadOnlyList<PuzzleBlueprint>> blueprints, InterfaceArt art, GameSounds sounds)
    {
        var parts = new Lazy<PuzzleParts>(() => new PuzzleParts(art, sounds));
        _templates = new Lazy<IReadOnlyList<Puzzle>>(() =>
            blueprints().Select((b, i) => PuzzleTemplate.Build(b, parts.Value, withTutorial: i == 0)).ToList());
        _slot = new Lazy<PuzzleMenuSlot>(() => PuzzleMenu.BuildSlot(art));
    }

    /// <summary>The puzzle templates in menu order.</summary>
    public IReadOnlyList<Puzzle> Templates => _templates.Value;

    /// <summary>The template of a slot of the puzzle menu.</summary>
    public PuzzleMenuSlot MenuSlotTemplate => _slot.Value;

    /// <summary>Gives a level's registry the templates and its puzzle menu the slot template and a grid in <paramref name="menuArea"/>.</summary>
    public void Install(PuzzlesManager registry, PuzzleCharacterMenu menu, RectTransform menuArea)
    {
        registry._puzzles = Templates.ToArray();
        PuzzleMenu.Build(menuArea, menu, MenuSlotTemplate);
    }
}
