/*
 * Checks the drawn characters by measuring their pixels: portraits must differ, figures must stand
 * on a transparent ground, and two fresh drawings must be identical. It also pins the mapping
 * between names and the numbers 1 to 12. Each test that draws builds its own CharacterArt on the
 * uncached ArtCache, so no picture comes from an earlier run. Pixels are read as four bytes each,
 * with alpha last.
 */
using PuzzleDuel.Art;
using PuzzleDuel.Art.Characters;
using PuzzleDuel.Art.Puzzles;

namespace PuzzleDuel.Content.Tests.Characters;

public sealed class CharacterArtTests
{
    private const float Resolution = 0.125f;

    [Fact]
    public void The_twelve_portraits_differ_clearly_from_one_another()
    {
        var art = new CharacterArt(ArtCache.Uncached, Resolution);
        var portraits = CharacterNames.All.Select(n => art.Portrait(n).Texture.Pixels).ToList();
        for (int a = 0; a < portraits.Count; a++)
        for (int b = a + 1; b < portraits.Count; b++)
        {
            double diff = 0;
            for (int i = 0; i < portraits[a].Length; i++)
                if (i % 4 != 3) diff += Math.Abs(portraits[a][i] - portraits[b][i]);
            // Three of every four bytes are colour, so this is the mean difference per colour byte
            // on a scale of 0 to 1. If every colour byte differed by 51 it would be 0.2; the limit
            // of 0.08 is about 20 levels of 255.
            diff /= portraits[a].Length * 0.75 * 255;
            Assert.True(diff > 0.08, $"{CharacterNames.NameOf(a + 1)} and {CharacterNames.NameOf(b + 1)} look alike ({diff:P1})");
        }
    }

    [Fact]
    public void Full_figures_have_a_transparent_background_and_a_solid_figure()
    {
        var art = new CharacterArt(ArtCache.Uncached, Resolution);
        foreach (var n in CharacterNames.All)
        {
            var texture = art.FullFigure(n).Texture;
            var pixels = texture.Pixels;
            Assert.Equal(0, pixels[3]); // top-left corner
            int solid = 0;
            for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] == 255) solid++;
            // Length / 4 is the number of pixels, so more than a tenth of them must be fully
            // opaque.
            Assert.True(solid > pixels.Length / 4 / 10, $"{CharacterNames.NameOf(n)} figure is almost empty");
        }
    }

    [Fact]
    public void Names_and_numbers_match_the_puzzle_types_and_bad_keys_are_refused()
    {
        Assert.Equal("CrocodiloBombardeiro", CharacterNames.NameOf(1));
        Assert.Equal("TracotocutuloDelapeladustuz", CharacterNames.NameOf(8));
        Assert.Equal("ChimpanziniBananini", CharacterNames.NameOf(12));
        Assert.Equal(11, CharacterNames.NumberOf("TungTungTungSahur"));
        Assert.Equal(0, CharacterNames.NumberOf("None"));
        Assert.Equal(0, CharacterNames.NumberOf("Nobody"));
        var art = new CharacterArt(ArtCache.Uncached, Resolution);
        Assert.Same(art.Portrait(9), art.Portrait("BobrittoBandito"));
        Assert.Throws<ArgumentOutOfRangeException>(() => art.Portrait(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => art.FullFigure(13));
        // Assert.Throws wants the exact type, so the out-of-range exception expected for bad
        // numbers would fail here.
        Assert.Throws<ArgumentException>(() => art.FullFigure("Nobody"));
        Assert.Equal(12, CharacterNames.All.Select(n => CharacterArt.DisplayColor(n)).Distinct().Count());
    }

    [Fact]
    public void Drawing_is_deterministic()
    {
        // Everything is built anew in each call, so the second result cannot come from objects
        // kept by the first.
        static (byte[] Portrait, byte[] Atlas, string Frames) Draw()
        {
            var art = new CharacterArt(ArtCache.Uncached, Resolution);
            var puzzle = new PuzzleArtLibrary(ArtCache.Uncached, art, 0.25f).Get(7);
            var frames = string.Join(";", puzzle.Stages.SelectMany(s => s.Objects.SelectMany(o => o.Pieces)).Select(p => $"{p.Centre}{p.Size}"));
            return (art.Portrait(7).Texture.Pixels, puzzle.Stages[1].Atlas.Pixels, frames);
        }
        var first = Draw();
        var second = Draw();
        Assert.Equal(first.Frames, second.Frames);
        Assert.Equal(first.Portrait, second.Portrait);
        Assert.Equal(first.Atlas, second.Atlas);
    }
}
