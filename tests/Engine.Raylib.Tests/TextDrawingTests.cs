using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Text;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// One real window for the tests that need one, opened on first use: raylib does not reliably open a second window
/// in one process (its graphics set-up can crash on the second start), so every test draws in this one (the tests
/// that use it share the <see cref="RealWindowCollection"/>).
/// </summary>
public sealed class TextWindow : IDisposable
{
    private RaylibHost? _host;
    private TestScene? _scene;
    private PuzzleDuel.Engine.UI.Text? _label;

    private TestFonts Fonts { get; } = new();

    /// <summary>The lines logged since the window opened.</summary>
    public EngineLog Log { get; } = new();

    /// <summary>
    /// Draws white text on black across the middle of the canvas and reads it back: the lit share of the box of
    /// its lit pixels, that box (null when nothing is lit), and which pixels are lit. The fonts are the test font
    /// folder's, or none at all (raylib's built-in font).
    /// </summary>
    public (double Coverage, (int X0, int Y0, int X1, int Y1)? Box, bool[] Lit, int Width) Draw(string text, bool withoutFontFiles = false)
    {
        Func<EngineLog, FontSet> load = withoutFontFiles
            ? log => FontSet.Load(log, new FontLocator(_ => Array.Empty<SystemFace>(), _ => false, ""), FallbackFonts.None(log))
            : log => Fonts.Load(log);
        return Draw(text, load).Read;
    }

