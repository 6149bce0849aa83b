using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Measures text with the very fonts the window draws with (the interface family, its second family and the
/// system's fallback fonts), without opening a window: for tools and tests that lay the game's screens out exactly
/// as the window would.
/// </summary>
public sealed class InstalledFontsMeasurer : ITextMeasurer, IDisposable
{
    private readonly FontSet _fonts;

    /// <summary>Finds and opens the installed fonts as the window does (warnings go to <paramref name="log"/>).</summary>
    public InstalledFontsMeasurer(EngineLog log) => _fonts = FontSet.Load(log);

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => _fonts.Measure(text, fontSize, bold);

    /// <inheritdoc />
    public bool CanDraw(int codePoint) => _fonts.CanDraw(codePoint);

    /// <inheritdoc />
    public void Dispose() => _fonts.Dispose();
}
