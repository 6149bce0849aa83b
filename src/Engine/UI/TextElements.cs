using System.Globalization;
using System.Text;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// Steps through text by text elements, the characters a reader sees: an emoji with its modifiers, a letter with
/// its accents or a surrogate pair counts as one, so carets, deletion and limits never split them.
/// </summary>
public static class TextElements
{
    /// <summary>Number of text elements.</summary>
    public static int Count(ReadOnlySpan<char> text)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text[i..])) count++;
        return count;
    }

    /// <summary>Length in chars of the first <paramref name="elements"/> text elements (the whole text when it has fewer).</summary>
    public static int PrefixLength(ReadOnlySpan<char> text, int elements)
    {
        int i = 0;
        for (int n = 0; n < elements && i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text[i..]);
        return i;
    }

    /// <summary>The index just after the text element that starts at <paramref name="index"/>.</summary>
    public static int Next(ReadOnlySpan<char> text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text[index..]);

    /// <summary>The start of the text element that ends at <paramref name="index"/>.</summary>
    public static int Previous(ReadOnlySpan<char> text, int index)
    {
        int start = 0;
        for (int i = 0; i < index && i < text.Length; i = Next(text, i)) start = i;
        return Math.Min(start, index);
    }

    /// <summary>The nearest text-element boundary at or before <paramref name="index"/>.</summary>
    public static int Snap(ReadOnlySpan<char> text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        int boundary = 0;
        for (int i = 0; i <= index && i < text.Length; i = Next(text, i)) boundary = i;
        return index >= text.Length ? text.Length : boundary;
    }

    /// <summary>The first code point of a text element (U+FFFD for a broken surrogate).</summary>
    public static int FirstCodePoint(ReadOnlySpan<char> element)
    {
        Rune.DecodeFromUtf16(element, out var rune, out _);
        return rune.Value;
    }
}
