using System.Diagnostics;
using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// The regular and bold faces the backend draws with, their shared fallback fonts and glyph atlas. It is also the
/// world's text measurer, so that layout measures the very shaped runs that drawing draws.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>How many files of the game's families a face draws with before the system's fallbacks.</summary>
    private const int FilesPerFace = 2;

    private readonly GlyphAtlas? _atlas;
    private readonly IReadOnlyList<FontFile> _files;

    private FontSet(ITextFace regular, ITextFace bold, GlyphAtlas? atlas, FallbackFonts? fallbacks, IReadOnlyList<FontFile> files)
    {
        Regular = regular;
        Bold = bold;
        _atlas = atlas;
        Fallbacks = fallbacks;
        _files = files;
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

    /// <summary>How far the second pass of a fake bold run is shifted, in pixels of a given font size.</summary>
    public static float FakeBoldShift(float fontSize) => MathF.Max(1f, fontSize * 0.04f);

    /// <summary>
    /// Finds the interface family's faces (and the second family's) through the system's font list, read in this
    /// process, and opens them (glyphs are rasterized when first drawn); falls back to any known font file with a
    /// warning when the family is missing, and to raylib's built-in font when there is none at all. The built-in
    /// font needs the window to be open.
    /// </summary>
    public static FontSet Load(EngineLog log, FontLocator? locator = null, FallbackFonts? fallbacks = null) =>
        LoadTrueType(log, locator, fallbacks) ?? LoadBuiltIn(log);

    /// <summary>
    /// The faces as <see cref="Load"/> finds them, or null when there is no TrueType font (then
    /// <see cref="LoadBuiltIn"/>). Needs no window: start-up reads the tables while the window opens.
    /// </summary>
    public static FontSet? LoadTrueType(EngineLog log, FontLocator? locator = null, FallbackFonts? fallbacks = null)
    {
        var clock = Stopwatch.StartNew();
        if (locator is null || fallbacks is null)
        {
            var fontconfig = Fontconfig.TryLoad(out string reason);
            if (fontconfig is null) log.Info($"The system's font list cannot be read ({reason}): only the known font files are used, without fallback fonts.");
            locator ??= new FontLocator(fontconfig);
            fallbacks ??= FallbackFonts.OfSystem(log, fontconfig);
        }
        if (!locator.HasInterfaceFamily)
            log.Warning($"The interface font family '{FontLocator.InterfaceFamily}' is not installed (Debian: fonts-comfortaa); text is drawn with another installed font and looks different.");
        var regular = OpenAll(locator.RegularCandidates(), log);
        if (regular.Count == 0)
        {
            fallbacks.Dispose();
            return null;
        }
        var bold = OpenAll(locator.BoldCandidates(), log);
        var atlas = new GlyphAtlas(log);
        var sizing = regular[0];
        var regularFace = new TextFace(regular, fallbacks, atlas, sizing, fakeBold: false);
        TextFace boldFace;
        if (bold.Count == 0)
        {
            log.Info("No bold face was found; bold text is drawn by doubling the regular face.");
            boldFace = regularFace.AsFakeBold(sizing);
        }
        else boldFace = new TextFace(bold.Concat(regular).ToList(), fallbacks, atlas, sizing, fakeBold: false);
        string then = string.Concat(regular.Skip(1).Select(f => $"'{f.Path}' and "));
        log.Info($"Fonts: '{regular[0].Path}', bold '{boldFace.Source}', then {then}the system's fonts per character (glyphs are rasterized as they are first drawn; set up in {clock.Elapsed.TotalMilliseconds:F0} ms).");
        return new FontSet(regularFace, boldFace, atlas, fallbacks, regular.Concat(bold).ToList());
    }

    /// <summary>raylib's built-in font, with a log line saying why; needs the window to be open.</summary>
    public static FontSet LoadBuiltIn(EngineLog log)
    {
        log.Warning("No TrueType font was found on this machine; text is drawn with raylib's built-in font.");
        var builtIn = BuiltInFace.Load();
        return new FontSet(builtIn, builtIn.AsFakeBold(), null, null, Array.Empty<FontFile>());
    }

    private static List<FontFile> OpenAll(IEnumerable<SystemFace> faces, EngineLog log)
    {
        var files = new List<FontFile>();
        foreach (var face in faces)
        {
            if (FontFile.TryOpen(face.Path, log, face.Index) is { } file) files.Add(file);
            if (files.Count == FilesPerFace) break;
        }
        return files;
    }

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = Face(bold);
        float width = face.Shape(text).Width * fontSize;
        if (face.FakeBold && width > 0f) width += FakeBoldShift(fontSize);
        return new Vector2(width, fontSize);
    }

    /// <inheritdoc />
    public bool CanDraw(int codePoint) => Clusters.IsIgnorable(codePoint) || Regular.Has(codePoint);

    /// <inheritdoc />
    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        _atlas?.Dispose();
        Fallbacks?.Dispose();
        foreach (var file in _files) file.Dispose();
    }
}
