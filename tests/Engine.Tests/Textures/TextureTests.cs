/*
 * Checks three ways a texture can get its pixels: a ready array, a function that returns an array,
 * and a function that fills memory handed to it. Make builds a texture of the wanted form with a
 * counter that only the two lazy forms advance, which lets the tests tell a kept copy from a fresh
 * production. A separate test covers a producer whose output does not match the texture's size.
 */
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Tests.Textures;

public sealed class TextureTests
{
    private static readonly byte[] Pixel = [10, 20, 30, 40];

    public static TheoryData<string> Forms => new() { "ready", "array producer", "writer" };

    // A 1 x 1 texture of each form, and how many times its pixels were produced.
    private static (Texture Texture, Func<int> Produced) Make(string form)
    {
        int produced = 0;
        var texture = form switch
        {
            "ready" => new Texture("ready", 1, 1, (byte[])Pixel.Clone()),
            "array producer" => new Texture("array producer", 1, 1, () => { produced++; return (byte[])Pixel.Clone(); }),
            _ => new Texture("writer", 1, 1, rgba => { produced++; Pixel.CopyTo(rgba); }),
        };
        return (texture, () => produced);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void WritePixels_writes_into_the_given_memory_and_a_lazy_texture_keeps_nothing(string form)
    {
        var (texture, produced) = Make(form);
        var rgba = new byte[4];

        texture.WritePixels(rgba);
        texture.WritePixels(rgba);

        Assert.Equal(Pixel, rgba);
        Assert.Equal(form == "ready", texture.IsLoaded);
        Assert.Equal(form == "ready" ? 0 : 2, produced());
        // One pixel takes 4 bytes, so 8 are refused: the target must match exactly, not merely be
        // large enough.
        Assert.Throws<ArgumentException>(() => texture.WritePixels(new byte[8]));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Pixels_are_produced_once_kept_until_released_and_then_written_from_the_kept_copy(string form)
    {
        var (texture, produced) = Make(form);

        Assert.Equal(Pixel, texture.Pixels);
        var rgba = new byte[4];
        texture.WritePixels(rgba);
        Assert.Equal(Pixel, rgba);
        Assert.Equal(form == "ready" ? 0 : 1, produced());

        texture.ReleasePixels();
        // Releasing drops a lazy texture's copy but not a ready one's, so the next read runs the
        // producer a second time.
        Assert.Equal(form == "ready", texture.IsLoaded);
        Assert.Equal(Pixel, texture.Pixels);
        Assert.Equal(form == "ready" ? 0 : 2, produced());
    }

    [Fact]
    public void A_producer_of_the_wrong_size_fails()
    {
        // A 2 x 2 texture needs 16 bytes. The target below has them, so it is the producer's 4
        // that cause the failure.
        var texture = new Texture("short", 2, 2, () => new byte[4]);
        Assert.Throws<InvalidOperationException>(() => texture.WritePixels(new byte[16]));
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }
}
