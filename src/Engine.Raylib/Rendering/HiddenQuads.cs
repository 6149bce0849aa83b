using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>Whether a texture is opaque between two texture coordinates (see <see cref="TextureCache.IsOpaque"/>).</summary>
internal delegate bool OpaqueRegion(Texture texture, float u0, float v0, float u1, float v1);

/// <summary>
/// Finds the quads of a frame that cannot be seen although they lie after the last full-screen backdrop: those
/// wholly under a later opaque upright quad (an opaque panel, a full-width bar, a card over another), within what
/// that quad's clip lets through, and those their own clip hides entirely. A software renderer pays for every pixel
/// of every quad, so a panel's contents drawn under the next screen's panel cost as much as what is seen. Text is
/// always drawn. The buffers are kept from frame to frame: finding allocates nothing once they are big enough.
/// </summary>
internal sealed class HiddenQuads
{
    // The largest opaque quads found so far stand for the rest: a frame has few that matter.
    private const int MaxOccluders = 12;

    private readonly Rect[] _occluders = new Rect[MaxOccluders];
    private int _occluderCount;
    private Rect[] _clips = Array.Empty<Rect>();
    private bool[] _hidden = Array.Empty<bool>();
    private int _length;

    /// <summary>Quads found hidden by the last <see cref="Find"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Whether the command at <paramref name="index"/> was found hidden.</summary>
    public bool IsHidden(int index) => index < _length && _hidden[index];

    /// <summary>Looks at the commands from <paramref name="first"/> on (those before it are hidden already).</summary>
    public void Find(DrawList list, int first, Rect canvas, OpaqueRegion isOpaque)
    {
        _length = list.Count;
        if (_hidden.Length < _length)
        {
            int size = Math.Max(_length, _hidden.Length * 2);
            _hidden = new bool[size];
            _clips = new Rect[size];
        }
        Array.Clear(_hidden, 0, _length);
        var clip = canvas;
        for (int i = first; i < _length; i++)
        {
            ref readonly var command = ref list[i];
            if (command.Kind == DrawKind.Clip) clip = command.HasClip ? Rect.Intersect(command.ClipRect, canvas) : canvas;
            _clips[i] = clip;
        }
        _occluderCount = 0;
        Count = 0;
        for (int i = _length - 1; i >= first; i--)
        {
            ref readonly var quad = ref list[i];
            if (quad.Kind != DrawKind.Quad) continue;
            var shown = Rect.Intersect(Bounds(quad), _clips[i]);
            if (shown.Width <= 0 || shown.Height <= 0 || UnderOccluder(shown))
            {
                _hidden[i] = true;
                Count++;
            }
            else if (IsOpaqueUpright(quad, isOpaque)) AddOccluder(shown);
        }
    }

    private bool UnderOccluder(Rect shown)
    {
        for (int k = 0; k < _occluderCount; k++)
            if (Contains(_occluders[k], shown)) return true;
        return false;
    }

    private void AddOccluder(Rect rect)
    {
        if (_occluderCount < MaxOccluders)
        {
            _occluders[_occluderCount++] = rect;
            return;
        }
        int smallest = 0;
        for (int k = 1; k < MaxOccluders; k++)
            if (Area(_occluders[k]) < Area(_occluders[smallest])) smallest = k;
        if (Area(rect) > Area(_occluders[smallest])) _occluders[smallest] = rect;
    }

    /// <summary>Whether a quad is an upright rectangle whose every pixel is opaque (its colour, and its part of its texture).</summary>
    internal static bool IsOpaqueUpright(in DrawCommand quad, OpaqueRegion isOpaque)
    {
        if (quad.Color.A < 1f) return false;
        // Left and right edges vertical, bottom and top edges horizontal.
        if (quad.P0.X != quad.P1.X || quad.P2.X != quad.P3.X || quad.P0.Y != quad.P3.Y || quad.P1.Y != quad.P2.Y) return false;
        if (quad.Texture is not { } texture) return true;
        var uvMin = Vector2.Min(Vector2.Min(quad.Uv0, quad.Uv1), Vector2.Min(quad.Uv2, quad.Uv3));
        var uvMax = Vector2.Max(Vector2.Max(quad.Uv0, quad.Uv1), Vector2.Max(quad.Uv2, quad.Uv3));
        return isOpaque(texture, uvMin.X, uvMin.Y, uvMax.X, uvMax.Y);
    }

    private static Rect Bounds(in DrawCommand quad) =>
        Rect.MinMax(Vector2.Min(Vector2.Min(quad.P0, quad.P1), Vector2.Min(quad.P2, quad.P3)), Vector2.Max(Vector2.Max(quad.P0, quad.P1), Vector2.Max(quad.P2, quad.P3)));

    private static float Area(Rect r) => r.Width * r.Height;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin && outer.YMin <= inner.YMin && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;
}
