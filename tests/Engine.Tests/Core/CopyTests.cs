/*
 * Checks what instantiating a template, a component or a live object yields: which references are
 * redirected into the copy, which stay shared, and where the copy is placed. The first two tests
 * build the same small hierarchy through BuildTemplate, copy it through the test world and compare
 * both sides, while the others create simpler objects of their own. The templates never join a
 * scene, so waking and scene membership can be told apart between a template and its copy.
 */
using System.Numerics;
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Core;

public sealed class CopyTests
{
    private readonly TestWorld _t = new();

    private sealed class SharedData
    {
        public int Value = 7;
    }

    /// <summary>
    /// Holds references of several kinds: into the hierarchy, out of it, to plain data, in
    /// collections and in a delegate. The two counters reveal which instance was woken or called.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Transform? Inside;
        public Holder? Sibling;
        public GameObject? Outside;
        public SharedData? Data;
        public List<Transform> Items = new();
        public Transform[] Array = System.Array.Empty<Transform>();
        public HashSet<string> Names = new();
        public Action? Callback;
        public int AwakeCount;
        public int Calls;
        /// <summary>
        /// BuildTemplate sets this to 99 and the copy is expected to hold 1, so a marked field has
        /// its initial value in the copy instead of the template's.
        /// </summary>
        [NotCopied] public int Runtime = 1;

        protected internal override void Awake() => AwakeCount++;

        public void Ping() => Calls++;
    }

    /// <summary>
    /// Builds a detached parent and child, so neither holder wakes here. Both holders must exist
    /// before the references are filled in, because the root points at the child's component and at
    /// one of its methods.
    /// </summary>
    private (GameObject Template, Holder Root, Holder Child) BuildTemplate(GameObject outside, SharedData data)
    {
        var template = new GameObject("template");
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var root = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        root.Inside = child.Transform;
        root.Sibling = childHolder;
        root.Outside = outside;
        root.Data = data;
        root.Items.Add(child.Transform);
        root.Array = new[] { child.Transform, outside.Transform };
        root.Names.Add("a");
        root.Callback = childHolder.Ping;
        root.Runtime = 99;
        return (template, root, childHolder);
    }

    [Fact]
    public void A_copy_remaps_references_inside_and_shares_everything_outside()
    {
        var outside = _t.Add("outside");
        var data = new SharedData();
        var (template, root, _) = BuildTemplate(outside, data);

        // Passing a component copies its whole object with the children and returns the matching
        // component of the copy.
        var copy = _t.World.Instantiate(root);

        var copiedChild = copy.Transform.GetChild(0);
        Assert.NotSame(root, copy);
        Assert.Same(copiedChild, copy.Inside);
        Assert.Same(copiedChild.GameObject.GetComponent<Holder>(), copy.Sibling);
        Assert.Same(outside, copy.Outside);
        Assert.Same(data, copy.Data);
        Assert.Equal(new[] { copiedChild }, copy.Items);
        Assert.NotSame(root.Items, copy.Items);
        // One array mixes both cases: the child entry is remapped while the outside entry stays
        // the same object.
        Assert.Equal(new[] { copiedChild, outside.Transform }, copy.Array);
        Assert.NotSame(root.Names, copy.Names);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.LocalPosition);
        Assert.Equal(1, copy.Runtime);

        // The delegate's target must be remapped like a field. One call raises the copied child's
        // count to 1 and leaves the template's child at 0.
        copy.Callback!();
        Assert.Equal(1, copy.Sibling!.Calls);
        Assert.Equal(0, root.Sibling!.Calls);
    }

    [Fact]
    public void Only_the_copy_wakes_and_the_template_stays_outside_the_scene()
    {
        var (template, root, child) = BuildTemplate(_t.Add("o"), new SharedData());
        var copy = _t.World.Instantiate(template);
        Assert.Equal(1, copy.GetComponent<Holder>()!.AwakeCount);
        Assert.Equal(0, root.AwakeCount);
        Assert.Equal(0, child.AwakeCount);
        Assert.Null(template.Scene);
        Assert.False(template.IsLiveAndActive);
        Assert.Same(_t.Scene, copy.Scene);
    }

    [Fact]
    public void Copies_under_a_parent_keep_local_placement_or_take_a_given_world_placement()
    {
        var parent = _t.Add("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new GameObject("t");
        template.Transform.LocalPosition = new Vector3(1, 1, 0);

        var local = EngineObject.Instantiate(template, parent.Transform);
        // Without a given placement the template's local position is kept under the parent: 10 + 1
        // = 11 on X.
        Assert.Equal(new Vector3(11, 1, 0), local.Transform.Position);

        var placed = EngineObject.Instantiate(template, new Vector3(5, 5, 0), Quaternion.Identity, parent.Transform);
        Assert.Equal(new Vector3(5, 5, 0), placed.Transform.Position);
        // A given position is in world space, so the local one is derived from the parent: 5 - 10
        // = -5 on X.
        Assert.Equal(new Vector3(-5, 5, 0), placed.Transform.LocalPosition);
    }

    [Fact]
    public void Destroyed_children_of_a_live_original_are_not_copied()
    {
        var original = _t.Add("o");
        var keep = new GameObject("keep");
        var gone = new GameObject("gone");
        keep.Transform.SetParent(original.Transform);
        gone.Transform.SetParent(original.Transform);
        // No frame runs before the copy is made, so a destroyed child has to be left out at once
        // and not just after the frame's end.
        EngineObject.Destroy(gone);
        var copy = _t.World.Instantiate(original);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Equal("keep", copy.Transform.GetChild(0).GameObject.Name);
    }
}
