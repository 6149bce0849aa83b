using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;

namespace PuzzleDuel.RenderBench;

/// <summary>
/// The pixels a quad makes the rasterizer fill: its area inside the scissor rectangle it is drawn under (which never
/// reaches outside the window), by clipping its outline to the rectangle.
/// </summary>
internal static class CoveredArea
{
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
