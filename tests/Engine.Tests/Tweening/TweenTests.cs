/*
 * Checks single tweens from creation to their end: easing, loops, replaying, killing, completing,
 * time source, rotation modes, shakes and generic values. Each test starts tweens through
 * extension calls on a transform or graphic, advances the world by a known time and compares the
 * target with a value worked out by hand. Callbacks write to locals that the test reads after
 * stepping. Tolerances are given as decimal places, because time moves in whole frames.
 */
using System.Numerics;
using PuzzleDuel.Engine.Tests.Support;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private readonly TestWorld _t = new();

    private Transform NewObject() => _t.Add("o").Transform;

    [Fact]
    public void A_tween_starts_in_the_next_frame_follows_its_ease_and_completes_once()
    {
        var tr = NewObject();
        int completions = 0;
        tr.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Creating the tween leaves the target alone; movement begins with the first step.
        Assert.Equal(Vector3.Zero, tr.Position);
        _t.Seconds(0.5);
        Assert.Equal(50f, tr.Position.X, 1);
        _t.Seconds(0.5);
        Assert.Equal(100f, tr.Position.X, 3);
        // The extra second shows that completion does not run again and that the finished tween
        // has left the active ones.
        _t.Seconds(1);
        Assert.Equal(1, completions);
        Assert.Equal(0, _t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_played_again_from_its_completion_runs_leg_after_leg_as_one_tween_until_killed()
    {
        var tr = NewObject();
        var ends = new[] { 100f, -50f, 30f };
        int legs = 0;
        // Declared before it is assigned because the completion callback captures it; the callback
        // first runs while the world is stepped, when the variable is set.
        Tweener<Vector3>? leg = null;
        leg = tr.MoveTo(new Vector3(ends[0], 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            legs++;
            if (legs < ends.Length) leg!.PlayAgainTo(new Vector3(ends[legs], 0, 0));
        });
        // The first leg takes 1 s and the second has run for 0.5 s, from 100 towards -50, which
        // gives 25. The same completion callback serves each leg.
        _t.Seconds(1.5);
        Assert.Equal(1, legs);
        Assert.Equal((100f + -50f) / 2f, tr.Position.X, 0); // halfway through the second leg, from where the first ended
        Assert.Equal(1, _t.World.Tweens.ActiveCount);
        // At 3 s the third leg ends. Now legs equals ends.Length, so the callback does not play
        // the tween again, and it is killed.
        _t.Seconds(1.5);
        Assert.Equal(3, legs);
        Assert.Equal(30f, tr.Position.X, 3);
        Assert.True(leg.IsKilled);
        Assert.Equal(0, _t.World.Tweens.ActiveCount);

        leg.PlayAgainTo(new Vector3(500, 0, 0));
        _t.Seconds(1);
        Assert.Equal(30f, tr.Position.X, 3); // a killed tween stays killed
    }

    [Fact]
    public void Tweens_without_an_ease_take_the_default_ease()
    {
        var tr = NewObject();
        _t.World.Tweens.DefaultEase = Ease.OutQuad;
        tr.MoveTo(new Vector3(100, 0, 0), 1f);
        _t.Seconds(0.5);
        // OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(75f, tr.Position.X, 1);
    }

    /// <summary>
    /// At 1.25 the second pass is a quarter done: Restart gives 25, Yoyo runs back from 100 to 75,
    /// and Incremental goes on from 100 to 125. At 2.5 Yoyo is halfway through its third pass,
    /// which runs forward again, so 50.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25, 25f)]
    [InlineData(LoopType.Yoyo, 1.25, 75f)]
    [InlineData(LoopType.Incremental, 1.25, 125f)]
    [InlineData(LoopType.Yoyo, 2.5, 50f)]
    public void Loops(LoopType loopType, double at, float expectedX)
    {
        var tr = NewObject();
        tr.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(-1, loopType);
        _t.Seconds(at);
        Assert.Equal(expectedX, tr.Position.X, 1);
    }

    [Fact]
    public void Kill_stops_where_it_stands_and_complete_jumps_to_the_end_with_its_callback()
    {
        var a = NewObject();
        var b = NewObject();
        var log = new List<string>();
        a.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a done")).OnKill(() => log.Add("a killed"));
        b.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b done"));
        _t.Seconds(0.5);
        // Both calls return the number of tweens they affected. The kill runs OnKill but not
        // OnComplete, so "a done" must be missing from the log.
        Assert.Equal(1, a.KillTweens());
        Assert.Equal(1, b.CompleteTweens());
        _t.Seconds(1);
        Assert.Equal(50f, a.Position.X, 1);
        Assert.Equal(100f, b.Position.X, 3);
        Assert.Equal(new[] { "a killed", "b done" }, log);
    }

    [Fact]
    public void Tweens_run_on_game_time_unless_told_otherwise()
    {
        var game = NewObject();
        var real = NewObject();
        game.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        real.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Two real seconds become 0.0002 game seconds, which moves the first object by only about
        // 0.02, while SetUpdate(true) lets the second finish.
        _t.World.Time.TimeScale = 0.0001f;
        _t.Seconds(2);
        Assert.True(game.Position.X < 0.1f);
        Assert.Equal(100f, real.Position.X, 3);
    }

    [Fact]
    public void A_destroyed_target_kills_its_tweens_safely()
    {
        var tr = NewObject();
        bool completed = false;
        tr.MoveTo(new Vector3(100, 0, 0), 1f).OnComplete(() => completed = true);
        _t.Frames(2);
        EngineObject.Destroy(tr.GameObject);
        // Longer than the tween's duration, so a tween that had outlived its target would have
        // completed by now.
        _t.Seconds(2);
        Assert.False(completed);
        Assert.Equal(0, _t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Rotation_beyond_360_turns_every_whole_turn_and_the_fast_mode_takes_the_shortest_way()
    {
        var spinner = NewObject();
        var samples = new List<float>();
        // The target is 810 degrees. LocalEulerAngles keeps the full angle, whereas the angle
        // converted back from LocalRotation wraps to 90; both are checked below.
        spinner.LocalRotateTo(new Vector3(0, 0, 720 + 90), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnUpdate(() => samples.Add(spinner.LocalEulerAngles.Z));
        _t.Seconds(1.1);
        Assert.Equal(810f, spinner.LocalEulerAngles.Z, 2);
        Assert.True(samples.Zip(samples.Skip(1)).All(p => p.Second >= p.First), "the angle grows monotonically through every turn");
        Assert.Equal(90f, Rotations.ToEuler(spinner.LocalRotation).Z, 1);

        var shortest = NewObject();
        shortest.LocalEulerAngles = new Vector3(0, 0, 350);
        // Without a mode, 350 to 10 goes forward by 20 degrees through 360 instead of back by 340,
        // so halfway it stands at 0. DeltaAngle makes readings just below 360 and just above 0
        // count as equally near.
        shortest.LocalRotateTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        _t.Seconds(0.5);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, Rotations.ToEuler(shortest.LocalRotation).Z), 1);
    }

    [Fact]
    public void Adding_a_rotation_about_the_world_axes_adds_to_the_current_one()
    {
        var tr = NewObject();
        tr.LocalEulerAngles = new Vector3(0, 0, 30);
        tr.LocalRotateTo(new Vector3(0, 0, 90), 1f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear);
        _t.Seconds(1.1);
        // The given 90 is an amount to add, not a goal: 30 + 90 = 120.
        Assert.Equal(120f, Rotations.ToEuler(tr.LocalRotation).Z, 1);
    }

    [Theory]
    [InlineData(0.3f, 0.4f, 15, 50f)]
    [InlineData(0.2f, 10f, 10, 90f)]
    public void A_shake_stays_within_its_strength_and_returns_to_the_start(float duration, float strength, int vibrato, float randomness)
    {
        var tr = NewObject();
        tr.Position = new Vector3(5, 5, 5);
        var offsets = new List<Vector3>();
        tr.ShakePosition(duration, new Vector3(strength), vibrato, randomness).OnUpdate(() => offsets.Add(tr.Position - new Vector3(5, 5, 5)));
        // Runs 0.1 s past the end, so that the last check sees the resting position, which must
        // equal the start exactly.
        _t.Seconds(duration + 0.1f);
        Assert.NotEmpty(offsets);
        foreach (var o in offsets)
        {
            Assert.InRange(MathF.Abs(o.X), 0f, strength + 1e-4f);
            Assert.InRange(MathF.Abs(o.Y), 0f, strength + 1e-4f);
            Assert.InRange(MathF.Abs(o.Z), 0f, strength + 1e-4f);
        }
        // The range checks alone would also accept a shake that never moves, so at least one
        // offset must be noticeable.
        Assert.Contains(offsets, o => o.Length() > strength * 0.1f);
        Assert.Equal(new Vector3(5, 5, 5), tr.Position);
    }

    [Fact]
    public void Fading_changes_only_the_alpha_and_a_generic_tween_drives_any_float()
    {
        var (_, root) = _t.AddCanvas();
        var box = TestWorld.Box<TestBox>(root, "box", Vector2.Zero, new Vector2(10, 10));
        box.Color = new Color(1, 0, 0, 1);
        box.FadeTo(0f, 1f).SetEase(Ease.Linear);
        float value = 0;
        // The tween drives a local variable but belongs to the box, which is why box.KillTweens()
        // below can stop it.
        box.TweenValue(() => value, v => value = v, 1f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _t.Seconds(0.5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), box.Color with { A = MathF.Round(box.Color.A, 2) });
        Assert.Equal(0.5f, value, 2);
        // At 1.5 s the fade has ended and the yoyo is halfway through its way back, so the value
        // is 0.5 again.
        _t.Seconds(1);
        Assert.Equal(0.5f, value, 2);
        box.KillTweens();
        // A tween still alive would carry the value away from 0.5 during these frames.
        _t.Frames(5);
        Assert.Equal(0.5f, value, 2);
    }
}
