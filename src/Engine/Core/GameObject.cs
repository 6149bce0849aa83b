namespace PuzzleDuel.Engine;

/// <summary>
/// A named node of the hierarchy carrying a <see cref="Transform"/> (or <see cref="RectTransform"/>) and components.
/// A new object is detached: its components wake only once it is placed in a loaded scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    internal bool ActiveInHierarchyCache = true;
    internal bool LiveActive;
    internal Scene? SceneCache;

    /// <summary>Creates a detached object; <paramref name="isRect"/> gives it a rectangle transform for the interface.</summary>
    public GameObject(string name = "GameObject", bool isRect = false)
    {
        Name = name;
        Transform = isRect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    /// <summary>Creates a detached interface object with a rectangle transform.</summary>
    public static GameObject CreateRect(string name) => new(name, isRect: true);

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>Free-form tag.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index (used by raycast layer masks).</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform; always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The rectangle transform, when this is an interface object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The scene the object belongs to; null for templates and detached objects.</summary>
    public Scene? Scene => SceneCache;

    /// <summary>The world of the object's scene; null for templates and detached objects.</summary>
    public World? World => SceneCache?.World;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and all of its parents active (regardless of whether it is in a scene).</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCache;

    /// <summary>Active in the hierarchy of a loaded scene: its behaviours receive callbacks.</summary>
    public bool IsLiveAndActive => LiveActive;

    /// <inheritdoc />
    public override bool IsDestroyed => DestroyRequested;

    /// <summary>Components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the object's own active flag; enabling and disabling callbacks follow.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshSubtree(this);
        Transform.Parent?.NotifyChildPresenceChanged();
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>Adds a component of type T; in a live scene it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of the given type (which needs a parameterless constructor).</summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);

    internal Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        if (LiveActive) Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.DestroyRequested) return t;
        return null;
    }

    /// <summary>The first component of the given type on this object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.DestroyRequested) return c;
        return null;
    }

    /// <summary>Gets the first component of type T.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.DestroyRequested) result.Add(t);
        return result;
    }

    /// <summary>The first component of type T on this object or its descendants (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.DestroyRequested) result.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>The first component of type T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RequestDestroy()
    {
        if (DestroyRequested) return;
        var world = World;
        MarkDestroyed(this);
        Transform.Parent?.NotifyChildPresenceChanged();
        world?.Coroutines.StopAllOwnedBy(this);
        if (world is not null) world.Destruction.Enqueue(this);
        else Lifecycle.FinalizeDestroy(this);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.DestroyRequested = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    /// <inheritdoc />
    public override string ToString() => $"GameObject({Name})";
}
