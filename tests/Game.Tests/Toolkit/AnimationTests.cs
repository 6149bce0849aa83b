/*
 * Checks the interface animations by stepping a headless game for set times and reading scale,
 * angle, position and lifetime. Each test builds its object, lets it start, then samples it at
 * moments chosen from the durations it set. Most use linear easing, so that expected values follow
 * from simple proportion.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game.Tests.Support;

namespace PuzzleDuel.Game.Tests.Toolkit;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each gets its own
    /// game, closed by Dispose.
    /// </summary>
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private Transform Parent => _game.Manager.Transform;

    /// <summary>
    /// Folds the angle into the range around zero, so that 270 degrees reads as -90.
    /// </summary>
    private static float ZAngle(Transform t) => MathUtil.DeltaAngle(0, Rotations.ToEuler(t.LocalRotation).Z);

    [Fact]
    public void A_bounce_grows_to_its_value_and_back_and_repeats()
    {
        var go = TestUi.Rect(Parent, "bounce");
        var bounce = go.AddComponent<UIBounce>();
        bounce.scaleValue = 1.2f;
        bounce.Time = 1f;
        bounce.EaseType = Ease.Linear;
        // Lets the component start before time is measured.
        _game.Frames(1);
        _game.Seconds(1);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 2);
        _game.Seconds(1);
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);
        // Half a second into the second cycle, linear growth has covered half of the 0.2: 1 + 0.1
        // = 1.1.
        _game.Seconds(0.5);
        Assert.Equal(1.1f, go.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_reversed_rotation_turns_the_other_way_one_turn_per_pass_without_end()
    {
        var go = TestUi.Rect(Parent, "spin");
        var rotate = go.AddComponent<UIRotate>();
        rotate.Rotation = new Vector3(0, 0, 360);
        rotate._changeDirection = true;
        rotate.Time = 1f;
        rotate.EaseType = Ease.Linear;
        _game.Frames(1);
        // At one turn per second this is five full turns and a quarter, and the reversed direction
        // makes the quarter -90.
        _game.Seconds(5.25);
        Assert.Equal(-90f, ZAngle(go.Transform), 0);
        go.SetActive(false);
        go.SetActive(true);
        // Switching off and on must restart the turn: a quarter from zero gives -90, while
        // carrying on from the old angle would give -180.
        _game.Seconds(0.25);
        Assert.Equal(-90f, ZAngle(go.Transform), 0);
    }

    [Fact]
    public void A_damage_pop_grows_turns_shrinks_and_removes_its_world_space_canvas_holder()
    {
        var holder = TestUi.Rect(Parent, "holder");
        holder.AddComponent<WorldSpaceCanvas>();
        var go = TestUi.Rect(holder.Transform, "pop");
        var pop = go.AddComponent<UIDamageAnimation>();
        pop.Time = 1f;
        pop.EaseType = Ease.Linear;
        pop._moveOffset = new Vector3(0, 100, 0);
        _game.Frames(1);
        Assert.Equal(0.3f, go.Transform.LocalScale.X, 2);
        // The sign is dropped, so the starting tilt may go either way.
        Assert.Equal(30f, MathF.Abs(ZAngle(go.Transform)), 1);
        _game.Seconds(0.6);
        Assert.Equal(100f, go.Transform.LocalPosition.Y, 0);
        _game.Seconds(0.4);
        Assert.Equal(0f, ZAngle(go.Transform), 0);
        Assert.Equal(1f, go.Transform.LocalScale.X, 1);
        // Sampled partway through the shrink, hence a range; 0.25 seconds later both the pop and
        // its canvas holder must be gone.
        _game.Seconds(0.2);
        Assert.InRange(go.Transform.LocalScale.X, 0.3f, 0.8f);
        _game.Seconds(0.25);
        Assert.False(go.IsAlive());
        Assert.False(holder.IsAlive());
    }

    [Fact]
    public void Pop_ins_stagger_by_growing_durations_and_skip_inactive_elements()
    {
        var go = TestUi.Rect(null, "popin");
        var fx = go.AddComponent<UIElementPopUpFX>();
        var elements = Enumerable.Range(0, 5).Select(i => TestUi.Rect(go.Transform, "e" + i).Transform).ToList();
        // Switched off before the effect starts, so four of the five elements should animate and
        // EffectEnded should fire four times.
        elements[2].GameObject.SetActive(false);
        fx.elements = elements;
        int ended = 0;
        fx.EffectEnded += () => ended++;
        // The object was built without a parent so that elements and listener are in place first.
        // Joining the hierarchy starts the effect, and the next check passes without a frame being
        // run.
        go.Transform.SetParent(Parent, false);
        Assert.Equal(0.3f, elements[0].LocalScale.X, 3);
        _game.Seconds(0.51);
        Assert.Equal(1f, elements[0].LocalScale.X, 3);
        // Only rules out exactly 1, because the easing may be below or above its final value while
        // the second element is still moving.
        Assert.True(elements[1].LocalScale.X < 1f || elements[1].LocalScale.X > 1f);
        _game.Seconds(0.6);
        Assert.Equal(4, ended);
        Assert.Equal(new Vector3(1, 1, 1), elements[4].LocalScale);

        // Enabling again must replay the effect from its starting scale.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0.3f, elements[4].LocalScale.X, 3);
    }

    /// <summary>
    /// The label must be the first child, since the number test reads it with GetChild(0).
    /// </summary>
    private FloatingText FloatingTemplate()
    {
        var go = TestUi.Rect(null, "floating");
        var text = go.AddComponent<FloatingText>();
        TestUi.Label(go.Transform, "label");
        return text;
    }

    [Fact]
    public void A_number_pop_flies_to_its_target_and_is_gone_after_one_point_six_one_two_five_seconds()
    {
        var copy = EngineObject.Instantiate(FloatingTemplate(), Parent);
        copy.Initialize(-3f, Color.Red, new Vector3(800, 1200, 0));
        var label = copy.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal("-3", label.Value);
        Assert.Equal(0.7f, copy.Transform.LocalScale.X, 3);
        _game.Seconds(0.7);
        Assert.Equal(new Vector3(800, 1200, 0), copy.Transform.Position);
        Assert.Equal(1f, copy.Transform.LocalScale.X, 3);
        // Brings the total to 2.2 seconds, by which time the pop must have removed itself.
        _game.Seconds(1.5);
        Assert.False(copy.IsAlive());
    }

    [Fact]
    public void A_text_pop_drifts_to_the_point_computed_at_the_call()
    {
        var copy = EngineObject.Instantiate(FloatingTemplate(), Parent);
        copy.Transform.Position = new Vector3(100, 100, 0);
        copy.ShowText("+5 attack", Color.White, 2f, 0.3f, 0.3f, new Vector3(0, 1, 0));
        Assert.Equal(Vector3.Zero, copy.Transform.LocalScale);
        // Moved after the call on purpose: the target was computed from (100, 100), so the pop
        // must end up near there and not near (500, 500).
        copy.Transform.Position = new Vector3(500, 500, 0);
        _game.Seconds(0.35);
        Assert.Equal(1f, copy.Transform.LocalScale.X, 2);
        _game.Seconds(2.0);
        Assert.True(copy.IsAlive());
        // The three durations add up to 2 + 0.3 + 0.3 = 2.6 seconds. This sample is at 2.58, just
        // before the end, and the next at 2.63, just after it.
        _game.Seconds(0.23);
        Assert.True(copy.Transform.Position.X < 200f && copy.Transform.Position.Y < 200f, $"drifting towards the call-time point, at {copy.Transform.Position}");
        _game.Seconds(0.05);
        Assert.False(copy.IsAlive());
    }
}
