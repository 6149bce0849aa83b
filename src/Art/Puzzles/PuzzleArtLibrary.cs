using PuzzleDuel.Art.Characters;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>
/// The twelve puzzles. A puzzle is laid out the first time it is asked for (a fraction of a second, no full-size
/// drawing); its textures are drawn when first shown, or ahead of time with <see cref="PrewarmAsync"/>.
/// </summary>
public sealed class PuzzleArtLibrary : IArtCatalog
{
    private readonly ArtCache _cache;
    private readonly Lazy<PuzzleArt>[] _puzzles = new Lazy<PuzzleArt>[CharacterNames.Last + 1];

    /// <param name="cache">Where the textures are drawn and cached.</param>
    /// <param name="characters">The character pictures (the puzzles' previews are their portraits).</param>
    /// <param name="resolution">Texture pixels per logical pixel: 1 for the game, 0.5 or 0.25 for quick previews and tests.</param>
    public PuzzleArtLibrary(ArtCache cache, CharacterArt characters, float resolution = 1f)
    {
        _cache = cache;
        foreach (var number in CharacterNames.All)
            _puzzles[number] = new Lazy<PuzzleArt>(() => PuzzleBuilder.Build(number, cache, characters.Portrait(number), resolution));
    }

    /// <summary>The puzzle of a character (1 to 12).</summary>
    public PuzzleArt Get(int puzzleType) => CharacterNames.IsCharacter(puzzleType)
        ? _puzzles[puzzleType].Value
        : throw new ArgumentOutOfRangeException(nameof(puzzleType), puzzleType, "Not a character number (1 to 12).");

    /// <summary>The puzzle of a character by its member name.</summary>
    public PuzzleArt Get(string name) => Get(CharacterNames.NumberOf(name) is var n and > 0
        ? n
        : throw new ArgumentException($"'{name}' is not a character's name.", nameof(name)));

    /// <summary>Every puzzle in order; those not laid out yet are laid out side by side on worker threads.</summary>
    public IReadOnlyList<PuzzleArt> All
    {
        get
        {
            Parallel.ForEach(CharacterNames.All, number => _ = _puzzles[number].Value);
            return CharacterNames.All.Select(Get).ToList();
        }
    }

    /// <summary>Lays out and draws a puzzle's textures on worker threads, so that opening it does not stall a frame.</summary>
    public Task PrewarmAsync(int puzzleType, CancellationToken cancellation = default) =>
        Task.Run(() => _cache.PrewarmAsync(Get(puzzleType).Textures, cancellation), cancellation);

    /// <inheritdoc />
    public string Title => "Puzzles";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => All.SelectMany(p =>
        p.Stages.Select(s => ($"{p.Name} {s.Index}: {s.Name} ({s.PieceCount})", s.Picture))
            .Prepend(($"{p.Name} ({p.PieceCount} pieces)", p.Finished)));
}
