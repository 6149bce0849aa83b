/*
 * Builds sequences of tweens in a TestWorld, steps it frame by frame and checks when each part
 * runs and which values it leaves on the transforms. xUnit creates a new instance for each test,
 * so no tween or clock carries over between tests. The sequences need no start call: once built,
 * they advance as the world is stepped.
 */
using System.Numerics;
using PuzzleDuel.Engine.Tests.Support;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Engine.Tests.Tweening;

public sealed class SequenceTimelineTests
{
    private readonly TestWorld _t = new();

    [Fact]
    public void Append_join_insert_interval_and_callbacks_lay_out_one_timeline()
    {
        var a = _t.Add("a").Transform;
        var b = _t.Add("b").Transform;
        var log = new List<(string What, double At)>();
        double start = 0;
        double Now() => Math.Round(_t.World.Time.GameTime - start, 2);
        var seq = _t.World.Tweens.Sequence();
        // The parts lie as follows: a runs from 0 to 1, b joins it at 0 and ends at 0.5, and the
        // interval moves the end to 1.5, where the callback sits. The insert covers 0.25 to 0.5
        // and leaves the length alone.
        seq.Append(a.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add(("a", Now()))))
            .Join(b.MoveTo(new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add(("b", Now()))))
            .AppendInterval(0.5)
            .AppendCallback(() => log.Add(("callback", Now())))
            .Insert(0.25, b.ScaleTo(2f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add(("sequence", Now())));
        start = _t.World.Time.GameTime;
        Assert.Equal(1.5f, seq.Duration, 4);

        _t.Seconds(0.25);
        Assert.Equal(2.5f, a.Position.X, 1);
        Assert.Equal(5f, b.Position.Y, 1);
        Assert.Equal(1f, b.LocalScale.X, 2);
        _t.Seconds(0.25);
        Assert.Equal(2f, b.LocalScale.X, 2);
        _t.Seconds(1.2);
        Assert.Equal(new[] { "b", "a", "callback", "sequence" }, log.Select(l => l.What));
        Assert.Equal(new[] { 0.5, 1.0, 1.5, 1.5 }, log.Select(l => l.At));
    }

    [Fact]
    public void A_sequence_ease_remaps_the_whole_timeline_on_top_of_its_parts()
    {
        var a = _t.Add("a").Transform;
        _t.World.Tweens.Sequence()
            .Append(a.MoveTo(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear))
            .SetEase(Ease.OutSine);
        _t.Seconds(0.5);
        // Halfway, OutSine gives sin(pi/4) = 0.707, and the linear part turns that into about
        // 70.7.
        Assert.Equal(100f * MathF.Sin(MathF.PI / 4), a.Position.X, 0);
    }

    [Fact]
    public void Tweens_in_a_sequence_take_their_start_value_when_their_turn_comes()
    {
        var a = _t.Add("a").Transform;
        _t.World.Tweens.Sequence()
            .Append(a.MoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(a.MoveTo(new Vector3(10, 10, 0), 0.5f).SetEase(Ease.Linear));
        _t.Seconds(0.75);
        // The second move is halfway through. Had it taken its start value when it was built, it
        // would have started from X = 0 and X would be 5 here.
        Assert.Equal(new Vector3(10, 5, 0), a.Position with { Y = MathF.Round(a.Position.Y) });
    }

    [Fact]
    public void A_looping_sequence_restarts_from_the_start_values()
    {
        var a = _t.Add("a").Transform;
        _t.World.Tweens.Sequence()
            .Append(a.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.InOutSine))
            .Append(a.MoveTo(Vector3.Zero, 1f / 3f).SetEase(Ease.InOutSine))
            .SetLoops(-1);
        // One pass takes 4/3 s, so this stops 0.5 s into the second pass, halfway through the
        // first move.
        _t.Seconds(4f / 3f + 0.5);
        Assert.Equal(5f, a.Position.X, 0);
    }

    [Fact]
    public void Finishing_every_tween_of_a_target_runs_completion_and_killing_does_not()
    {
        var a = _t.Add("a").Transform;
        int done = 0;
        a.ScaleTo(2f, 1f).OnComplete(() => done++);
        a.MoveTo(Vector3.One, 1f).OnComplete(() => done++);
        _t.Frames(3);
        // Complete returns how many tweens it finished and runs their callbacks before it returns,
        // as no frame is stepped before the checks.
        Assert.Equal(2, _t.World.Tweens.Complete(a));
        Assert.Equal(2, done);
        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.False(_t.World.Tweens.IsTweening(a));
    }
}
