using System.Diagnostics;
using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// The regular and bold faces the backend draws with, their shared fallback fonts and glyph atlas. It is also the
/// world's text measurer, so that layout measures with the very metrics that drawing uses.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private readonly GlyphAtlas? _atlas;

    private FontSet(ITextFace regular, ITextFace bold, GlyphAtlas? atlas, FallbackFonts? fallbacks)
    {
        Regular = regular;
        Bold = bold;
        _atlas = atlas;
        Fallbacks = fallbacks;
    }

    /// <summary>The regular face.</summary>
    public ITextFace Regular { get; }

    /// <summary>The bold face (the regular face drawn twice when no bold file exists).</summary>
    public ITextFace Bold { get; }

    /// <summary>The system fonts drawing what the faces lack (none with the built-in font).</summary>
    public FallbackFonts? Fallbacks { get; }

    /// <summary>Glyph bitmaps rasterized so far (none with the built-in font).</summary>
    public int RasterizedGlyphs => _atlas?.Count ?? 0;

    /// <summary>The face for a run.</summary>
    public ITextFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Finds the system's sans-serif faces and reads their tables (glyphs are rasterized when first drawn); falls
    /// back to raylib's built-in font with a log line. The built-in font needs the window to be open.
    /// </summary>
    public static FontSet Load(EngineLog log, FontLocator? locator = null, FallbackFonts? fallbacks = null) =>
        LoadTrueType(log, locator, fallbacks) ?? LoadBuiltIn(log);

    /// <summary>
    /// The system's sans-serif faces as <see cref="Load"/> finds them, or null when there is no TrueType font (then
    /// <see cref="LoadBuiltIn"/>). Needs no window: start-up reads the tables while the window opens.
    /// </summary>
    public static FontSet? LoadTrueType(EngineLog log, FontLocator? locator = null, FallbackFonts? fallbacks = null)
    {
        var clock = Stopwatch.StartNew();
        locator ??= new FontLocator();
        var regular = OpenFirst(locator.RegularCandidates(), log);
        if (regular is null) return null;
        var bold = OpenFirst(locator.BoldCandidates(), log);
        fallbacks ??= FallbackFonts.OfSystem(log, locator);
        var atlas = new GlyphAtlas(log);
        var regularFace = new TextFace(new[] { regular }, fallbacks, atlas, fakeBold: false);
        TextFace boldFace;
        if (bold is null)
        {
            log.Info("No bold face was found; bold text is drawn by doubling the regular face.");
            boldFace = regularFace.AsFakeBold();
        }
        else boldFace = new TextFace(new[] { bold, regular }, fallbacks, atlas, fakeBold: false);
        log.Info($"Fonts: '{regular.Path}', bold '{boldFace.Source}' (glyphs are rasterized as they are first drawn; set up in {clock.Elapsed.TotalMilliseconds:F0} ms).");
        return new FontSet(regularFace, boldFace, atlas, fallbacks);
    }

    /// <summary>raylib's built-in font, with a log line saying why; needs the window to be open.</summary>
    public static FontSet LoadBuiltIn(EngineLog log)
    {
        log.Warning("No TrueType font was found on this machine; text is drawn with raylib's built-in font.");
        var builtIn = BuiltInFace.Load();
        return new FontSet(builtIn, builtIn.AsFakeBold(), null, null);
    }

    private static FontFile? OpenFirst(IEnumerable<string> paths, EngineLog log)
    {
        foreach (var path in paths)
        {
            var file = FontFile.TryOpen(path, log);
            if (file is not null) return file;
        }
        return null;
    }

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => Face(bold).Metrics.Measure(text, fontSize);

    /// <inheritdoc />
    public bool CanDraw(int codePoint) => Regular.Metrics.Has(codePoint);

    /// <inheritdoc />
    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        _atlas?.Dispose();
    }
}
