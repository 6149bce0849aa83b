namespace PuzzleDuel.Engine.Rendering;

/// <summary>
/// Pixel data (RGBA, 8 bits per channel, rows from the top) that the backend uploads once and caches.
/// The pixels may be produced lazily on first use, so that generated art costs nothing until it is drawn.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private readonly Func<byte[]>? _load;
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

    /// <summary>The pixels, produced now if they were lazy.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                var pixels = _load!();
                if (pixels.Length != Width * Height * 4) throw new InvalidOperationException($"Texture '{Name}' produced a buffer of the wrong size.");
                _pixels = pixels;
            }
            return _pixels;
        }
    }

    /// <summary>Drops the in-memory pixels of a lazy texture once the backend holds its own copy.</summary>
    public void ReleasePixels()
    {
        if (_load is not null) _pixels = null;
    }
}
