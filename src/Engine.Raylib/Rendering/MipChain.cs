using System.Numerics;
using System.Runtime.CompilerServices;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// The halved copies of a premultiplied RGBA picture, down to one pixel, laid one after the other as raylib uploads
/// a mipmapped image. Made here rather than by the driver: a software renderer builds them far more slowly, and
/// its first time costs a shader compile in the middle of the first frame.
/// </summary>
internal static class MipChain
{
    /// <summary>The number of levels, the picture itself included (halving each side, rounding down, to 1 x 1).</summary>
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height)));

    /// <summary>The bytes of every level together.</summary>
    public static long TotalBytes(int width, int height) => Offset(width, height, Levels(width, height));

    /// <summary>Where a level starts in the chain: the bytes of the levels before it.</summary>
    public static long Offset(int width, int height, int level)
    {
        long total = 0;
        for (int l = 0, w = width, h = height; l < level; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;
        return total;
    }

    /// <summary>The size of a level (each side halved per level, rounding down, at least 1).</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level)
    {
        for (int l = 0; l < level; l++)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return (width, height);
    }

    /// <summary>
    /// Fills the levels after the first: <paramref name="chain"/> starts with the picture (width × height × 4 bytes)
    /// and has room for <see cref="TotalBytes"/>. Each pixel of a level is the mean of the 2 × 2 pixels above it.
    /// </summary>
    public static void Build(Span<byte> chain, int width, int height)
    {
        int offset = 0, w = width, h = height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int size = w * h * 4;
            int halfW = Math.Max(1, w / 2), halfH = Math.Max(1, h / 2);
            Halve(chain.Slice(offset, size), w, h, chain.Slice(offset + size, halfW * halfH * 4), halfW, halfH);
            offset += size;
            w = halfW;
            h = halfH;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfW, int halfH)
    {
        int stride = width * 4;
        for (int y = 0; y < halfH; y++)
        {
            // A side of one pixel (or an odd last row) reads its own pixel twice.
            int row0 = Math.Min(2 * y, height - 1) * stride, row1 = Math.Min(2 * y + 1, height - 1) * stride;
            int outRow = y * halfW * 4;
            for (int x = 0; x < halfW; x++)
            {
                int col0 = Math.Min(2 * x, width - 1) * 4, col1 = Math.Min(2 * x + 1, width - 1) * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = source[row0 + col0 + c] + source[row0 + col1 + c] + source[row1 + col0 + c] + source[row1 + col1 + c];
                    target[outRow + x * 4 + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
