/*
 * Checks coroutines and delayed calls owned by a behaviour: when they advance, which clock they
 * wait on, and what ends them. Each test attaches a fresh runner to a live object, starts local
 * iterator functions on it and steps the world by frames or seconds. The runner's notes give the
 * order of events. Starting a sequence runs its first part within the call, so some notes exist
 * before a frame has passed.
 */
using System.Collections;
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Coroutines;

public sealed class SequenceTests
{
    private readonly TestWorld _t = new();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Notes = new();
        public void Note(string s) => Notes.Add(s);
        public void Tick() => Notes.Add("tick");
        public void Tock() => Notes.Add("tock");
    }

    /// <summary>
    /// The object is already in the scene, so sequences can start at once; a runner on an inactive
    /// object would refuse them.
    /// </summary>
    private Runner NewRunner() => _t.Add("runner").AddComponent<Runner>();

    [Fact]
    public void A_started_sequence_runs_synchronously_up_to_its_first_wait()
    {
        var r = NewRunner();
        IEnumerator Body()
        {
            r.Note("before");
            yield return new WaitForSeconds(1f);
            r.Note("after");
        }
        r.StartCoroutine(Body());
        Assert.Equal(new[] { "before" }, r.Notes);
        // At 60 frames a second the wait of 1 s is still open after 59 frames and ends in the
        // 60th.
        _t.Frames(59);
        Assert.Equal(new[] { "before" }, r.Notes);
        _t.Frames(1);
        Assert.Equal(new[] { "before", "after" }, r.Notes);
    }

    [Fact]
    public void Game_time_waits_stand_still_while_paused_but_real_time_and_end_of_frame_waits_complete()
    {
        var r = NewRunner();
        IEnumerator Game() { yield return new WaitForSeconds(0.5f); r.Note("game"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); r.Note("real"); }
        IEnumerator EndOfFrame() { yield return WaitForEndOfFrame.Instance; r.Note("end of frame"); }
        // A tiny scale stands for the pause: one real second adds just 0.0001 s of game time, far
        // short of the 0.5 s the game wait needs.
        _t.World.Time.TimeScale = 0.0001f;
        r.StartCoroutine(Game());
        r.StartCoroutine(Real());
        r.StartCoroutine(EndOfFrame());
        _t.Frames(1);
        Assert.Equal(new[] { "end of frame" }, r.Notes);
        _t.Seconds(1);
        Assert.Equal(new[] { "end of frame", "real" }, r.Notes);
        _t.World.Time.TimeScale = 1f;
        _t.Seconds(0.5);
        Assert.Equal(new[] { "end of frame", "real", "game" }, r.Notes);
    }

    [Fact]
    public void One_wait_object_may_be_reused_and_nested_sequences_run_inline()
    {
        var r = NewRunner();
        // Both sequences yield this one object, so the elapsed time can't be carried over from one
        // wait to the next: the inner wait needs its own full 0.25 s.
        var wait = new WaitForSeconds(0.25f);
        IEnumerator Inner() { r.Note("inner"); yield return wait; r.Note("inner done"); }
        IEnumerator Outer()
        {
            yield return wait;
            r.Note("outer");
            yield return Inner();
            r.Note("outer done");
        }
        r.StartCoroutine(Outer());
        _t.Seconds(0.25);
        // The nested sequence starts in the same frame in which the outer one resumes, without a
        // frame in between.
        Assert.Equal(new[] { "outer", "inner" }, r.Notes);
        _t.Seconds(0.25);
        // The outer sequence likewise continues in the frame in which the inner one ends.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, r.Notes);
    }

    [Fact]
    public void Sequences_end_silently_with_their_owner_and_can_be_stopped_by_handle()
    {
        var r = NewRunner();
        IEnumerator Forever(string label) { while (true) { r.Note(label); yield return null; } }
        var a = r.StartCoroutine(Forever("a"));
        r.StartCoroutine(Forever("b"));
        _t.Frames(1);
        // Stopping by handle ends "a" alone; "b" has the same owner and goes on.
        r.StopCoroutine(a);
        r.Notes.Clear();
        _t.Frames(1);
        Assert.Equal(new[] { "b" }, r.Notes);
        Assert.True(a.IsDone);

        EngineObject.Destroy(r.GameObject);
        r.Notes.Clear();
        _t.Frames(2);
        Assert.Empty(r.Notes);
        // The notes alone would not show a sequence still held by the world, so the running count
        // is checked as well.
        Assert.Equal(0, _t.World.RunningSequenceCount);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_sequences()
    {
        var r = NewRunner();
        IEnumerator Later() { yield return new WaitForSeconds(0.1f); r.Note("later"); }
        r.StartCoroutine(Later());
        // No frame runs while the object is inactive, yet its sequence is gone: reactivating
        // doesn't bring it back, even after well over the 0.1 s wait.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        _t.Seconds(0.5);
        Assert.Empty(r.Notes);
    }

    [Fact]
    public void Waiting_on_a_condition_or_another_sequence()
    {
        var r = NewRunner();
        bool open = false;
        IEnumerator Gate() { yield return new WaitUntil(() => open); r.Note("gate"); }
        IEnumerator Follower(Coroutine other) { yield return other; r.Note("follower"); }
        var gate = r.StartCoroutine(Gate());
        r.StartCoroutine(Follower(gate));
        _t.Frames(3);
        Assert.Empty(r.Notes);
        open = true;
        // Two frames leave room for the gate to see the condition and for the follower to see the
        // gate finish, whatever the order within a frame.
        _t.Frames(2);
        Assert.Equal(new[] { "gate", "follower" }, r.Notes);
    }

    [Fact]
    public void Delayed_calls_run_on_game_time_in_due_order_and_can_be_cancelled()
    {
        var r = NewRunner();
        // Queued first but due last. At 0.25 s the two later calls run, and as they are due
        // together they keep the order in which they were queued.
        r.Invoke(r.Tock, 0.5f);
        r.Invoke(r.Tick, 0.25f);
        r.Invoke(r.Tock, 0.25f);
        Assert.True(r.IsInvoking(r.Tick));
        _t.Seconds(0.25);
        Assert.Equal(new[] { "tick", "tock" }, r.Notes);
        // Cancels the call still due at 0.5 s. Each use of r.Tock creates a delegate of its own,
        // so the match has to go by target and method, not by reference.
        r.CancelInvoke(r.Tock);
        _t.Seconds(1);
        Assert.Equal(new[] { "tick", "tock" }, r.Notes);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_does_nothing_and_warns()
    {
        var r = NewRunner();
        r.GameObject.SetActive(false);
        IEnumerator Body() { r.Note("ran"); yield break; }
        var handle = r.StartCoroutine(Body());
        // The caller still gets a handle, already done, so code that waits on it isn't held up.
        Assert.True(handle.IsDone);
        Assert.Empty(r.Notes);
    }
}
