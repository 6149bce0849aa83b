using System.Globalization;
using System.Text;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Puts a run of text into the order it is drawn in, left to right, so that Hebrew, Arabic and the other
/// right-to-left scripts read right to left, numbers inside them still read left to right, and brackets face the
/// right way. It follows the Unicode bidirectional algorithm for one paragraph without explicit embeddings: the
/// first strong letter sets the direction, weak and neutral characters are resolved from their neighbours, and the
/// runs of each level are reversed. Combining marks stay on their letter. Text without right-to-left characters is
/// returned untouched. The shaper asks only for the resolved levels (<see cref="Levels"/>): it shapes each run of
/// one level in its direction (HarfBuzz mirrors brackets and turns right-to-left runs) and orders the runs with
/// <see cref="OrderRuns"/>; the built-in font, which has no shaping, draws from <see cref="Visual"/>.
/// </summary>
internal sealed class BidiReorderer
{
    private enum Kind : byte { L, R, AL, EN, AN, ES, CS, ET, NSM, N }

    private int[] _codePoints = new int[64];
    private Kind[] _kinds = new Kind[64];
    private byte[] _levels = new byte[64];
    private int[] _order = new int[64];
    private char[] _visual = new char[64];
    private byte[] _charLevels = new byte[64];

    /// <summary>The embedding level of each UTF-16 unit of a run (even: left to right; odd: right to left).</summary>
    public ReadOnlySpan<byte> Levels(ReadOnlySpan<char> text)
    {
        if (_charLevels.Length < text.Length) _charLevels = new byte[Math.Max(text.Length, _charLevels.Length * 2)];
        var levels = _charLevels.AsSpan(0, text.Length);
        if (!HasRightToLeft(text))
        {
            levels.Clear();
            return levels;
        }
        int count = Decode(text);
        byte baseLevel = BaseLevel(count);
        ResolveWeak(count, baseLevel);
        ResolveNeutral(count, baseLevel);
        AssignLevels(count, baseLevel);
        for (int i = 0, point = 0; i < text.Length; point++)
        {
            int units = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            levels.Slice(i, units).Fill(_levels[point]);
            i += units;
        }
        return levels;
    }

