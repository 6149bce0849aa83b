using System.Numerics;

namespace PuzzleDuel.Engine.Raylib.Viewport;

/// <summary>
/// Where the logical canvas sits in a render target: scaled uniformly to fit, centred, with letterbox bars on the
/// two sides that have room left. Window coordinates have their origin at the top-left with y down; canvas
/// coordinates have their origin at the bottom-left with y up.
/// </summary>
internal readonly record struct CanvasViewport(Vector2 CanvasSize, Vector2 TargetSize, float Scale, Vector2 Offset)
{
    /// <summary>Fits a canvas into a target (a window or a texture) of the given size in pixels.</summary>
    public static CanvasViewport Fit(Vector2 canvasSize, Vector2 targetSize)
    {
        float scale = MathF.Min(targetSize.X / canvasSize.X, targetSize.Y / canvasSize.Y);
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1e-4f;
        // Whole-pixel offsets keep the canvas edges sharp.
        var offset = new Vector2(MathF.Floor((targetSize.X - canvasSize.X * scale) * 0.5f), MathF.Floor((targetSize.Y - canvasSize.Y * scale) * 0.5f));
        return new CanvasViewport(canvasSize, targetSize, scale, Vector2.Max(offset, Vector2.Zero));
    }

    /// <summary>The canvas area in target pixels: top-left corner and size.</summary>
    public (Vector2 TopLeft, Vector2 Size) Area => (Offset, CanvasSize * Scale);

    /// <summary>A canvas point (y up) in target pixels (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => new(Offset.X + canvas.X * Scale, Offset.Y + (CanvasSize.Y - canvas.Y) * Scale);

    /// <summary>A target pixel position (y down) in canvas pixels (y up); points in the bars fall outside the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - Offset.X) / Scale, CanvasSize.Y - (window.Y - Offset.Y) / Scale);

    /// <summary>Whether a canvas point lies on the canvas (not in a letterbox bar).</summary>
    public bool IsOnCanvas(Vector2 canvas) => canvas.X >= 0f && canvas.Y >= 0f && canvas.X < CanvasSize.X && canvas.Y < CanvasSize.Y;

    /// <summary>A canvas point moved to the nearest point of the canvas.</summary>
    public Vector2 ClampToCanvas(Vector2 canvas) => Vector2.Clamp(canvas, Vector2.Zero, CanvasSize);

    /// <summary>The whole canvas area as a scissor rectangle in target pixels.</summary>
    public ScissorRect CanvasScissor() => ClipToScissor(new Rect(0, 0, CanvasSize.X, CanvasSize.Y));

    /// <summary>
    /// A clip rectangle in canvas pixels (y up) as a scissor rectangle in whole target pixels (top-left origin, y down),
    /// covering every pixel the rectangle touches and never reaching outside the canvas area.
    /// </summary>
    public ScissorRect ClipToScissor(Rect clip)
    {
        var (areaMin, areaSize) = Area;
        var areaMax = areaMin + areaSize;
        var topLeft = CanvasToWindow(new Vector2(clip.XMin, clip.YMax));
        var bottomRight = CanvasToWindow(new Vector2(clip.XMax, clip.YMin));
        float left = MathF.Round(areaMin.X), top = MathF.Round(areaMin.Y), right = MathF.Round(areaMax.X), bottom = MathF.Round(areaMax.Y);
        float x0 = Math.Clamp(MathF.Floor(topLeft.X + 1e-3f), left, right);
        float y0 = Math.Clamp(MathF.Floor(topLeft.Y + 1e-3f), top, bottom);
        float x1 = Math.Clamp(MathF.Ceiling(bottomRight.X - 1e-3f), left, right);
        float y1 = Math.Clamp(MathF.Ceiling(bottomRight.Y - 1e-3f), top, bottom);
        return new ScissorRect((int)x0, (int)y0, (int)MathF.Max(0, x1 - x0), (int)MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// The matrix (row vectors) that moves normalized device coordinates of the whole canvas into the canvas area of
    /// the target, so that a 3D projection made for the canvas lands inside the letterbox.
    /// </summary>
    public Matrix4x4 NdcToTarget()
    {
        var (topLeft, size) = Area;
        var centre = topLeft + size * 0.5f;
        float sx = size.X / TargetSize.X, sy = size.Y / TargetSize.Y;
        float tx = centre.X / TargetSize.X * 2f - 1f;
        float ty = 1f - centre.Y / TargetSize.Y * 2f;
        return new Matrix4x4(
            sx, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, 1, 0,
            tx, ty, 0, 1);
    }
}

/// <summary>A scissor rectangle in whole target pixels, top-left origin.</summary>
internal readonly record struct ScissorRect(int X, int Y, int Width, int Height);
