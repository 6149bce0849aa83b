using System.Numerics;
using Raylib_cs;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Feeds quads into raylib's batch through rlgl: each quad has its own four positions (target pixels, y down) and
/// texture coordinates, so rotated, skewed and mirrored quads draw exactly. Texture and colour changes are only
/// sent when they change; raylib merges consecutive quads of one texture into one draw call.
/// </summary>
internal sealed class QuadBatch
{
    private uint _texture;
    private (byte R, byte G, byte B, byte A) _colour;
    private bool _colourSet;

    /// <summary>The texture id of plain-coloured quads (raylib's white texture).</summary>
    public uint WhiteTexture { get; private set; }

    /// <summary>Forgets the cached state (other raylib drawing may have changed it).</summary>
    public void Reset()
    {
        WhiteTexture = Rlgl.GetTextureIdDefault();
        _texture = uint.MaxValue;
        _colourSet = false;
    }

    /// <summary>Adds a quad given by its corners in drawing order (top-left, bottom-left, bottom-right, top-right on screen).</summary>
    public void Quad(uint texture, (byte R, byte G, byte B, byte A) colour,
        Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3)
    {
        if (texture != _texture)
        {
            Rlgl.SetTexture(texture);
            _texture = texture;
        }
        Rlgl.Begin(DrawMode.Quads);
        if (!_colourSet || colour != _colour)
        {
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            _colour = colour;
            _colourSet = true;
        }
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
    }
}
