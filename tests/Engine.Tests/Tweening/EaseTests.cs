/*
 * Pins the easing curves by calling Easing.Evaluate as a plain function, without a world or a
 * tween: at chosen points, at both ends of each Ease value, and along the InOutSine curve.
 */
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Curves_at_chosen_points(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one_and_back_overshoots()
    {
        // The enum is enumerated, so an Ease added later is checked here too and must map 0 to 0
        // and 1 to 1.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        }
        // OutBack passes 1 before it settles, so callers cannot count on results within 0 to 1.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InOutSine, 0.5f) is > 0.49f and < 0.51f);
    }

    [Fact]
    public void In_out_sine_is_the_cosine_sweep()
    {
        // Added up in float, the tenth step lands just above 1, so the last sample is near 0.9.
        for (float t = 0; t <= 1f; t += 0.1f)
            Assert.Equal((1f - MathF.Cos(MathF.PI * t)) / 2f, Easing.Evaluate(Ease.InOutSine, t), 5);
    }
}
