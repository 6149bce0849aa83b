using System.Globalization;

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
}
