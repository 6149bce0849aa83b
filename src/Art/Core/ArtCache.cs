using System.Collections.Concurrent;
using System.Reflection;
using PuzzleDuel.Engine.Rendering;
using SkiaSharp;

namespace PuzzleDuel.Art;

/// <summary>
/// Turns drawing code into engine textures. A texture is drawn the first time its pixels are needed and kept in the
/// cache folder (a <see cref="PictureFile"/>), keyed by name and by the code that drew it, so later launches only
/// read it back and a changed drawing never shows an old picture. The textures write their pixels straight into the
/// memory their user gives (the backend's upload buffer): a picture read from the cache never passes through the
/// managed heap.
/// Pictures can be drawn ahead of their first use on worker threads (<see cref="PrewarmAsync"/>), so that opening a
/// screen never waits for drawing.
/// </summary>
public sealed class ArtCache
{
    private const string FolderPrefix = "art-";

    private readonly string? _folder;
    private readonly ConcurrentDictionary<string, Recipe> _recipes = new();
    // Pictures drawn ahead of use: their pixels, or null once written to the folder.
    private readonly ConcurrentDictionary<string, Lazy<HeldPixels?>> _warmed = new();
    // Pictures whose first use has come: pixels read ahead for them later would never be taken.
    private readonly ConcurrentDictionary<string, bool> _used = new();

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
        _folder = Path.Combine(cacheRoot, FolderPrefix + drawingCode.ModuleVersionId.ToString("N"));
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
        return new(key, width, height, rgba => Take(key, width, height, draw, rgba)) { Mipmaps = mipmaps };
    }

    /// <summary>
    /// Draws the pictures of textures made by this cache on worker threads, ahead of their first use. With a cache
    /// folder a drawn picture is only written there (its first use reads the file, and pictures already in the
    /// folder are skipped): holding its pixels as well would keep every prewarmed picture in memory until it is
    /// shown. Without a folder the texture takes the ready pixels when it is first drawn.
    /// A picture asked for while it is being drawn is waited for, never drawn twice. Textures already used, or
    /// made elsewhere, are skipped.
    /// </summary>
    public Task PrewarmAsync(IEnumerable<Texture> textures, CancellationToken cancellation = default)
    {
        var pending = textures.Where(t => !t.IsLoaded && !_used.ContainsKey(t.Name) && _recipes.ContainsKey(t.Name)).Distinct().ToList();
        var options = new ParallelOptions
        {
            CancellationToken = cancellation,
            MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1),
        };
        return Task.Run(() => Parallel.ForEach(pending, options, texture => Warm(texture, keepPixels: _folder is null)), cancellation);
    }

    /// <summary>
    /// Reads (or draws) the pixels of one texture of this cache on a worker thread, for its first use to take:
    /// for a picture wanted the moment it can be drawn, such as the window's first backdrop.
    /// </summary>
    public Task LoadAheadAsync(Texture texture) =>
        texture.IsLoaded || _used.ContainsKey(texture.Name) || !_recipes.ContainsKey(texture.Name) ? Task.CompletedTask : Task.Run(() => Warm(texture, keepPixels: true));

    /// <summary>
    /// Removes, on a worker thread, the picture folders that other builds of the drawing code left beside this one's
    /// (folders named "art-" and something else in the same cache folder): each build draws its own, and nothing
    /// else would ever remove them. A folder that cannot be removed (in use, no permission) is left.
    /// </summary>
    public Task RemoveOtherBuildsAsync() => _folder is null ? Task.CompletedTask : Task.Run(RemoveOtherBuilds);

    internal void RemoveOtherBuilds()
    {
        try
        {
            var root = Path.GetDirectoryName(_folder);
            if (root is null || !Directory.Exists(root)) return;
            foreach (var folder in Directory.EnumerateDirectories(root, FolderPrefix + "*"))
            {
                if (string.Equals(Path.GetFullPath(folder), Path.GetFullPath(_folder!), StringComparison.Ordinal)) continue;
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Tried again at the next start.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache folder cannot be listed: nothing to tidy.
        }
    }

    private void Warm(Texture texture, bool keepPixels)
    {
        var recipe = _recipes[texture.Name];
        if (!keepPixels && File.Exists(PathOf(texture.Name))) return;
        var warm = _warmed.GetOrAdd(texture.Name, key => new Lazy<HeldPixels?>(
            () => keepPixels ? LoadHeld(key, recipe) : Save(key, recipe),
            LazyThreadSafetyMode.ExecutionAndPublication));
        // Pixels that nobody will take (written to the folder instead, or the picture was used meanwhile) are
        // dropped; pixels another call keeps for the first use stay.
        if ((warm.Value is null || _used.ContainsKey(texture.Name)) && _warmed.TryRemove(new KeyValuePair<string, Lazy<HeldPixels?>>(texture.Name, warm)))
            warm.Value?.Dispose();
    }

    private HeldPixels LoadHeld(string key, Recipe recipe)
    {
        var held = new HeldPixels(recipe.Width * recipe.Height * 4);
        try
        {
            Load(key, recipe.Width, recipe.Height, recipe.Draw, held.Span);
            return held;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    // A picture being drawn ahead is waited for; once it is in the folder, Load reads it.
    private void Take(string key, int width, int height, Action<SKCanvas> draw, Span<byte> rgba)
    {
        _used[key] = true;
        if (_warmed.TryRemove(key, out var warm) && warm.Value is { } held)
        {
            held.Span.CopyTo(rgba);
            held.Dispose();
            return;
        }
        Load(key, width, height, draw, rgba);
    }

    /// <summary>Draws (or loads from the cache) the straight-alpha RGBA pixels of a picture into a new array.</summary>
    public byte[] Load(string key, int width, int height, Action<SKCanvas> draw)
    {
        var pixels = new byte[width * height * 4];
        Load(key, width, height, draw, pixels);
        return pixels;
    }

    /// <summary>
    /// Draws (or reads from the cache) the straight-alpha RGBA pixels of a picture into <paramref name="rgba"/>
    /// (width × height × 4 bytes). A cached file that cannot be read, or is damaged, is drawn again and replaced.
    /// </summary>
    public void Load(string key, int width, int height, Action<SKCanvas> draw, Span<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Picture '{key}' needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        var path = _folder is null ? null : PathOf(key);
        if (path is not null && PictureFile.TryRead(path, width, height, rgba)) return;
        DrawStraight(width, height, draw, rgba);
        if (path is not null) PictureFile.TryWrite(path, rgba, width, height);
    }

    /// <summary>Draws a picture missing from the folder and writes it there; returns no pixels.</summary>
    private HeldPixels? Save(string key, Recipe recipe)
    {
        var path = PathOf(key);
        if (File.Exists(path)) return null;
        using var pixels = new HeldPixels(recipe.Width * recipe.Height * 4);
        DrawStraight(recipe.Width, recipe.Height, recipe.Draw, pixels.Span);
        PictureFile.TryWrite(path, pixels.Span, recipe.Width, recipe.Height);
        return null;
    }

    // Skia draws premultiplied; the engine's pixels are straight alpha, converted by Skia as they are read out.
    private static unsafe void DrawStraight(int width, int height, Action<SKCanvas> draw, Span<byte> rgba)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        using var pixmap = bitmap.PeekPixels();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* into = rgba)
        {
            if (!pixmap.ReadPixels(info, (IntPtr)into, width * 4, 0, 0)) throw new InvalidOperationException($"The drawn picture ({width} x {height}) could not be read.");
        }
    }

    private string PathOf(string key) => Path.Combine(_folder!, Sanitize(key) + PictureFile.Extension);

    private static string Sanitize(string key)
    {
        var chars = key.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not '-' and not '_' and not '.') chars[i] = '_';
        return new string(chars);
    }
}