    /// <summary>
    /// Draws text on black (white unless <paramref name="colour"/> says otherwise) with the fonts
    /// <paramref name="load"/> gives, at a font size; the picture is kept at <paramref name="keep"/>.
    /// </summary>
    internal (Picture Picture, (double Coverage, (int X0, int Y0, int X1, int Y1)? Box, bool[] Lit, int Width) Read) Draw(
        string text, Func<EngineLog, FontSet> load, float fontSize = 120f, string? keep = null, Color? colour = null)
    {
        if (_host is null) Open();
        _host!.ReplaceFonts(load(Log));
        _label!.FontSize = fontSize;
        _label.Color = colour ?? Color.White;
        _label.Value = text;
        var path = keep ?? Path.Combine(Path.GetTempPath(), $"puzzleduel-text-{Guid.NewGuid():N}.png");
        var picture = _host.RunSnapshot(3, path);
        if (keep is null) File.Delete(path);

        var lit = new bool[picture.Width * picture.Height];
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, count = 0;
        for (int y = 0; y < picture.Height; y++)
        for (int x = 0; x < picture.Width; x++)
        {
            int at = (y * picture.Width + x) * 3;
            if (Math.Max(picture.Rgb[at], Math.Max(picture.Rgb[at + 1], picture.Rgb[at + 2])) < 128) continue;
            lit[y * picture.Width + x] = true;
            count++;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        if (count == 0) return (picture, (0, null, lit, picture.Width));
        return (picture, (count / (double)((x1 - x0 + 1) * (y1 - y0 + 1)), (x0, y0, x1, y1), lit, picture.Width));
    }

    /// <summary>
    /// Runs one frame of the window's own loop for the text scene, one for <paramref name="other"/> after handing
    /// the window to it, and hands the window back: how many frames each world stepped meanwhile.
    /// </summary>
    public (int Own, int Other) RunOneFrameEach(World other)
    {
        if (_host is null) Open();
        var own = _scene!.World;
        int ownBefore = own.Time.FrameCount, otherBefore = other.Time.FrameCount;
        try
        {
            RunOneFrame();
            _host!.Attach(other);
            RunOneFrame();
        }
        finally
        {
            _host!.Attach(own);
        }
        return (own.Time.FrameCount - ownBefore, other.Time.FrameCount - otherBefore);
    }

    /// <summary>
    /// Hands the window to <paramref name="other"/> and draws it into the window for a few frames, the last ones from
    /// the composed picture of its still layers, then once more with every command drawn one by one; hands the window
    /// back. Returns both pictures of the window and how many commands the composed picture stood for.
    /// </summary>
    public (Picture Composed, int ComposedCommands, Picture Direct, int DirectComposedCommands) DrawComposedAndDirect(World other)
    {
        if (_host is null) Open();
        var own = _scene!.World;
        var path = Path.Combine(Path.GetTempPath(), $"puzzleduel-composed-{Guid.NewGuid():N}.png");
        try
        {
            _host!.Attach(other);
            var composed = _host.RunSnapshot(5, path, ofWindow: true);
            int composedCommands = _host.Renderer.ComposedCommands;
            _host.Renderer.ForgetComposed();
            var direct = _host.RunSnapshot(1, path, ofWindow: true);
            return (composed, composedCommands, direct, _host.Renderer.ComposedCommands);
        }
        finally
        {
            File.Delete(path);
            _host!.Attach(own);
        }
    }

    /// <summary>Hands the window to <paramref name="other"/>, draws it for a few frames and hands the window back: what the window showed.</summary>
    public Picture Show(World other, int frames = 3)
    {
        if (_host is null) Open();
        var path = Path.Combine(Path.GetTempPath(), $"puzzleduel-show-{Guid.NewGuid():N}.png");
        try
        {
            _host!.Attach(other);
            return _host.RunSnapshot(frames, path, ofWindow: true);
        }
        finally
        {
            File.Delete(path);
            _host!.Attach(_scene!.World);
        }
    }

    /// <summary>The texture cache the window draws from now.</summary>
    internal TextureCache Textures
    {
        get
        {
            if (_host is null) Open();
            return _host!.Renderer.Textures;
        }
    }

    /// <summary>
    /// Runs the window's own frame loop for <paramref name="other"/> until <paramref name="keepGoing"/> says stop;
    /// returns how many of its frames left the picture as it was.
    /// </summary>
    public long Run(World other, Func<bool> keepGoing)
    {
        if (_host is null) Open();
        try
        {
            _host!.Attach(other);
            _host.Run(keepGoing);
            return _host.FrameCounts.Skipped;
        }
        finally
        {
            _host!.Attach(_scene!.World);
        }
    }

    private void RunOneFrame()
    {
        int frames = 0;
        _host!.Run(() => frames++ == 0);
    }

    private void Open()
    {
        _scene = new TestScene();
        var background = _scene.AddTarget<Image>();
        background.Color = new Color(0, 0, 0, 1);
        var go = GameObject.CreateRect("Label");
        go.Transform.SetParent(_scene.Canvas.Transform, worldPositionStays: false);
        go.RectTransform!.SizeDelta = new Vector2(1000, 300);
        _label = go.AddComponent<PuzzleDuel.Engine.UI.Text>();
        _label.FontSize = 120;
        _label.WrapText = true;
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.Color = Color.White;
        _host = new RaylibHost(new RaylibHostOptions { WindowWidth = 270, WindowHeight = 480, VSync = false }, Log) { LoadFonts = log => Fonts.Load(log) };
        _host.Open(_scene.World);
    }

    public void Dispose()
    {
        _host?.Dispose();
        Fonts.Dispose();
    }
}

/// <summary>Text drawn in a real window and read back.</summary>
[Trait("Needs", "Display")]
[Collection(RealWindowCollection.Name)]
public sealed class TextDrawingTests(TextWindow window)
{
    [DisplayFact]
    public void After_the_window_is_handed_to_another_world_its_frame_loop_steps_that_world()
    {
        var other = new TestScene().World;

        var (own, stepped) = window.RunOneFrameEach(other);

        Assert.Equal((1, 1), (own, stepped));
    }

