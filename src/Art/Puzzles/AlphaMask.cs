using System.Runtime.InteropServices;
using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>The coverage of a drawing on the board at some resolution: one alpha byte per pixel.</summary>
internal sealed class AlphaMask
{
    public AlphaMask(int width, int height, float scale, byte[] alpha)
    {
        Width = width;
        Height = height;
        Scale = scale;
        Alpha = alpha;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Mask pixels per logical pixel.</summary>
    public float Scale { get; }

    public byte[] Alpha { get; }

    public byte this[int x, int y] => Alpha[y * Width + x];

    /// <summary>Draws on a transparent board of <paramref name="boardSize"/> logical pixels at <paramref name="scale"/> and keeps the alpha.</summary>
    public static AlphaMask Render(float boardSize, float scale, Action<SKCanvas> draw)
    {
        int size = (int)MathF.Round(boardSize * scale);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            draw(canvas);
        }
        // Rows of an Alpha8 bitmap may be padded, so copy them one by one.
        var alpha = new byte[size * size];
        var pixels = bitmap.GetPixels();
        for (int y = 0; y < size; y++) Marshal.Copy(pixels + y * bitmap.RowBytes, alpha, y * size, size);
        return new AlphaMask(size, size, scale, alpha);
    }

    /// <summary>The covered area in logical square pixels (partly covered pixels count in part).</summary>
    public float LogicalArea
    {
        get
        {
            long sum = 0;
            foreach (var a in Alpha) sum += a;
            return sum / 255f / (Scale * Scale);
        }
    }

    /// <summary>The logical box of every pixel with any coverage, or an empty box.</summary>
    public SKRect LogicalBounds()
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (Alpha[y * Width + x] == 0) continue;
            if (x < x0) x0 = x;
            if (x > x1) x1 = x;
            if (y < y0) y0 = y;
            if (y > y1) y1 = y;
        }
        return x1 < 0 ? SKRect.Empty : new SKRect(x0 / Scale, y0 / Scale, (x1 + 1) / Scale, (y1 + 1) / Scale);
    }
}
