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
/// A mipmapped picture is uploaded without the finest levels that the quads drawing it cannot sample (see
/// <see cref="TexelDensity"/>), and again with them when a quad needs them. Pictures that have not been drawn for a while are
/// released once those held pass a budget (<see cref="TextureBudget"/>) and are uploaded again when next drawn:
/// a lazy texture produces its pixels again (from the picture cache), so a long session does not keep every
/// screen it passed through. A texture whose pixels cannot be produced is logged once and then drawn as nothing.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// The bytes of pictures held before those not drawn lately are released: about two full-screen backgrounds.
    /// Reading a picture back from the cache and uploading it takes a few milliseconds, so little is gained by more.
    /// </summary>
    public const long DefaultBudgetBytes = 16L * 1024 * 1024;

    /// <summary>How long a picture is kept after it was last drawn, whatever the budget says.</summary>
    public const long KeepMilliseconds = 3000;

    private const int MipmapMinimumSize = 32;
    private const long ReleaseCheckMilliseconds = 1000;

    private readonly Dictionary<int, Entry> _entries = new();
    // What was learnt about a texture outlives its GPU copy: an opaque picture released and drawn again hides what
    // lies under it from its first frame back.
    private readonly Dictionary<int, Opacity> _opacity = new();
    private readonly ConcurrentDictionary<int, Converted> _converted = new();
    // Copies replaced by finer ones during a frame: quads collected before the replacement still draw from them.
    private readonly List<Texture2D> _replaced = new();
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

    /// <summary>The bytes of the GPU copies held now (the mipmap levels uploaded included).</summary>
    public long HeldBytes => _budget.HeldBytes;

    /// <summary>GPU copies released so far because they had not been drawn lately and the budget was passed.</summary>
    public int Released { get; private set; }

    /// <summary>GPU copies uploaded again with finer mipmap levels because a quad needed them.</summary>
    public int Refined { get; private set; }

    /// <summary>Whether a texture has a GPU copy now (or has failed).</summary>
    public bool Contains(Texture texture) => _entries.ContainsKey(texture.Id);

    /// <summary>
    /// The first mipmap level of a texture's GPU copy (0: the picture itself, or a failure; -1: no copy): a quad that
    /// the level does not draw exactly (<see cref="TexelDensity.Allows"/>) needs the texture uploaded again.
    /// </summary>
    public int BaseLevel(Texture texture) => _entries.TryGetValue(texture.Id, out var entry) ? entry.BaseLevel : -1;

    /// <summary>
    /// The coarsest mipmap level an upload of a texture may start at (its last level at most) for a quad of
    /// <paramref name="density"/>; 0 for a texture without mipmaps.
    /// </summary>
    public static int UploadBase(Texture texture, TexelDensity density) =>
        IsMipmapped(texture) ? density.UploadBase(MipChain.Levels(texture.Width, texture.Height) - 1) : 0;

    /// <summary>
    /// Produces and converts the pixels of textures about to be uploaded side by side on worker threads (decoding or
    /// drawing pictures, premultiplying them and halving them into mipmaps are the slow part of an upload), so that
    /// a screen with many new pictures waits for the slowest one rather than for all of them in turn. Failures are
    /// left for <see cref="Get"/> to report.
    /// </summary>
    public void Prepare(IEnumerable<Texture> textures)
    {
        var pending = textures
            .DistinctBy(t => t.Id)
            .Where(t => !_entries.ContainsKey(t.Id) && !_converted.ContainsKey(t.Id))
            .ToList();
        if (pending.Count < 2) return;
        Parallel.ForEach(pending, texture =>
        {
            try
            {
                var converted = Convert(texture);
                if (!_converted.TryAdd(texture.Id, converted)) converted.Free();
            }
            catch (Exception)
            {
                // Reported once by the upload, which asks for the pixels again.
            }
        });
    }

    /// <summary>
    /// The GPU texture id for a texture, or 0 when it failed. A texture without a GPU copy is uploaded from mipmap
    /// level <paramref name="baseLevel"/> (<see cref="UploadBase"/>; 0, every level, by default); one whose copy
    /// starts at a coarser level than that is uploaded again from it (kept, should that fail). The replaced copy is
    /// unloaded after the frame (<see cref="ReleaseUndrawn"/>), since quads collected before still draw from it.
    /// </summary>
    public uint Get(Texture texture, int baseLevel = 0)
    {
        long now = _clockMs();
        if (_entries.TryGetValue(texture.Id, out var entry) && entry.BaseLevel <= baseLevel)
        {
            _budget.Drawn(texture.Id, now);
            return entry.Gpu.Id;
        }
        var upload = Upload(texture, baseLevel, out long bytes);
        if (entry.Gpu.Id != 0)
        {
            if (upload.Gpu.Id == 0)
            {
                // Logged by the upload; the coarser copy stays, and serves every quad from now on.
                _entries[texture.Id] = entry with { BaseLevel = 0 };
                _budget.Drawn(texture.Id, now);
                return entry.Gpu.Id;
            }
            _replaced.Add(entry.Gpu);
            _budget.Remove(texture.Id);
            Refined++;
        }
        _entries[texture.Id] = upload;
        _budget.Add(texture.Id, bytes, now);
        if (upload.Gpu.Id != 0) texture.ReleasePixels();
        return upload.Gpu.Id;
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
    /// Unloads the copies replaced during the frame, and releases the GPU copies of pictures not drawn lately while
    /// those held pass the budget; call once a frame, after drawing. Looks at the budget at most once a second, and
    /// only while over it.
    /// </summary>
    public void ReleaseUndrawn()
    {
        UnloadReplaced();
        if (_budget.HeldBytes <= _budget.BudgetBytes) return;
        long now = _clockMs();
        if (now - _lastReleaseCheckMs < ReleaseCheckMilliseconds) return;
        _lastReleaseCheckMs = now;
        int released = 0;
        var release = _budget.ToRelease(now);
        for (int i = 0; i < release.Count; i++)
        {
            int id = release[i];
            if (_entries.Remove(id, out var entry)) Unload(entry.Gpu);
            _budget.Remove(id);
            released++;
        }
        if (released == 0) return;
        Released += released;
        // The screens left behind freed their layouts and glyph work too: hand back what the heaps keep of them.
        UnusedMemory.HandBack();
    }

    /// <summary>Uploads a texture's levels from <paramref name="baseLevel"/> on (as many as it has); a failure is logged and held as id 0.</summary>
    private Entry Upload(Texture texture, int baseLevel, out long bytes)
    {
        bytes = 0;
        if (!_converted.TryRemove(texture.Id, out var converted))
        {
            try
            {
                converted = Convert(texture);
            }
            catch (Exception e)
            {
                _log.Error($"Texture '{texture.Name}' could not be produced and is not drawn: {e.Message}");
                return default;
            }
        }
        baseLevel = Math.Clamp(baseLevel, 0, converted.Levels - 1);
        // The levels are laid one after the other: the chain from a level on is that level's own chain.
        long offset = MipChain.Offset(texture.Width, texture.Height, baseLevel);
        var (width, height) = MipChain.LevelSize(texture.Width, texture.Height, baseLevel);
        int levels = converted.Levels - baseLevel;
        Texture2D gpu;
        try
        {
            var image = new Image { Data = converted.Data + offset, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = LoadTextureFromImage(image);
        }
        finally
        {
            converted.Free();
        }
        if (gpu.Id == 0)
        {
            _log.Error($"Texture '{texture.Name}' ({width} x {height}) could not be uploaded and is not drawn.");
            return default;
        }
        bytes = converted.Bytes - offset;
        _opacity[texture.Id] = new Opacity(converted.Opaque, converted.Cells);
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Pictures are drawn at about one scale, so the nearest mipmap level filtered bilinearly looks like
        // trilinear filtering at half the sampling cost.
        if (levels > 1) Rlgl.TextureParameters(gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Entry { Gpu = gpu, BaseLevel = baseLevel };
    }

    private static bool IsMipmapped(Texture texture) => texture.Mipmaps && Math.Max(texture.Width, texture.Height) > MipmapMinimumSize;

    /// <summary>
    /// The pixels as they are uploaded (premultiplied, with their mipmaps), in memory outside the
    /// managed heap: pictures are megabytes each, and as garbage they would keep the heap (and the resident memory)
    /// large long after the screen that showed them. Needs no window: runs on worker threads.
    /// </summary>
    internal static Converted Convert(Texture texture)
    {
        bool mipmapped = IsMipmapped(texture);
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
        bool opaque = PixelColor.AllOpaque(pixels);
        // A smaller mipmap level blends a wider ring of pixels: which regions are opaque is kept for level 0 only.
        var cells = opaque || mipmapped ? null : OpaqueCells.Of(pixels, texture.Width, texture.Height);
        PixelColor.Premultiply(pixels, pixels);
        int levels = 1;
        if (mipmapped)
        {
            MipChain.Build(new Span<byte>(data, (int)bytes), texture.Width, texture.Height);
            levels = MipChain.Levels(texture.Width, texture.Height);
        }
        return new Converted(data, bytes, levels, opaque, cells);
    }

    private static void Unload(Texture2D gpu)
    {
        if (gpu.Id != 0) UnloadTexture(gpu);
    }

    private void UnloadReplaced()
    {
        for (int i = 0; i < _replaced.Count; i++) Unload(_replaced[i]);
        _replaced.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        UnloadReplaced();
        foreach (var entry in _entries.Values) Unload(entry.Gpu);
        _entries.Clear();
        foreach (var converted in _converted.Values) converted.Free();
        _converted.Clear();
    }

    /// <summary>A texture's GPU copy (id 0 when it failed) and the mipmap level it starts at.</summary>
    private struct Entry
    {
        public Texture2D Gpu;
        public int BaseLevel;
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
