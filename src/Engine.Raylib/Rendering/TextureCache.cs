using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Raylib.Memory;
using PuzzleDuel.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of the engine's textures, uploaded on first use (premultiplied, filtered, mipmapped unless the
/// texture says otherwise), with whether each is fully opaque (so that what it covers need not be drawn).
/// Silhouettes for flat-tinted drawing are made on first use. Pictures that have not been drawn for a while are
/// released once those held pass a budget (<see cref="TextureBudget"/>) and are uploaded again when next drawn:
/// a lazy texture produces its pixels again (from the picture cache), so a long session does not keep every
/// screen it passed through. A texture whose pixels cannot be produced is logged once and then drawn as nothing.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>The bytes of pictures held before those not drawn lately are released.</summary>
    public const long DefaultBudgetBytes = 32L * 1024 * 1024;

    /// <summary>How long a picture is kept after it was last drawn, whatever the budget says.</summary>
    public const long KeepMilliseconds = 3000;

    private const int MipmapMinimumSize = 32;
    private const long ReleaseCheckMilliseconds = 1000;

    private readonly Dictionary<int, Entry> _entries = new();
    // What was learnt about a texture outlives its GPU copy: an opaque picture released and drawn again hides what
    // lies under it from its first frame back.
    private readonly Dictionary<int, Opacity> _opacity = new();
    private readonly ConcurrentDictionary<int, Converted> _converted = new();
    private readonly ConcurrentDictionary<int, Converted> _convertedSilhouettes = new();
    private readonly EngineLog _log;
    private readonly TextureBudget _budget;
    private readonly Func<long> _clockMs;
    private long _lastReleaseCheckMs;

    /// <param name="log">Where failures are written.</param>
    /// <param name="budgetBytes">The budget for pictures held (default <see cref="DefaultBudgetBytes"/>).</param>
    /// <param name="clockMs">The clock in milliseconds that says how long ago a picture was drawn (default: real time).</param>
    public TextureCache(EngineLog log, long budgetBytes = DefaultBudgetBytes, Func<long>? clockMs = null)
    {
        _log = log;
        _budget = new TextureBudget(budgetBytes, KeepMilliseconds);
        _clockMs = clockMs ?? (() => Environment.TickCount64);
    }

    /// <summary>Number of textures with a GPU copy (or a failure) held now.</summary>
    public int Count => _entries.Count;

    /// <summary>The bytes of the GPU copies held now (mipmaps and silhouettes included).</summary>
    public long HeldBytes => _budget.HeldBytes;

    /// <summary>GPU copies released so far because they had not been drawn lately and the budget was passed.</summary>
    public int Released { get; private set; }

    /// <summary>Whether a texture has a GPU copy now (or has failed).</summary>
    public bool Contains(Texture texture) => _entries.ContainsKey(texture.Id);

    /// <summary>Whether drawing a texture (as its silhouette when <paramref name="silhouette"/>) needs an upload first.</summary>
    public bool Needs(Texture texture, bool silhouette) =>
        !_entries.TryGetValue(texture.Id, out var entry) || (silhouette && entry.Silhouette is null);

    /// <summary>
    /// Produces and converts the pixels of textures about to be uploaded side by side on worker threads (decoding or
    /// drawing pictures, premultiplying them and halving them into mipmaps are the slow part of an upload), so that
    /// a screen with many new pictures waits for the slowest one rather than for all of them in turn. A picture
    /// needed both as itself and as its silhouette is produced once for both. Failures are left for
    /// <see cref="Get"/> to report.
    /// </summary>
    public void Prepare(IEnumerable<(Texture Texture, bool Silhouette)> textures)
    {
        var pending = textures
            .GroupBy(t => t.Texture.Id)
            .Select(g => (g.First().Texture, Normal: !_entries.ContainsKey(g.Key) && !_converted.ContainsKey(g.Key), Silhouette: g.Any(t => t.Silhouette) && !_convertedSilhouettes.ContainsKey(g.Key)))
            .Where(t => t.Normal || t.Silhouette)
            .ToList();
        if (pending.Count < 2 && !pending.Any(t => t.Normal && t.Silhouette)) return;
        Parallel.ForEach(pending, job =>
        {
            try
            {
                if (job.Normal) Keep(_converted, job.Texture.Id, Convert(job.Texture, silhouette: false));
                if (job.Silhouette) Keep(_convertedSilhouettes, job.Texture.Id, Convert(job.Texture, silhouette: true));
            }
            catch (Exception)
            {
                // Reported once by the upload, which asks for the pixels again.
            }
        });
    }

    private static void Keep(ConcurrentDictionary<int, Converted> into, int id, Converted converted)
    {
        if (!into.TryAdd(id, converted)) converted.Free();
    }

    /// <summary>The GPU texture id for a texture (its silhouette when <paramref name="silhouette"/>), or 0 when it failed.</summary>
    public uint Get(Texture texture, bool silhouette)
    {
        long now = _clockMs();
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Normal = Upload(texture, silhouette: false, out long bytes) };
            _entries[texture.Id] = entry;
            _budget.Add(texture.Id, bytes, now);
            if (entry.Normal.Id != 0) texture.ReleasePixels();
        }
        else _budget.Drawn(texture.Id, now);
        if (!silhouette) return entry.Normal.Id;
        if (entry.Silhouette is null)
        {
            long bytes = 0;
            entry.Silhouette = entry.Normal.Id == 0 ? default(Texture2D) : Upload(texture, silhouette: true, out bytes);
            _entries[texture.Id] = entry;
            _budget.Add(texture.Id, bytes, now);
            texture.ReleasePixels();
        }
        return entry.Silhouette.Value.Id;
    }

    /// <summary>Counts a texture as drawn now (it is on screen in a picture composed of it) without drawing it.</summary>
    public void MarkDrawn(Texture texture) => _budget.Drawn(texture.Id, _clockMs());

    /// <summary>
    /// Whether every pixel of a texture between two texture coordinates (v down from the top row), and every pixel
    /// around them that filtering reads, is opaque, as found when the texture was last uploaded: for a picture opaque
    /// as a whole, and for the opaque parts of an interface sheet drawn without mipmaps.
    /// </summary>
    public bool IsOpaque(Texture texture, float u0, float v0, float u1, float v1) =>
        _opacity.TryGetValue(texture.Id, out var opacity) && (opacity.Whole || opacity.Cells?.IsOpaque(u0, v0, u1, v1) == true);

    /// <summary>
    /// Releases the GPU copies of pictures not drawn lately while those held pass the budget; call once a frame, after
    /// drawing. Looks at most once a second, and only while over the budget.
    /// </summary>
    public void ReleaseUndrawn()
    {
        if (_budget.HeldBytes <= _budget.BudgetBytes) return;
        long now = _clockMs();
        if (now - _lastReleaseCheckMs < ReleaseCheckMilliseconds) return;
        _lastReleaseCheckMs = now;
        int released = 0;
        var release = _budget.ToRelease(now);
        for (int i = 0; i < release.Count; i++)
        {
            int id = release[i];
            if (_entries.Remove(id, out var entry)) Unload(entry);
            _budget.Remove(id);
            released++;
        }
        if (released == 0) return;
        Released += released;
        // The screens left behind freed their layouts and glyph work too: hand back what the heaps keep of them.
        UnusedMemory.HandBack();
    }

    private Texture2D Upload(Texture texture, bool silhouette, out long bytes)
    {
        bytes = 0;
        Converted converted;
        if (!(silhouette ? _convertedSilhouettes : _converted).TryRemove(texture.Id, out converted))
        {
            try
            {
                converted = Convert(texture, silhouette);
            }
            catch (Exception e)
            {
                _log.Error($"Texture '{texture.Name}' could not be produced and is not drawn: {e.Message}");
                return default;
            }
        }
        Texture2D gpu;
        try
        {
            var image = new Image { Data = converted.Data, Width = texture.Width, Height = texture.Height, Mipmaps = converted.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        finally
        {
            converted.Free();
        }
        if (gpu.Id == 0)
        {
            _log.Error($"Texture '{texture.Name}' ({texture.Width} x {texture.Height}) could not be uploaded and is not drawn.");
            return default;
        }
        bytes = converted.Bytes;
        if (!silhouette) _opacity[texture.Id] = new Opacity(converted.Opaque, converted.Cells);
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Pictures are drawn at about one scale, so the nearest mipmap level filtered bilinearly looks like
        // trilinear filtering at half the sampling cost.
        if (converted.Levels > 1) Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>
    /// The pixels as they are uploaded (premultiplied, or the silhouette; with their mipmaps), in memory outside the
    /// managed heap: pictures are megabytes each, and as garbage they would keep the heap (and the resident memory)
    /// large long after the screen that showed them. Needs no window: runs on worker threads.
    /// </summary>
    internal static Converted Convert(Texture texture, bool silhouette)
    {
        bool mipmapped = texture.Mipmaps && Math.Max(texture.Width, texture.Height) > MipmapMinimumSize;
        long bytes = mipmapped ? MipChain.TotalBytes(texture.Width, texture.Height) : texture.ByteCount;
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        // The texture writes its straight pixels into the first level, where they are converted in place.
        var pixels = new Span<byte>(data, texture.ByteCount);
        try
        {
            texture.WritePixels(pixels);
        }
        catch
        {
            NativeMemory.Free(data);
            throw;
        }
        // Only the picture itself is asked whether it covers what lies below; its silhouette need not be scanned.
        bool opaque = !silhouette && PixelColor.AllOpaque(pixels);
        // A smaller mipmap level blends a wider ring of pixels: which regions are opaque is kept for level 0 only.
        var cells = opaque || silhouette || mipmapped ? null : OpaqueCells.Of(pixels, texture.Width, texture.Height);
        if (silhouette) PixelColor.Silhouette(pixels, pixels);
        else PixelColor.Premultiply(pixels, pixels);
        int levels = 1;
        if (mipmapped)
        {
            MipChain.Build(new Span<byte>(data, (int)bytes), texture.Width, texture.Height);
            levels = MipChain.Levels(texture.Width, texture.Height);
        }
        return new Converted(data, bytes, levels, opaque, cells);
    }

    private static void Unload(Entry entry)
    {
        if (entry.Normal.Id != 0) UnloadTexture(entry.Normal);
        if (entry.Silhouette is { Id: not 0 } s) UnloadTexture(s);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
        foreach (var converted in _converted.Values.Concat(_convertedSilhouettes.Values)) converted.Free();
        _converted.Clear();
        _convertedSilhouettes.Clear();
    }

    private struct Entry
    {
        public Texture2D Normal;
        public Texture2D? Silhouette;
    }

    private readonly record struct Opacity(bool Whole, OpaqueCells? Cells);

    internal readonly struct Converted(byte* data, long bytes, int levels, bool opaque, OpaqueCells? cells)
    {
        public byte* Data { get; } = data;
        public long Bytes { get; } = bytes;
        public int Levels { get; } = levels;
        public bool Opaque { get; } = opaque;
        public OpaqueCells? Cells { get; } = cells;

        public void Free() => NativeMemory.Free(Data);
    }
}
