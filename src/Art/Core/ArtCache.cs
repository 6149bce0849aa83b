using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art;

/// <summary>
/// Turns drawing code into engine textures. A texture is drawn the first time its pixels are needed and kept as a
/// PNG in the cache folder, keyed by name and by the code that drew it, so later launches only decode it and a
/// changed drawing never shows an old picture.
/// Pictures can be drawn ahead of their first use on worker threads (<see cref="PrewarmAsync"/>), so that opening a
/// screen never waits for drawing.
/// </summary>
public sealed class ArtCache
{
    private readonly string? _folder;
    private readonly ConcurrentDictionary<string, Recipe> _recipes = new();
    // Pictures drawn ahead of use: their pixels, or null once written to the folder.
    private readonly ConcurrentDictionary<string, Lazy<byte[]?>> _warmed = new();

    private sealed record Recipe(int Width, int Height, Action<SKCanvas> Draw);

    /// <summary>A cache in the given folder (null: draw every time, never write) for the pictures this project draws.</summary>
    public ArtCache(string? cacheRoot)
        : this(cacheRoot, typeof(ArtCache).Module)
    {
    }

    /// <summary>
    /// A cache for the pictures drawn by the code of <paramref name="drawingCode"/>. Its pictures live in a folder
    /// named by the module's version id, which the compiler derives from the code itself (builds are deterministic):
    /// a build whose drawing code changed finds no pictures and draws them anew, the same build finds those it drew.
    /// </summary>
    internal ArtCache(string? cacheRoot, Module drawingCode)
    {
        if (cacheRoot is null) return;
        _folder = Path.Combine(cacheRoot, "art-" + drawingCode.ModuleVersionId.ToString("N"));
    }

    /// <summary>A cache that never touches the disk (tests, tools).</summary>
    public static ArtCache Uncached { get; } = new(null);

    /// <summary>Where the cached pictures live, or null.</summary>
    public string? Folder => _folder;

    /// <summary>
    /// A lazily drawn texture: <paramref name="draw"/> paints on a transparent canvas of the given size.
    /// <paramref name="mipmaps"/> off suits pictures always drawn near their own size (see <see cref="Engine.Rendering.Texture.Mipmaps"/>).
    /// </summary>
    public Texture Texture(string key, int width, int height, Action<SKCanvas> draw, bool mipmaps = true)
    {
        _recipes[key] = new Recipe(width, height, draw);
        return new(key, width, height, () => Take(key, width, height, draw)) { Mipmaps = mipmaps };
    }

    /// <summary>
    /// Draws the pictures of textures made by this cache on worker threads, ahead of their first use. With a cache
    /// folder a drawn picture is only written there (its first use decodes the file, and pictures already in the
    /// folder are skipped): reading its pixels as well would hold every prewarmed picture in memory until it is
    /// shown, or leave them as garbage. Without a folder the texture takes the ready pixels when it is first drawn.
    /// A picture asked for while it is being drawn is waited for, never drawn twice. Textures already loaded, or
    /// made elsewhere, are skipped.
    /// </summary>
    public Task PrewarmAsync(IEnumerable<Texture> textures, CancellationToken cancellation = default)
    {
        var pending = textures.Where(t => !t.IsLoaded && _recipes.ContainsKey(t.Name)).Distinct().ToList();
        var options = new ParallelOptions
        {
            CancellationToken = cancellation,
            MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1),
        };
        return Task.Run(() => Parallel.ForEach(pending, options, texture => Warm(texture, keepPixels: _folder is null)), cancellation);
    }

    /// <summary>
    /// Decodes (or draws) the pixels of one texture of this cache on a worker thread, for its first use to take:
    /// for a picture wanted the moment it can be drawn, such as the window's first backdrop.
    /// </summary>
    public Task LoadAheadAsync(Texture texture) =>
        texture.IsLoaded || !_recipes.ContainsKey(texture.Name) ? Task.CompletedTask : Task.Run(() => Warm(texture, keepPixels: true));

    private void Warm(Texture texture, bool keepPixels)
    {
        var recipe = _recipes[texture.Name];
        if (!keepPixels && File.Exists(PathOf(texture.Name))) return;
        var warm = _warmed.GetOrAdd(texture.Name, key => new Lazy<byte[]?>(
            () => keepPixels ? Load(key, recipe.Width, recipe.Height, recipe.Draw) : Save(key, recipe.Width, recipe.Height, recipe.Draw),
            LazyThreadSafetyMode.ExecutionAndPublication));
        // Pixels that nobody will take (written to the folder instead, or the main thread drew the picture
        // meanwhile) are dropped; pixels another call keeps for the first use stay.
        if (warm.Value is null || texture.IsLoaded) _warmed.TryRemove(new KeyValuePair<string, Lazy<byte[]?>>(texture.Name, warm));
    }

    // A picture being drawn ahead is waited for; once it is in the folder, Load decodes it.
    private byte[] Take(string key, int width, int height, Action<SKCanvas> draw) =>
        _warmed.TryRemove(key, out var warm) && warm.Value is { } pixels ? pixels : Load(key, width, height, draw);

    /// <summary>Draws (or loads from the cache) the straight-alpha RGBA pixels of a picture.</summary>
    public byte[] Load(string key, int width, int height, Action<SKCanvas> draw)
    {
        var path = _folder is null ? null : PathOf(key);
        if (path is not null && File.Exists(path))
        {
            var cached = TryDecode(path, width, height);
            if (cached is not null) return cached;
        }
        using var bitmap = Draw(width, height, draw);
        using var image = SKImage.FromBitmap(bitmap);
        if (path is not null) TryWrite(path, image);
        return ReadStraightAlpha(image, width, height);
    }

    /// <summary>Draws a picture missing from the folder and writes it there; returns no pixels.</summary>
    private byte[]? Save(string key, int width, int height, Action<SKCanvas> draw)
    {
        var path = PathOf(key);
        if (File.Exists(path)) return null;
        using var bitmap = Draw(width, height, draw);
        using var image = SKImage.FromBitmap(bitmap);
        TryWrite(path, image);
        return null;
    }

    private static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        return bitmap;
    }

    private static byte[] ReadStraightAlpha(SKImage image, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            image.ReadPixels(info, handle.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }

    private static byte[]? TryDecode(string path, int width, int height)
    {
        try
        {
            using var image = SKImage.FromEncodedData(path);
            if (image is null || image.Width != width || image.Height != height) return null;
            return ReadStraightAlpha(image, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, SKImage image)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Light compression: the cache is written on the first launch, where speed matters more than size.
            using var pixmap = image.PeekPixels();
            using var data = pixmap?.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1)) ?? image.Encode(SKEncodedImageFormat.Png, 100);
            var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
            using (var stream = File.Create(temp)) data.SaveTo(stream);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache is an optimisation: a read-only or full disk only costs drawing time.
        }
    }

    private string PathOf(string key) => Path.Combine(_folder!, Sanitize(key) + ".png");

    private static string Sanitize(string key)
    {
        var chars = key.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not '-' and not '_' and not '.') chars[i] = '_';
        return new string(chars);
    }
}
