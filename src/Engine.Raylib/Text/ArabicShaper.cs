namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Joins Arabic letters the way they are written: each letter takes its isolated, final, initial or medial form
/// from the letters beside it (vowel marks between them do not break the join), and lam followed by alef becomes
/// their ligature. The forms are the Unicode presentation forms, so any font that has them draws joined text; a
/// form the face cannot draw leaves the letter as it is. Runs without Arabic letters are returned untouched.
/// Shaping comes before measuring and before the visual reordering, in the text's logical order.
/// </summary>
internal sealed class ArabicShaper
{
    private enum Joining : byte { None, Right, Dual, Causing, Transparent }

    // Letter, first presentation form (isolated; then final, and for dual-joining letters initial and medial).
    private static readonly Dictionary<int, (int Isolated, Joining Joining)> Letters = new()
    {
        [0x0621] = (0xFE80, Joining.None),
        [0x0622] = (0xFE81, Joining.Right), [0x0623] = (0xFE83, Joining.Right), [0x0624] = (0xFE85, Joining.Right),
        [0x0625] = (0xFE87, Joining.Right), [0x0626] = (0xFE89, Joining.Dual), [0x0627] = (0xFE8D, Joining.Right),
        [0x0628] = (0xFE8F, Joining.Dual), [0x0629] = (0xFE93, Joining.Right), [0x062A] = (0xFE95, Joining.Dual),
        [0x062B] = (0xFE99, Joining.Dual), [0x062C] = (0xFE9D, Joining.Dual), [0x062D] = (0xFEA1, Joining.Dual),
        [0x062E] = (0xFEA5, Joining.Dual), [0x062F] = (0xFEA9, Joining.Right), [0x0630] = (0xFEAB, Joining.Right),
        [0x0631] = (0xFEAD, Joining.Right), [0x0632] = (0xFEAF, Joining.Right), [0x0633] = (0xFEB1, Joining.Dual),
        [0x0634] = (0xFEB5, Joining.Dual), [0x0635] = (0xFEB9, Joining.Dual), [0x0636] = (0xFEBD, Joining.Dual),
        [0x0637] = (0xFEC1, Joining.Dual), [0x0638] = (0xFEC5, Joining.Dual), [0x0639] = (0xFEC9, Joining.Dual),
        [0x063A] = (0xFECD, Joining.Dual), [0x0641] = (0xFED1, Joining.Dual), [0x0642] = (0xFED5, Joining.Dual),
        [0x0643] = (0xFED9, Joining.Dual), [0x0644] = (0xFEDD, Joining.Dual), [0x0645] = (0xFEE1, Joining.Dual),
        [0x0646] = (0xFEE5, Joining.Dual), [0x0647] = (0xFEE9, Joining.Dual), [0x0648] = (0xFEED, Joining.Right),
        [0x0649] = (0xFEEF, Joining.Right), [0x064A] = (0xFEF1, Joining.Dual),
        // Persian and Urdu letters.
        [0x067E] = (0xFB56, Joining.Dual), [0x0686] = (0xFB7A, Joining.Dual), [0x0698] = (0xFB8A, Joining.Right),
        [0x06A9] = (0xFB8E, Joining.Dual), [0x06AF] = (0xFB92, Joining.Dual), [0x06CC] = (0xFBFC, Joining.Dual),
    };

    private const int Lam = 0x0644, Tatweel = 0x0640;

    private readonly Func<int, bool> _canDraw;
    private char[] _shaped = new char[64];

    /// <summary>A shaper for a face that can draw the characters <paramref name="canDraw"/> accepts.</summary>
    public ArabicShaper(Func<int, bool> canDraw) => _canDraw = canDraw;

    /// <summary>The run with its Arabic letters joined (the same span when it has none).</summary>
    public ReadOnlySpan<char> Shape(ReadOnlySpan<char> text)
    {
        if (!HasArabic(text)) return text;
        if (_shaped.Length < text.Length) _shaped = new char[Math.Max(text.Length, _shaped.Length * 2)];
        int written = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!Letters.TryGetValue(c, out var letter))
            {
                _shaped[written++] = c;
                continue;
            }
            bool joinsBefore = JoiningAt(text, Neighbour(text, i, -1)) is Joining.Dual or Joining.Causing;
            int next = Neighbour(text, i, +1);
            if (c == Lam && next >= 0 && LamAlef(text[next]) is int ligature && _canDraw(ligature + (joinsBefore ? 1 : 0)))
            {
                // Lam and the alef that follows become one glyph; marks between them go after it.
                _shaped[written++] = (char)(ligature + (joinsBefore ? 1 : 0));
                for (int j = i + 1; j < next; j++) _shaped[written++] = text[j];
                i = next;
                continue;
            }
            bool joinsAfter = letter.Joining == Joining.Dual && JoiningAt(text, next) is Joining.Right or Joining.Dual or Joining.Causing;
            if (letter.Joining == Joining.None) joinsBefore = false;
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => letter.Isolated + 3,
                (false, true) => letter.Isolated + 2,
                (true, false) => letter.Isolated + 1,
                _ => letter.Isolated,
            };
            _shaped[written++] = _canDraw(form) ? (char)form : c;
        }
        return _shaped.AsSpan(0, written);
    }

    /// <summary>Whether a run has a letter that joins.</summary>
    public static bool HasArabic(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c >= 0x0621 && c <= 0x06CC && Letters.ContainsKey(c)) return true;
        return false;
    }

    /// <summary>The index of the nearest letter before or after <paramref name="index"/>, over vowel marks; -1 at the edge.</summary>
    private static int Neighbour(ReadOnlySpan<char> text, int index, int step)
    {
        for (int i = index + step; i >= 0 && i < text.Length; i += step)
            if (JoiningAt(text, i) != Joining.Transparent) return i;
        return -1;
    }

    private static Joining JoiningAt(ReadOnlySpan<char> text, int index)
    {
        if (index < 0) return Joining.None;
        char c = text[index];
        if (Letters.TryGetValue(c, out var letter)) return letter.Joining;
        if (c == Tatweel || c == 0x200D) return Joining.Causing;
        return c is >= '\u064B' and <= '\u065F' or '\u0670' ? Joining.Transparent : Joining.None;
    }

    /// <summary>The isolated lam-alef ligature for an alef (its final form follows it), or null.</summary>
    private static int? LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => null,
    };
}