    /// <summary>
    /// Rule L2 over runs: puts the indices of runs (given in logical order with their levels) into drawing order,
    /// reversing every sequence of runs at a level or above, from the highest level down to the lowest odd one.
    /// </summary>
    public static void OrderRuns(ReadOnlySpan<byte> levels, Span<int> order)
    {
        byte highest = 0, lowestOdd = byte.MaxValue;
        for (int i = 0; i < levels.Length; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
            if ((levels[i] & 1) == 1) lowestOdd = Math.Min(lowestOdd, levels[i]);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < levels.Length; i++)
            {
                if (levels[order[i]] < level) continue;
                int end = i;
                while (end < levels.Length && levels[order[end]] >= level) end++;
                order.Slice(i, end - i).Reverse();
                i = end;
            }
        }
    }

    /// <summary>The run in drawing order (the same span when it holds nothing right-to-left).</summary>
    public ReadOnlySpan<char> Visual(ReadOnlySpan<char> text)
    {
        if (!HasRightToLeft(text)) return text;
        int count = Decode(text);
        byte baseLevel = BaseLevel(count);
        ResolveWeak(count, baseLevel);
        ResolveNeutral(count, baseLevel);
        AssignLevels(count, baseLevel);
        return Reorder(count);
    }

    /// <summary>Whether a run has a character of a right-to-left script.</summary>
    public static bool HasRightToLeft(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c < 0x0590) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) c = char.ConvertToUtf32(text[i], text[++i]);
            if (Classify(c) is Kind.R or Kind.AL) return true;
        }
        return false;
    }

    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codePoints.Length < text.Length) Grow(text.Length);
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) c = char.ConvertToUtf32(text[i], text[++i]);
            _codePoints[count] = c;
            _kinds[count] = Classify(c);
            count++;
        }
        return count;
    }

    private void Grow(int length)
    {
        int size = Math.Max(length, _codePoints.Length * 2);
        _codePoints = new int[size];
        _kinds = new Kind[size];
        _levels = new byte[size];
        _order = new int[size];
        _visual = new char[size];
    }

    private byte BaseLevel(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (_kinds[i] == Kind.L) return 0;
            if (_kinds[i] is Kind.R or Kind.AL) return 1;
        }
        return 0;
    }

    /// <summary>Rules W1 to W7: marks, numbers and their separators take a direction from what surrounds them.</summary>
    private void ResolveWeak(int count, byte baseLevel)
    {
        var start = baseLevel == 1 ? Kind.R : Kind.L;
        var lastStrong = start;
        for (int i = 0; i < count; i++)
        {
            ref var kind = ref _kinds[i];
            if (kind == Kind.NSM) kind = i == 0 ? start : _kinds[i - 1];
            if (kind is Kind.L or Kind.R or Kind.AL) lastStrong = kind;
            else if (kind == Kind.EN && lastStrong == Kind.AL) kind = Kind.AN;
        }
        for (int i = 0; i < count; i++)
            if (_kinds[i] == Kind.AL) _kinds[i] = Kind.R;
        for (int i = 1; i + 1 < count; i++)
        {
            var before = _kinds[i - 1];
            var after = _kinds[i + 1];
            if (_kinds[i] == Kind.ES && before == Kind.EN && after == Kind.EN) _kinds[i] = Kind.EN;
            else if (_kinds[i] == Kind.CS && before == after && before is Kind.EN or Kind.AN) _kinds[i] = before;
        }
        for (int i = 0; i < count; i++)
        {
            if (_kinds[i] != Kind.ET) continue;
            int end = i;
            while (end < count && _kinds[end] == Kind.ET) end++;
            bool nextToNumber = (i > 0 && _kinds[i - 1] == Kind.EN) || (end < count && _kinds[end] == Kind.EN);
            for (int j = i; j < end; j++) _kinds[j] = nextToNumber ? Kind.EN : Kind.N;
            i = end - 1;
        }
        lastStrong = start;
        for (int i = 0; i < count; i++)
        {
            ref var kind = ref _kinds[i];
            if (kind is Kind.ES or Kind.CS or Kind.ET) kind = Kind.N;
            if (kind is Kind.L or Kind.R) lastStrong = kind;
            else if (kind == Kind.EN && lastStrong == Kind.L) kind = Kind.L;
        }
    }

    /// <summary>Rules N1 and N2: neutrals between two of one direction take it; others take the run's direction.</summary>
    private void ResolveNeutral(int count, byte baseLevel)
    {
        var edge = baseLevel == 1 ? Kind.R : Kind.L;
        for (int i = 0; i < count; i++)
        {
            if (_kinds[i] != Kind.N) continue;
            int end = i;
            while (end < count && _kinds[end] == Kind.N) end++;
            var before = i == 0 ? edge : Strong(_kinds[i - 1]);
            var after = end == count ? edge : Strong(_kinds[end]);
            var resolved = before == after ? before : edge;
            for (int j = i; j < end; j++) _kinds[j] = resolved;
            i = end - 1;
        }
    }

    private static Kind Strong(Kind kind) => kind is Kind.EN or Kind.AN ? Kind.R : kind;

    /// <summary>Rules I1 and I2.</summary>
    private void AssignLevels(int count, byte baseLevel)
    {
        for (int i = 0; i < count; i++)
        {
            var kind = _kinds[i];
            _levels[i] = (byte)(baseLevel == 0
                ? kind switch { Kind.R => 1, Kind.EN or Kind.AN => 2, _ => 0 }
                : kind switch { Kind.L or Kind.EN or Kind.AN => 2, _ => 1 });
        }
    }

    /// <summary>Rule L2 over letters with their marks, then mirrored brackets on right-to-left levels.</summary>
    private ReadOnlySpan<char> Reorder(int count)
    {
        OrderRuns(_levels.AsSpan(0, count), _order);
        for (int i = 0; i < count; i++)
        {
            // A reversed letter's marks come out in front of it (mark k+2, mark k+1, letter k): put them behind it.
            int end = i;
            while (end + 1 < count && IsMark(_codePoints[_order[end]]) && _order[end + 1] == _order[end] - 1) end++;
            if (end > i) Array.Reverse(_order, i, end - i + 1);
            i = end;
        }
        int written = 0;
        for (int i = 0; i < count; i++) written += Write(_order[i], written);
        return _visual.AsSpan(0, written);
    }

    private int Write(int index, int at)
    {
        int c = _codePoints[index];
        if ((_levels[index] & 1) == 1) c = Mirrored(c);
        if (c <= 0xFFFF)
        {
            // A lone surrogate is kept as it came.
            _visual[at] = (char)c;
            return 1;
        }
        // Written in place: a run is reordered in every frame that draws it.
        return new Rune(c).EncodeToUtf16(_visual.AsSpan(at));
    }

    private static bool IsMark(int c) => CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static int Mirrored(int c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        '«' => '»', '»' => '«', '‹' => '›', '›' => '‹',
        _ => c,
    };

    private static Kind Classify(int c)
    {
        if (c < 0x80)
        {
            if (c is >= '0' and <= '9') return Kind.EN;
            if (c is '+' or '-') return Kind.ES;
            if (c is ',' or '.' or ':' or '/') return Kind.CS;
            if (c is '#' or '$' or '%') return Kind.ET;
            return char.IsAsciiLetter((char)c) ? Kind.L : Kind.N;
        }
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return Kind.AN;
        if (c is >= 0x06F0 and <= 0x06F9) return Kind.EN;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        if (c is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return category is UnicodeCategory.DecimalDigitNumber ? Kind.EN : IsNeutralCategory(category) ? Kind.N : Kind.R;
        if (c is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return IsNeutralCategory(category) ? Kind.N : Kind.AL;
        if (category is UnicodeCategory.CurrencySymbol || c is 0xB0 or 0x2030) return Kind.ET;
        if (c == 0xA0) return Kind.CS;
        if (category is UnicodeCategory.DecimalDigitNumber) return Kind.EN;
        return IsNeutralCategory(category) || category is UnicodeCategory.Format or UnicodeCategory.OtherNumber ? Kind.N : Kind.L;
    }

    private static bool IsNeutralCategory(UnicodeCategory category) => category is
        UnicodeCategory.SpaceSeparator or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or
        UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation or
        UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol or
        UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol or UnicodeCategory.Control;
}
