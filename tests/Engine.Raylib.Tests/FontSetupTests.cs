/*
 * Runs FontSet.Load once with the machine's real fonts and once with a locator narrowed to a
 * single face. The first test looks up characters of two scripts and checks the fallback searches
 * they cause; the second checks the warning and the measuring when the interface family is absent.
 */
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Setting the fonts up from this machine's font list (CI installs the fonts the README names).</summary>
public class FontSetupTests
{
    [Fact]
    public void A_new_script_is_found_in_this_process_without_starting_any_program()
    {
        var log = new EngineLog();
        string? path = Environment.GetEnvironmentVariable("PATH");
        // Loaded before PATH is emptied, so only the lookups below run without it. PATH belongs to
        // the whole process, hence the restore in the finally block.
        using var fonts = FontSet.Load(log);
        try
        {
            // With no PATH no helper program could be started: the search must happen in the process.
            Environment.SetEnvironmentVariable("PATH", "");
            Assert.True(fonts.CanDraw(0x0928));
            Assert.True(fonts.CanDraw(0x0E01));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }

        // One search per script: the font found for U+0928 does not serve U+0E01.
        Assert.Equal(2, fonts.Fallbacks!.Searches);
        Assert.Contains(fonts.Fallbacks.Loaded, f => Path.GetFileName(f.Path) == "NotoSansDevanagari-Regular.ttf");
        Assert.Contains(log.Recent, e => e.Message.Contains("U+0928 first") && e.Message.Contains(" ms)"));
    }

    [Fact]
    public void Without_the_interface_family_a_warning_is_logged_and_text_is_measured_with_the_second_family()
    {
        var log = new EngineLog();
        var dejaVu = new SystemFace(TestFonts.Installed("DejaVuSans.ttf"), 0, FontLocator.SecondFamily, SystemFace.Regular, false);
        var locator = new FontLocator(family => family == FontLocator.SecondFamily ? new[] { dejaVu } : Array.Empty<SystemFace>(),
            path => path == dejaVu.Path, "");
        // No fallbacks, so the second family's file alone must supply the text.
        using var fonts = FontSet.Load(log, locator, FallbackFonts.None(log));

        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{FontLocator.InterfaceFamily}' is not installed"));
        Assert.Equal(dejaVu.Path, fonts.Regular.Source);
        // Fifteen characters need to average only about 6.7 pixels at size 40, which rules out an
        // empty measurement without fixing a width.
        Assert.True(fonts.Measure("Choose a puzzle", 40f, bold: true).X > 100f);
    }
}
