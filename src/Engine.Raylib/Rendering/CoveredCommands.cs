using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Finds what a frame need not draw: everything before the last opaque quad that covers the whole canvas unclipped
/// (the background, the meshes, and whole screens hidden under another screen's opaque backdrop).
/// </summary>
internal static class CoveredCommands
{
    /// <summary>The index of the first command that can be seen (0 when no quad covers the canvas).</summary>
    public static int FirstVisible(DrawList list, Rect canvas, Func<Texture, bool> isOpaque)
    {
        int first = 0;
        bool clipped = false;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var command = ref list[i];
            if (command.Kind == DrawKind.Clip) clipped = command.HasClip && !Contains(command.ClipRect, canvas);
            else if (command.Kind == DrawKind.Quad && !clipped && CoversOpaquely(command, canvas, isOpaque)) first = i;
        }
        return first;
    }

    private static bool CoversOpaquely(in DrawCommand quad, Rect canvas, Func<Texture, bool> isOpaque)
    {
        if (quad.Color.A < 1f || (quad.Texture is { } texture && !isOpaque(texture))) return false;
        // An upright rectangle: left and right edges vertical, bottom and top edges horizontal.
        if (quad.P0.X != quad.P1.X || quad.P2.X != quad.P3.X || quad.P0.Y != quad.P3.Y || quad.P1.Y != quad.P2.Y) return false;
        return Contains(Rect.MinMax(Vector2.Min(quad.P0, quad.P2), Vector2.Max(quad.P0, quad.P2)), canvas);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
