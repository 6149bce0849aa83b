/*
 * Checks how textures are made ready before their first use, with and without a cache folder. Each
 * test makes a texture whose callback counts its draws, runs PrewarmAsync or LoadAheadAsync, then
 * reads Pixels, which is what loads the texture. The draw count shows whether that read reused the
 * prepared picture or drew it again.
 */
using PuzzleDuel.Art;
using SkiaSharp;

namespace PuzzleDuel.Content.Tests.Core;

public sealed class ArtCachePrewarmTests
{
    [Fact]
    public async Task A_prewarmed_texture_is_drawn_once_off_the_calling_thread_and_handed_over()
    {
        // Without a folder the prewarmed pixels can only wait in memory. The texture takes them at
        // its first read of Pixels, so IsLoaded is still false after the prewarming.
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
        // This read draws the picture and brings the count to 1; prewarming either texture would
        // raise it further.
        _ = loaded.Pixels;
        var foreign = new ArtCache(null).Texture("foreign", 2, 2, _ => Interlocked.Increment(ref draws));

        await cache.PrewarmAsync([loaded, foreign]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public async Task With_a_folder_prewarming_writes_missing_pictures_there_and_holds_no_pixels()
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path);
        int draws = 0;
        var texture = CountedTexture(cache, "cached", SKColors.Blue, () => draws++);

        await cache.PrewarmAsync([texture]);
        Assert.True(File.Exists(Path.Combine(cache.Folder!, "cached" + PictureFile.Extension)));
        Assert.False(texture.IsLoaded);
        // The first use decodes the written picture instead of drawing it again.
        Assert.Equal(255, texture.Pixels[2]);
        Assert.Equal(1, draws);

        // A later launch finds the picture in the folder: prewarming leaves it alone.
        var again = new ArtCache(folder.Path);
        var next = CountedTexture(again, "cached", SKColors.Blue, () => draws++);
        await again.PrewarmAsync([next]);
        Assert.Equal(255, next.Pixels[2]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public async Task A_picture_loaded_ahead_keeps_its_pixels_for_its_first_use_even_when_prewarmed_too()
    {
        using var folder = new TempFolder();
        var cache = new ArtCache(folder.Path);
        int draws = 0;
        var texture = CountedTexture(cache, "backdrop", SKColors.Lime, () => draws++);

        await cache.LoadAheadAsync(texture);
        // The picture's pixels are already held in memory, and prewarming must not drop them in
        // favour of the file.
        await cache.PrewarmAsync([texture]);
        File.Delete(Path.Combine(cache.Folder!, "backdrop" + PictureFile.Extension));
        // The pixels come from memory: the file is gone and the picture is not drawn again.
        Assert.Equal(255, texture.Pixels[1]);
        Assert.Equal(1, draws);
    }

    /// <summary>
    /// The lock lets callers count with a plain draws++ although the drawing may run on another
    /// thread.
    /// </summary>
    private static Engine.Rendering.Texture CountedTexture(ArtCache cache, string key, SKColor colour, Action counted) =>
        cache.Texture(key, 4, 4, c =>
        {
            lock (cache) counted();
            c.Clear(colour);
        });

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// Inside this type the property hides the Path class, hence the full System.IO names. The
        /// folder is not created here, so Dispose checks that it exists.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "puzzleduel-art-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }
}
