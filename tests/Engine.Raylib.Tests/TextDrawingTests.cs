using System.Numerics;
using PuzzleDuel.Engine.Raylib.Snapshot;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// Text drawn in a real window and read back: white text on black, one label across the middle of the canvas.
/// A window is opened and closed per test, one test at a time.
/// </summary>
[Trait("Needs", "Display")]
public sealed class TextDrawingTests : IDisposable
{
    private readonly TestFonts _fonts = new();

    /// <summary>The lit share of the label's box and the box of its lit pixels (null when nothing is lit).</summary>
    private static (double Coverage, (int X0, int Y0, int X1, int Y1)? Box, bool[] Lit, int Width) Draw(string text, Func<EngineLog, FontSet> fonts, EngineLog log)
    {
        var scene = new TestScene();
        var background = scene.AddTarget<Image>();
        background.Color = new Color(0, 0, 0, 1);
        var go = GameObject.CreateRect("Label");
        go.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
        go.RectTransform!.SizeDelta = new Vector2(1000, 300);
        var label = go.AddComponent<PuzzleDuel.Engine.UI.Text>();
        label.Value = text;
        label.FontSize = 120;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;

        using var host = new RaylibHost(new RaylibHostOptions { WindowWidth = 270, WindowHeight = 480, VSync = false }, log) { LoadFonts = fonts };
        host.Open(scene.World);
        var path = Path.Combine(Path.GetTempPath(), $"puzzleduel-text-{Guid.NewGuid():N}.png");
        var picture = host.RunSnapshot(3, path);
        File.Delete(path);

        var lit = new bool[picture.Width * picture.Height];
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, count = 0;
        for (int y = 0; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            if (picture.Rgb[(y * picture.Width + x) * 3] < 128) continue;
            lit[y * picture.Width + x] = true;
            count++;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        if (count == 0) return (0, null, lit, picture.Width);
        return (count / (double)((x1 - x0 + 1) * (y1 - y0 + 1)), (x0, y0, x1, y1), lit, picture.Width);
    }

    private FontSet TestFolderFonts(EngineLog log) => _fonts.Load(log);

    private static FontSet NoFontFiles(EngineLog log) => FontSet.Load(log, new FontLocator(_ => null, _ => false, ""));

    [DisplayFact]
    public void Without_any_font_file_the_built_in_font_draws_legible_letters_not_blocks()
    {
        var log = new EngineLog();
        var (coverage, box, lit, width) = Draw("Hello", NoFontFiles, log);

        Assert.Contains(log.Recent, e => e.Message.StartsWith("No TrueType font was found"));
        Assert.NotNull(box);
        var (x0, y0, x1, y1) = box.Value;
        // Five letters of a pixel font: wide, with most of their box dark (a block would fill it).
        Assert.True(x1 - x0 > 3 * (y1 - y0), $"the text is {x1 - x0} x {y1 - y0} pixels");
        Assert.InRange(coverage, 0.15, 0.6);
        // The gap inside "o" and between letters: the middle row changes from lit to dark many times.
        int row = (y0 + y1) / 2, changes = 0;
        for (int x = x0 + 1; x <= x1; x++)
            if (lit[row * width + x] != lit[row * width + x - 1]) changes++;
        Assert.True(changes >= 10, $"the middle row changes {changes} times");
    }

    [DisplayFact]
    public void Glyphs_missing_from_the_face_are_drawn_from_a_fallback_and_unknown_ones_as_the_mark()
    {
        var hebrew = Draw("שלום", TestFolderFonts, new EngineLog());
        var mark = Draw("\uFFFD", TestFolderFonts, new EngineLog());
        var chinese = Draw("中", TestFolderFonts, new EngineLog());

        Assert.NotNull(hebrew.Box);
        var (hx0, hy0, hx1, hy1) = hebrew.Box.Value;
        Assert.True(hx1 - hx0 > 2 * (hy1 - hy0), "four Hebrew letters side by side, not four marks' worth of one shape");
        Assert.InRange(hebrew.Coverage, 0.1, 0.7);
        // A character that no font of the folder has is drawn as exactly one replacement mark.
        Assert.Equal(mark.Box, chinese.Box);
        Assert.Equal(mark.Lit, chinese.Lit);
    }

    public void Dispose() => _fonts.Dispose();
}
