/*
 * Typed code points and pasted strings are appended to a StringBuilder through TypedText, and the
 * tests check which characters survive.
 */
using System.Text;
using PuzzleDuel.Engine.Raylib.Input;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class TypedTextTests
{
    /// <summary>
    /// The empty results cover control characters (0x08, 0x7F, 0x85), a lone surrogate (0xD800) and
    /// a value just past the last Unicode code point, 0x10FFFF.
    /// </summary>
    [Theory]
    [InlineData('a', "a")]
    [InlineData(0x00E9, "é")]
    [InlineData(0x1F600, "😀")]
    [InlineData(0x08, "")]
    [InlineData(0x7F, "")]
    [InlineData(0x85, "")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    public void TypedCodePoints_KeepOnlyPrintableCharacters(int codePoint, string expected)
    {
        var text = new StringBuilder();
        TypedText.Append(text, codePoint);
        Assert.Equal(expected, text.ToString());
    }

    /// <summary>
    /// Line breaks and tabs become spaces, with \r\n giving one space, while another control
    /// character such as the bell vanishes without leaving one.
    /// </summary>
    [Theory]
    [InlineData("Ann\r\nLee", "Ann Lee")]
    [InlineData("a\tb\nc", "a b c")]
    [InlineData("bell\u0007 end", "bell end")]
    [InlineData("smile \uD83D\uDE00", "smile 😀")]
    public void PastedText_BecomesOneLineOfPrintableCharacters(string pasted, string expected)
    {
        var text = new StringBuilder();
        TypedText.AppendPasted(text, pasted);
        Assert.Equal(expected, text.ToString());
    }

    [Fact]
    public void PastedText_DropsABrokenSurrogateHalf()
    {
        var text = new StringBuilder();
        TypedText.AppendPasted(text, "broken " + '\uD83D' + " end " + '\uDE00');
        // Both halves are dropped but the spaces around them stay, hence the two spaces in the
        // middle.
        Assert.Equal("broken  end ", text.ToString());
    }
}
