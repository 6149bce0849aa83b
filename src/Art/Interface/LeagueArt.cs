/*
 * Registers a frame and a cup for each league, plus one near-white frame, as recipes in a single
 * sprite sheet. The constructor only collects the recipes, and the accessors find sprites by the
 * same names it builds. Metal supplies the colour for frames, cups and Tint alike, so the three
 * stay in step.
 */
using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Per league: a metal frame (nine-slice, clear middle), a cup emblem and the league's colour.</summary>
public sealed class LeagueArt : IArtCatalog
{
    /// <summary>
    /// Radius and thickness feed both the nine-slice border and the painted ring, so the two change
    /// together.
    /// </summary>
    private const int FrameSize = 256, EmblemSize = 256, FrameRadius = 40, FrameThickness = 24;
    private readonly SpriteSheet _sheet;

    internal LeagueArt(ArtCache cache)
    {
        var border = FramePainter.RingBorder(FrameRadius, FrameThickness);
        var recipes = new List<SpriteRecipe>();
        foreach (var tier in Enum.GetValues<LeagueTier>())
        {
            var metal = Metal(tier);
            // The league's number, 0 for iron to 3 for gold, is passed on as the cup's ornament
            // level; renumbering LeagueTier would change the cups.
            int ornament = (int)tier;
            recipes.Add(new($"Frame{tier}", FrameSize, FrameSize, MetalFrame(metal), border));
            recipes.Add(new($"Emblem{tier}", EmblemSize, EmblemSize, UnitBox.Of(c => HudIcons.Cup(c, metal, ornament))));
        }
        recipes.Add(new(nameof(TintableFrame), FrameSize, FrameSize, MetalFrame(new SKColor(0xEE, 0xEE, 0xF4)), border));
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("leagues"), recipes);
    }

    /// <summary>The league's metal frame (256 × 256, nine-slice).</summary>
    public Sprite Frame(LeagueTier tier) => _sheet[$"Frame{tier}"];

    /// <summary>The league's cup: plain for iron, more ornate for each league above.</summary>
    public Sprite Emblem(LeagueTier tier) => _sheet[$"Emblem{tier}"];

    /// <summary>A near-white frame for tinting with <see cref="Tint"/>.</summary>
    public Sprite TintableFrame => _sheet[nameof(TintableFrame)];

    /// <summary>The league's colour, for tinting.</summary>
    public static PuzzleDuel.Engine.Color Tint(LeagueTier tier) => StyleColors.ToEngine(Metal(tier));

    /// <summary>
    /// Gold is also the fallback, so a value outside the enum gets gold and no exception.
    /// </summary>
    internal static SKColor Metal(LeagueTier tier) => tier switch
    {
        LeagueTier.Iron => new SKColor(0x8E, 0x98, 0xAA),
        LeagueTier.Bronze => HudIcons.Bronze,
        LeagueTier.Silver => HudIcons.Silver,
        _ => HudIcons.Gold,
    };

    /// <summary>A bevelled metal ring with a rivet in each corner.</summary>
    private static Painting MetalFrame(SKColor metal) => (c, w, h) =>
    {
        FramePainter.Ring(metal, FrameRadius, FrameThickness)(c, w, h);
        using (var bevel = Painter.StrokePaint(2.5f, StyleColors.WithAlpha(SKColors.White, 0.55f)))
        {
            // Follows the ring at half its thickness, raised by 3: at 256 × 256 it runs from (16,
            // 13) to (240, 237).
            var r = new SKRect(4 + FrameThickness * 0.5f, 4 + FrameThickness * 0.5f - 3, w - 4 - FrameThickness * 0.5f, h - 4 - FrameThickness * 0.5f - 3);
            c.Save();
            // Keeps the bevel to the upper half, as light from above would fall.
            c.ClipRect(new SKRect(0, 0, w, h * 0.5f));
            c.DrawRoundRect(r, FrameRadius - FrameThickness * 0.5f, FrameRadius - FrameThickness * 0.5f, bevel);
            c.Restore();
        }
        // Gives 4 + 12 + 4 = 20, so the rivets centre 20 from the edges. They must stay in the
        // nine-slice corners, or stretching would distort them.
        float at = 4 + FrameThickness * 0.5f + 4;
        foreach (var (x, y) in new[] { (at, at), (w - at, at), (at, h - at), (w - at, h - at) })
        {
            using var rivet = ShapePaths.Circle(x, y, 6.5f);
            Painter.Glossy(c, rivet, StyleColors.Lighten(metal, 0.25f), gloss: Gloss.None, radial: true, outline: 2.5f);
        }
    };

    /// <inheritdoc />
    public string Title => "Leagues";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;
}
