using System.Numerics;

namespace PuzzleDuel.Engine.Rendering;

/// <summary>A picture: a rectangle of a texture, with an optional nine-slice border and a pivot.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite from a region of a texture (the whole texture when no region is given).</summary>
    public Sprite(string name, Texture texture, PixelRect? region = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new PixelRect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>The texture holding the pixels.</summary>
    public Texture Texture { get; }

    /// <summary>The region of the texture in pixels (origin top-left).</summary>
    public PixelRect Region { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Pixels per world unit (for the sprite's bounds).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>Width and height in world units.</summary>
    public Vector2 BoundsSize => PixelSize / PixelsPerUnit;

    /// <summary>Texture coordinates of the region: (u0, v0) top-left and (u1, v1) bottom-right, in [0, 1].</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv => (
        new Vector2(Region.X / (float)Texture.Width, Region.Y / (float)Texture.Height),
        new Vector2((Region.X + Region.Width) / (float)Texture.Width, (Region.Y + Region.Height) / (float)Texture.Height));

    /// <inheritdoc />
    public override string ToString() => $"Sprite({Name})";
}
