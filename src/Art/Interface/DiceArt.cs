using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Dice faces (blank and one to six pips) and the first-turn dial with its pointer.</summary>
public sealed class DiceArt : IArtCatalog
{
    private const int FaceSize = 128, DialSize = 256;
    private readonly SpriteSheet _sheet;

    internal DiceArt(ArtCache cache)
    {
        var recipes = new List<SpriteRecipe>();
        for (int pips = 0; pips <= 6; pips++)
        {
            int count = pips;
            recipes.Add(new($"Die{pips}", FaceSize, FaceSize, UnitBox.Of(c => Die(c, count))));
        }
        recipes.Add(new(nameof(TurnDial), DialSize, DialSize, UnitBox.Of(WheelPainter.TurnDial)));
        recipes.Add(new(nameof(TurnPointer), DialSize, DialSize, UnitBox.Of(WheelPainter.TurnPointer)));
        _sheet = new SpriteSheet(cache, InterfaceArt.Key("dice"), recipes);
    }

    /// <summary>A die face with 1 to 6 pips; 0 gives the blank die.</summary>
    public Sprite Face(int pips) => _sheet[$"Die{Math.Clamp(pips, 0, 6)}"];

    /// <summary>The dial of "who goes first": upper half the player's (blue), lower half the opponent's (coral).</summary>
    public Sprite TurnDial => _sheet[nameof(TurnDial)];

    /// <summary>The dial's pointer; it points up at rotation 0 and turns about the picture's centre.</summary>
    public Sprite TurnPointer => _sheet[nameof(TurnPointer)];

    /// <inheritdoc />
    public string Title => "Dice";

    /// <inheritdoc />
    public IEnumerable<(string Name, Sprite Sprite)> Sprites => _sheet.All;

    private static readonly (float X, float Y)[][] PipLayouts =
    [
        [],
        [(50, 47)],
        [(30, 27), (70, 67)],
        [(30, 27), (50, 47), (70, 67)],
        [(30, 27), (70, 27), (30, 67), (70, 67)],
        [(30, 27), (70, 27), (50, 47), (30, 67), (70, 67)],
        [(30, 27), (70, 27), (30, 47), (70, 47), (30, 67), (70, 67)],
    ];

    private static void Die(SKCanvas c, int pips)
    {
        using var whole = ShapePaths.RoundRect(new SKRect(9, 9, 91, 92), 18);
        Painter.DropShadow(c, whole, 80, 4);
        using (var side = Painter.FillPaint(StyleColors.Darken(StyleColors.Cream, 0.28f))) c.DrawPath(whole, side);
        using var face = ShapePaths.RoundRect(new SKRect(9, 9, 91, 84), 18);
        Painter.Fill(c, face, StyleColors.Cream, 0.5f, 0.06f);
        Painter.InnerShade(c, face, 70, 0.16f);
        Painter.GlossOval(c, face, new SKRect(16, 12, 56, 28), 0.5f, -12);
        foreach (var (x, y) in PipLayouts[pips])
        {
            var colour = pips == 1 ? StyleColors.Coral : StyleColors.Outline;
            using var pip = ShapePaths.Circle(x, y, pips == 1 ? 10f : 7.5f);
            using (var hollow = Painter.FillPaint(StyleColors.Darken(StyleColors.Cream, 0.2f))) c.DrawCircle(x, y + 1.2f, pips == 1 ? 10.8f : 8.2f, hollow);
            Painter.Fill(c, pip, colour, 0.15f, 0.1f);
            using var spark = Painter.FillPaint(StyleColors.WithAlpha(SKColors.White, 0.55f));
            c.DrawCircle(x - 2.4f, y - 2.4f, 2f, spark);
        }
        Painter.Stroke(c, whole, 4f);
    }
}
