/*
 * Checks where PictureCheck.IsBlank draws the line between a blank picture and a drawn one, using
 * generated 100 x 100 pictures and one without pixels.
 */
using PuzzleDuel.Engine.Raylib;
using PuzzleDuel.Snapshot;

namespace PuzzleDuel.Game.Tests.Snapshot;

public class PictureCheckTests
{
    private static Picture Filled(int width, int height, int differentPixels)
    {
        // Three bytes per pixel; a changed pixel differs only in its first byte, 200 against 40,
        // so 100 changes touch 1% of 10,000 pixels.
        var rgb = new byte[width * height * 3];
        Array.Fill(rgb, (byte)40);
        for (int i = 0; i < differentPixels; i++) rgb[i * 3] = 200;
        return new Picture(width, height, rgb);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]      // a stray pixel or two is still blank
    [InlineData(100, false)]
    [InlineData(5000, false)]
    public void IsBlank_WhenNearlyEveryPixelHasOneColour(int differentPixels, bool blank) =>
        Assert.Equal(blank, PictureCheck.IsBlank(Filled(100, 100, differentPixels)));

    [Fact]
    public void AnEmptyPicture_IsBlank() => Assert.True(PictureCheck.IsBlank(new Picture(0, 0, Array.Empty<byte>())));
}
