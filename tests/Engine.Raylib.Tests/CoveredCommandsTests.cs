/*
 * Tests the two searches that let a frame skip drawing what cannot be seen. Each table row is
 * copied into a DrawList and searched with the canvas and a callback that tells whether a texture
 * is opaque. CoveredCommands yields the index of the first command worth drawing, while
 * HiddenQuads marks single quads. The quad, text and clip builders live in the first class and
 * reach the second through the static using, so changing one affects both tables.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Rendering;
using static PuzzleDuel.Engine.Raylib.Tests.CoveredCommandsTests;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Which commands of a frame lie hidden under a full-screen opaque picture.</summary>
public sealed class CoveredCommandsTests
{
    internal static readonly Rect Canvas = new(0, 0, 1080, 1920);
    /// <summary>
    /// The two textures differ in alpha, but the tests' callback decides opacity by comparing with
    /// this object and reads no pixels.
    /// </summary>
    internal static readonly Texture Opaque = new("opaque", 1, 1, new byte[] { 9, 9, 9, 255 });
    internal static readonly Texture SeeThrough = new("see-through", 1, 1, new byte[] { 9, 9, 9, 128 });

    /// <summary>
    /// The corners run round the rectangle from the minimum corner. Without a texture the quad is a
    /// plain colour, opaque when alpha is 1.
    /// </summary>
    internal static DrawCommand Quad(Rect r, Texture? texture = null, float alpha = 1f) => new()
    {
        Kind = DrawKind.Quad, Texture = texture, Color = new Color(1, 1, 1, alpha),
        P0 = r.Min, P1 = new Vector2(r.XMin, r.YMax), P2 = r.Max, P3 = new Vector2(r.XMax, r.YMin),
    };

    /// <summary>
    /// Moving one corner by five units means the quad is no longer an upright rectangle. In the
    /// table it still spans the whole canvas, yet it must not count as a cover.
    /// </summary>
    private static DrawCommand Turned(DrawCommand quad)
    {
        quad.P1 += new Vector2(5, 0);
        return quad;
    }

    internal static DrawCommand TextRun() => new() { Kind = DrawKind.Text, Text = "x", FontSize = 20, Color = Color.White };

    /// <summary>
    /// A null rectangle ends clipping; any other limits the commands after it.
    /// </summary>
    internal static DrawCommand Clip(Rect? rect) => new() { Kind = DrawKind.Clip, HasClip = rect is not null, ClipRect = rect ?? default };

    /// <summary>
    /// The number is the index of the first command that must be drawn, with 0 meaning nothing is
    /// hidden. The covering quad itself stays visible: with backdrops at 0 and 2 the answer is 2.
    /// Clip commands take up an index too, which is why the last row expects 3.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int> Frames => new()
    {
        { "nothing covers", new[] { TextRun(), Quad(new Rect(10, 10, 100, 100)) }, 0 },
        { "a plain opaque backdrop", new[] { TextRun(), Quad(Canvas), TextRun() }, 1 },
        { "the last of two backdrops", new[] { Quad(Canvas, Opaque), TextRun(), Quad(new Rect(-20, -20, 1200, 2000), Opaque), TextRun() }, 2 },
        { "a see-through picture", new[] { TextRun(), Quad(Canvas, SeeThrough) }, 0 },
        { "a dimming quad", new[] { TextRun(), Quad(Canvas, alpha: 0.6f) }, 0 },
        { "a picture short of an edge", new[] { TextRun(), Quad(new Rect(0, 1, 1080, 1919), Opaque) }, 0 },
        { "a turned picture", new[] { TextRun(), Turned(Quad(new Rect(-100, -100, 1300, 2100), Opaque)) }, 0 },
        { "a clipped backdrop", new[] { TextRun(), Clip(new Rect(0, 0, 500, 500)), Quad(Canvas, Opaque), Clip(null) }, 0 },
        { "a backdrop after the clip ends", new[] { Clip(new Rect(0, 0, 500, 500)), TextRun(), Clip(null), Quad(Canvas, Opaque) }, 3 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_what_lies_before_the_last_full_screen_opaque_quad_is_hidden(string frame, DrawCommand[] commands, int firstVisible)
    {
        var list = new DrawList();
        foreach (var command in commands) list.Add(command);
        // The callback answers false for a missing texture, yet the plain backdrop row expects a
        // cover, so untextured quads must be judged by their colour alone.
        Assert.True(firstVisible == CoveredCommands.FirstVisible(list, Canvas, (t, _, _, _, _) => t == Opaque), frame);
    }
}

/// <summary>Which quads after the last backdrop lie hidden under later opaque quads or outside their own clip.</summary>
public sealed class HiddenQuadsTests
{
    /// <summary>
    /// Spans x 100 to 980 and y 400 to 1400, so it contains Inside, which spans x 200 to 500 and y
    /// 500 to 800. The clip rows depend on these numbers.
    /// </summary>
    private static readonly Rect Panel = new(100, 400, 880, 1000);
    private static readonly Rect Inside = new(200, 500, 300, 300);

    /// <summary>
    /// The array lists the indices of hidden quads, in ascending order; text is never listed. A
    /// clip ending at y 600 cuts the panel short of Inside's lower edge at 800, whereas one ending
    /// at 1000 still leaves it covered. In the last row the quad straddles the seam at x 500, and
    /// covers are not added together.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int[]> Frames => new()
    {
        { "a picture under a later opaque panel", new[] { Quad(Inside, SeeThrough), Quad(Panel, Opaque) }, new[] { 0 } },
        { "a picture over the panel", new[] { Quad(Panel, Opaque), Quad(Inside, SeeThrough) }, Array.Empty<int>() },
        { "a picture reaching out of the panel", new[] { Quad(new Rect(50, 500, 300, 300)), Quad(Panel, Opaque) }, Array.Empty<int>() },
        { "under a see-through panel", new[] { Quad(Inside), Quad(Panel, SeeThrough) }, Array.Empty<int>() },
        { "under a fading panel", new[] { Quad(Inside), Quad(Panel, alpha: 0.5f) }, Array.Empty<int>() },
        { "under a plain opaque panel, text too", new[] { Quad(Inside), TextRun(), Quad(Panel) }, new[] { 0 } },
        { "under a panel clipped short of it", new[] { Quad(Inside), Clip(new Rect(0, 0, 1080, 600)), Quad(Panel, Opaque), Clip(null) }, Array.Empty<int>() },
        { "under a panel whose clip keeps it", new[] { Quad(Inside), Clip(new Rect(0, 0, 1080, 1000)), Quad(Panel, Opaque), Clip(null) }, new[] { 0 } },
        { "the part of a picture its clip lets through lies under the panel", new[] { Clip(Inside), Quad(new Rect(0, 0, 1080, 1920)), Clip(null), Quad(Panel, Opaque) }, new[] { 1 } },
        { "a picture its clip hides entirely", new[] { Clip(new Rect(0, 0, 50, 50)), Quad(Inside), Clip(null) }, new[] { 1 } },
        { "under two panels side by side, neither covering it alone", new[] { Quad(new Rect(400, 500, 200, 100)), Quad(new Rect(0, 0, 500, 1920), Opaque), Quad(new Rect(500, 0, 580, 1920), Opaque) }, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Quads_wholly_under_a_later_opaque_quad_within_its_clip_are_hidden(string frame, DrawCommand[] commands, int[] hidden)
    {
        var list = new DrawList();
        foreach (var command in commands) list.Add(command);
        var found = new HiddenQuads();
        found.Find(list, 0, Canvas, (t, _, _, _, _) => t == Opaque);
        // Asks about every command, not just quads, so a wrongly marked text or clip command would
        // show up here.
        var indices = Enumerable.Range(0, list.Count).Where(found.IsHidden).ToArray();
        Assert.True(hidden.SequenceEqual(indices), $"{frame}: hidden {string.Join(",", indices)}");
        // The count must agree with the marks, with no quad counted twice.
        Assert.Equal(hidden.Length, found.Count);
    }
}
