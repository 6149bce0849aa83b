using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Which mipmap levels of a picture a quad can sample, so which an upload may leave out.</summary>
public sealed class TexelDensityTests
{
    /// <summary>
    /// A 100 x 100 pixel quad showing all of a picture, turned about its centre, its texture coordinates
    /// mirrored left to right when asked: its bottom-left corner and the two corners next to it.
    /// </summary>
    private static TexelDensity Quad(int textureWidth, int textureHeight, float degrees = 0f, bool mirrored = false, float width = 100f)
    {
        float radians = degrees * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var up = new Vector2(right.Y, -right.X);
        var centre = new Vector2(300f, 300f);
        Vector2 bottomLeft = centre - right * (width / 2) - up * 50f;
        float u0 = mirrored ? 1f : 0f, u1 = 1f - u0;
        return TexelDensity.Of(textureWidth, textureHeight,
            bottomLeft, new Vector2(u0, 1f),
            bottomLeft + right * width, new Vector2(u1, 1f),
            bottomLeft + up * 100f, new Vector2(u0, 0f));
    }

    /// <summary>The coarsest first level of an upload that still draws the quad exactly.</summary>
    private static int CoarsestAllowed(TexelDensity density)
    {
        int level = 0;
        while (level < 16 && density.Allows(level + 1)) level++;
        return level;
    }

    [Theory]
    // rho: the upload starts at level k from rho 2^k on; a copy from level k serves from 2^k / sqrt 2 on.
    [InlineData(100, 100, 0f, false, 0, 0)]       // rho 1
    [InlineData(150, 150, 0f, false, 0, 1)]       // rho 1.5: level 1 is what the GPU samples, but no upload starts there
    [InlineData(200, 200, 0f, false, 1, 1)]       // rho 2: the canvas drawn at half size
    [InlineData(300, 300, 0f, false, 1, 2)]       // rho 3
    [InlineData(400, 400, 0f, false, 2, 2)]       // rho 4
    [InlineData(800, 800, 0f, false, 3, 3)]       // rho 8
    [InlineData(400, 100, 0f, false, 2, 2)]       // the larger of the two axes counts
    [InlineData(200, 200, 0f, true, 1, 1)]        // mirrored texture coordinates span as many texels
    [InlineData(300, 300, 0f, true, 1, 2)]
    [InlineData(300, 300, 90f, false, 1, 2)]      // a quarter turn keeps the edges on the axes
    [InlineData(200, 200, 30f, false, 1, 1)]      // turned: a GPU may read rho up to sqrt 2 less
    [InlineData(300, 300, 30f, false, 1, 1)]
    [InlineData(150, 150, 30f, false, 0, 0)]
    [InlineData(800, 800, 45f, true, 3, 3)]
    public void The_first_level_uploaded_follows_the_texels_per_pixel(int textureWidth, int textureHeight, float degrees, bool mirrored,
        int uploadBase, int coarsestAllowed)
    {
        var density = Quad(textureWidth, textureHeight, degrees, mirrored);

        Assert.Equal((uploadBase, coarsestAllowed), (density.UploadBase(coarsest: 12), CoarsestAllowed(density)));
    }

    [Fact]
    public void On_a_high_density_screen_a_window_unit_spans_several_pixels()
    {
        var twoPixelsPerUnit = TexelDensity.Of(400, 400,
            new Vector2(0, 100), new Vector2(0, 1), new Vector2(100, 100), Vector2.One, Vector2.Zero, Vector2.Zero, pixelsPerUnit: 2f);

        Assert.Equal((2f, 1), (twoPixelsPerUnit.Rho, twoPixelsPerUnit.UploadBase(coarsest: 8)));
    }

    [Fact]
    public void A_picture_drawn_far_smaller_than_its_last_level_starts_at_that_level()
    {
        Assert.Equal(5, Quad(800, 800, width: 0.5f).UploadBase(coarsest: 5));
        // An edge of no length covers no pixel and asks for no detail.
        Assert.Equal(5, Quad(800, 800, width: 0f).UploadBase(coarsest: 5));
    }
}
