using System.Numerics;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Draws text runs glyph by glyph from the font atlas: the run's top-left corner is its origin, the glyphs follow
/// the run's rotation (counter-clockwise, about that corner), and fake bold adds a second pass shifted along the run.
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
        DrawPass(face, command.Text, layout, colour);
        if (command.Bold && face.Metrics.FakeBold)
            DrawPass(face, command.Text, layout.Shifted(FontMetrics.FakeBoldShift(command.FontSize) * viewport.Scale), colour);
    }

    private void DrawPass(GlyphFont face, string text, in RunLayout layout, (byte, byte, byte, byte) colour)
    {
        var metrics = face.Metrics;
        float scale = layout.PixelsPerFontPixel(metrics.BaseSize);
        float pad = metrics.Padding;
        float atlasWidth = face.Atlas.Width, atlasHeight = face.Atlas.Height;
        uint texture = face.Atlas.Id;
        var walker = metrics.Walk(text);
        while (walker.MoveNext(out var glyph, out float penX, out _))
        {
            if (glyph.Width <= 0f || char.IsWhiteSpace((char)glyph.CodePoint)) continue;
            float x0 = (penX + glyph.OffsetX - pad) * scale, y0 = (glyph.OffsetY - pad) * scale;
            float x1 = x0 + (glyph.Width + 2f * pad) * scale, y1 = y0 + (glyph.Height + 2f * pad) * scale;
            float u0 = (glyph.AtlasX - pad) / atlasWidth, v0 = (glyph.AtlasY - pad) / atlasHeight;
            float u1 = (glyph.AtlasX + glyph.Width + pad) / atlasWidth, v1 = (glyph.AtlasY + glyph.Height + pad) / atlasHeight;
            _quads.Quad(texture, colour,
                layout.At(x0, y0), new Vector2(u0, v0),
                layout.At(x0, y1), new Vector2(u0, v1),
                layout.At(x1, y1), new Vector2(u1, v1),
                layout.At(x1, y0), new Vector2(u1, v0));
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

        /// <summary>Target pixels per pixel of the font's base size at a font size.</summary>
        public float PixelsPerFontPixel(int baseSize) => FontSize / baseSize * TargetScale;

        public RunLayout Shifted(float targetPixels) => this with { Origin = Origin + Right * targetPixels };

        public Vector2 At(float x, float y) => Origin + Right * x + Down * y;
    }
}
