/*
 * Decides which behaviours of a world get Start and the per-frame callbacks, and in what order.
 * Register looks up which callbacks the type overrides and appends the behaviour to the matching
 * lists; the Run methods walk those lists and call through the world. A behaviour gets no
 * per-frame callback until RunPendingStarts has marked it started, so ScheduleStart has to come
 * first. Unregister only clears a flag, and Compact later drops the dead entries.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PuzzleDuel.Engine;

/// <summary>
/// The behaviours of a world that take per-frame callbacks. Only behaviours that override a callback are listed for
/// it. Behaviours woken during a pass join the next one; removals are compacted once per frame.
/// </summary>
internal sealed class BehaviourRegistry
{
    /// <summary>
    /// Static, so the reflection result for a type is shared by every world.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Overrides> OverridesByType = new();
    private readonly World _world;
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _fixedUpdate = new();
    private readonly List<Behaviour> _lateUpdate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private bool _needsCompaction;

    [Flags]
    private enum Overrides
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    public BehaviourRegistry(World world) => _world = world;

    public int Count { get; private set; }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public List<Rendering.Camera> Cameras { get; } = new();

    /// <summary>Enabled mesh renderers.</summary>
    public List<Rendering.MeshRenderer> Meshes { get; } = new();

    public void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        Count++;
        var overrides = OverridesByType.GetOrAdd(b.GetType(), FindOverrides);
        if (overrides.HasFlag(Overrides.Update)) _update.Add(b);
        if (overrides.HasFlag(Overrides.FixedUpdate)) _fixedUpdate.Add(b);
        if (overrides.HasFlag(Overrides.LateUpdate)) _lateUpdate.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        Count--;
        // The entry stays in its lists because a pass may be walking them by index; Run skips it
        // through the Registered flag.
        _needsCompaction = true;
    }

    public void ScheduleStart(Behaviour b) => _pendingStart.Add(b);

    public void RunPendingStarts()
    {
        // A Start call may schedule further behaviours, so this repeats until none are left and
        // they start in the same call.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            // Iterating a copy lets Start append to the pending list without invalidating the
            // foreach.
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                b.StartPending = false;
                if (b.Started || !b.Registered) continue;
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                _world.Invoke(b, Callback.Start);
            }
        }
    }

    public void RunUpdate() => Run(_update, Callback.Update);

    public void RunFixedUpdate() => Run(_fixedUpdate, Callback.FixedUpdate);

    public void RunLateUpdate() => Run(_lateUpdate, Callback.LateUpdate);

    private void Run(List<Behaviour> list, Callback callback)
    {
        // The count is taken up front: with 5 entries, a sixth added during the pass waits for the
        // next one.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.Registered && b.IsActiveAndEnabled) _world.Invoke(b, callback);
        }
    }

    /// <summary>
    /// Must not be called from inside a pass, since removal shifts the indexes Run relies on.
    /// </summary>
    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _update.RemoveAll(b => !b.Registered);
        _fixedUpdate.RemoveAll(b => !b.Registered);
        _lateUpdate.RemoveAll(b => !b.Registered);
    }

    private static Overrides FindOverrides(Type type)
    {
        var result = Overrides.None;
        if (IsOverridden(type, nameof(Behaviour.Update))) result |= Overrides.Update;
        if (IsOverridden(type, nameof(Behaviour.FixedUpdate))) result |= Overrides.FixedUpdate;
        if (IsOverridden(type, nameof(Behaviour.LateUpdate))) result |= Overrides.LateUpdate;
        return result;
    }

    private static bool IsOverridden(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition check rejects a method that merely hides Update with "new"; the last
        // check rejects an inherited, empty one. AudioSource overrides none of the three, so it is
        // counted but joins no list.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
