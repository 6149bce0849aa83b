using SkiaSharp;

namespace PuzzleDuel.Art.Interface.Paint;

/// <summary>Lets a picture be drawn in a 100 × 100 design box, centred and scaled into whatever cell it is given.</summary>
internal static class UnitBox
{
    public const float Size = 100f;

    /// <summary>Wraps a painting in the 100-unit box of a square cell.</summary>
    public static Painting Of(Action<SKCanvas> paint) => (canvas, width, height) =>
    {
        float scale = MathF.Min(width, height) / Size;
        canvas.Save();
        canvas.Translate((width - Size * scale) * 0.5f, (height - Size * scale) * 0.5f);
        canvas.Scale(scale);
        paint(canvas);
        canvas.Restore();
    };
}
