using System.Numerics;

namespace PuzzleDuel.Engine.Rendering;

/// <summary>Measures text in the font the backend draws with, so that layout and drawing agree.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text at a font size, in canvas pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Whether the font can draw a character (others are drawn as a replacement mark).</summary>
    bool CanDraw(int codePoint);
}

/// <summary>A font-free estimate used headless: every character is 0.55 of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i])) continue;
            count++;
        }
        return new Vector2(count * fontSize * (bold ? 0.6f : 0.55f), fontSize);
    }

    /// <inheritdoc />
    public bool CanDraw(int codePoint) => true;
}
