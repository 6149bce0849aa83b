/*
 * Turns changes of activity, scene or enabled flag into callbacks on behaviours. RefreshSubtree
 * settles the flags of a subtree through SettleFlags, then activates or deactivates the objects
 * whose live state flipped. Activate and RefreshEnabled lead to Enable and Disable, where
 * EnabledCallbackDone keeps OnEnable and OnDisable in pairs. The FinalizeDestroy overloads do the
 * last step of destruction, called from the destruction queue or directly when there is no world.
 */
namespace PuzzleDuel.Engine;

/// <summary>
/// Keeps the active-in-hierarchy flags and the wake/enable/disable/destroy callbacks consistent.
/// Flags of a whole subtree are settled first, then the callbacks run parent first.
/// </summary>
internal static class Lifecycle
{
    // One pool per thread: worlds are single-threaded, but several may run side by side (tests, tools).
    [ThreadStatic] private static Stack<List<GameObject>>? _listPool;

    /// <summary>
    /// Created on first use, since an initializer on a thread-static field would run for one thread
    /// only.
    /// </summary>
    private static Stack<List<GameObject>> ListPool => _listPool ??= new Stack<List<GameObject>>();

    /// <summary>
    /// A callback may call SetActive and enter this method again, so each running call takes its
    /// own list from the pool.
    /// </summary>
    public static void RefreshSubtree(GameObject root)
    {
        var changed = ListPool.Count > 0 ? ListPool.Pop() : new List<GameObject>();
        SettleFlags(root, changed);
        foreach (var go in changed)
        {
            // The flag is read again here because an earlier callback may have changed it since it
            // was settled.
            if (go.LiveActive) ActivateComponents(go);
        }
        // Walking backwards disables children before parents: for a changed list of A and its
        // child B, B comes first.
        for (int i = changed.Count - 1; i >= 0; i--)
        {
            if (!changed[i].LiveActive) DeactivateComponents(changed[i]);
        }
        changed.Clear();
        ListPool.Push(changed);
    }

    /// <summary>
    /// Each object is settled before its children, which read its cached scene and active flag. A
    /// root keeps its own scene. Only objects whose live state flips are recorded, so unchanged
    /// ones get no callbacks.
    /// </summary>
    private static void SettleFlags(GameObject go, List<GameObject> changed)
    {
        var parent = go.Transform.Parent;
        if (parent is not null) go.SceneCache = parent.GameObject.SceneCache;
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchyCache;
        go.ActiveInHierarchyCache = go.ActiveSelf && parentActive;
        bool live = go.ActiveInHierarchyCache && go.SceneCache is { IsLoaded: true };
        if (live != go.LiveActive)
        {
            go.LiveActive = live;
            changed.Add(go);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) SettleFlags(children[i].GameObject, changed);
    }

    private static void ActivateComponents(GameObject go)
    {
        var components = go.Components;
        // Awake or OnEnable of one component may deactivate the object, which ends the loop; Count
        // is read each time, so components added meanwhile are seen.
        for (int i = 0; i < components.Count && go.LiveActive; i++) Activate(components[i]);
    }

    private static void DeactivateComponents(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) Disable(b);
        }
        // Children are left out because each one that stopped being live has its own entry in the
        // changed list.
        go.World?.Coroutines.StopAllOwnedBy(go, includeChildren: false);
    }

    /// <summary>Wakes a behaviour on a live, active object and enables it when its flag is set.</summary>
    public static void Activate(Component component)
    {
        if (component is not Behaviour b || b.DestroyRequested) return;
        var world = b.World;
        if (world is null) return;
        if (!b.Awoken)
        {
            // Set before the callback, so that entering again from Awake cannot run Awake twice.
            b.Awoken = true;
            world.Behaviours.Register(b);
            world.Invoke(b, Callback.Awake);
        }
        // Awake may have disabled the behaviour or deactivated its object, so both are checked
        // after it.
        if (b.Enabled && b.GameObject.LiveActive) Enable(b);
    }

    public static void RefreshEnabled(Behaviour b)
    {
        // Before Awake there is nothing to undo; Activate reads the enabled flag later.
        if (!b.Awoken || b.DestroyRequested) return;
        if (b.Enabled && b.GameObject.LiveActive) Enable(b);
        else Disable(b);
    }

    private static void Enable(Behaviour b)
    {
        if (b.EnabledCallbackDone) return;
        b.EnabledCallbackDone = true;
        var world = b.World!;
        world.Invoke(b, Callback.OnEnable);
        // StartPending keeps a behaviour that is disabled and enabled again before its Start from
        // being scheduled twice.
        if (!b.Started && !b.StartPending)
        {
            b.StartPending = true;
            world.Behaviours.ScheduleStart(b);
        }
    }

    private static void Disable(Behaviour b)
    {
        if (!b.EnabledCallbackDone) return;
        b.EnabledCallbackDone = false;
        b.World?.Invoke(b, Callback.OnDisable);
    }

    /// <summary>Runs the end-of-frame part of destroying an object: disable, destroy callbacks, detach.</summary>
    public static void FinalizeDestroy(GameObject go)
    {
        var world = go.World;
        DisableAndDestroySubtree(go, world);
        go.Transform.DetachForDestroy();
    }

    /// <summary>
    /// Descendants are finished before the object's own components, so a parent's OnDestroy runs
    /// after those of its children.
    /// </summary>
    private static void DisableAndDestroySubtree(GameObject go, World? world)
    {
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DisableAndDestroySubtree(children[i].GameObject, world);
        go.DestroyRequested = true;
        foreach (var c in go.Components)
        {
            c.DestroyRequested = true;
            if (c is Behaviour b) FinalizeBehaviour(b, world);
        }
        go.LiveActive = false;
    }

    public static void FinalizeDestroy(Component c)
    {
        var world = c.World;
        c.DestroyRequested = true;
        if (c is Behaviour b) FinalizeBehaviour(b, world);
        // Removal comes last, so the component is still listed on its object during OnDisable and
        // OnDestroy.
        c.GameObject.RemoveComponentInternal(c);
    }

    /// <summary>
    /// Without a world, as for templates, no callbacks run. Otherwise OnDisable precedes OnDestroy,
    /// and a behaviour that never woke gets no OnDestroy, though its coroutines and delayed calls
    /// are still cancelled.
    /// </summary>
    private static void FinalizeBehaviour(Behaviour b, World? world)
    {
        if (world is null) return;
        if (b.EnabledCallbackDone)
        {
            b.EnabledCallbackDone = false;
            world.Invoke(b, Callback.OnDisable);
        }
        world.Coroutines.StopAllOwnedBy(b);
        world.DelayedCalls.Cancel(b, null);
        if (b.Awoken) world.Invoke(b, Callback.OnDestroy);
        world.Behaviours.Unregister(b);
    }
}

/// <summary>The lifecycle callbacks, so that one guarded call site serves them all.</summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
