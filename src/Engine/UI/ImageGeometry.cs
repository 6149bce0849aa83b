using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// Emits the quads of an image: positions in canvas pixels from the image's local rectangle, texture coordinates
/// from the sprite's region (v down), so rotated and scaled images draw as they sit.
/// </summary>
internal readonly ref struct ImageGeometry
{
    private readonly DrawContext _context;
    private readonly Matrix4x4 _matrix;
    private readonly Texture? _texture;
    private readonly Vector2 _uvTopLeft, _uvBottomRight;
    private readonly Color _color;
    private readonly bool _flatTint;

    public ImageGeometry(DrawContext context, in Matrix4x4 localToWorld, Sprite? sprite, Color color, bool flatTint)
    {
        _context = context;
        _matrix = localToWorld;
        _texture = sprite?.Texture;
        (_uvTopLeft, _uvBottomRight) = sprite is null ? (Vector2.Zero, Vector2.One) : sprite.Uv;
        _color = color;
        _flatTint = flatTint && sprite is not null;
    }

    /// <summary>A local rectangle whose points are addressed in fractions (0..1, y up) of it and of the sprite.</summary>
    public RectArea Area(Rect rect) => new(this, rect);

    /// <summary>Nine-patch: corners keep their size (scaled down together when the rectangle is too small), edges and middle stretch.</summary>
    public void Sliced(Rect rect, Vector4 border)
    {
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        float shrinkX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        float shrinkY = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left * shrinkX, rect.XMax - right * shrinkX, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom * shrinkY, rect.YMax - top * shrinkY, rect.YMax };
        var texSize = _texture is null ? Vector2.One : new Vector2(_texture.Width, _texture.Height);
        Span<float> us = stackalloc float[] { _uvTopLeft.X, _uvTopLeft.X + left / texSize.X, _uvBottomRight.X - right / texSize.X, _uvBottomRight.X };
        Span<float> vs = stackalloc float[] { _uvBottomRight.Y, _uvBottomRight.Y - bottom / texSize.Y, _uvTopLeft.Y + top / texSize.Y, _uvTopLeft.Y };
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                Emit(new Vector2(xs[column], ys[row]), new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row + 1]), new Vector2(xs[column + 1], ys[row]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
            }
        }
    }

    private void Emit(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) =>
        _context.AddQuad(_texture, Vector2.Transform(p0, _matrix), Vector2.Transform(p1, _matrix), Vector2.Transform(p2, _matrix), Vector2.Transform(p3, _matrix),
            uv0, uv1, uv2, uv3, _color, _flatTint);

    /// <summary>Points of one rectangle in fractions of it (and of the sprite's region).</summary>
    public readonly ref struct RectArea
    {
        private readonly ImageGeometry _geometry;
        private readonly Rect _rect;

        public RectArea(ImageGeometry geometry, Rect rect)
        {
            _geometry = geometry;
            _rect = rect;
        }

        /// <summary>An axis-aligned part of the rectangle, in fractions.</summary>
        public void Quad(float x0, float y0, float x1, float y1) =>
            Emit(new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0));

        /// <summary>A horizontal or vertical fill of <paramref name="amount"/> from the low edge, or from the high edge when <paramref name="fromHighEdge"/>.</summary>
        public void Linear(float amount, bool vertical, bool fromHighEdge)
        {
            if (amount <= 0f) return;
            float start = fromHighEdge ? 1f - amount : 0f, end = fromHighEdge ? 1f : amount;
            if (vertical) Quad(0f, start, 1f, end);
            else Quad(start, 0f, end, 1f);
        }

        /// <summary>
        /// A radial fill as a fan about the centre: the swept angle is split at the four edge midpoints, and each
        /// piece is one quad (centre, the two points where the sweep's rays leave the rectangle, and the corner
        /// between them when the piece holds one; a triangle repeats a point).
        /// </summary>
        public void Radial(float amount, FillOrigin origin, bool clockwise)
        {
            if (amount <= 0f) return;
            float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
            float sweep = amount * 360f;
            float from = clockwise ? start - sweep : start, to = clockwise ? start : start + sweep;
            var centre = new Vector2(0.5f, 0.5f);
            for (float a = from; a < to - 1e-3f;)
            {
                float boundary = (MathF.Floor(a / 90f + 1e-4f) + 1f) * 90f;
                float b = MathF.Min(boundary, to);
                float corner = boundary - 45f;
                var low = EdgePoint(a);
                var high = EdgePoint(b);
                var middle = corner > a && corner < b ? EdgePoint(corner) : high;
                Emit(centre, high, middle, low);
                a = b;
            }
        }

        /// <summary>Where a ray from the centre at an angle (degrees, counter-clockwise from the right) leaves the unit square.</summary>
        private static Vector2 EdgePoint(float degrees)
        {
            float radians = degrees * MathUtil.Deg2Rad;
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            float reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
            return new Vector2(MathUtil.Clamp01(0.5f + cos * reach), MathUtil.Clamp01(0.5f + sin * reach));
        }

        private void Emit(Vector2 f0, Vector2 f1, Vector2 f2, Vector2 f3) =>
            _geometry.Emit(Position(f0), Position(f1), Position(f2), Position(f3), Uv(f0), Uv(f1), Uv(f2), Uv(f3));

        private Vector2 Position(Vector2 f) => new(_rect.X + _rect.Width * f.X, _rect.Y + _rect.Height * f.Y);

        private Vector2 Uv(Vector2 f) => new(
            MathUtil.LerpUnclamped(_geometry._uvTopLeft.X, _geometry._uvBottomRight.X, f.X),
            MathUtil.LerpUnclamped(_geometry._uvBottomRight.Y, _geometry._uvTopLeft.Y, f.Y));
    }
}
