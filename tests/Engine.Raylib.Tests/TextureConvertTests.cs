using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Rendering;
using Xunit;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>How a texture's pixels become what is uploaded: written by the texture into the upload's own memory.</summary>
public sealed unsafe class TextureConvertTests
{
    private const int Size = 40; // above the size from which pictures get mipmaps

    // Opaque red with a see-through half-transparent pixel at (5, 0) when asked.
    private static PixelWriter Red(bool seeThrough, Action? written = null) => rgba =>
    {
        written?.Invoke();
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 0, 0, 255);
        if (seeThrough) (rgba[20], rgba[23]) = (200, 128);
    };

    public static TheoryData<string, bool, bool, bool, byte[]> Cases => new()
    {
        // name, see-through pixel, mipmaps; then opaque as a whole, with opaque cells, and pixel (5, 0)
        { "opaque picture", false, false, true, [255, 0, 0, 255] },
        { "a see-through pixel, premultiplied, its cells kept", true, false, false, [100, 0, 0, 128] },
        { "mipmapped: no cells", true, true, false, [100, 0, 0, 128] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_texture_writes_into_the_first_level_which_is_converted_in_place(string name, bool seeThrough, bool mipmaps, bool opaque, byte[] pixel)
    {
        int writes = 0;
        var texture = new Texture(name, Size, Size, Red(seeThrough, () => writes++)) { Mipmaps = mipmaps };
        var converted = TextureCache.Convert(texture);
        try
        {
            Assert.Equal(1, writes);
            Assert.False(texture.IsLoaded);
            Assert.Equal(opaque, converted.Opaque);
            Assert.Equal(!mipmaps && !opaque, converted.Cells is not null);
            Assert.Equal(mipmaps ? MipChain.TotalBytes(Size, Size) : Size * Size * 4, converted.Bytes);
            Assert.Equal(pixel, new ReadOnlySpan<byte>(converted.Data + 20, 4).ToArray());
            Assert.Equal([255, 0, 0, 255], new ReadOnlySpan<byte>(converted.Data, 4).ToArray());
        }
        finally
        {
            converted.Free();
        }
    }

    [Fact]
    public void A_texture_that_cannot_write_its_pixels_fails_the_conversion()
    {
        var texture = new Texture("broken", Size, Size, _ => throw new IOException("gone"));
        Assert.Throws<IOException>(() => TextureCache.Convert(texture));
    }
}
