using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Finds what a frame need not draw: everything before the last opaque quad that covers the whole canvas unclipped
/// (the background, the meshes, and whole screens hidden under another screen's opaque backdrop). What lies after
/// it under smaller opaque quads is found by <see cref="HiddenQuads"/>.
/// </summary>
internal static class CoveredCommands
{
    /// <summary>The index of the first command that can be seen (0 when no quad covers the canvas).</summary>
    public static int FirstVisible(DrawList list, Rect canvas, OpaqueRegion isOpaque)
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

    private static bool CoversOpaquely(in DrawCommand quad, Rect canvas, OpaqueRegion isOpaque)
    {
        if (!HiddenQuads.IsOpaqueUpright(quad, isOpaque)) return false;
        return Contains(Rect.MinMax(Vector2.Min(quad.P0, quad.P2), Vector2.Max(quad.P0, quad.P2)), canvas);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
