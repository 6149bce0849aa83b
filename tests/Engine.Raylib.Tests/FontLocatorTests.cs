/*
 * Checks which font files FontLocator offers for regular and bold text, and in what order, without
 * touching the machine's fonts. The Locator helper feeds it an invented font list, an invented set
 * of existing files and a fixed Windows folder. The tests then go from a full list, through a list
 * with one family and known files without a list, to nothing at all.
 */
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class FontLocatorTests
{
    /// <summary>
    /// The tests without a font list expect this path and DejaVu to be found by file alone, so both
    /// must match the places the locator knows by heart.
    /// </summary>
    private const string Comfortaa = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Regular.ttf";
    private const string ComfortaaBold = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf";
    private const string ComfortaaLight = "/usr/share/fonts/truetype/comfortaa/Comfortaa-Light.ttf";
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static SystemFace Face(string path, string family, int weight, bool italic = false) => new(path, 0, family, weight, italic);

    /// <summary>
    /// Answers the locator's two questions from memory: the faces of a family, in the order given,
    /// and whether a path exists. Installed faces count as existing files, so only extra files need
    /// naming.
    /// </summary>
    private static FontLocator Locator(SystemFace[] installed, params string[] files) =>
        new(family => installed.Where(f => f.Family == family).ToList(), files.Concat(installed.Select(f => f.Path)).ToHashSet().Contains, "C:/Windows");

    [Fact]
    public void The_interface_family_comes_first_then_the_second_family_whatever_else_is_installed()
    {
        // The order is deliberately unhelpful: another family leads, and Comfortaa's light and
        // bold come before its regular. An italic shares the regular's weight of 80, so weight
        // alone cannot settle the choice.
        var locator = Locator(new[]
        {
            Face("/fonts/NotoSans-Regular.ttf", "Noto Sans", 80),
            Face(ComfortaaLight, "Comfortaa", 50),
            Face(ComfortaaBold, "Comfortaa", 200),
            Face(Comfortaa, "Comfortaa", 80),
            Face("/fonts/Comfortaa-Italic.ttf", "Comfortaa", 80, italic: true),
            Face(DejaVuBold, "DejaVu Sans", 200),
            Face(DejaVu, "DejaVu Sans", 80),
        });

        Assert.True(locator.HasInterfaceFamily);
        Assert.Equal(new[] { Comfortaa, DejaVu }, locator.RegularCandidates().Select(f => f.Path));
        Assert.Equal(new[] { ComfortaaBold, DejaVuBold }, locator.BoldCandidates().Select(f => f.Path));
    }

    [Fact]
    public void Without_the_family_the_second_family_and_the_known_places_serve_and_no_regular_face_stands_in_for_bold()
    {
        var locator = Locator(new[] { Face(DejaVu, "DejaVu Sans", 80) });

        Assert.False(locator.HasInterfaceFamily);
        Assert.Equal(new[] { DejaVu }, locator.RegularCandidates().Select(f => f.Path));
        Assert.Empty(locator.BoldCandidates());
    }

    [Fact]
    public void Without_a_font_list_the_known_files_are_used()
    {
        // The last two files exist but are in no known place, so they must not become candidates.
        // They serve the IsLoadable checks below: the collection passes, the text file fails by
        // its kind, and Missing.ttf fails because it does not exist.
        var locator = Locator(Array.Empty<SystemFace>(), Comfortaa, DejaVu, "/fonts/Collection.ttc", "/fonts/readme.txt");

        Assert.Equal(new[] { Comfortaa, DejaVu }, locator.RegularCandidates().Select(f => f.Path));
        // The family counts as present through its known file, even though the font list is empty.
        Assert.True(locator.HasInterfaceFamily);
        Assert.True(locator.IsLoadable("/fonts/Collection.ttc"));
        Assert.False(locator.IsLoadable("/fonts/readme.txt"));
        Assert.False(locator.IsLoadable("/fonts/Missing.ttf"));
    }

    [Fact]
    public void NoFontAnywhere_GivesNoCandidates()
    {
        var locator = Locator(Array.Empty<SystemFace>());

        Assert.Empty(locator.RegularCandidates());
        Assert.Empty(locator.BoldCandidates());
    }

    [Fact]
    public void WindowsFonts_AreLookedForInTheWindowsFolder()
    {
        // These paths start with the folder the helper passes in, so the Windows lookup can be
        // tested on another system.
        var locator = Locator(Array.Empty<SystemFace>(), "C:/Windows/Fonts/segoeui.ttf", "C:/Windows/Fonts/segoeuib.ttf");

        Assert.Equal(new[] { "C:/Windows/Fonts/segoeui.ttf" }, locator.RegularCandidates().Select(f => f.Path));
        Assert.Equal(new[] { "C:/Windows/Fonts/segoeuib.ttf" }, locator.BoldCandidates().Select(f => f.Path));
    }
}
