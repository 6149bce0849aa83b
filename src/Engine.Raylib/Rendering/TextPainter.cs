using System.Numerics;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Draws text runs glyph by glyph from the font atlas: the run's top-left corner is its origin, the glyphs follow
/// the run's rotation (counter-clockwise, about that corner), and fake bold adds a second pass shifted along the run.
/// The glyphs come shaped and in drawing order from the face (the same shaped run layout measured). Monochrome
/// glyphs take the text's colour; colour glyphs (emoji) keep their own and take only its opacity.
/// </summary>
internal sealed class TextPainter
{
    private readonly FontSet _fonts;
    private readonly QuadBatch _quads;

    public TextPainter(FontSet fonts, QuadBatch quads)
    {
        _fonts = fonts;
        _quads = quads;
    }

    /// <summary>Draws one text command into the target described by the viewport.</summary>
    public void Draw(in DrawCommand command, in CanvasViewport viewport)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f) return;
        var face = _fonts.Face(command.Bold);
        var colour = PixelColor.Premultiplied(command.Color);
        var layout = RunLayout.Create(command.TextPosition, command.FontSize, command.RotationDegrees, viewport);
        var shaped = face.Shape(command.Text);
        DrawPass(face, shaped, layout, colour, boldPass: false);
        if (command.Bold && face.FakeBold)
            DrawPass(face, shaped, layout.Shifted(FontSet.FakeBoldShift(command.FontSize) * viewport.Scale), colour, boldPass: true);
    }

    private void DrawPass(ITextFace face, ShapedText shaped, in RunLayout layout, (byte R, byte G, byte B, byte A) colour, bool boldPass)
    {
        float pixelsPerFontSize = layout.PixelsPerEm;
        // Premultiplied: a colour glyph is faded by the text's opacity alone.
        var faded = (colour.A, colour.A, colour.A, colour.A);
        foreach (ref readonly var shapedGlyph in shaped.Glyphs.AsSpan())
        {
            var glyph = face.Glyph(shapedGlyph, pixelsPerFontSize);
            // A colour glyph is a picture: a second, shifted copy would only blur it.
            if (glyph.IsEmpty || (boldPass && glyph.Colour)) continue;
            float scale = pixelsPerFontSize / glyph.RasterSize;
            float x0 = shapedGlyph.X * pixelsPerFontSize + glyph.Left * scale, y0 = shapedGlyph.Y * pixelsPerFontSize + glyph.Top * scale;
            float x1 = x0 + glyph.Width * scale, y1 = y0 + glyph.Height * scale;
            _quads.Quad(glyph.Texture, glyph.Colour ? faded : colour,
                layout.At(x0, y0), new Vector2(glyph.U0, glyph.V0),
                layout.At(x0, y1), new Vector2(glyph.U0, glyph.V1),
                layout.At(x1, y1), new Vector2(glyph.U1, glyph.V1),
                layout.At(x1, y0), new Vector2(glyph.U1, glyph.V0));
        }
    }

    /// <summary>
    /// Where a run goes in target pixels: its origin and the directions of the run's x (along the text) and y (down
    /// the text) axes, one target pixel per unit.
    /// </summary>
    private readonly record struct RunLayout(Vector2 Origin, Vector2 Right, Vector2 Down, float FontSize, float TargetScale)
    {
        public static RunLayout Create(Vector2 topLeft, float fontSize, float rotationDegrees, in CanvasViewport viewport)
        {
            var origin = viewport.CanvasToWindow(topLeft);
            if (rotationDegrees == 0f)
            {
                // Unrotated runs start on a whole pixel so that their glyphs line up crisply.
                return new RunLayout(new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)), Vector2.UnitX, Vector2.UnitY, fontSize, viewport.Scale);
            }
            float radians = rotationDegrees * MathF.PI / 180f;
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            // Counter-clockwise on the canvas (y up) is counter-clockwise on screen too; screen y points down.
            return new RunLayout(origin, new Vector2(cos, -sin), new Vector2(sin, cos), fontSize, viewport.Scale);
        }

        /// <summary>The font size in target pixels.</summary>
        public float PixelsPerEm => FontSize * TargetScale;

        public RunLayout Shifted(float targetPixels) => this with { Origin = Origin + Right * targetPixels };

        public Vector2 At(float x, float y) => Origin + Right * x + Down * y;
    }
}
