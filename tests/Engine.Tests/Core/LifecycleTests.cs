/*
 * Pins down the order in which behaviours receive their callbacks as objects are placed,
 * activated, disabled and destroyed. Probes write label and callback name into one shared journal,
 * and the tests compare that journal after stepping the test world by whole frames. Several tests
 * clear the journal between phases, so a later expectation lists just what happened since. Two
 * small private behaviours provoke destruction and exceptions from inside an update.
 */
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly TestWorld _t = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Journal and label are set after the component is added. On a detached or inactive object
    /// that is early enough to record Awake, but on a live object the probe has already woken by
    /// then.
    /// </summary>
    private LifecycleProbe Probe(GameObject go, string label)
    {
        var probe = go.AddComponent<LifecycleProbe>();
        probe.Journal = _journal;
        probe.Label = label;
        return probe;
    }

    [Fact]
    public void A_detached_object_wakes_when_placed_in_the_scene_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        Probe(go, "a");
        Assert.Empty(_journal);

        _t.Scene.Add(go);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);

        _t.Frames(2);
        // Start appears once, ahead of the first Update, and the second frame adds just Update and
        // LateUpdate.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_a_disabled_behaviour_wakes_without_enabling()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        Probe(go, "a");
        var disabled = Probe(go, "b");
        // Disabled before the object ever wakes, so activation later gives "b" its Awake without
        // OnEnable, and no Start or Update until it is enabled.
        disabled.Enabled = false;
        _t.Scene.Add(go);
        _t.Frames(1);
        Assert.Empty(_journal);

        go.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake" }, _journal);
        _journal.Clear();
        _t.Frames(1);
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, _journal);

        _journal.Clear();
        disabled.Enabled = true;
        _t.Frames(1);
        // The pending Start of "b" runs before the Update of "a", and both Updates finish before
        // the first LateUpdate. OnEnable comes first because setting Enabled raises it ahead of
        // the frame's updates.
        Assert.Equal(new[] { "b.OnEnable", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, _journal);
    }

    [Fact]
    public void Parents_wake_before_children_and_deactivating_a_parent_disables_the_subtree()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        Probe(parent, "p");
        Probe(child, "c");
        _t.Scene.Add(parent);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable" }, _journal);

        _journal.Clear();
        parent.SetActive(false);
        Assert.Contains("p.OnDisable", _journal);
        Assert.Contains("c.OnDisable", _journal);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent changes the child's effective state but not its own flag.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destruction_counts_as_absent_at_once_and_runs_its_callbacks_at_the_end_of_the_frame()
    {
        var go = _t.Add("a");
        var probe = Probe(go, "a");
        _t.Frames(1);
        _journal.Clear();

        // The killer is created after the victim and so updates after it, which is why the journal
        // still shows one "a.Update" in the frame of destruction.
        var killer = _t.Add("killer").AddComponent<DestroyInUpdate>();
        killer.Victim = go;
        _t.Frames(1);

        Assert.False(go.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.True(killer.SawAbsentAtOnce);
        // The victim updated before the killer in this frame, then was disabled and destroyed at the frame's end.
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy" }, _journal);
        Assert.DoesNotContain(go, _t.Scene.RootObjects);

        _journal.Clear();
        _t.Frames(1);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_component_added_to_a_live_object_wakes_at_once()
    {
        var go = _t.Add("a");
        _t.Frames(1);
        // Must be set before AddComponent: the probe wakes inside that call, before a caller could
        // assign its journal. The entries therefore carry the default label "probe".
        LifecycleProbe.CurrentJournal.Value = _journal;
        go.AddComponent<LifecycleProbe>();
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable" }, _journal);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_loop_goes_on_when_not_rethrown()
    {
        // With rethrowing off, each of the two frames logs one error, and the probe behind the
        // throwing component still gets both of its updates.
        _t.World.RethrowExceptions = false;
        var go = _t.Add("a");
        go.AddComponent<ThrowsInUpdate>();
        var probe = Probe(go, "a");
        _t.Frames(2);
        Assert.Equal(2, _t.World.Log.ErrorCount);
        Assert.Equal(2, _journal.Count(e => e == "a.Update"));
    }

    /// <summary>
    /// Destroys its victim from inside Update and records in the same call whether it already
    /// counts as absent. Clearing the field afterwards makes later frames return early.
    /// </summary>
    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Victim;
        public bool SawAbsentAtOnce;

        protected internal override void Update()
        {
            if (Victim is null) return;
            EngineObject.Destroy(Victim);
            SawAbsentAtOnce = !Victim.IsAlive() && Victim.Transform.Parent is null;
            Victim = null;
        }
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
