using SkiaSharp;

namespace PuzzleDuel.Art.Characters;

/// <summary>The shared features of every face: big glossy eyes, smiles, cheeks and brows.</summary>
internal static class Face
{
    /// <summary>
    /// A big cartoon eye: shaded white, a large coloured iris looking toward (lookX, lookY) in -1..1, a dark pupil and
    /// two highlights. <paramref name="lid"/> (0..1) closes the top of the eye with the skin colour for a sleepy or
    /// cheeky look.
    /// </summary>
    public static void Eye(SKCanvas c, float cx, float cy, float rx, float ry, SKColor iris, float line,
        float lookX = 0.3f, float lookY = 0.1f, float lid = 0, SKColor? skin = null, float lidTilt = 0)
    {
        using var white = Shapes.Ellipse(cx, cy, rx, ry);
        ToonPaint.Fill(c, white, new SKColor(0xFF, 0xFF, 0xFF), Shade.Vertical);
        c.Save();
        c.ClipPath(white, SKClipOperation.Intersect, true);
        float ir = MathF.Min(rx, ry) * 0.66f;
        float ix = cx + lookX * (rx - ir * 0.8f), iy = cy + lookY * (ry - ir * 0.8f);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(ix, iy + ir * 0.35f), ir * 1.1f,
                [iris.Lighten(0.35f), iris, iris.Darken(0.35f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(ix, iy, ir, paint);
            paint.Shader = null;
            paint.Color = Palette.Outline;
            c.DrawCircle(ix, iy, ir * 0.55f, paint);
            paint.Color = SKColors.White;
            c.DrawCircle(ix - ir * 0.34f, iy - ir * 0.36f, ir * 0.34f, paint);
            paint.Color = SKColors.White.WithOpacity(0.85f);
            c.DrawCircle(ix + ir * 0.32f, iy + ir * 0.34f, ir * 0.15f, paint);
        }
        if (lid > 0)
        {
            var lidColour = skin ?? new SKColor(0xFF, 0xFF, 0xFF);
            float top = cy - ry - 2, edge = cy - ry + 2 * ry * lid;
            using var lidPath = new SKPath();
            lidPath.MoveTo(cx - rx - 2, top);
            lidPath.LineTo(cx + rx + 2, top);
            lidPath.LineTo(cx + rx + 2, edge + lidTilt);
            lidPath.QuadTo(cx, edge + ry * 0.18f, cx - rx - 2, edge - lidTilt);
            lidPath.Close();
            ToonPaint.Fill(c, lidPath, lidColour, Shade.Vertical);
            using var lidLine = new SKPath();
            lidLine.MoveTo(cx - rx - 2, edge - lidTilt);
            lidLine.QuadTo(cx, edge + ry * 0.18f, cx + rx + 2, edge + lidTilt);
            ToonPaint.Ink(c, lidLine, line * 0.8f);
        }
        c.Restore();
        ToonPaint.Outline(c, white, line);
    }

    /// <summary>A closed happy eye (an upward arc).</summary>
    public static void HappyEye(SKCanvas c, float cx, float cy, float w, float line)
    {
        using var path = new SKPath();
        path.MoveTo(cx - w / 2, cy + w * 0.15f);
        path.QuadTo(cx, cy - w * 0.45f, cx + w / 2, cy + w * 0.15f);
        ToonPaint.Ink(c, path, line);
    }

    /// <summary>A simple smile line from left to right that sags by <paramref name="depth"/>.</summary>
    public static void Smile(SKCanvas c, SKPoint left, SKPoint right, float depth, float line)
    {
        using var path = new SKPath();
        path.MoveTo(left);
        path.QuadTo((left.X + right.X) / 2, (left.Y + right.Y) / 2 + depth, right.X, right.Y);
        ToonPaint.Ink(c, path, line);
    }

    /// <summary>An open laughing mouth: a dark inside, a pink tongue at the bottom, optional teeth at the top.</summary>
    public static void OpenMouth(SKCanvas c, SKPath mouth, float line, bool teeth = false)
    {
        var b = mouth.Bounds;
        ToonPaint.Fill(c, mouth, new SKColor(0x8A, 0x2B, 0x3F), Shade.Vertical);
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using (var tongue = Shapes.Ellipse(b.MidX + b.Width * 0.08f, b.Bottom, b.Width * 0.34f, b.Height * 0.42f))
            ToonPaint.Fill(c, tongue, new SKColor(0xFF, 0x7A, 0x8E), Shade.Vertical);
        if (teeth)
        {
            using var row = new SKPath();
            row.AddRoundRect(new SKRect(b.Left, b.Top - b.Height * 0.2f, b.Right, b.Top + b.Height * 0.26f), b.Height * 0.1f, b.Height * 0.1f);
            ToonPaint.Fill(c, row, SKColors.White, Shade.Flat);
        }
        c.Restore();
        ToonPaint.Outline(c, mouth, line);
    }

    /// <summary>A D-shaped grin between two corners, opening downward by <paramref name="depth"/>.</summary>
    public static SKPath Grin(SKPoint left, SKPoint right, float depth, float lift = 0)
    {
        var path = new SKPath();
        path.MoveTo(left);
        path.QuadTo((left.X + right.X) / 2, (left.Y + right.Y) / 2 + lift, right.X, right.Y);
        path.CubicTo(right.X - (right.X - left.X) * 0.1f, right.Y + depth, left.X + (right.X - left.X) * 0.1f, left.Y + depth, left.X, left.Y);
        path.Close();
        return path;
    }

    /// <summary>Soft pink cheeks.</summary>
    public static void Blush(SKCanvas c, float cx, float cy, float rx, float ry, float opacity = 0.5f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x6F, 0x91).WithOpacity(opacity) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.35f);
        c.DrawOval(cx, cy, rx, ry, paint);
    }

    /// <summary>A short thick brow stroke.</summary>
    public static void Brow(SKCanvas c, SKPoint from, SKPoint to, float bend, float width)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo((from.X + to.X) / 2, (from.Y + to.Y) / 2 - bend, to.X, to.Y);
        ToonPaint.Ink(c, path, width);
    }

    /// <summary>A small nostril dot.</summary>
    public static void Dot(SKCanvas c, float cx, float cy, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Outline };
        c.DrawCircle(cx, cy, r, paint);
    }
}
