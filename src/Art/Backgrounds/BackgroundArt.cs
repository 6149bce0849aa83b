using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>
/// Full-screen backgrounds at the logical screen size (1080 × 1920, portrait): the main menu, the puzzle level and
/// one per battle arena. Each is its own texture, drawn on first use; nothing is stretched as a nine-slice.
/// </summary>
public sealed class BackgroundArt : IArtCatalog
{
    /// <summary>Pixel size of every background.</summary>
    public const int Width = 1080, Height = 1920;

    private readonly Dictionary<BattleArena, Sprite> _arenas = new();

    /// <summary>Builds the background sprites (cheap: no pixels are drawn yet).</summary>
    public BackgroundArt(ArtCache cache)
    {
        MainMenu = Make(cache, "main-menu", MenuBackgrounds.MainMenu);
        PuzzleLevel = Make(cache, "puzzle-level", MenuBackgrounds.PuzzleLevel);
        foreach (var arena in Enum.GetValues<BattleArena>())
            _arenas[arena] = Make(cache, "battle-" + arena.ToString().ToLowerInvariant(), Painting(arena));
    }

    /// <summary>The main menu's background.</summary>
    public Sprite MainMenu { get; }

    /// <summary>The puzzle level's background (the board sits in its lighter middle).</summary>
    public Sprite PuzzleLevel { get; }

    /// <summary>The background of a battle arena; the fighters stand on its ground around the middle of the screen.</summary>
    public Sprite Battle(BattleArena arena) => _arenas[arena];

    /// <summary>Every battle background, in arena order.</summary>
    public IReadOnlyList<Sprite> Battles => Enum.GetValues<BattleArena>().Select(a => _arenas[a]).ToList();

    /// <inheritdoc />
    public string Title => "Backgrounds";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites =>
        new[] { ("MainMenu", MainMenu), ("PuzzleLevel", PuzzleLevel) }.Concat(_arenas.Select(a => ($"Battle{a.Key}", a.Value)));

    private static Sprite Make(ArtCache cache, string name, Action<SKCanvas> paint)
    {
        // Backgrounds always fill the canvas: drawn at one scale, they need no mipmaps.
        var texture = cache.Texture($"bg-{name}", Width, Height, c => Scenery.Of(paint)(c, Width, Height), mipmaps: false);
        return new Sprite(name, texture);
    }

    private static Action<SKCanvas> Painting(BattleArena arena) => arena switch
    {
        BattleArena.Beach => BeachArena.Paint,
        BattleArena.Jungle => JungleArena.Paint,
        BattleArena.CityRooftop => RooftopArena.Paint,
        _ => VolcanoArena.Paint,
    };
}
