/*
 * Checks which font files FontLocator proposes, and in what order, without touching the real
 * system. Locator builds one from a dictionary that plays fontconfig and a list of paths that
 * exist. The tests then compare the complete candidate lists, so an extra or misplaced entry fails
 * too.
 */
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class FontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>
    /// A pattern missing from the dictionary answers null, as if fontconfig had nothing to say; a
    /// path not listed does not exist.
    /// </summary>
    private static FontLocator Locator(Dictionary<string, string?> fontconfig, params string[] files) =>
        new(pattern => fontconfig.GetValueOrDefault(pattern), files.ToHashSet().Contains, "C:/Windows");

    [Fact]
    public void FontconfigsChoice_ComesFirst_ThenTheKnownPlaces()
    {
        var locator = Locator(new() { ["sans-serif"] = "/fonts/Custom.otf" }, "/fonts/Custom.otf", DejaVu);

        Assert.Equal(new[] { "/fonts/Custom.otf", DejaVu }, locator.RegularCandidates());
    }

    /// <summary>
    /// The collection is listed as existing, so only its type can rule it out; the other two
    /// answers fail because no such file exists.
    /// </summary>
    [Theory]
    [InlineData("/fonts/Collection.ttc")] // collections cannot be loaded
    [InlineData("/fonts/Missing.ttf")]    // named but not there
    [InlineData("")]                      // fontconfig printed nothing
    public void UnusableFontconfigAnswers_AreSkipped(string answer)
    {
        var locator = Locator(new() { ["sans-serif"] = answer }, "/fonts/Collection.ttc", DejaVu);

        Assert.Equal(new[] { DejaVu }, locator.RegularCandidates());
    }

    [Fact]
    public void Bold_IsNeverTheRegularFaceThatFontconfigSubstitutes()
    {
        // Fontconfig answers the bold request with the regular file when it has no bold one.
        // Accepting it would pass regular glyphs off as bold, so that path is dropped and the
        // known bold file is used.
        var locator = Locator(new() { ["sans-serif"] = "/fonts/Only.ttf", ["sans-serif:bold"] = "/fonts/Only.ttf" }, "/fonts/Only.ttf", DejaVuBold);

        Assert.Equal(new[] { DejaVuBold }, locator.BoldCandidates());
    }

    [Fact]
    public void NoFontAnywhere_GivesNoCandidates()
    {
        // Empty lists, not null or an exception, are the answer when nothing is found.
        var locator = Locator(new());

        Assert.Empty(locator.RegularCandidates());
        Assert.Empty(locator.BoldCandidates());
    }

    [Fact]
    public void WindowsFonts_AreLookedForInTheWindowsFolder()
    {
        // Paths are matched as exact strings, so the locator must join the Windows folder with
        // forward slashes.
        var locator = Locator(new(), "C:/Windows/Fonts/segoeui.ttf", "C:/Windows/Fonts/segoeuib.ttf");

        Assert.Equal(new[] { "C:/Windows/Fonts/segoeui.ttf" }, locator.RegularCandidates());
        Assert.Equal(new[] { "C:/Windows/Fonts/segoeuib.ttf" }, locator.BoldCandidates());
    }
}
