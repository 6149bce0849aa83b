/*
 * Draws pages of pictures in memory and saves each as a PNG. Write is a lazy iterator: a page is
 * drawn and saved only when the caller asks for the next path, so a result that is never
 * enumerated writes nothing. Callers first turn sprites into images with ToImage, and Write does
 * not dispose the images it is given.
 */
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Gallery;

/// <summary>Lays named pictures out on contact sheets with their names underneath and writes them as PNG files.</summary>
internal static class SheetWriter
{
    /// <summary>
    /// PerSheet is six full rows of Columns. A full sheet measures 16 + 6 × 316 = 1912 by 70 + 6 ×
    /// 360 = 2230 pixels, the 70 being room for the heading.
    /// </summary>
    private const int Cell = 300, Label = 44, Margin = 16, Columns = 6, PerSheet = 36;

    public static IEnumerable<string> Write(string folder, string title, IReadOnlyList<(string Name, SKImage Image)> pictures)
    {
        using var typeface = LoadTypeface();
        for (int first = 0, sheet = 1; first < pictures.Count; first += PerSheet, sheet++)
        {
            var page = pictures.Skip(first).Take(PerSheet).ToList();
            // Rounds up, so 7 pictures take 2 rows and the last sheet is only as tall as it needs
            // to be.
            int rows = (page.Count + Columns - 1) / Columns;
            int width = Margin + Columns * (Cell + Margin), height = 70 + rows * (Cell + Label + Margin);
            using var surface = SKSurface.Create(new SKImageInfo(width, height));
            var c = surface.Canvas;
            c.Clear(new SKColor(0x24, 0x1B, 0x33));
            using var font = new SKFont(typeface, 30);
            using var small = new SKFont(typeface, 17);
            using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
            string heading = pictures.Count > PerSheet ? $"{title} ({sheet})" : title;
            c.DrawText(heading, Margin, 46, SKTextAlign.Left, font, text);
            for (int i = 0; i < page.Count; i++)
            {
                // Picture 7 lands in column 1 of row 1: x = 16 + 316 = 332 and y = 70 + 360 = 430.
                float x = Margin + i % Columns * (Cell + Margin), y = 70 + i / Columns * (Cell + Label + Margin);
                Checkerboard(c, new SKRect(x, y, x + Cell, y + Cell));
                var image = page[i].Image;
                // The smaller ratio fits the whole picture in its cell and enlarges small ones. A
                // 600 × 300 picture gets 0.5, becomes 300 × 150 and is centred with 75 pixels
                // above and below.
                float scale = MathF.Min((float)Cell / image.Width, (float)Cell / image.Height);
                float w = image.Width * scale, h = image.Height * scale;
                var dest = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
                c.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
                DrawLabel(c, page[i].Name, x, y + Cell + 20, small, text);
            }
            // The number appears only when there are several sheets. An existing file of the same
            // name is overwritten.
            var path = Path.Combine(folder, $"{Slug(title)}{(pictures.Count > PerSheet ? "-" + sheet : "")}.png");
            using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
            using (var stream = File.Create(path)) png.SaveTo(stream);
            yield return path;
        }
    }

    /// <summary>The straight-alpha pixels of a sprite's region as an image.</summary>
    public static SKImage ToImage(Sprite sprite)
    {
        var texture = sprite.Texture;
        var r = sprite.Region;
        var region = new byte[r.Width * r.Height * 4];
        // Copies row by row because the region may be narrower than its texture; offsets count 4
        // bytes per pixel.
        for (int y = 0; y < r.Height; y++)
            Array.Copy(texture.Pixels, ((r.Y + y) * texture.Width + r.X) * 4, region, y * r.Width * 4, r.Width * 4);
        var info = new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, region);
    }

    private static void DrawLabel(SKCanvas c, string name, float x, float y, SKFont font, SKPaint paint)
    {
        var words = name.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (font.MeasureText(next) > Cell && line.Length > 0)
            {
                c.DrawText(line, x, y, SKTextAlign.Left, font, paint);
                y += 20;
                line = word;
            }
            else line = next;
        }
        c.DrawText(line, x, y, SKTextAlign.Left, font, paint);
    }

    private static void Checkerboard(SKCanvas c, SKRect area)
    {
        using var light = new SKPaint { Color = new SKColor(0x4A, 0x40, 0x5C) };
        using var dark = new SKPaint { Color = new SKColor(0x3C, 0x33, 0x4D) };
        c.DrawRect(area, light);
        for (float y = area.Top; y < area.Bottom; y += 20)
        for (float x = area.Left + ((int)((y - area.Top) / 20) % 2) * 20; x < area.Right; x += 40)
            c.DrawRect(x, y, MathF.Min(20, area.Right - x), MathF.Min(20, area.Bottom - y), dark);
    }

    private static SKTypeface LoadTypeface()
    {
        // Takes the first font that exists and loads, otherwise the default typeface, so label
        // widths and line breaks can differ between machines.
        foreach (var file in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf" })
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        return SKTypeface.Default;
    }

    /// <summary>
    /// Each character other than an ASCII letter or digit becomes its own hyphen: "Puzzle pieces"
    /// gives "puzzle-pieces", and "A &amp; B" gives "a---b".
    /// </summary>
    private static string Slug(string title) =>
        new string(title.ToLowerInvariant().Select(ch => char.IsAsciiLetterOrDigit(ch) ? ch : '-').ToArray()).Trim('-');
}
