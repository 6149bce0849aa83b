using PuzzleDuel.Engine.Raylib.Rendering;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 16 + 4)]
    [InlineData(5, 3, 3, 60 + 8 + 4)] // 5x3, 2x1, 1x1
    [InlineData(1080, 1920, 11, -1)]
    public void Levels_halve_each_side_rounding_down_to_one_pixel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        if (bytes >= 0) Assert.Equal(bytes, MipChain.TotalBytes(width, height));
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_pixels_above_it_and_odd_edges_reuse_their_last_pixel()
    {
        // 3 x 2 picture: its 1 x 1 second level averages the left 2 x 2 block; the third column is left out.
        byte[] picture =
        {
            0, 0, 0, 0,    4, 8, 12, 255,   99, 99, 99, 99,
            2, 4, 6, 255,  6, 9, 13, 255,   99, 99, 99, 99,
        };
        var chain = new byte[MipChain.TotalBytes(3, 2)];
        picture.CopyTo(chain, 0);

        MipChain.Build(chain, 3, 2);

        Assert.Equal(new byte[] { 3, 5, 8, 191 }, chain[^4..]);
        Assert.Equal(picture, chain[..picture.Length]);

        // A one-pixel-high picture reads its only row twice.
        var row = new byte[MipChain.TotalBytes(2, 1)];
        new byte[] { 10, 20, 30, 40, 20, 40, 60, 80 }.CopyTo(row, 0);
        MipChain.Build(row, 2, 1);
        Assert.Equal(new byte[] { 15, 30, 45, 60 }, row[^4..]);
    }
}
