/*
 * Checks the geometry of CanvasViewport, which fits a 1080 x 1920 canvas with y up into a window
 * with y down. Each test builds a viewport with Fit and then checks what is derived from its scale
 * and offset: point mapping both ways, clip rectangles in window pixels, and the matrix that moves
 * normalized device coordinates onto the canvas area. The 1000 x 700 window recurs because it
 * leaves bars at the sides, so a forgotten offset shows up.
 */
using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class CanvasViewportTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    /// <summary>
    /// The smaller of the two ratios wins. For 1000 x 700 these are 1000/1080 = 0.926 and 700/1920
    /// = 0.364583, so the canvas is 393.75 wide and each bar is 303.125. The offset is compared
    /// exactly, so it must be the whole pixel 303.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]      // same shape: no bars
    [InlineData(1000, 700, 0.364583f, 303, 0)] // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]   // tall window: bars above and below
    [InlineData(2160, 3840, 2f, 0, 0)]      // larger than the canvas
    public void Fit_ScalesUniformlyAndCentresWithBars(float width, float height, float scale, float offsetX, float offsetY)
    {
        var viewport = CanvasViewport.Fit(Canvas, new Vector2(width, height));

        Assert.Equal(scale, viewport.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.Offset);
        var (topLeft, size) = viewport.Area;
        Assert.True(topLeft.X + size.X <= width + 0.01f && topLeft.Y + size.Y <= height + 0.01f);
    }

    [Fact]
    public void Fit_OfAnEmptyWindow_StaysFinite()
    {
        // A zero-sized window would give scale 0, and mapping back to the canvas divides by the
        // scale, so Fit has to keep it above zero.
        var viewport = CanvasViewport.Fit(Canvas, Vector2.Zero);

        Assert.True(float.IsFinite(viewport.Scale) && viewport.Scale > 0f);
        Assert.True(float.IsFinite(viewport.WindowToCanvas(new Vector2(10, 10)).X));
    }

    [Fact]
    public void Mapping_FlipsYAndRemovesTheLetterbox()
    {
        var viewport = CanvasViewport.Fit(Canvas, new Vector2(1000, 700));
        var (topLeft, size) = viewport.Area;

        // Canvas origin (bottom-left, y up) is the bottom-left of the canvas area (y down).
        AssertClose(new Vector2(topLeft.X, topLeft.Y + size.Y), viewport.CanvasToWindow(Vector2.Zero));
        // The canvas top is y = 1920, which must land on the smallest window y of the area.
        AssertClose(topLeft, viewport.CanvasToWindow(new Vector2(0, 1920)));
        AssertClose(new Vector2(540, 960), viewport.WindowToCanvas(topLeft + size * 0.5f));
        // Going to the window and back must return the same point, so the two mappings stay exact
        // inverses.
        foreach (var point in new[] { new Vector2(0, 0), new Vector2(1079, 1), new Vector2(333, 1500) })
            AssertClose(point, viewport.WindowToCanvas(viewport.CanvasToWindow(point)));

        // Window x 10 is in the left bar, which ends at 303; x 500 is within the canvas columns,
        // so only the second point counts as on the canvas.
        Assert.False(viewport.IsOnCanvas(viewport.WindowToCanvas(new Vector2(10, 350))));
        Assert.True(viewport.IsOnCanvas(viewport.WindowToCanvas(new Vector2(500, 10))));
    }

    /// <summary>
    /// At scale 0.5 the second case has its top at canvas y 500, so the window y is (1920 - 500) /
    /// 2 = 710. In the last case x runs from 5.15 to 15.25; the start rounds down to 5 and the end
    /// up to 16, giving width 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1080, 1920, 0, 0, 540, 960)]          // the whole canvas
    [InlineData(100, 200, 400, 300, 50, 710, 200, 150)]      // y flips: the top of the clip is 500 below the canvas top
    [InlineData(-500, -500, 700, 800, 0, 810, 100, 150)]     // reaching outside is cut at the canvas edge
    [InlineData(2000, 0, 100, 100, 540, 910, 0, 50)]         // wholly outside: nothing is left
    [InlineData(10.3f, 10.3f, 20.2f, 20.2f, 5, 944, 11, 11)] // partial pixels are covered
    public void ClipToScissor_ConvertsCanvasRectsToWholeWindowPixels(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        var viewport = CanvasViewport.Fit(Canvas, new Vector2(540, 960));

        Assert.Equal(new ScissorRect(sx, sy, sw, sh), viewport.ClipToScissor(new Rect(x, y, w, h)));
    }

    [Fact]
    public void ClipToScissor_StaysInsideTheLetterboxedArea()
    {
        var viewport = CanvasViewport.Fit(Canvas, new Vector2(1000, 700));

        var scissor = viewport.ClipToScissor(new Rect(-1000, -1000, 5000, 5000));

        // A clip larger than the canvas shrinks to the canvas area, not to the window, so clipped
        // drawing cannot spill into the bars.
        Assert.Equal(viewport.CanvasScissor(), scissor);
        Assert.Equal(303, scissor.X);
        Assert.Equal(0, scissor.Y);
        Assert.Equal(700, scissor.Height);
    }

    [Fact]
    public void NdcToTarget_PutsTheCanvasCornersOnTheAreaCorners()
    {
        var viewport = CanvasViewport.Fit(Canvas, new Vector2(1000, 700));
        var fit = viewport.NdcToTarget();
        var (topLeft, size) = viewport.Area;

        var ndcTopLeft = Vector4.Transform(new Vector4(-1, 1, 0, 1), fit);
        var ndcBottomRight = Vector4.Transform(new Vector4(1, -1, 0, 1), fit);

        // Window pixels become device coordinates: x 303 of 1000 gives 303 / 1000 * 2 - 1 =
        // -0.394, and y is negated because device y points up.
        AssertClose(new Vector2(topLeft.X / 1000f * 2 - 1, 1 - topLeft.Y / 700f * 2), new Vector2(ndcTopLeft.X, ndcTopLeft.Y));
        var bottomRight = topLeft + size;
        AssertClose(new Vector2(bottomRight.X / 1000f * 2 - 1, 1 - bottomRight.Y / 700f * 2), new Vector2(ndcBottomRight.X, ndcBottomRight.Y));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
