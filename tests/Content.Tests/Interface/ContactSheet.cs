/*
 * Turns textures into PNG files for inspection. Write lays a catalog out in a grid of square
 * cells, DrawStretched adds the nine-slice copy in a cell's right half, and WriteTexture saves a
 * whole atlas unchanged. All pixel data passes through ToImage, which copies a texture's bytes
 * into an image that the caller must dispose; Write keeps one such image per texture until the
 * whole sheet is drawn.
 */
using System.Runtime.InteropServices;
using PuzzleDuel.Art;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests.Interface;

/// <summary>
/// Renders a catalog onto one PNG for looking at: every sprite on a checkerboard, with a stretched copy beside
/// each nine-slice sprite so that bad borders show at once.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 300;
    private const int Columns = 6;

    public static void Write(IArtCatalog catalog, string path, int maxSide = 256, float zoom = 1f)
    {
        var sprites = catalog.Sprites.ToList();
        // Rounds up, so 7 sprites need (7 + 5) / 6 = 2 rows; an empty catalog gives 0, and the
        // bitmap below still gets one row.
        int rows = (sprites.Count + Columns - 1) / Columns;
        using var bitmap = new SKBitmap(Columns * Cell, Math.Max(1, rows) * Cell + 40);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x40, 0x44, 0x55));
        using var font = new SKFont(SKTypeface.Default, 15);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(catalog.Title, 10, 28, SKTextAlign.Left, new SKFont(SKTypeface.Default, 24), ink);
        // Sprites of one atlas share a texture, so it is converted once and reused; the images are
        // released only after the last cell.
        var images = new Dictionary<Texture, SKImage>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var (name, sprite) = sprites[i];
            float x = i % Columns * Cell, y = 40 + i / Columns * Cell;
            Checker(canvas, new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 24));
            var image = images.TryGetValue(sprite.Texture, out var known) ? known : images[sprite.Texture] = ToImage(sprite.Texture);
            var src = new SKRect(sprite.Region.X, sprite.Region.Y, sprite.Region.X + sprite.Region.Width, sprite.Region.Y + sprite.Region.Height);
            bool sliced = sprite.Border != default;
            float room = sliced ? (Cell - 16) / 2f : Cell - 16;
            // Takes the smallest of the zoom, the fit to the cell and, on the next line, the
            // maxSide limit: a plain 512x512 sprite at zoom 1 fits at 264 / 512 = 0.52, then
            // maxSide 256 brings it to 0.5.
            float scale = MathF.Min(zoom, MathF.Min(room / src.Width, (Cell - 36) / src.Height));
            scale = MathF.Min(scale, maxSide * zoom / MathF.Max(src.Width, src.Height));
            var dst = SKRect.Create(x + 8, y + 8, src.Width * scale, src.Height * scale);
            canvas.DrawImage(image, src, dst, new SKSamplingOptions(SKFilterMode.Linear));
            if (sliced) DrawStretched(canvas, image, sprite, new SKRect(x + Cell / 2f, y + 8, x + Cell - 8, y + Cell - 28));
            canvas.DrawText($"{name} {sprite.Region.Width}x{sprite.Region.Height}", x + 6, y + Cell - 8, SKTextAlign.Left, font, ink);
        }
        foreach (var image in images.Values) image.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    /// <summary>Draws a nine-slice sprite stretched wider and taller than it is, as a stretching image would.</summary>
    private static void DrawStretched(SKCanvas canvas, SKImage image, Sprite sprite, SKRect area)
    {
        var r = sprite.Region;
        var b = sprite.Border; // left, bottom, right, top
        // Aims for 1.6 times the width and 1.3 times the height, shrunk to the area but not
        // enlarged: a 200x100 sprite in 142x264 gets 142 / 320 = 0.44.
        float scale = MathF.Min(1f, MathF.Min(area.Width / (r.Width * 1.6f), area.Height / (r.Height * 1.3f)));
        // Borders scale too, and at least two pixels stay between them, so the middle strip can't
        // vanish or turn inside out.
        float w = Math.Max(r.Width * 1.6f * scale, (b.X + b.Z) * scale + 2), h = Math.Max(r.Height * 1.3f * scale, (b.Y + b.W) * scale + 2);
        float[] srcX = [r.X, r.X + b.X, r.X + r.Width - b.Z, r.X + r.Width];
        // The y cuts run from the top down, so the top border W comes before the bottom border Y.
        float[] srcY = [r.Y, r.Y + b.W, r.Y + r.Height - b.Y, r.Y + r.Height];
        float[] dstX = [area.Left, area.Left + b.X * scale, area.Left + w - b.Z * scale, area.Left + w];
        float[] dstY = [area.Top, area.Top + b.W * scale, area.Top + h - b.Y * scale, area.Top + h];
        for (int ix = 0; ix < 3; ix++)
        for (int iy = 0; iy < 3; iy++)
        {
            var s = new SKRect(srcX[ix], srcY[iy], srcX[ix + 1], srcY[iy + 1]);
            var d = new SKRect(dstX[ix], dstY[iy], dstX[ix + 1], dstY[iy + 1]);
            if (s.Width > 0 && s.Height > 0) canvas.DrawImage(image, s, d, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    private static void Checker(SKCanvas canvas, SKRect area)
    {
        using var light = new SKPaint { Color = new SKColor(0xB8, 0xBC, 0xC8) };
        using var dark = new SKPaint { Color = new SKColor(0x8C, 0x90, 0x9C) };
        const int step = 16;
        canvas.Save();
        // Whole 16-pixel squares overrun the area's edge, so they are clipped to it.
        canvas.ClipRect(area);
        for (float y = area.Top; y < area.Bottom; y += step)
        for (float x = area.Left; x < area.Right; x += step)
            canvas.DrawRect(x, y, step, step, ((int)((x - area.Left) / step + (y - area.Top) / step) & 1) == 0 ? light : dark);
        canvas.Restore();
    }

    public static void WriteTexture(Texture texture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = ToImage(texture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    public static SKImage ToImage(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pinning keeps the array at one address while Skia reads it; FromPixelCopy makes its own
        // copy, so the handle can be freed before the image is used.
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), texture.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
