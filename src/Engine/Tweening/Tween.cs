namespace PuzzleDuel.Engine.Tweening;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last ended, adding the same change again.</summary>
    Incremental,
}

/// <summary>
/// Something that changes over time: a value tween or a <see cref="Sequence"/>. Tweens start by themselves in the
/// frame after their creation, run on game time unless told otherwise, and are killed when they complete.
/// A tween whose target object is destroyed is killed silently.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onStepComplete;
    private Action? _onKill;
    private int _lastLoop = -1;

    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal int CreatedFrame;
    internal bool PendingRemoval;

    /// <summary>What the tween changes (an object, a component, or any id); used to find tweens by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How loops repeat.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The ease (Unset: the manager's default for value tweens, linear for sequences).</summary>
    public Ease Ease { get; internal set; }

    /// <summary>Runs on real time instead of game time.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>Seconds elapsed since creation (delay included).</summary>
    public double Elapsed { get; private set; }

    /// <summary>Whether the tween has reached its start (after its delay).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Whether the tween has reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Whether the tween was killed (it no longer does anything).</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Whether the tween is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Still alive and not paused.</summary>
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    /// <summary>Delay plus all loops (infinite for endless loops).</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal void AddOnStart(Action a) => _onStart += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnStepComplete(Action a) => _onStepComplete += a;
    internal void AddOnKill(Action a) => _onKill += a;

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        SafeInvoke(_onKill);
        Manager?.MarkForRemoval(this);
    }

    /// <summary>Jumps to the end (the last loop's end), runs the completion actions, and kills the tween.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        if (double.IsPositiveInfinity(FullDuration))
        {
            Kill();
            return;
        }
        GotoTime(FullDuration);
    }

    /// <summary>Pauses the tween.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Back to before its start: the delay, the start action and the start values come again.</summary>
    private protected void Rewind()
    {
        Elapsed = 0;
        HasStarted = false;
        IsComplete = false;
        _lastLoop = -1;
    }

    /// <summary>Whether the target is an engine object that no longer exists.</summary>
    internal bool TargetIsGone => Target is EngineObject obj && !obj.IsAlive();

    internal void Advance(double delta)
    {
        if (IsKilled || IsPaused || IsComplete) return;
        GotoTime(Elapsed + delta);
    }

    /// <summary>Places the tween at a time since its creation (used by its manager and by a parent sequence).</summary>
    internal void GotoTime(double time)
    {
        if (IsKilled) return;
        Elapsed = time;
        if (time < Delay)
        {
            if (HasStarted) ApplyAt(0.0, 0);
            if (IsComplete) IsComplete = false;
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            SafeInvoke(_onStart);
            Startup();
            if (IsKilled) return;
        }
        double t = time - Delay;
        bool completes = false;
        int loop;
        double position;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            position = 0.0;
            completes = Loops >= 0;
        }
        else
        {
            loop = (int)Math.Min(t / Duration, int.MaxValue);
            position = t - (double)loop * Duration;
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                position = Duration;
                completes = true;
            }
        }
        if (_lastLoop >= 0 && loop > _lastLoop)
        {
            for (int i = _lastLoop; i < loop && !IsKilled; i++) SafeInvoke(_onStepComplete);
        }
        _lastLoop = loop;
        bool backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        ApplyAt(backwards ? Duration - position : position, loop);
        if (IsKilled) return;
        SafeInvoke(_onUpdate);
        if (IsKilled) return;
        if (completes && !IsComplete)
        {
            IsComplete = true;
            SafeInvoke(_onComplete);
            // A completion action may have played the tween again.
            if (Parent is null && IsComplete) Kill();
        }
        else if (!completes)
        {
            IsComplete = false;
        }
    }

    /// <summary>Called once when the tween reaches its start (captures start values).</summary>
    protected virtual void Startup() { }

    /// <summary>Applies the tween at a position within one loop (0 to <see cref="Duration"/>), for loop number <paramref name="loop"/>.</summary>
    internal abstract void ApplyAt(double position, int loop);

    /// <summary>The ease to use for a value tween.</summary>
    protected Ease EffectiveEase => Ease != Ease.Unset ? Ease : Manager?.DefaultEase ?? Ease.OutQuad;

    private void SafeInvoke(Action? action)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            if (Manager is null) throw;
            Manager.ReportException(e, this);
        }
    }
}
