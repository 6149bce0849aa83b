using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>What a graphic draws into: the frame's draw list with the alpha it inherits from its canvas groups.</summary>
public sealed class DrawContext
{
    private readonly DrawList _list;

    internal DrawContext(World world, DrawList list)
    {
        World = world;
        _list = list;
    }

    /// <summary>The world being drawn.</summary>
    public World World { get; }

    /// <summary>Measures text in the backend's font.</summary>
    public ITextMeasurer Measurer => World.TextMeasurer;

    /// <summary>Alpha inherited from canvas groups above the graphic.</summary>
    public float InheritedAlpha { get; internal set; } = 1f;

    /// <summary>
    /// Where the masks above the graphic let drawing through, grown by a few pixels so that a scissor rounded out
    /// to whole pixels never shows what was left out; null without a mask.
    /// </summary>
    internal Rect? Visible { get; private set; }

    /// <summary>How far outside its mask a command may lie and still be kept.</summary>
    private const float MaskMargin = 4f;

    internal void SetVisibleArea(bool hasClip, Rect clip) =>
        Visible = hasClip ? new Rect(clip.X - MaskMargin, clip.Y - MaskMargin, clip.Width + 2f * MaskMargin, clip.Height + 2f * MaskMargin) : null;

    /// <summary>Whether something within these canvas bounds can show through the masks.</summary>
    internal bool CanShow(Rect bounds) => Visible is not { } visible || visible.Overlaps(bounds);

    /// <summary>
    /// Adds a quad with per-corner texture coordinates (corners: bottom-left, top-left, top-right, bottom-right);
    /// with <paramref name="flatTint"/> only the texture's alpha is used, filled with the colour.
    /// </summary>
    public void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, bool flatTint = false)
    {
        if (color.A * InheritedAlpha <= 0f) return;
        if (Visible is not null && !CanShow(Rect.MinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3))))) return;
        _list.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            P0 = p0, P1 = p1, P2 = p2, P3 = p3,
            Uv0 = uv0, Uv1 = uv1, Uv2 = uv2, Uv3 = uv3,
            Color = color.WithAlpha(color.A * InheritedAlpha),
            FlatTint = flatTint,
        });
    }

    /// <summary>Adds a plain-coloured quad.</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color) =>
        AddQuad(null, p0, p1, p2, p3, new Vector2(0, 1), Vector2.Zero, new Vector2(1, 0), Vector2.One, color);

    /// <summary>Adds a run of text whose top-left corner is at a canvas point, rotated counter-clockwise about it.</summary>
    public void AddText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, Color color, bool bold = false)
    {
        if (text.Length == 0 || color.A * InheritedAlpha <= 0f || fontSize <= 0f) return;
        if (Visible is not null && !CanShow(TextBounds(text, topLeft, fontSize, rotationDegrees, bold))) return;
        _list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            TextPosition = topLeft,
            FontSize = fontSize,
            RotationDegrees = rotationDegrees,
            Color = color.WithAlpha(color.A * InheritedAlpha),
            Bold = bold,
        });
    }

    /// <summary>A box that holds a run wherever its rotation about the top-left corner turns it.</summary>
    private Rect TextBounds(string text, Vector2 topLeft, float fontSize, float rotationDegrees, bool bold)
    {
        var size = Measurer.Measure(text, fontSize, bold);
        if (rotationDegrees == 0f) return new Rect(topLeft.X, topLeft.Y - size.Y, size.X, size.Y);
        float reach = size.Length();
        return new Rect(topLeft.X - reach, topLeft.Y - reach, 2f * reach, 2f * reach);
    }

    internal void SetClip(bool hasClip, Rect clip) => _list.Add(new DrawCommand { Kind = DrawKind.Clip, HasClip = hasClip, ClipRect = clip });

    internal void AddMesh(Matrix4x4 matrix, MeshShape shape, Color color) =>
        _list.Add(new DrawCommand { Kind = DrawKind.Mesh, MeshMatrix = matrix, MeshShape = shape, Color = color });
}
