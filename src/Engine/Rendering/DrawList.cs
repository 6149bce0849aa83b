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

    internal void Clear() => _commands.Clear();

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command) => _commands.Add(command);
}
