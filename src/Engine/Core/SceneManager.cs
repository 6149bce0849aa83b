namespace PuzzleDuel.Engine;

/// <summary>
/// Scenes by build index. Loading replaces the active scene at the end of the frame; objects marked with
/// <see cref="DontDestroyOnLoad"/> stay. <see cref="SceneLoaded"/> fires after the new scene's objects woke.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builders = new();
    private int? _pendingLoad;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(world, -1, "DontDestroyOnLoad", persistent: true);
        ActiveScene = new Scene(world, -2, "Untitled", persistent: false);
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised with the scene and its build index once a load has completed.</summary>
    public event Action<Scene, int>? SceneLoaded;

    /// <summary>Registers the builder of a scene (the scene editor's content).</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    /// <summary>Whether a scene with this build index exists.</summary>
    public bool HasScene(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Asks for a scene to replace the active one at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once (used at start-up and by tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        _pendingLoad = null;
        if (!_builders.TryGetValue(buildIndex, out var entry))
        {
            _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        var old = ActiveScene;
        foreach (var root in old.RootTransforms.ToArray()) EngineObject.Destroy(root.GameObject);
        _world.Destruction.Flush();
        old.IsLoaded = false;
        var scene = new Scene(_world, buildIndex, entry.Name, persistent: false);
        ActiveScene = scene;
        entry.Build(scene);
        SceneLoaded?.Invoke(scene, buildIndex);
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is int index) LoadSceneNow(index);
    }

    /// <summary>Moves a root object into the persistent scene so that it survives scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.SceneCache == PersistentScene) return;
        PersistentScene.Add(root);
    }
}
