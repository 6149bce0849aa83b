namespace PuzzleDuel.Engine.Tweening;

/// <summary>
/// Tweens one value from its value at the tween's start (or an explicit start) to an end value through a getter and
/// a setter, with an ease, loops and an optional relative end.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private T _start;
    private T _end;
    private bool _hasExplicitStart;
    private bool _relative;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        _add = add;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The start value (known once the tween started, or set with <see cref="From"/>).</summary>
    public T StartValue => _start;

    /// <summary>The end value.</summary>
    public T EndValue => _end;

    /// <summary>Starts from this value instead of the value at the tween's start (applied at once).</summary>
    public Tweener<T> From(T start)
    {
        _start = start;
        _hasExplicitStart = true;
        _setter(start);
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value (for value types that can be added).</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>
    /// Plays the tween again, from the value at its new start to a new end, with its settings and actions as they
    /// are: an endless chain of legs (a drift) reuses one tween instead of making one per leg. Call it from the
    /// tween's own completion action, or while it runs; a killed tween stays killed (make a new one).
    /// </summary>
    public Tweener<T> PlayAgainTo(T end)
    {
        if (IsKilled) return this;
        _end = end;
        _hasExplicitStart = false;
        Rewind();
        return this;
    }

    /// <inheritdoc />
    protected override void Startup()
    {
        if (!_hasExplicitStart) _start = _getter();
        if (_relative && _add is not null) _end = _add(_start, _end);
    }

    internal override void ApplyAt(double position, int loop)
    {
        if (TargetIsGone)
        {
            Kill();
            return;
        }
        float progress = Duration <= 0f ? 1f : (float)(position / Duration);
        float eased = Easing.Evaluate(EffectiveEase, progress);
        // The interpolation is unclamped, so an incremental loop k simply continues the line to k + eased.
        if (LoopType == LoopType.Incremental) eased += loop;
        _setter(_lerp(_start, _end, eased));
    }
}
