using PuzzleDuel.Art;
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Puzzles;

namespace PuzzleDuel.Content.Tests.Puzzles;

/// <summary>All twelve puzzles, built once at a quarter of the game's resolution to keep the tests quick.</summary>
public sealed class PuzzleFixture
{
    public const float Resolution = 0.25f;

    public PuzzleFixture()
    {
        Characters = new CharacterArt(ArtCache.Uncached, Resolution);
        Library = new PuzzleArtLibrary(ArtCache.Uncached, Characters, Resolution);
        Puzzles = Library.All.ToList();
    }

    public CharacterArt Characters { get; }
    public PuzzleArtLibrary Library { get; }
    public IReadOnlyList<PuzzleArt> Puzzles { get; }
}
