using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Collects a frame's quads (each with its own four positions in target pixels, y down, and texture coordinates,
/// so rotated, skewed and mirrored quads draw exactly) and sends them to raylib grouped by texture, shader (a
/// picture drawn as itself or as its silhouette, <see cref="SilhouetteShader"/>) and scissor.
/// The grouping rule: a quad joins the latest earlier group of its texture, shader and scissor when it overlaps
/// nothing drawn in between, so moving it earlier cannot change a pixel; otherwise it starts a group of its own.
/// Each group is one draw call, so interleaved pictures and text that do not overlap cost a few texture switches
/// instead of one per command.
/// </summary>
internal sealed class QuadBatch
{
    /// <summary>How many groups back a quad looks for its texture (bounds the cost per quad).</summary>
    private const int Lookback = 32;

    private PendingQuad[] _quads = new PendingQuad[1024];
    private Group[] _groups = new Group[256];
    private int _quadCount, _groupCount;
    private ScissorRect _scissor;
    private ScissorRect _applied;
    private Shader _silhouetteShader;

    /// <summary>The texture id of plain-coloured quads (raylib's white texture).</summary>
    public uint WhiteTexture { get; private set; }

    /// <summary>Texture (or shader) changes sent to raylib by the last frame (each one starts a new draw call).</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>
    /// Starts a frame clipped to a scissor rectangle that the caller has applied already; silhouette quads are drawn
    /// with <paramref name="silhouetteShader"/>.
    /// </summary>
    public void Begin(ScissorRect scissor, uint whiteTexture, Shader silhouetteShader = default)
    {
        WhiteTexture = whiteTexture;
        _silhouetteShader = silhouetteShader;
        TextureSwitches = 0;
        _quadCount = _groupCount = 0;
        _scissor = _applied = scissor;
    }

    /// <summary>Groups collected so far, each one draw call.</summary>
    internal int GroupCount => _groupCount;

    /// <summary>The texture of a group, whether it draws silhouettes, and how many quads it holds.</summary>
    internal (uint Texture, bool Silhouette, int Quads) GroupAt(int group)
    {
        int count = 0;
        for (int i = _groups[group].First; i >= 0; i = _quads[i].Next) count++;
        return (_groups[group].Texture, _groups[group].Silhouette, count);
    }

    /// <summary>Clips the quads that follow.</summary>
    public void SetScissor(ScissorRect scissor) => _scissor = scissor;

    /// <summary>
    /// Adds a quad given by its corners in drawing order (top-left, bottom-left, bottom-right, top-right on screen);
    /// a <paramref name="silhouette"/> quad draws its texture's shape filled with its colour.
    /// </summary>
    public void Quad(uint texture, (byte R, byte G, byte B, byte A) colour,
        Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3, bool silhouette = false)
    {
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        int group = FindGroup(texture, silhouette, min, max);
        if (group < 0)
        {
            if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
            group = _groupCount++;
            _groups[group] = new Group { Texture = texture, Silhouette = silhouette, Scissor = _scissor, Min = min, Max = max, First = -1, Last = -1 };
        }
        if (_quadCount == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        int index = _quadCount++;
        _quads[index] = new PendingQuad { Colour = colour, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Uv0 = uv0, Uv1 = uv1, Uv2 = uv2, Uv3 = uv3, Next = -1 };
        ref var g = ref _groups[group];
        if (g.Last < 0) g.First = index;
        else _quads[g.Last].Next = index;
        g.Last = index;
        g.Min = Vector2.Min(g.Min, min);
        g.Max = Vector2.Max(g.Max, max);
    }

    private int FindGroup(uint texture, bool silhouette, Vector2 min, Vector2 max)
    {
        int stop = Math.Max(0, _groupCount - Lookback);
        for (int i = _groupCount - 1; i >= stop; i--)
        {
            ref readonly var group = ref _groups[i];
            if (group.Texture == texture && group.Silhouette == silhouette && group.Scissor == _scissor) return i;
            // Strictly overlapping boxes only: quads that merely share an edge cover different pixels.
            if (group.Min.X < max.X && min.X < group.Max.X && group.Min.Y < max.Y && min.Y < group.Max.Y) return -1;
        }
        return -1;
    }

    /// <summary>Sends every collected quad to raylib, group by group, and starts collecting anew.</summary>
    public void Flush()
    {
        uint texture = uint.MaxValue;
        bool silhouette = false;
        for (int g = 0; g < _groupCount; g++)
        {
            ref readonly var group = ref _groups[g];
            if (_applied != group.Scissor)
            {
                // Changing the scissor draws raylib's batch, which forgets its texture.
                BeginScissorMode(group.Scissor.X, group.Scissor.Y, group.Scissor.Width, group.Scissor.Height);
                _applied = group.Scissor;
                texture = uint.MaxValue;
            }
            if (group.Silhouette != silhouette)
            {
                // So does changing the shader.
                if (group.Silhouette) BeginShaderMode(_silhouetteShader);
                else EndShaderMode();
                silhouette = group.Silhouette;
                texture = uint.MaxValue;
            }
            if (group.Texture != texture)
            {
                Rlgl.SetTexture(group.Texture);
                texture = group.Texture;
                TextureSwitches++;
            }
            Rlgl.Begin(DrawMode.Quads);
            for (int i = group.First; i >= 0; i = _quads[i].Next)
            {
                ref readonly var q = ref _quads[i];
                Rlgl.Color4ub(q.Colour.R, q.Colour.G, q.Colour.B, q.Colour.A);
                Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y);
                Rlgl.Vertex2f(q.P0.X, q.P0.Y);
                Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y);
                Rlgl.Vertex2f(q.P1.X, q.P1.Y);
                Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y);
                Rlgl.Vertex2f(q.P2.X, q.P2.Y);
                Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y);
                Rlgl.Vertex2f(q.P3.X, q.P3.Y);
            }
            Rlgl.End();
        }
        // Meshes and raylib's own drawing after the flush use the default shader.
        if (silhouette) EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        _quadCount = _groupCount = 0;
    }

    private struct PendingQuad
    {
        public (byte R, byte G, byte B, byte A) Colour;
        public Vector2 P0, P1, P2, P3, Uv0, Uv1, Uv2, Uv3;
        public int Next;
    }

    private struct Group
    {
        public uint Texture;
        public bool Silhouette;
        public ScissorRect Scissor;
        public Vector2 Min, Max;
        public int First, Last;
    }
}
