using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// Fill bars (progress and health: trough plus fill, same size, nine-slice) and the slide multiplier's bar,
/// sectors and arrow. No numbers are drawn; labels come from the interface.
/// </summary>
public sealed class BarArt : IArtCatalog
{
    private const int BarWidth = 256, BarHeight = 64, SectorWidth = 144, SectorHeight = 96, MultiplierWidth = 720, MultiplierHeight = 128;

    /// <summary>The multipliers that have a sector colour of their own.</summary>
    public static readonly IReadOnlyList<int> Multipliers = [2, 3, 4, 5];

    private readonly SpriteSheet _sheet;

    internal BarArt(ArtCache cache)
    {
        var border = BarPainter.Border(BarWidth, BarHeight);
        var sectorBorder = BarPainter.SectorBorder(SectorHeight);
        var healthRim = StyleColors.Cream;
        var recipes = new List<SpriteRecipe>
        {
            new(nameof(ProgressTrough), BarWidth, BarHeight, BarPainter.Trough(StyleColors.Darken(StyleColors.PanelBlueBottom, 0.45f)), border),
            new(nameof(ProgressFill), BarWidth, BarHeight, BarPainter.Fill(StyleColors.Sun), border),
            new(nameof(HealthTrough), BarWidth, BarHeight, BarPainter.Trough(StyleColors.Darken(StyleColors.Coral, 0.65f), healthRim), border),
            new(nameof(HealthFill), BarWidth, BarHeight, BarPainter.Fill(StyleColors.Grass, forRimmedTrough: true), border),
            new(nameof(TintableFill), BarWidth, BarHeight, BarPainter.Fill(new SKColor(0xF4, 0xF4, 0xF8)), border),
            new(nameof(MultiplierBar), MultiplierWidth, MultiplierHeight,
                BarPainter.MultiplierBar([SectorColor(2), SectorColor(3), SectorColor(4), SectorColor(3), SectorColor(2)])),
            new(nameof(TintableSector), SectorWidth, SectorHeight, BarPainter.Sector(new SKColor(0xF4, 0xF4, 0xF8)), sectorBorder),
            new(nameof(MultiplierArrow), 96, 128, UnitBox.Of(BarPainter.Arrow)),
        };
        foreach (int m in Multipliers)
            recipes.Add(new($"Sector{m}", SectorWidth, SectorHeight, BarPainter.Sector(SectorColor(m)), sectorBorder));
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("bars"), recipes);
    }

    /// <summary>The empty progress bar (puzzle progress).</summary>
    public Sprite ProgressTrough => _sheet[nameof(ProgressTrough)];

    /// <summary>The progress bar's fill; give it the trough's rectangle.</summary>
    public Sprite ProgressFill => _sheet[nameof(ProgressFill)];

    /// <summary>The empty health bar.</summary>
    public Sprite HealthTrough => _sheet[nameof(HealthTrough)];

    /// <summary>The health bar's fill; give it the trough's rectangle.</summary>
    public Sprite HealthFill => _sheet[nameof(HealthFill)];

    /// <summary>A near-white fill for bars whose colour is set at run time (it fits the progress trough).</summary>
    public Sprite TintableFill => _sheet[nameof(TintableFill)];

    /// <summary>The slide multiplier's whole bar, five bands coloured like sectors 2, 3, 4, 3, 2.</summary>
    public Sprite MultiplierBar => _sheet[nameof(MultiplierBar)];

    /// <summary>One multiplier sector in its own colour (2 to 5).</summary>
    public Sprite Sector(int multiplier) => _sheet[$"Sector{Math.Clamp(multiplier, Multipliers[0], Multipliers[^1])}"];

    /// <summary>A near-white sector for colours set at run time.</summary>
    public Sprite TintableSector => _sheet[nameof(TintableSector)];

    /// <summary>The arrow that sweeps over the multiplier's sectors; its tip is at the bottom centre.</summary>
    public Sprite MultiplierArrow => _sheet[nameof(MultiplierArrow)];

    /// <summary>The colour of a multiplier's sector, as the engine's colour (for tinting).</summary>
    public static PuzzleDuel.Engine.Color SectorTint(int multiplier) => StyleColors.ToEngine(SectorColor(multiplier));

    private static SKColor SectorColor(int multiplier) => multiplier switch
    {
        <= 2 => StyleColors.Teal,
        3 => StyleColors.Sun,
        4 => StyleColors.Orange,
        _ => StyleColors.Coral,
    };

    /// <inheritdoc />
    public string Title => "Bars";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
