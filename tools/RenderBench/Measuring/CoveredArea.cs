using System.Numerics;
using PuzzleDuel.Engine.Raylib.Rendering;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// The pixels a quad makes the rasterizer fill: its area inside the scissor rectangle it is drawn under (which never
/// reaches outside the window), by clipping its outline to the rectangle.
/// </summary>
internal static class CoveredArea
{
    /// <summary>
    /// The window area that the renderer's last render of <paramref name="list"/> filled, in windows: its composed
    /// picture of the still bottom layers (one window) and the quads it drew after it, each clipped to its scissor,
    /// leaving out those it found hidden.
    /// </summary>
    public static double OfRendered(DrawList list, DrawListRenderer renderer, in CanvasViewport viewport)
    {
        double window = viewport.TargetSize.X * viewport.TargetSize.Y, filled = 0;
        int from = renderer.FirstDrawnCommand;
        if (renderer.ComposedCommands > 0)
        {
            from = renderer.ComposedCommands;
            filled = window;
        }
        var scissor = viewport.CanvasScissor();
        for (int i = from - 1; i >= 0; i--)
        {
            if (list[i].Kind != DrawKind.Clip) continue;
            scissor = list[i].HasClip ? viewport.ClipToScissor(list[i].ClipRect) : viewport.CanvasScissor();
            break;
        }
        for (int i = from; i < list.Count; i++)
        {
            ref readonly var command = ref list[i];
            if (command.Kind == DrawKind.Clip) scissor = command.HasClip ? viewport.ClipToScissor(command.ClipRect) : viewport.CanvasScissor();
            else if (command.Kind == DrawKind.Quad && !renderer.IsHidden(i))
                filled += OfQuad(viewport.CanvasToWindow(command.P0), viewport.CanvasToWindow(command.P1),
                    viewport.CanvasToWindow(command.P2), viewport.CanvasToWindow(command.P3), scissor);
        }
        return filled / window;
    }

    /// <summary>The area, in window pixels, of the quad with corners a, b, c, d (in order round it) inside <paramref name="clip"/>.</summary>
    public static double OfQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, ScissorRect clip)
    {
        Span<Vector2> first = stackalloc Vector2[8], second = stackalloc Vector2[8];
        first[0] = a;
        first[1] = b;
        first[2] = c;
        first[3] = d;
        int count = 4;
        // Each edge of the rectangle cuts off what lies beyond it (Sutherland-Hodgman): a convex outline gains at most
        // one corner per cut.
        count = Cut(first[..count], second, 0, clip.X, keepAbove: true);
        count = Cut(second[..count], first, 0, clip.X + clip.Width, keepAbove: false);
        count = Cut(first[..count], second, 1, clip.Y, keepAbove: true);
        count = Cut(second[..count], first, 1, clip.Y + clip.Height, keepAbove: false);
        double twice = 0;
        for (int i = 0; i < count; i++)
        {
            var p = first[i];
            var q = first[(i + 1) % count];
            twice += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(twice) * 0.5;
    }

    private static int Cut(ReadOnlySpan<Vector2> outline, Span<Vector2> into, int axis, float edge, bool keepAbove)
    {
        int count = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            float pv = axis == 0 ? p.X : p.Y, qv = axis == 0 ? q.X : q.Y;
            bool pIn = keepAbove ? pv >= edge : pv <= edge, qIn = keepAbove ? qv >= edge : qv <= edge;
            if (pIn) into[count++] = p;
            if (pIn != qIn) into[count++] = Vector2.Lerp(p, q, (edge - pv) / (qv - pv));
        }
        return count;
    }
}
