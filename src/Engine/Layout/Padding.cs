namespace PuzzleDuel.Engine.Layout;

/// <summary>Space kept free inside a layout group's edges, in canvas pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same padding on all four sides.</summary>
    public static Padding All(float value) => new(value, value, value, value);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>The total along an axis (0 horizontal, 1 vertical).</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>Where content starts along an axis: the left padding, or the top one (layout measures down from the top).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
