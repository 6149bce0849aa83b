namespace PuzzleDuel.Engine;

/// <summary>
/// The frame's clock. Game (scaled) time follows <see cref="TimeScale"/> and stands still while the platform holds
/// the app <see cref="Suspended"/>; unscaled time follows the real frame time. During a physics step
/// <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class Time
{
    private float _deltaTime;
    private float _timeScale = 1f;

    internal Time(IClock clock) => Clock = clock;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs; 0.0001 pauses the game in practice.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    /// <summary>
    /// Seconds of game time between physics steps (0.02 by default). Changing it keeps the accumulated time as the same
    /// fraction of a step, so switching to a tiny step when pausing causes no burst of steps.
    /// </summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value <= 0f || value == _fixedDeltaTime) return;
            FixedAccumulator = FixedAccumulator / _fixedDeltaTime * value;
            _fixedDeltaTime = value;
        }
    }

    private float _fixedDeltaTime = 0.02f;

    /// <summary>
    /// Whether the platform holds the app suspended, as a phone does while a full-screen ad covers it: no game time
    /// passes and no physics step runs, whatever <see cref="TimeScale"/> says. The time scale keeps the game's own
    /// value (a pause stays a pause), so the game goes on exactly as it stood. Real time goes on. Set only by the
    /// platform layer; the input hides the touches of a suspension from the game (see <see cref="InputState.Touches"/>)
    /// and the world holds its audio paused (see <see cref="Audio.IAudioMixer.SetPaused"/>).
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>The longest frame that game time accepts; longer frames are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The most physics steps one frame may run; the rest of the backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game seconds since start.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds at the last physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the backend aims at (-1: as fast as possible).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True while physics steps run.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>The local clock (date and time), replaceable in tests.</summary>
    public IClock Clock { get; set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _deltaTime = Suspended ? 0f : MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        GameTime += _deltaTime;
        FrameCount++;
        FixedAccumulator += _deltaTime;
    }

    internal bool TryBeginFixedStep(ref int stepsThisFrame)
    {
        if (FixedDeltaTime <= 0f || FixedAccumulator < FixedDeltaTime) return false;
        if (stepsThisFrame >= MaximumFixedStepsPerFrame)
        {
            FixedAccumulator %= FixedDeltaTime;
            return false;
        }
        stepsThisFrame++;
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}

/// <summary>The local date and time.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}

/// <summary>The machine's clock.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc />
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that tests set by hand.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at the given time.</summary>
    public ManualClock(DateTime start) => Now = start;

    /// <inheritdoc />
    public DateTime Now { get; set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan span) => Now += span;
}
