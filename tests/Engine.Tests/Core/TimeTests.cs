/*
 * Checks how real frame time turns into game time and fixed physics steps. A counting behaviour
 * tallies FixedUpdate calls while the tests vary time scale, step length and frame length. The
 * step tests run one frame first and then reset the counter, so start-up doesn't affect the count.
 */
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Core;

public sealed class TimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Expected steps are real seconds times scale divided by step length: 1 * 2 / 0.02 = 100. In
    /// the last row 10 s give 0.001 s of game time, less than one 0.02 s step, hence 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 1.0, 50)]
    [InlineData(2f, 0.02f, 1.0, 100)]
    [InlineData(0.0001f, 0.0001f, 1.0, 1)]
    [InlineData(0.0001f, 0.02f, 10.0, 0)]
    public void Physics_steps_follow_game_time(float timeScale, float fixedStep, double realSeconds, int expectedSteps)
    {
        var t = new TestWorld();
        var counter = t.Add("c").AddComponent<StepCounter>();
        t.Frames(1);
        counter.Steps = 0;
        t.World.Time.TimeScale = timeScale;
        t.World.Time.FixedDeltaTime = fixedStep;
        t.Seconds(realSeconds);
        // One step either way is allowed, because time left over from earlier frames and float
        // rounding can shift a step across the boundary.
        Assert.InRange(counter.Steps, Math.Max(0, expectedSteps - 1), expectedSteps + 1);
    }

    [Fact]
    public void A_long_frame_is_clamped_and_runs_a_bounded_number_of_steps()
    {
        var t = new TestWorld();
        var counter = t.Add("c").AddComponent<StepCounter>();
        t.Frames(1);
        counter.Steps = 0;
        t.World.Step(5f);
        // A 5 s frame counts as a third of a second, and the steps run in it stop at the
        // configured maximum.
        Assert.Equal(1f / 3f, t.World.Time.DeltaTime, 5);
        Assert.Equal(t.World.Time.MaximumFixedStepsPerFrame, counter.Steps);
    }

    [Fact]
    public void Scaled_and_unscaled_time_advance_separately()
    {
        var t = new TestWorld();
        double startGame = t.World.Time.GameTime, startReal = t.World.Time.UnscaledTime;
        t.World.Time.TimeScale = 0.5f;
        t.Seconds(1);
        Assert.Equal(0.5, t.World.Time.GameTime - startGame, 3);
        Assert.Equal(1.0, t.World.Time.UnscaledTime - startReal, 3);
    }
}
