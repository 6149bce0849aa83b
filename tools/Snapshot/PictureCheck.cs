using PuzzleDuel.Engine.Raylib;

namespace PuzzleDuel.Snapshot;

/// <summary>Tells a picture with something on it from a blank one.</summary>
public static class PictureCheck
{
    /// <summary>Share of the pixels that may differ from the most common colour in a picture that is still blank.</summary>
    public const double BlankTolerance = 0.001;

    /// <summary>The share of pixels that have the picture's most common colour, in [0, 1].</summary>
    public static double DominantShare(Picture picture)
    {
        int pixels = picture.Width * picture.Height;
        if (pixels == 0 || picture.Rgb.Length < pixels * 3) return 1.0;
        var counts = new Dictionary<int, int>();
        int best = 0;
        var rgb = picture.Rgb;
        for (int i = 0; i < pixels; i++)
        {
            int key = rgb[i * 3] << 16 | rgb[i * 3 + 1] << 8 | rgb[i * 3 + 2];
            counts.TryGetValue(key, out int n);
            counts[key] = ++n;
            if (n > best) best = n;
        }
        return best / (double)pixels;
    }

    /// <summary>Whether (nearly) every pixel has one colour: nothing was drawn, or everything was drawn over.</summary>
    public static bool IsBlank(Picture picture) => DominantShare(picture) >= 1.0 - BlankTolerance;
}
