/*
 * Checks the conversions from engine data to raw audio, pixels and triangles: float samples to
 * 16-bit WAV, colours to premultiplied bytes, and mesh shapes to vertex lists. The three test
 * classes are independent and share no state. Expected values are worked out by hand or by a plain
 * formula, and the fast premultiply is also compared byte for byte with its scalar counterpart.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using PuzzleDuel.Engine.Raylib.Audio;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class WaveEncoderTests
{
    /// <summary>
    /// The scale is 32767 in both directions, so -1 gives -32767 and not -32768. Half gives
    /// 16383.5, which rounds to 16384, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_AreClampedToSixteenBits(float sample, short expected) => Assert.Equal(expected, WaveEncoder.ToPcm16(sample));

    [Fact]
    public void Encode_WritesAStereoPcmWaveFile()
    {
        float[] samples = { 0f, 1f, -1f, 0.5f };
        // The caller supplies the buffer, and EncodedSize takes the total number of samples over
        // both channels, not the number of frames.
        var wav = new byte[WaveEncoder.EncodedSize(samples.Length)];

        WaveEncoder.Encode(samples, 22050, 2, wav);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));        // PCM
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));        // channels
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));    // sample rate
        // Two channels of two bytes make four bytes per frame.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28))); // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));       // bits
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Sample data starts at 44, so offset 48 holds the third sample, -1.
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}

public class PixelColorTests
{
    [Fact]
    public void Premultiply_ScalesColourByAlpha()
    {
        // Three RGBA pixels with alpha 255, 128 and 0. In the second, 128 * 128 / 255 is about
        // 64.25 and gives 64; alpha itself stays unchanged, and full transparency clears the
        // colour.
        byte[] straight = { 255, 128, 0, 255, 255, 128, 0, 128, 200, 100, 50, 0 };
        var premultiplied = new byte[straight.Length];

        PixelColor.Premultiply(straight, premultiplied);

        Assert.Equal(new byte[] { 255, 128, 0, 255, 128, 64, 0, 128, 0, 0, 0, 0 }, premultiplied);
    }

    [Fact]
    public void Premultiply_GivesTheScalarBytes_ForEveryColourAndAlpha_InPlaceToo()
    {
        // Every (colour, alpha) pair once in each colour channel, and a tail of three pixels after the last whole vector.
        var straight = new byte[(65536 + 3) * 4];
        for (int i = 0; i < 65536 + 3; i++)
        {
            // The low byte of i is the colour and the next byte the alpha, so 65,536 pixels cover
            // all pairs. 255 - c and c * 7 modulo 256 also take each value once per alpha, giving
            // the other channels full coverage with different values. The last three pixels wrap
            // round to alpha 0.
            int c = i & 255, a = (i >> 8) & 255;
            straight[i * 4] = (byte)c;
            straight[i * 4 + 1] = (byte)(255 - c);
            straight[i * 4 + 2] = (byte)(c * 7);
            straight[i * 4 + 3] = (byte)a;
        }
        var scalar = new byte[straight.Length];
        PixelColor.PremultiplyScalar(straight, scalar);
        var vectors = new byte[straight.Length];
        PixelColor.Premultiply(straight, vectors);
        var inPlace = (byte[])straight.Clone();
        // Source and destination are the same array here, so a pixel must be read before it is
        // overwritten.
        PixelColor.Premultiply(inPlace, inPlace);

        // Ties the scalar version to the rounded quotient, so agreement below means more than two
        // versions sharing one mistake. Only the red byte is checked, at pixel a * 256 + c.
        for (int c = 0; c < 256; c++)
            for (int a = 0; a < 256; a++)
                Assert.Equal((c * a + 127) / 255, scalar[(a << 8 | c) * 4]);
        Assert.Equal(scalar, vectors);
        Assert.Equal(scalar, inPlace);
    }

    /// <summary>
    /// Columns are the case, the pixel count and the index of the one pixel that is not opaque, or
    /// -1 for none. In 1000 pixels, 62 groups of sixteen end at index 991. An empty picture counts
    /// as opaque.
    /// </summary>
    public static TheoryData<string, int, int> OpaqueScans => new()
    {
        { "all opaque, a tail after the vectors", 1000, -1 },
        { "the first pixel", 1000, 0 },
        { "inside the vectors", 1000, 517 },
        { "after the groups of sixteen, in a vector of four", 1000, 993 },
        { "the last pixel of the vectors", 1000, 991 },
        { "in the tail", 1000, 997 },
        { "a picture smaller than a vector", 3, 2 },
        { "no pixels", 0, -1 },
    };

    [Theory]
    [MemberData(nameof(OpaqueScans))]
    public void AllOpaque_FindsAnyPixelThatIsNotFullyOpaque(string where, int pixels, int seeThrough)
    {
        var rgba = new byte[pixels * 4];
        for (int i = 0; i < pixels; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (255, 255, 255, 255);
        // 254 is the smallest departure from opaque, so a test that merely looks for high alpha
        // would miss it.
        if (seeThrough >= 0) rgba[seeThrough * 4 + 3] = 254;
        Assert.True(PixelColor.AllOpaque(rgba) == (seeThrough < 0), where);
    }

    /// <summary>
    /// Alpha is clamped before it multiplies: in the last row blue is 0.5 * 1, giving 128, where an
    /// unclamped alpha of 2 would give 255.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, 255, 128, 0, 255)]
    [InlineData(1f, 1f, 1f, 0.5f, 128, 128, 128, 128)]
    [InlineData(2f, -1f, 0.5f, 2f, 255, 0, 128, 255)] // out-of-range components are clamped
    public void EngineColours_BecomePremultipliedBytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea) =>
        Assert.Equal((er, eg, eb, ea), PixelColor.Premultiplied(new Color(r, g, b, a)));
}

public class MeshShapesTests
{
    /// <summary>
    /// The farthest vertex fixes the size: half the diagonal of a unit cube, a radius of 0.5, and a
    /// plane corner 5 units out on each of two axes.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Cube, 0.5f * 1.7320508f)]
    [InlineData(MeshShape.Sphere, 0.5f)]
    [InlineData(MeshShape.Plane, 5f * 1.4142135f)]
    public void Shapes_AreWholeTrianglesWithUnitNormalsAndTheirDocumentedSize(MeshShape shape, float farthest)
    {
        var triangles = MeshShapes.Triangles(shape).ToArray();

        // Vertices come as a flat list, three to a triangle, so the count must divide by three.
        Assert.True(triangles.Length > 0 && triangles.Length % 3 == 0);
        Assert.All(triangles, v => Assert.Equal(1f, v.Normal.Length(), 3));
        Assert.Equal(farthest, triangles.Max(v => v.Position.Length()), 3);
    }

    [Fact]
    public void CubeFaces_PointOutwards()
    {
        // On a unit cube centred at the origin, each vertex lies 0.5 along its face's normal; a
        // normal pointing inwards would give -0.5.
        foreach (var v in MeshShapes.Triangles(MeshShape.Cube))
            Assert.Equal(0.5f, Vector3.Dot(v.Position, v.Normal), 3);
    }
}
