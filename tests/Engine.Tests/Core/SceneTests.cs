/*
 * Covers replacing one scene by another, asking for an unregistered scene, and shutting the world
 * down. Scenes are registered as builder callbacks under an index, and markers record waking and
 * destruction in a journal so the order of unloading and building can be checked. A requested load
 * takes effect during the next step, whereas LoadSceneNow acts within the call.
 */
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Async-local, so a test sees the journal it set in its own flow and not one set by a test
        /// running in parallel.
        /// </summary>
        public static readonly AsyncLocal<List<string>?> Journal = new();
        public string Label = "";

        protected internal override void Awake() => Journal.Value?.Add("awake " + Label);
        protected internal override void OnDestroy() => Journal.Value?.Add("destroy " + Label);
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var journal = new List<string>();
        Marker.Journal.Value = journal;
        var world = new World(new WorldOptions { RethrowExceptions = true, Log = new EngineLog() });
        GameObject? persistent = null;
        world.Scenes.Register(0, "Main", scene =>
        {
            var root = new GameObject("root");
            // The label is set while the object is still detached, since Awake reads it as soon as
            // the scene takes the object in.
            root.AddComponent<Marker>().Label = "root";
            scene.Add(root);
            // Keeps hold of the first root built, so the survival check further down concerns that
            // very object.
            persistent ??= root;
            world.DontDestroyOnLoad(root);
            var local = new GameObject("local");
            local.AddComponent<Marker>().Label = "local0";
            scene.Add(local);
        });
        world.Scenes.Register(1, "Secondary", scene =>
        {
            var local = new GameObject("local");
            local.AddComponent<Marker>().Label = "local1";
            scene.Add(local);
        });
        var loaded = new List<int>();
        world.Scenes.SceneLoaded += (_, index) => loaded.Add(index);

        world.Scenes.LoadSceneNow(0);
        Assert.Equal(new[] { 0 }, loaded);

        // The request alone changes nothing: index 0 is still active on the next line, and the
        // step carries out the switch.
        world.Scenes.LoadScene(1);
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
        world.Step(1f / 60f);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(new[] { 0, 1 }, loaded);
        // The old local object is destroyed before the new scene's object wakes. No "destroy root"
        // appears, because the root was made persistent.
        Assert.Equal(new[] { "awake root", "awake local0", "destroy local0", "awake local1" }, journal);
        Assert.True(persistent.IsAlive());
        Assert.True(persistent!.Scene!.IsPersistent);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        var t = new TestWorld();
        // Index 7 is not registered here, so one error is logged and the active scene stays at
        // index 0.
        t.World.Scenes.LoadScene(7);
        t.Frames(1);
        Assert.Equal(0, t.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1, t.World.Log.ErrorCount);
    }
}

/// <summary>
/// Shutdown ends persistent objects too, although a scene change spares them, and it leaves the
/// active scene unloaded.
/// </summary>
public sealed class ShutdownTests
{
    [Fact]
    public void Shutdown_destroys_every_object_including_persistent_ones()
    {
        var t = new TestWorld();
        var kept = t.Add("kept");
        t.World.DontDestroyOnLoad(kept);
        var local = t.Add("local");
        t.World.Shutdown();
        Assert.False(kept.IsAlive());
        Assert.False(local.IsAlive());
        Assert.False(t.World.Scenes.ActiveScene.IsLoaded);
    }
}
