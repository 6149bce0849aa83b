using PuzzleDuel.Content.Art;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests.Core;

public sealed class ArtCachePrewarmTests
{
    [Fact]
    public async Task A_prewarmed_texture_is_drawn_once_off_the_calling_thread_and_handed_over()
    {
        var cache = new ArtCache(null);
        int draws = 0, drawThread = -1;
        var texture = cache.Texture("warm", 8, 8, c =>
        {
            Interlocked.Increment(ref draws);
            drawThread = Environment.CurrentManagedThreadId;
            c.Clear(SKColors.Red);
        });

        await cache.PrewarmAsync([texture]);
        Assert.False(texture.IsLoaded);
        Assert.Equal(255, texture.Pixels[0]);
        Assert.Equal(1, draws);
        Assert.NotEqual(Environment.CurrentManagedThreadId, drawThread);
    }

    [Fact]
    public async Task Loaded_textures_and_textures_of_other_caches_are_not_prewarmed()
    {
        var cache = new ArtCache(null);
        int draws = 0;
        var loaded = cache.Texture("loaded", 2, 2, _ => Interlocked.Increment(ref draws));
        _ = loaded.Pixels;
        var foreign = new ArtCache(null).Texture("foreign", 2, 2, _ => Interlocked.Increment(ref draws));

        await cache.PrewarmAsync([loaded, foreign]);
        Assert.Equal(1, draws);
    }
}
