/*
 * Describes three control pictures as recipes of one sprite sheet, from which each property
 * fetches its sprite by name. The painters are static, share no state and lay their shapes out
 * around (50, 50), whether the recipe asks for 256 or 128 pixels. They draw from back to front, so
 * the order of calls decides what covers what.
 */
using PuzzleDuel.Art.Interface.Paint;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art.ActionKit;

/// <summary>The action kit's controls: the joystick's base and knob, and the round fire button.</summary>
public sealed class ActionKitArt
{
    private const int BaseSize = 256, KnobSize = 128, ButtonSize = 256;
    private readonly SpriteSheet _sheet;

    public ActionKitArt(ArtCache cache)
    {
        // Recipe names and property lookups use the same nameof, so renaming a property changes
        // both together.
        _sheet = new SpriteSheet(cache, "actionkit-controls", new SpriteRecipe[]
        {
            new(nameof(StickBase), BaseSize, BaseSize, UnitBox.Of(PaintBase)),
            new(nameof(StickKnob), KnobSize, KnobSize, UnitBox.Of(PaintKnob)),
            new(nameof(FireButton), ButtonSize, ButtonSize, UnitBox.Of(PaintFireButton)),
        }, atlasWidth: 512);
    }

    /// <summary>A dark see-through disc with a light rim and four direction marks.</summary>
    public Sprite StickBase => _sheet[nameof(StickBase)];

    /// <summary>A glossy teal ball.</summary>
    public Sprite StickKnob => _sheet[nameof(StickKnob)];

    /// <summary>A glossy coral button with a cross-hair.</summary>
    public Sprite FireButton => _sheet[nameof(FireButton)];

    private static void PaintBase(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(50, 50, 47);
        ToonPaint.Flat(canvas, disc, Palette.Outline.WithOpacity(0.35f));
        ToonPaint.Ink(canvas, disc, 3.5f, Palette.Cream.WithOpacity(0.85f));
        using var inner = Shapes.Circle(50, 50, 30);
        ToonPaint.Ink(canvas, inner, 1.5f, Palette.Cream.WithOpacity(0.35f));
        for (int i = 0; i < 4; i++)
        {
            // Each mark is built afresh pointing up and then turned about the centre, so turns do
            // not add up: at i = 1 the tip (50, 8) lands on (92, 50).
            using var mark = Shapes.RoundedPolygon(1.5f, Shapes.P(50, 8), Shapes.P(57, 17), Shapes.P(43, 17));
            var turn = SKMatrix.CreateRotationDegrees(90 * i, 50, 50);
            mark.Transform(turn);
            ToonPaint.Flat(canvas, mark, Palette.Cream.WithOpacity(0.8f));
        }
    }

    private static void PaintKnob(SKCanvas canvas)
    {
        using var ball = Shapes.Circle(50, 50, 40);
        ToonPaint.DropShadow(canvas, ball, 100);
        // The outline width is asked for the ball's diameter, twice the radius of 40; change both
        // together.
        ToonPaint.Shape(canvas, ball, Palette.Teal, Palette.OutlineWidth(80), Shade.Radial, gloss: true);
    }

    private static void PaintFireButton(SKCanvas canvas)
    {
        using var button = Shapes.Circle(50, 50, 44);
        ToonPaint.DropShadow(canvas, button, 100);
        ToonPaint.Shape(canvas, button, Palette.Coral, Palette.OutlineWidth(88), Shade.Radial, gloss: true);
        var white = Palette.White.WithOpacity(0.95f);
        using var ring = Shapes.Circle(50, 50, 20);
        ToonPaint.Ink(canvas, ring, 5f, white);
        // Four separate strokes leave a gap from 38 to 62 for the dot, and each crosses the ring
        // of radius 20.
        using var cross = new SKPath();
        cross.MoveTo(50, 20);
        cross.LineTo(50, 38);
        cross.MoveTo(50, 62);
        cross.LineTo(50, 80);
        cross.MoveTo(20, 50);
        cross.LineTo(38, 50);
        cross.MoveTo(62, 50);
        cross.LineTo(80, 50);
        ToonPaint.Ink(canvas, cross, 5f, white);
        using var dot = Shapes.Circle(50, 50, 4);
        ToonPaint.Flat(canvas, dot, white);
    }
}
