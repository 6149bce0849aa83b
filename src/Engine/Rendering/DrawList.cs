using System.Numerics;

namespace PuzzleDuel.Engine.Rendering;

/// <summary>What a draw command draws.</summary>
public enum DrawKind
{
    /// <summary>A textured (or plain) quadrilateral with per-corner texture coordinates.</summary>
    Quad,
    /// <summary>A run of text on one line.</summary>
    Text,
    /// <summary>Clip following commands to a rectangle (or stop clipping when <see cref="DrawCommand.HasClip"/> is false).</summary>
    Clip,
    /// <summary>A simple 3D mesh seen by the main camera.</summary>
    Mesh,
}

/// <summary>The simple meshes of the 3D kit.</summary>
public enum MeshShape
{
    /// <summary>A unit cube centred on the origin.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A 10 × 10 plane on x/z.</summary>
    Plane,
}

/// <summary>
/// One entry of the frame's draw list. Positions are logical canvas pixels with y up (the backend flips them);
/// corners go bottom-left, top-left, top-right, bottom-right, and texture coordinates have v down.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawKind Kind;
    /// <summary>Texture of a quad (null: plain colour).</summary>
    public Texture? Texture;
    /// <summary>Corner positions of a quad.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates of the corners.</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    /// <summary>Tint (with the inherited group alpha applied).</summary>
    public Color Color;
    /// <summary>Draw only the texture's alpha filled with the flat colour (silhouettes).</summary>
    public bool FlatTint;
    /// <summary>Text of a run.</summary>
    public string? Text;
    /// <summary>Top-left corner of a text run (after rotation about it).</summary>
    public Vector2 TextPosition;
    /// <summary>Font size of a text run in canvas pixels.</summary>
    public float FontSize;
    /// <summary>Counter-clockwise rotation of a text run in degrees, about its top-left corner.</summary>
    public float RotationDegrees;
    /// <summary>Bold text.</summary>
    public bool Bold;
    /// <summary>Whether a clip command clips (false: clipping ends).</summary>
    public bool HasClip;
    /// <summary>Clip rectangle in canvas pixels.</summary>
    public Rect ClipRect;
    /// <summary>World matrix of a mesh.</summary>
    public Matrix4x4 MeshMatrix;
    /// <summary>Shape of a mesh.</summary>
    public MeshShape MeshShape;

    /// <summary>Whether two commands draw exactly the same thing (texts compared by content, textures by identity).</summary>
    public readonly bool SameAs(in DrawCommand other)
    {
        if (Kind != other.Kind || Color != other.Color) return false;
        return Kind switch
        {
            DrawKind.Quad => ReferenceEquals(Texture, other.Texture) && FlatTint == other.FlatTint
                && P0 == other.P0 && P1 == other.P1 && P2 == other.P2 && P3 == other.P3
                && Uv0 == other.Uv0 && Uv1 == other.Uv1 && Uv2 == other.Uv2 && Uv3 == other.Uv3,
            DrawKind.Text => string.Equals(Text, other.Text, StringComparison.Ordinal) && TextPosition == other.TextPosition
                && FontSize == other.FontSize && RotationDegrees == other.RotationDegrees && Bold == other.Bold,
            DrawKind.Clip => HasClip == other.HasClip && ClipRect == other.ClipRect,
            _ => MeshMatrix == other.MeshMatrix && MeshShape == other.MeshShape,
        };
    }
}

/// <summary>The commands of one frame, in drawing order (3D meshes first, then canvases by sorting order).</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    /// <summary>The commands in order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Number of commands.</summary>
    public int Count => _commands.Count;

    /// <summary>A command by index (by reference, no copy).</summary>
    public ref readonly DrawCommand this[int index] => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands)[index];

    /// <summary>Background colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The main camera's view times projection, through which the meshes are seen (identity without a camera).</summary>
    public Matrix4x4 CameraMatrix { get; set; } = Matrix4x4.Identity;

    /// <summary>Removes every command.</summary>
    public void Clear() => _commands.Clear();

    /// <summary>Whether this list draws exactly the same picture as <paramref name="other"/>, command by command.</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count || Background != other.Background || CameraMatrix != other.CameraMatrix) return false;
        var mine = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_commands);
        var theirs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(other._commands);
        for (int i = 0; i < mine.Length; i++)
        {
            if (!mine[i].SameAs(theirs[i])) return false;
        }
        return true;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/> (no allocation once the capacity suffices).</summary>
    public void CopyFrom(DrawList other)
    {
        _commands.Clear();
        _commands.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(other._commands));
        Background = other.Background;
        CameraMatrix = other.CameraMatrix;
    }

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command) => _commands.Add(command);
}
