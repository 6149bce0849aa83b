using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// The regular and bold faces the backend draws with. It is also the world's text measurer, so that layout
/// measures with the very metrics that drawing uses.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private FontSet(GlyphFont regular, GlyphFont bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The regular face.</summary>
    public GlyphFont Regular { get; }

    /// <summary>The bold face (the regular face drawn twice when no bold file exists).</summary>
    public GlyphFont Bold { get; }

    /// <summary>The face for a run.</summary>
    public GlyphFont Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Finds and loads the system's sans-serif faces; falls back to raylib's built-in font with a log line.</summary>
    public static FontSet Load(EngineLog log, FontLocator? locator = null)
    {
        locator ??= new FontLocator();
        var regular = LoadFirst(locator.RegularCandidates(), log);
        if (regular is null)
        {
            log.Warning("No TrueType font was found on this machine; text is drawn with raylib's built-in font.");
            regular = GlyphFont.BuiltIn();
            return new FontSet(regular, regular.AsFakeBold());
        }
        var bold = LoadFirst(locator.BoldCandidates(), log);
        if (bold is null)
        {
            log.Info("No bold face was found; bold text is drawn by doubling the regular face.");
            bold = regular.AsFakeBold();
        }
        log.Info($"Fonts: '{regular.Source}' ({regular.Metrics.Count} glyphs, atlas {regular.Atlas.Width} x {regular.Atlas.Height}), bold '{bold.Source}'.");
        return new FontSet(regular, bold);
    }

    private static GlyphFont? LoadFirst(IEnumerable<string> paths, EngineLog log)
    {
        foreach (var path in paths)
        {
            var font = GlyphFont.TryLoad(path, log);
            if (font is not null) return font;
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
    }
}
