using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.App.Placeholder;

/// <summary>A rectangle filling its rect transform: plain, textured, or a texture's silhouette in the colour.</summary>
public sealed class Panel : Graphic
{
    /// <summary>The picture drawn (null: plain colour).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Draw only the picture's shape, filled with the colour.</summary>
    public bool Silhouette { get; set; }

    /// <inheritdoc />
    protected override void Populate(DrawContext context)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform!.GetWorldCorners(c);
        context.AddQuad(Texture, Flat(c[0]), Flat(c[1]), Flat(c[2]), Flat(c[3]),
            new Vector2(0, 1), Vector2.Zero, new Vector2(1, 0), Vector2.One, Color, Silhouette);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>One line of text at the top-left of its rect transform, turned with the object's z rotation.</summary>
public sealed class Label : Graphic
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Bold text.</summary>
    public bool Bold { get; set; }

    /// <summary>Centre the line in the rectangle instead of starting at its top-left corner.</summary>
    public bool Centred { get; set; }

    /// <inheritdoc />
    protected override void Populate(DrawContext context)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform!.GetWorldCorners(c);
        var topLeft = new Vector2(c[1].X, c[1].Y);
        var along = new Vector2(c[2].X - c[1].X, c[2].Y - c[1].Y);
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        if (Centred)
        {
            var size = context.Measurer.Measure(Text, FontSize, Bold);
            var centre = new Vector2((c[0].X + c[2].X) * 0.5f, (c[0].Y + c[2].Y) * 0.5f);
            var right = along.LengthSquared() > 0 ? Vector2.Normalize(along) : Vector2.UnitX;
            var up = new Vector2(-right.Y, right.X);
            topLeft = centre - right * (size.X * 0.5f) + up * (size.Y * 0.5f);
        }
        context.AddText(Text, topLeft, FontSize, angle, Color, Bold);
    }
}
