using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of the engine's textures, uploaded once per texture id (premultiplied, filtered, mipmapped unless
/// the texture says otherwise) and kept until shutdown, with whether each is fully opaque (so that what it covers
/// need not be drawn). Silhouettes for flat-tinted drawing are made on first use. A texture whose pixels cannot be
/// produced is logged once and then drawn as nothing.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int MipmapMinimumSize = 32;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly EngineLog _log;

    public TextureCache(EngineLog log) => _log = log;

    /// <summary>Number of cached textures.</summary>
    public int Count => _entries.Count;

    /// <summary>Whether a texture has been uploaded (or has failed).</summary>
    public bool Contains(Texture texture) => _entries.ContainsKey(texture.Id);

    /// <summary>
    /// Produces the pixels of textures about to be uploaded side by side on worker threads (decoding or drawing
    /// pictures is the slow part of an upload), so that a screen with many new pictures waits for the slowest one
    /// rather than for all of them in turn. Failures are left for <see cref="Get"/> to report.
    /// </summary>
    public void Prepare(IEnumerable<Texture> textures)
    {
        var pending = textures.Where(t => !t.IsLoaded).DistinctBy(t => t.Id).ToList();
        if (pending.Count < 2) return;
        Parallel.ForEach(pending, texture =>
        {
            try
            {
                _ = texture.Pixels;
            }
            catch (Exception)
            {
                // Reported once by the upload, which asks for the pixels again.
            }
        });
    }

    /// <summary>The GPU texture id for a texture (its silhouette when <paramref name="silhouette"/>), or 0 when it failed.</summary>
    public uint Get(Texture texture, bool silhouette)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Normal = Upload(texture, silhouette: false, out bool opaque) };
            entry.Opaque = opaque;
            _entries[texture.Id] = entry;
            if (entry.Normal.Id != 0) texture.ReleasePixels();
        }
        if (!silhouette) return entry.Normal.Id;
        if (entry.Silhouette is null)
        {
            entry.Silhouette = entry.Normal.Id == 0 ? default(Texture2D) : Upload(texture, silhouette: true, out _);
            _entries[texture.Id] = entry;
            texture.ReleasePixels();
        }
        return entry.Silhouette.Value.Id;
    }

    /// <summary>Whether a texture has been uploaded and every one of its pixels is opaque.</summary>
    public bool IsOpaque(Texture texture) => _entries.TryGetValue(texture.Id, out var entry) && entry.Opaque && entry.Normal.Id != 0;

    private Texture2D Upload(Texture texture, bool silhouette, out bool opaque)
    {
        opaque = false;
        byte[] pixels;
        try
        {
            pixels = texture.Pixels;
        }
        catch (Exception e)
        {
            _log.Error($"Texture '{texture.Name}' could not be produced and is not drawn: {e.Message}");
            return default;
        }
        // Only the picture itself is asked whether it covers what lies below; its silhouette need not be scanned.
        opaque = !silhouette && AllOpaque(pixels);

        // The converted copy (with its mipmaps) lives outside the managed heap only for the upload: pictures are
        // megabytes each, and as garbage they would keep the heap (and the resident memory) large long after the
        // first screen.
        bool mipmapped = texture.Mipmaps && Math.Max(texture.Width, texture.Height) > MipmapMinimumSize;
        long bytes = mipmapped ? MipChain.TotalBytes(texture.Width, texture.Height) : pixels.Length;
        var converted = (byte*)NativeMemory.Alloc((nuint)bytes);
        Texture2D gpu;
        try
        {
            var target = new Span<byte>(converted, pixels.Length);
            if (silhouette) PixelColor.Silhouette(pixels, target);
            else PixelColor.Premultiply(pixels, target);
            int levels = 1;
            if (mipmapped)
            {
                MipChain.Build(new Span<byte>(converted, (int)bytes), texture.Width, texture.Height);
                levels = MipChain.Levels(texture.Width, texture.Height);
            }
            var image = new Image { Data = converted, Width = texture.Width, Height = texture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(converted);
        }
        if (gpu.Id == 0)
        {
            _log.Error($"Texture '{texture.Name}' ({texture.Width} x {texture.Height}) could not be uploaded and is not drawn.");
            return default;
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Pictures are drawn at about one scale, so the nearest mipmap level filtered bilinearly looks like
        // trilinear filtering at half the sampling cost.
        if (mipmapped) Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255) return false;
        }
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Normal.Id != 0) UnloadTexture(entry.Normal);
            if (entry.Silhouette is { Id: not 0 } s) UnloadTexture(s);
        }
        _entries.Clear();
    }

    private struct Entry
    {
        public Texture2D Normal;
        public Texture2D? Silhouette;
        public bool Opaque;
    }
}
