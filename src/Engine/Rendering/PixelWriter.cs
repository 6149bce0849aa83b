namespace PuzzleDuel.Engine.Rendering;

/// <summary>
/// Writes a texture's straight-alpha RGBA pixels (rows from the top) into <paramref name="rgba"/>, which holds
/// exactly width × height × 4 bytes.
/// </summary>
public delegate void PixelWriter(Span<byte> rgba);
