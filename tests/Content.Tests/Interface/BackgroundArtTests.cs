/*
 * Takes the backgrounds from the shared ArtFixture and reads their raw RGBA bytes, so a picture
 * fails for a wrong size, a see-through pixel or too little colour, not for how it looks.
 */
using PuzzleDuel.Art.Backgrounds;

namespace PuzzleDuel.Content.Tests.Interface;

public sealed class BackgroundArtTests
{
    [Fact]
    public void Every_background_fills_the_whole_portrait_screen_with_a_real_scene()
    {
        var backgrounds = ArtFixture.Backgrounds;
        var all = backgrounds.Sprites.ToList();
        Assert.Equal(2 + Enum.GetValues<BattleArena>().Length, all.Count);
        Assert.Equal(all.Count, all.Select(s => s.Sprite.Texture).Distinct().Count());
        foreach (var (name, sprite) in all)
        {
            Assert.Equal((1080, 1920), (sprite.Region.Width, sprite.Region.Height));
            Assert.Equal(default, sprite.Border);
            var pixels = sprite.Texture.Pixels;
            var colours = new HashSet<int>();
            for (int i = 0; i < pixels.Length; i += 4)
            {
                Assert.True(pixels[i + 3] == 255, $"{name} has a see-through pixel at {i / 4}");
                // Samples one pixel in 16 and keeps the top five bits of red, green and blue, so
                // 200 and 203 both become 25 and slight noise adds no colour.
                if (i % 64 == 0) colours.Add(pixels[i] >> 3 << 10 | pixels[i + 1] >> 3 << 5 | pixels[i + 2] >> 3);
            }
            Assert.True(colours.Count > 64, $"{name} has only {colours.Count} colours");
        }
        Assert.Equal(backgrounds.Battles, Enum.GetValues<BattleArena>().Select(backgrounds.Battle));
    }
}
