using System.Text;

namespace PuzzleDuel.Engine.Raylib.Input;

/// <summary>Filters what reaches the game as typed text: whole Unicode characters, never control characters.</summary>
internal static class TypedText
{
    /// <summary>Appends a typed code point if it is a printable Unicode scalar value.</summary>
    public static void Append(StringBuilder text, int codePoint)
    {
        if (codePoint < 0x20 || codePoint > 0x10FFFF || (codePoint >= 0xD800 && codePoint <= 0xDFFF)) return;
        if (codePoint >= 0x7F && codePoint < 0xA0) return;
        text.Append(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>
    /// Appends pasted text as if it had been typed: line breaks and tabs become spaces, other control characters
    /// and broken surrogate halves are dropped.
    /// </summary>
    public static void AppendPasted(StringBuilder text, string pasted)
    {
        for (int i = 0; i < pasted.Length; i++)
        {
            char c = pasted[i];
            if (c == '\r' && i + 1 < pasted.Length && pasted[i + 1] == '\n') continue;
            if (c is '\r' or '\n' or '\t')
            {
                text.Append(' ');
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < pasted.Length && char.IsLowSurrogate(pasted[i + 1]))
            {
                text.Append(c).Append(pasted[i + 1]);
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) continue;
            Append(text, c);
        }
    }
}
