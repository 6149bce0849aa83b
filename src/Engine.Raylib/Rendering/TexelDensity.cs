using System.Numerics;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// How many texels of a picture a quad spreads over one pixel of the target (rho: along each edge of the quad, the
/// texels the edge spans over its length in pixels; the larger of the two), which decides the mipmap levels the
/// GPU can sample for it. Mipmapped pictures are sampled from the nearest level, level k for rho in
/// [2^k / √2, 2^k · √2); the levels finer than that are never read, and need not be uploaded.
/// </summary>
/// <remarks>
/// GPUs may approximate rho by the largest of its components, which reads up to √2 less for a quad turned off the
/// axes. An upload therefore starts at level k only for rho ≥ 2^k (right under any approximation), and a copy that
/// starts at level k serves a quad drawn along the axes while rho ≥ 2^k / √2 (where the level is exact), a turned
/// one while rho ≥ 2^k.
/// </remarks>
internal readonly struct TexelDensity
{
    private const float Sqrt2 = 1.41421356f;
    // Float error in a quad's corners must not cost a level: a picture drawn at exactly half its size reads rho 2
    // give or take a few units in the last place.
    private const float Slack = 1f + 1e-4f;
    // An edge within this share of its length of an axis counts as lying along it.
    private const float AxisTolerance = 1e-3f;

    private readonly float _rho;
    private readonly bool _alongAxes;

    private TexelDensity(float rho, bool alongAxes)
    {
        _rho = rho;
        _alongAxes = alongAxes;
    }

    /// <summary>Texels per target pixel (infinite for a quad with an edge of no length, which covers no pixel).</summary>
    public float Rho => _rho;

    /// <summary>
    /// The density of a quad of a <paramref name="width"/> x <paramref name="height"/> picture by one corner and its
    /// two neighbours, in target pixels and texture coordinates: <paramref name="corner"/> to <paramref name="along"/>
    /// is one edge, <paramref name="corner"/> to <paramref name="across"/> the other (a quad is a parallelogram).
    /// <paramref name="pixelsPerUnit"/> is how many pixels a unit of the positions spans (a high-density screen
    /// draws a window unit over several pixels).
    /// </summary>
    public static TexelDensity Of(int width, int height,
        Vector2 corner, Vector2 cornerUv, Vector2 along, Vector2 alongUv, Vector2 across, Vector2 acrossUv, float pixelsPerUnit = 1f)
    {
        var size = new Vector2(width, height);
        Vector2 edge1 = (along - corner) * pixelsPerUnit, edge2 = (across - corner) * pixelsPerUnit;
        Vector2 texels1 = (alongUv - cornerUv) * size, texels2 = (acrossUv - cornerUv) * size;
        float length1 = edge1.Length(), length2 = edge2.Length();
        // An edge of no length covers nothing: it constrains nothing (rho infinite).
        float rho = length1 == 0f || length2 == 0f
            ? float.PositiveInfinity
            : MathF.Max(texels1.Length() / length1, texels2.Length() / length2);
        bool alongAxes = OnAxis(edge1) && OnAxis(edge2) && OnAxis(texels1) && OnAxis(texels2);
        return new TexelDensity(rho, alongAxes);
    }

    private static bool OnAxis(Vector2 v)
    {
        float x = MathF.Abs(v.X), y = MathF.Abs(v.Y);
        return MathF.Min(x, y) <= AxisTolerance * MathF.Max(x, y);
    }

    /// <summary>
    /// The coarsest level an upload for this quad may start at (rho ≥ 2^level), at most
    /// <paramref name="coarsest"/> (the picture's last level).
    /// </summary>
    public int UploadBase(int coarsest)
    {
        float rho = _rho * Slack;
        if (!(rho >= 2f)) return 0;
        if (float.IsPositiveInfinity(rho)) return coarsest;
        return Math.Min(coarsest, MathF.ILogB(rho));
    }

    /// <summary>Whether a copy of the picture that starts at <paramref name="baseLevel"/> draws this quad exactly.</summary>
    public bool Allows(int baseLevel)
    {
        if (baseLevel == 0) return true;
        float finest = MathF.ScaleB(1f, baseLevel);
        float rho = _rho * Slack;
        return _alongAxes ? rho * Sqrt2 >= finest : rho >= finest;
    }
}
