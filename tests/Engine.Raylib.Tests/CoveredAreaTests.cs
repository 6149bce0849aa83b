using System.Numerics;
using PuzzleDuel.Engine.Raylib.Viewport;
using PuzzleDuel.RenderBench;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>The render measure's covered area: what of a quad the rasterizer fills inside its scissor.</summary>
public class CoveredAreaTests
{
    private static readonly ScissorRect Window = new(0, 0, 540, 960);

    [Theory]
    [InlineData(100, 100, 200, 300, 20000)]      // inside: its own area
    [InlineData(-100, -100, 100, 100, 10000)]    // over the top-left corner: the quarter inside
    [InlineData(-500, -500, 1000, 2000, 518400)] // larger than the window on every side: the window
    [InlineData(600, 100, 700, 200, 0)]          // beside the window
    [InlineData(540, 0, 640, 960, 0)]            // touching the right edge from outside
    public void AnUprightQuad_CoversItsPartInsideTheWindow(float x0, float y0, float x1, float y1, double expected)
    {
        double area = CoveredArea.OfQuad(new Vector2(x0, y1), new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), Window);

        Assert.Equal(expected, area, tolerance: 0.1);
    }

    [Fact]
    public void ATurnedQuad_IsClippedAlongItsSlantedEdges()
    {
        // A square turned 45 degrees round the window's top-left corner: a diamond of area 2 * 100^2, whose right
        // quarter lies inside (x >= 0, y >= 0).
        double area = CoveredArea.OfQuad(new Vector2(0, 100), new Vector2(-100, 0), new Vector2(0, -100), new Vector2(100, 0), Window);

        Assert.Equal(5000, area, tolerance: 0.1);
    }

    [Fact]
    public void AScissor_ClipsWhatTheWindowWouldShow()
    {
        var scissor = new ScissorRect(50, 50, 100, 20);

        double area = CoveredArea.OfQuad(new Vector2(0, 960), new Vector2(0, 0), new Vector2(540, 0), new Vector2(540, 960), scissor);

        Assert.Equal(2000, area, tolerance: 0.1);
    }
}
