using PuzzleDuel.Art;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests;

public sealed class ArtCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pd-artcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void HalfTransparentRed(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = new SKColor(255, 0, 0, 128) };
        canvas.DrawRect(0, 0, 4, 4, paint);
    }

    [Fact]
    public void Pixels_are_straight_alpha_and_come_back_unchanged_from_the_disk_cache()
    {
        var cache = new ArtCache(_folder);
        var drawn = cache.Load("red", 4, 4, HalfTransparentRed);
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, drawn[..4]);

        int draws = 0;
        var reloaded = new ArtCache(_folder).Load("red", 4, 4, c => { draws++; HalfTransparentRed(c); });
        Assert.Equal(0, draws);
        Assert.Equal(drawn, reloaded);
    }

    [Fact]
    public void A_cached_picture_of_another_size_is_drawn_again()
    {
        var cache = new ArtCache(_folder);
        cache.Load("shape", 4, 4, HalfTransparentRed);
        int draws = 0;
        var pixels = cache.Load("shape", 8, 8, c => { draws++; HalfTransparentRed(c); });
        Assert.Equal(1, draws);
        Assert.Equal(8 * 8 * 4, pixels.Length);
    }
}
