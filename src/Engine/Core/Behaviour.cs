using System.Collections;

namespace PuzzleDuel.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle callbacks: <see cref="Awake"/> once when its object first becomes
/// active in a loaded scene, <see cref="OnEnable"/>/<see cref="OnDisable"/> on each change, <see cref="Start"/> before
/// its first frame, the per-frame callbacks while active and enabled, and <see cref="OnDestroy"/> at the end of the
/// frame in which it was destroyed. It owns the timed sequences it starts.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartPending;
    internal bool EnabledCallbackDone;
    internal bool Registered;

    /// <summary>Whether the behaviour takes callbacks while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    internal void SetEnabledRaw(bool value) => _enabled = value;

    /// <summary>Enabled, and its object active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.LiveActive;

    /// <summary>Called once, when the object first becomes active in a loaded scene.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first frame in which the behaviour is active and enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every physics step while active and enabled.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after all <see cref="Update"/> calls, tweens and timed sequences.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called at the end of the frame in which the behaviour or its object was destroyed (only if it woke).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when a child is added to, removed from or reordered under this object.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>
    /// Called when a direct child of this object is switched on or off, or its destruction is requested (it counts
    /// as absent from then on, before it is detached at the end of the frame).
    /// </summary>
    protected internal virtual void OnChildPresenceChanged() { }

    /// <summary>Called when the size of this object's rectangle changes.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>Starts a timed sequence owned by this behaviour; it runs synchronously up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var world = World;
        if (world is null || !GameObject.LiveActive)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{GameObject.Name}' is inactive.");
            return Coroutine.CreateFinished(this);
        }
        return world.Coroutines.Start(this, routine);
    }

    /// <summary>Stops one timed sequence of this behaviour.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        World?.Coroutines.Stop(coroutine);
    }

    /// <summary>Stops every timed sequence this behaviour runs.</summary>
    public void StopAllCoroutines() => World?.Coroutines.StopAllOwnedBy(this);

    /// <summary>Calls one of this behaviour's own operations after some seconds of game time.</summary>
    public void Invoke(Action method, float delaySeconds) => World?.DelayedCalls.Schedule(this, method, delaySeconds, -1f);

    /// <summary>Calls an operation after a delay and then repeatedly every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(Action method, float delaySeconds, float repeatRate) =>
        World?.DelayedCalls.Schedule(this, method, delaySeconds, repeatRate);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => World?.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of one operation.</summary>
    public void CancelInvoke(Action method) => World?.DelayedCalls.Cancel(this, method);

    /// <summary>Whether a delayed call of this behaviour (of the given operation, when named) is pending.</summary>
    public bool IsInvoking(Action? method = null) => World?.DelayedCalls.IsPending(this, method) ?? false;
}