    [DisplayFact]
    public void Still_layers_drawn_from_their_composed_picture_look_exactly_as_when_drawn_one_by_one()
    {
        var scene = new TestScene();
        scene.AddTarget<Image>().Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        scene.AddTarget<Image>().Color = new Color(0.9f, 0.4f, 0.1f, 0.35f);
        scene.AddTarget<Image>().Color = new Color(0.2f, 0.8f, 0.5f, 0.5f);
        var label = GameObject.CreateRect("Label");
        label.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
        label.RectTransform!.SizeDelta = new Vector2(900, 200);
        var text = label.AddComponent<PuzzleDuel.Engine.UI.Text>();
        text.FontSize = 90;
        text.Value = "Still layers";
        text.Color = Color.White;
        // A dimming layer over all of it, as under a pop-up.
        scene.AddTarget<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var (composed, composedCommands, direct, directComposedCommands) = window.DrawComposedAndDirect(scene.World);

        Assert.True(composedCommands > 0, "the still layers were not composed");
        Assert.Equal(0, directComposedCommands);
        int differing = 0;
        for (int i = 0; i < composed.Rgb.Length; i++)
            if (composed.Rgb[i] != direct.Rgb[i]) differing++;
        Assert.Equal(0, differing);
    }

    [DisplayFact]
    public void Without_any_font_file_the_built_in_font_draws_legible_letters_not_blocks()
    {
        var (coverage, box, lit, width) = window.Draw("Hello", withoutFontFiles: true);

        Assert.Contains(window.Log.Recent, e => e.Message.StartsWith("No TrueType font was found"));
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
        var hebrew = window.Draw("שלום");
        var mark = window.Draw("\uFFFD");
        var chinese = window.Draw("中");

        Assert.NotNull(hebrew.Box);
        var (hx0, hy0, hx1, hy1) = hebrew.Box.Value;
        Assert.True(hx1 - hx0 > 2 * (hy1 - hy0), "four Hebrew letters side by side, not four marks' worth of one shape");
        Assert.InRange(hebrew.Coverage, 0.1, 0.7);
        // A character that no font of the folder has is drawn as exactly one replacement mark.
        Assert.Equal(mark.Box, chinese.Box);
        Assert.Equal(mark.Lit, chinese.Lit);
    }

    [DisplayFact]
    public void World_scripts_and_colour_emoji_are_drawn_shaped_through_the_system_fonts()
    {
        string keep = Path.Combine(Path.GetTempPath(), "puzzleduel-world-scripts.png");
        // Blue text: a colour glyph tinted like a letter could only be blue; drawn untinted it keeps its reds and golds.
        var (picture, read) = window.Draw("नमस्ते दुनिया\nสวัสดีครับ\nمرحبا بالعالم\n👨\u200D👩\u200D👧\u200D👦 🇩🇪 👍🏽", log => FontSet.Load(log), 56f, keep,
            new Color(0.3f, 0.5f, 1f, 1f));

        Assert.NotNull(read.Box);
        foreach (var face in new[] { "NotoSansDevanagari", "NotoSansThai", "NotoColorEmoji" })
            Assert.Contains(window.Log.Recent, e => e.Message.Contains("are drawn from") && e.Message.Contains(face));
        int warm = 0, text = 0;
        for (int i = 0; i + 2 < picture.Rgb.Length; i += 3)
        {
            int r = picture.Rgb[i], b = picture.Rgb[i + 2];
            if (r > 150 && r > b + 80) warm++;
            if (b > 150 && b > r + 80) text++;
        }
        Assert.True(warm > 50, $"{warm} red or gold pixels (picture kept at {keep})");
        Assert.True(text > 500, $"{text} pixels in the text's blue");
    }

    [DisplayFact]
    public void Without_the_interface_family_the_game_still_draws_its_text()
    {
        var dejaVu = new SystemFace(TestFonts.Installed("DejaVuSans.ttf"), 0, FontLocator.SecondFamily, SystemFace.Regular, false);
        var (_, read) = window.Draw("Hello", log => FontSet.Load(log,
            new FontLocator(family => family == FontLocator.SecondFamily ? new[] { dejaVu } : Array.Empty<SystemFace>(), path => path == dejaVu.Path, ""),
            FallbackFonts.None(log)));

        Assert.Contains(window.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("is not installed"));
        Assert.NotNull(read.Box);
        Assert.InRange(read.Coverage, 0.1, 0.7);
    }
}
