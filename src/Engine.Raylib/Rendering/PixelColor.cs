using System.Runtime.CompilerServices;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Colour conversions for drawing with premultiplied alpha: everything the backend draws is premultiplied, so that
/// filtered and mipmapped textures never show dark fringes where transparent pixels meet opaque ones.
/// </summary>
internal static class PixelColor
{
    /// <summary>An engine colour (clamped) as premultiplied 8-bit RGBA.</summary>
    public static (byte R, byte G, byte B, byte A) Premultiplied(Color color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return (ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    /// <summary>Copies straight-alpha RGBA pixels into premultiplied ones.</summary>
    // Optimised at once: it runs over megabytes of pictures during the first frames, before tiering would catch up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
