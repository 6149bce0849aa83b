/*
 * Checks CoveredCommands.FirstVisible, which returns the index of the first command that still
 * needs drawing, or 0 when nothing can be skipped. Each case lists a frame's commands and the
 * expected index; the test copies them into a DrawList and asks. A quad hides what came before it
 * only if it is unclipped, upright, opaque in both colour and texture, and reaches every canvas
 * edge.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Which commands of a frame lie hidden under a full-screen opaque picture.</summary>
public sealed class CoveredCommandsTests
{
    private static readonly Rect Canvas = new(0, 0, 1080, 1920);
    private static readonly Texture Opaque = new("opaque", 1, 1, new byte[] { 9, 9, 9, 255 });
    private static readonly Texture SeeThrough = new("see-through", 1, 1, new byte[] { 9, 9, 9, 128 });

    /// <summary>
    /// Corners go round the rectangle from its minimum; a null texture leaves only the colour's
    /// alpha to decide opacity.
    /// </summary>
    private static DrawCommand Quad(Rect r, Texture? texture = null, float alpha = 1f) => new()
    {
        Kind = DrawKind.Quad, Texture = texture, Color = new Color(1, 1, 1, alpha),
        P0 = r.Min, P1 = new Vector2(r.XMin, r.YMax), P2 = r.Max, P3 = new Vector2(r.XMax, r.YMin),
    };

    /// <summary>
    /// Moves one corner so the quad is no longer a rectangle. The one used below still covers the
    /// canvas, so it is refused for its shape alone.
    /// </summary>
    private static DrawCommand Turned(DrawCommand quad)
    {
        quad.P1 += new Vector2(5, 0);
        return quad;
    }

    private static DrawCommand Text() => new() { Kind = DrawKind.Text, Text = "x", FontSize = 20, Color = Color.White };

    /// <summary>
    /// A null rectangle ends clipping.
    /// </summary>
    private static DrawCommand Clip(Rect? rect) => new() { Kind = DrawKind.Clip, HasClip = rect is not null, ClipRect = rect ?? default };

    /// <summary>
    /// With two backdrops the later one counts, at index 2. In the last case the clip has ended
    /// before the quad at index 3, so all three earlier commands are hidden.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int> Frames => new()
    {
        { "nothing covers", new[] { Text(), Quad(new Rect(10, 10, 100, 100)) }, 0 },
        { "a plain opaque backdrop", new[] { Text(), Quad(Canvas), Text() }, 1 },
        { "the last of two backdrops", new[] { Quad(Canvas, Opaque), Text(), Quad(new Rect(-20, -20, 1200, 2000), Opaque), Text() }, 2 },
        { "a see-through picture", new[] { Text(), Quad(Canvas, SeeThrough) }, 0 },
        { "a dimming quad", new[] { Text(), Quad(Canvas, alpha: 0.6f) }, 0 },
        { "a picture short of an edge", new[] { Text(), Quad(new Rect(0, 1, 1080, 1919), Opaque) }, 0 },
        { "a turned picture", new[] { Text(), Turned(Quad(new Rect(-100, -100, 1300, 2100), Opaque)) }, 0 },
        { "a clipped backdrop", new[] { Text(), Clip(new Rect(0, 0, 500, 500)), Quad(Canvas, Opaque), Clip(null) }, 0 },
        { "a backdrop after the clip ends", new[] { Clip(new Rect(0, 0, 500, 500)), Text(), Clip(null), Quad(Canvas, Opaque) }, 3 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_what_lies_before_the_last_full_screen_opaque_quad_is_hidden(string frame, DrawCommand[] commands, int firstVisible)
    {
        var list = new DrawList();
        foreach (var command in commands) list.Add(command);
        // Opacity comes from the predicate, not from the texture's bytes. The frame name is the
        // failure message.
        Assert.True(firstVisible == CoveredCommands.FirstVisible(list, Canvas, t => t == Opaque), frame);
    }
}
