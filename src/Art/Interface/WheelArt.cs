using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Art.Interface;

/// <summary>The prize wheel: the wheel itself, its hub, its pointer and the turning shine behind it.</summary>
public sealed class WheelArt : IArtCatalog
{
    /// <summary>Sectors on the wheel picture: sector 0 is centred straight up, the others follow clockwise.</summary>
    public const int SectorCount = 8;

    private const int WheelSize = 720;
    private readonly SpriteSheet _sheet;

    internal WheelArt(ArtCache cache)
    {
        var recipes = new List<SpriteRecipe>
        {
            new(nameof(Wheel), WheelSize, WheelSize, UnitBox.Of(WheelPainter.Wheel(SectorCount))),
            new(nameof(Shine), WheelSize, WheelSize, UnitBox.Of(WheelPainter.Shine)),
            new(nameof(Hub), 160, 160, UnitBox.Of(WheelPainter.Hub)),
            new(nameof(Pointer), 160, 160, UnitBox.Of(WheelPainter.Pointer)),
        };
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("wheel"), recipes, 1536);
    }

    /// <summary>The wheel with <see cref="SectorCount"/> coloured sectors in a rim of bulbs.</summary>
    public Sprite Wheel => _sheet[nameof(Wheel)];

    /// <summary>The knob at the wheel's centre.</summary>
    public Sprite Hub => _sheet[nameof(Hub)];

    /// <summary>The pointer above the wheel; its tip is at the bottom centre.</summary>
    public Sprite Pointer => _sheet[nameof(Pointer)];

    /// <summary>White rays that turn behind the wheel.</summary>
    public Sprite Shine => _sheet[nameof(Shine)];

    /// <inheritdoc />
    public string Title => "Wheel";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
