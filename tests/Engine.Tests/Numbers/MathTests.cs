/*
 * Pins the rounding and formatting rules of NumberText and the numeric limits of MathUtil and
 * GameRandom. The cases sit on the edges where rules differ, such as exact halves, near-zero
 * vectors and empty ranges. Text from F0 and the integer methods break ties differently, so one
 * cannot stand in for the other.
 */
using System.Numerics;

namespace PuzzleDuel.Engine.Tests.Numbers;

public sealed class NumberTextTests
{
    /// <summary>
    /// A value that rounds to zero from below gives "0" with no minus sign.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "13")]
    [InlineData(13.5f, "14")]
    [InlineData(-2.5f, "-3")]
    [InlineData(44.5f, "45")]
    [InlineData(-0.4f, "0")]
    [InlineData(100f, "100")]
    public void F0_rounds_halves_away_from_zero(float value, string expected) => Assert.Equal(expected, NumberText.F0(value));

    [Theory]
    [InlineData(50f, "50")]
    [InlineData(2.5f, "2.5")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(0.25f, "0.25")]
    [InlineData(1234567f, "1234567")]
    public void G7_writes_at_most_seven_significant_digits(float value, string expected) => Assert.Equal(expected, NumberText.G7(value));

    /// <summary>
    /// 1/8 and 3/8 are exact in binary, so 12.5 and 37.5 are true ties and go to the even 12 and
    /// 38.
    /// </summary>
    [Theory]
    [InlineData(1f / 8f, 12)]
    [InlineData(3f / 8f, 38)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void Percentages_round_halves_to_even(float ratio, int expected) => Assert.Equal(expected, NumberText.PercentOf(ratio));

    [Theory]
    [InlineData(122.5f, 122)]
    [InlineData(123.5f, 124)]
    public void Round_half_even(float value, int expected) => Assert.Equal(expected, NumberText.RoundHalfEven(value));
}

public sealed class MathUtilTests
{
    [Fact]
    public void Smooth_damp_approaches_without_overshooting_and_carries_its_velocity()
    {
        var current = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(10, 0, 0);
        float previous = 0;
        // 120 steps of 1/60 make two seconds, 16 times the smoothing time. The velocity passed by
        // reference must survive between calls for the motion to stay smooth.
        for (int i = 0; i < 120; i++)
        {
            current = MathUtil.SmoothDamp(current, target, ref velocity, 0.125f, float.PositiveInfinity, 1f / 60f);
            Assert.True(current.X >= previous - 1e-5f && current.X <= 10f + 1e-4f);
            previous = current.X;
        }
        Assert.Equal(10f, current.X, 2);
        // With a time step close to zero the value must hardly move.
        var frozen = MathUtil.SmoothDamp(Vector3.Zero, target, ref velocity, 0.125f, float.PositiveInfinity, 0.0001f / 60f);
        Assert.True(frozen.X < 0.01f);
    }

    /// <summary>
    /// A length of 0.000001 gives zero and not a unit vector; (3, 4) has length 5, so x is 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 0f, 0f)]
    [InlineData(3f, 4f, 0f, 0.6f)]
    public void Normalize_treats_tiny_vectors_as_zero(float x, float y, float z, float expectedX) =>
        Assert.Equal(expectedX, MathUtil.Normalize(new Vector3(x, y, z)).X, 5);

    [Fact]
    public void Random_ranges_respect_their_bounds()
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 1000; i++)
        {
            // The integer range leaves out its upper bound, so 13 must not appear. A range with
            // equal bounds returns that bound.
            Assert.InRange(random.Range(10, 13), 10, 12);
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        }
        Assert.Equal(5, random.Range(5, 5));
    }
}
