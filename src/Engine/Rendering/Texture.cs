namespace PuzzleDuel.Engine.Rendering;

/// <summary>
/// Pixel data (RGBA, 8 bits per channel, rows from the top) that the backend uploads once and caches.
/// The pixels may be produced lazily on first use, so that generated art costs nothing until it is drawn; a
/// <see cref="PixelWriter"/> produces them straight into the memory they are uploaded from (<see cref="WritePixels"/>),
/// so that megabytes of picture never pass through the managed heap.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private readonly Func<byte[]>? _load;
    private readonly PixelWriter? _write;
    private static int _nextId;

    /// <summary>Creates a texture from ready pixels (width × height × 4 bytes).</summary>
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer size does not match the texture size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Creates a texture whose pixels are produced on first use.</summary>
    public Texture(string name, int width, int height, Func<byte[]> load)
    {
        Name = name;
        Width = width;
        Height = height;
        _load = load;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// Creates a texture whose pixels are written on use into memory its user provides (see <see cref="WritePixels"/>).
    /// </summary>
    public Texture(string name, int width, int height, PixelWriter write)
    {
        Name = name;
        Width = width;
        Height = height;
        _write = write;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A unique id for caches.</summary>
    public int Id { get; }

    /// <summary>The texture's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// Whether the backend keeps halved copies of the picture for drawing it much smaller than its own size (on by
    /// default). Pictures always drawn near one scale (interface sheets, full-screen backgrounds) turn it off: they
    /// then take a quarter less memory, upload faster and are sampled bilinearly.
    /// </summary>
    public bool Mipmaps { get; init; } = true;

    /// <summary>Whether the pixels exist in memory yet.</summary>
    public bool IsLoaded => _pixels is not null;

    /// <summary>The bytes of the pixels: width × height × 4.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>
    /// The pixels, produced now if they were lazy and kept until <see cref="ReleasePixels"/> (for tests and tools:
    /// the backend uses <see cref="WritePixels"/>, which keeps nothing).
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                byte[] pixels;
                if (_write is not null)
                {
                    pixels = new byte[ByteCount];
                    _write(pixels);
                }
                else pixels = Produced();
                _pixels = pixels;
            }
            return _pixels;
        }
    }

    /// <summary>
    /// Writes the pixels into <paramref name="rgba"/> (<see cref="ByteCount"/> bytes) without keeping them: ready
    /// pixels are copied, a <see cref="PixelWriter"/> writes them there, a producer of arrays produces one that is
    /// copied and dropped.
    /// </summary>
    public void WritePixels(Span<byte> rgba)
    {
        if (rgba.Length != ByteCount) throw new ArgumentException($"Texture '{Name}' needs {ByteCount} bytes, not {rgba.Length}.", nameof(rgba));
        if (_pixels is { } ready) ready.CopyTo(rgba);
        else if (_write is not null) _write(rgba);
        else Produced().CopyTo(rgba);
    }

    private byte[] Produced()
    {
        var pixels = _load!();
        if (pixels.Length != ByteCount) throw new InvalidOperationException($"Texture '{Name}' produced a buffer of the wrong size.");
        return pixels;
    }

    /// <summary>Drops the in-memory pixels of a lazy texture once the backend holds its own copy.</summary>
    public void ReleasePixels()
    {
        if (_load is not null || _write is not null) _pixels = null;
    }
}
