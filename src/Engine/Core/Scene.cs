namespace PuzzleDuel.Engine;

/// <summary>A loaded scene: the root objects placed in it. The persistent scene holds objects that survive scene loads.</summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();

    internal Scene(World world, int buildIndex, string name, bool persistent)
    {
        World = world;
        BuildIndex = buildIndex;
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The world this scene lives in.</summary>
    public World World { get; }

    /// <summary>The scene's build index (-1 for the persistent scene).</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Whether this is the scene of objects kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    internal List<Transform> RootTransforms => _roots;

    /// <summary>The root objects in order.</summary>
    public IEnumerable<GameObject> RootObjects => _roots.Select(t => t.GameObject);

    /// <summary>Places a detached object at the root of this scene; its components wake if it is active.</summary>
    public GameObject Add(GameObject go)
    {
        if (go.Transform.Parent is not null) go.Transform.SetParent(null, true);
        if (go.SceneCache == this) return go;
        go.SceneCache?.RemoveRootEntry(go);
        go.SceneCache = this;
        _roots.Add(go.Transform);
        Lifecycle.RefreshSubtree(go);
        return go;
    }

    internal void AddRootEntry(GameObject go)
    {
        if (!_roots.Contains(go.Transform)) _roots.Add(go.Transform);
    }

    internal void RemoveRootEntry(GameObject go) => _roots.Remove(go.Transform);

    /// <inheritdoc />
    public override string ToString() => $"Scene({BuildIndex}, {Name})";
}
