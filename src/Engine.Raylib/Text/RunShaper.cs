using HarfBuzzSharp;
using PuzzleDuel.Engine.UI;
using Buffer = HarfBuzzSharp.Buffer;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>What the shaper needs from a face: a font for each cluster and how its units map to the font size.</summary>
internal interface IClusterFonts
{
    /// <summary>The face that draws a cluster, or null when no installed font has it.</summary>
    FontFile? FontFor(ReadOnlySpan<char> cluster);

    /// <summary>The glyph drawn for a cluster no font has (a replacement mark, or a question mark).</summary>
    (FontFile File, uint Glyph)? Mark { get; }

    /// <summary>Ems per pixel of font size (the font size is the interface face's line height).</summary>
    float EmPerFontSize { get; }

    /// <summary>The baseline's depth below the top of the line, per pixel of font size.</summary>
    float Ascent { get; }
}

/// <summary>
/// Shapes a run of text with HarfBuzz: the bidirectional levels split it into runs of one direction, each cluster
/// gets the face that has it (the interface faces first, then the system's fallbacks; colour faces first for
/// emoji), consecutive clusters of one level, face and script are shaped together in their script and direction,
/// and the shaped runs are put in drawing order. A cluster no face has is one replacement mark.
/// </summary>
internal sealed class RunShaper : IDisposable
{
    private static readonly Feature[] NoFeatures = Array.Empty<Feature>();

    private readonly IClusterFonts _fonts;
    private readonly BidiReorderer _bidi = new();
    private readonly Buffer _buffer = new();
    private readonly List<Item> _items = new();
    private readonly List<ShapedGlyph> _glyphs = new();
    private byte[] _itemLevels = new byte[16];
    private int[] _order = new int[16];

    public RunShaper(IClusterFonts fonts) => _fonts = fonts;

    /// <summary>A piece of the run shaped in one go: one level, one face (null: replacement marks), one script.</summary>
    private record struct Item(int Start, int Length, byte Level, FontFile? Font, Script Script);

    /// <summary>Shapes a run; tabs are drawn as spaces and other control characters take no room.</summary>
    public ShapedText Shape(string source)
    {
        var text = Clean(source);
        Itemize(text);
        _glyphs.Clear();
        if (_itemLevels.Length < _items.Count)
        {
            _itemLevels = new byte[Math.Max(_items.Count, _itemLevels.Length * 2)];
            _order = new int[_itemLevels.Length];
        }
        for (int i = 0; i < _items.Count; i++) _itemLevels[i] = _items[i].Level;
        BidiReorderer.OrderRuns(_itemLevels.AsSpan(0, _items.Count), _order);
        float pen = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[_order[i]];
            pen = item.Font is null ? PlaceMarks(text, item, pen) : PlaceShaped(text, item, pen);
        }
        return new ShapedText(_glyphs.ToArray(), pen);
    }

    private static string Clean(string source)
    {
        bool clean = true;
        foreach (char c in source) clean &= c >= ' ' && c != '\u007F';
        if (clean) return source;
        // Same length, so clusters keep their indices: a tab becomes a space, other controls a zero-width space.
        return string.Create(source.Length, source, (chars, s) =>
        {
            for (int i = 0; i < s.Length; i++) chars[i] = s[i] == '\t' ? ' ' : s[i] < ' ' || s[i] == '\u007F' ? '\u200B' : s[i];
        });
    }

    private void Itemize(string text)
    {
        _items.Clear();
        var levels = _bidi.Levels(text);
        var unicode = UnicodeFunctions.Default;
        FontFile? previousFont = null;
        for (int start = 0; start < text.Length;)
        {
            int length = TextElements.Next(text, start) - start;
            var cluster = text.AsSpan(start, length);
            var script = ScriptOf(cluster, unicode);
            // A cluster of only joiners or selectors (left alone by a cut) stays with what came before.
            var font = OnlyIgnorable(cluster) && _items.Count > 0 ? previousFont : _fonts.FontFor(cluster);
            previousFont = font;
            byte level = levels[start];
            if (_items.Count > 0)
            {
                var last = _items[^1];
                bool sameScript = script == last.Script || script == Script.Common || last.Script == Script.Common;
                if (last.Level == level && last.Font == font && sameScript && last.Start + last.Length == start)
                {
                    _items[^1] = last with { Length = last.Length + length, Script = last.Script == Script.Common ? script : last.Script };
                    start += length;
                    continue;
                }
            }
            _items.Add(new Item(start, length, level, font, script));
            start += length;
        }
    }

    private static bool OnlyIgnorable(ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
            if (!Clusters.IsIgnorable(rune.Value)) return false;
        return true;
    }

    /// <summary>The cluster's script; punctuation, digits, spaces and marks are common to every script.</summary>
    private static Script ScriptOf(ReadOnlySpan<char> cluster, UnicodeFunctions unicode)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            var script = unicode.GetScript(rune.Value);
            if (script != Script.Common && script != Script.Inherited && script != Script.Unknown) return script;
        }
        return Script.Common;
    }

    private float PlaceShaped(string text, in Item item, float pen)
    {
        var font = item.Font!;
        _buffer.ClearContents();
        _buffer.AddUtf16(text.AsSpan(), item.Start, item.Length);
        _buffer.Direction = (item.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        if (item.Script != Script.Common) _buffer.Script = item.Script;
        _buffer.GuessSegmentProperties();
        _buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        _buffer.Flags = (item.Start == 0 ? BufferFlags.BeginningOfText : 0) | (item.Start + item.Length == text.Length ? BufferFlags.EndOfText : 0);
        font.Shaper.Shape(_buffer, NoFeatures);
        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        float scale = _fonts.EmPerFontSize / font.UnitsPerEm, ascent = _fonts.Ascent;
        for (int i = 0; i < infos.Length; i++)
        {
            var position = positions[i];
            _glyphs.Add(new ShapedGlyph(font, infos[i].Codepoint, pen + position.XOffset * scale, ascent - position.YOffset * scale));
            pen += position.XAdvance * scale;
        }
        return pen;
    }

    /// <summary>One replacement mark per cluster no face has.</summary>
    private float PlaceMarks(string text, in Item item, float pen)
    {
        if (_fonts.Mark is not { } mark) return pen;
        float advance = mark.File.Advance(mark.Glyph) * _fonts.EmPerFontSize / mark.File.UnitsPerEm;
        for (int i = item.Start; i < item.Start + item.Length; i = TextElements.Next(text, i))
        {
            _glyphs.Add(new ShapedGlyph(mark.File, mark.Glyph, pen, _fonts.Ascent));
            pen += advance;
        }
        return pen;
    }

    /// <inheritdoc />
    public void Dispose() => _buffer.Dispose();
}
