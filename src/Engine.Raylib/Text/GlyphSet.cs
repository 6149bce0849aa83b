using System.Globalization;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>The characters loaded from the font: Latin, Greek, Cyrillic, punctuation and the common symbols.</summary>
internal static class GlyphSet
{
    /// <summary>Inclusive code point ranges.</summary>
    public static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x024F), // Latin-1 Supplement, Latin Extended-A and -B
        (0x02C6, 0x02DD), // spacing accents
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x04FF), // Cyrillic
        (0x1E00, 0x1EFF), // Latin Extended Additional
        (0x2010, 0x204F), (0x2051, 0x205E), // general punctuation
        (0x20A0, 0x20BF), // currency signs
        (0x2100, 0x2122), // letterlike symbols up to the trade mark
        (0x2150, 0x215F), // fractions
        (0x2190, 0x21FF), // arrows
        (0x2212, 0x2212), (0x221E, 0x221E), (0x2248, 0x2248), (0x2260, 0x2265), // common maths
        (0x25A0, 0x25FF), // geometric shapes
        (0x2600, 0x26FF), // miscellaneous symbols
        (0x2700, 0x27BF), // dingbats
        (0xFFFD, 0xFFFD), // replacement character
    };

    /// <summary>Every code point of the set, ascending, without combining marks (they cannot be drawn on their own).</summary>
    public static int[] CodePoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (int c = first; c <= last; c++)
            {
                var category = CharUnicodeInfo.GetUnicodeCategory(c);
                if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) continue;
                list.Add(c);
            }
        }
        return list.ToArray();
    }
}
