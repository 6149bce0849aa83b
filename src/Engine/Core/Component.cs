namespace PuzzleDuel.Engine;

/// <summary>A part of a game object. Components are copied field by field when their object is copied.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    /// <summary>The transform of the object this component is on.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The rectangle transform of the object, when it is an interface object.</summary>
    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    /// <summary>The world of the object's scene, or null for templates.</summary>
    public World? World => _gameObject?.World;

    /// <summary>The engine log of this component's world (a console-only log for templates).</summary>
    protected EngineLog Log => World?.Log ?? EngineLog.Detached;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <inheritdoc />
    public override bool IsDestroyed => DestroyRequested || _gameObject is null || _gameObject.DestroyRequested;

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type T on the same object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type T on the same object or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    internal virtual void RequestDestroy()
    {
        if (DestroyRequested) return;
        DestroyRequested = true;
        var world = World;
        if (world is not null) world.Destruction.Enqueue(this);
        else Lifecycle.FinalizeDestroy(this);
    }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name}({_gameObject?.Name})";
}
