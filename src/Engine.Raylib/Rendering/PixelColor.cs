using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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

    /// <summary>
    /// Copies straight-alpha RGBA pixels into premultiplied ones (each colour channel becomes (c × a + 127) / 255);
    /// <paramref name="premultiplied"/> may be <paramref name="straight"/> itself.
    /// </summary>
    // Optimised at once: it runs over megabytes of pictures during the first frames, before tiering would catch up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        int done = Vector128.IsHardwareAccelerated ? PremultiplyVectors(straight, premultiplied) : 0;
        PremultiplyScalar(straight[done..], premultiplied[done..]);
    }

    /// <summary>The scalar form of <see cref="Premultiply"/>, for the pixels after the last whole vector (and tests).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void PremultiplyScalar(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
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

    // Four pixels at a time; returns the bytes done. x / 255 for x = c × a + 127 (at most 65,152) is
    // (x + 1 + (x >> 8)) >> 8 exactly, which 16-bit lanes hold without overflow.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int PremultiplyVectors(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        var alphas = Vector128.Create((byte)3, 3, 3, 3, 7, 7, 7, 7, 11, 11, 11, 11, 15, 15, 15, 15);
        var alphaMask = Vector128.Create(0xFF000000u).AsByte();
        var bias = Vector128.Create((ushort)127);
        var one = Vector128.Create((ushort)1);
        int end = straight.Length & ~15;
        ref byte source = ref MemoryMarshal.GetReference(straight);
        ref byte target = ref MemoryMarshal.GetReference(premultiplied);
        if (premultiplied.Length < end) throw new ArgumentException("The target is smaller than the pixels.", nameof(premultiplied));
        for (int i = 0; i < end; i += 16)
        {
            var pixels = Vector128.LoadUnsafe(ref source, (nuint)i);
            var alpha = Vector128.Shuffle(pixels, alphas);
            var low = Scale(Vector128.WidenLower(pixels), Vector128.WidenLower(alpha), bias, one);
            var high = Scale(Vector128.WidenUpper(pixels), Vector128.WidenUpper(alpha), bias, one);
            var scaled = Vector128.Narrow(low, high);
            Vector128.ConditionalSelect(alphaMask, pixels, scaled).StoreUnsafe(ref target, (nuint)i);
        }
        return end;
    }

    private static Vector128<ushort> Scale(Vector128<ushort> colour, Vector128<ushort> alpha, Vector128<ushort> bias, Vector128<ushort> one)
    {
        var x = colour * alpha + bias;
        return (x + one + Vector128.ShiftRightLogical(x, 8)) >>> 8;
    }

    /// <summary>Whether every pixel of straight or premultiplied RGBA pixels has an alpha of 255.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba[..(rgba.Length & ~3)]);
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            // The colour bits set: an opaque pixel is then all ones.
            var colour = Vector128.Create(0x00FFFFFFu);
            ref uint first = ref MemoryMarshal.GetReference(words);
            for (; i + 16 <= words.Length; i += 16)
            {
                var all = Vector128.LoadUnsafe(ref first, (nuint)i) & Vector128.LoadUnsafe(ref first, (nuint)i + 4) &
                          Vector128.LoadUnsafe(ref first, (nuint)i + 8) & Vector128.LoadUnsafe(ref first, (nuint)i + 12);
                if (!Vector128.EqualsAll(all | colour, Vector128<uint>.AllBitsSet)) return false;
            }
            for (; i + 4 <= words.Length; i += 4)
            {
                if (!Vector128.EqualsAll(Vector128.LoadUnsafe(ref first, (nuint)i) | colour, Vector128<uint>.AllBitsSet)) return false;
            }
        }
        for (int alpha = i * 4 + 3; alpha < rgba.Length; alpha += 4)
        {
            if (rgba[alpha] != 255) return false;
        }
        return true;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
