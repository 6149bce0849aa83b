namespace PuzzleDuel.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it together with the last appended one, <see cref="Insert"/> at a given time.
/// A tween placed in a sequence is driven by it (and no longer runs on its own). The sequence's own ease remaps its
/// overall progress on top of the eases of its parts; it starts in the frame after its creation.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Tween)> _items = new();
    private readonly List<(double At, Action Callback)> _callbacks = new();
    private double _lastAppendAt;
    private double _length;
    private double _lastPosition = -1.0;
    private double _lastLocal;
    private int _lastAppliedLoop;

    internal Sequence() { }

    /// <summary>Places a tween after everything in the sequence so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendAt = _length;
        return Insert(_length, tween);
    }

    /// <summary>Places a tween at the start of the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendAt, tween);

    /// <summary>Places a tween at a time of the sequence.</summary>
    public Sequence Insert(double at, Tween tween)
    {
        if (tween.Parent is not null || tween.IsKilled) return this;
        tween.Parent = this;
        Manager?.Adopt(tween);
        _items.Add((at, tween));
        Extend(at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(double seconds)
    {
        _lastAppendAt = _length;
        Extend(_length + Math.Max(0.0, seconds));
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_length, callback);

    /// <summary>Adds a callback at a time of the sequence.</summary>
    public Sequence InsertCallback(double at, Action callback)
    {
        _callbacks.Add((at, callback));
        Extend(at);
        return this;
    }

    /// <summary>The tweens of the sequence with their start times.</summary>
    public IReadOnlyList<(double At, Tween Tween)> Items => _items;

    private void Extend(double end)
    {
        if (end > _length) _length = end;
        Duration = double.IsPositiveInfinity(_length) ? float.PositiveInfinity : (float)_length;
    }

    internal bool AllTargetsGone
    {
        get
        {
            if (_items.Count == 0) return false;
            foreach (var (_, t) in _items)
            {
                if (t.Target is not EngineObject || !t.TargetIsGone) return false;
            }
            return true;
        }
    }

    internal override void ApplyAt(double position, int loop)
    {
        if (TargetIsGone || AllTargetsGone)
        {
            Kill();
            return;
        }
        double local = position;
        if (Ease is not Ease.Unset and not Ease.Linear && _length > 0 && !double.IsPositiveInfinity(_length))
            local = Easing.Evaluate(Ease, (float)(position / _length)) * _length;
        if (loop != _lastAppliedLoop)
        {
            if (LoopType == LoopType.Restart) _lastPosition = -1.0;
            _lastAppliedLoop = loop;
        }
        FireCallbacks(local);
        if (local < _lastLocal)
        {
            // Going back (a new loop): rewind the parts not reached yet, latest first, so earlier parts win.
            for (int i = _items.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var (at, tween) = _items[i];
                if (at > local && tween.HasStarted) tween.GotoTime(0.0);
            }
        }
        _lastLocal = local;
        foreach (var (at, tween) in _items)
        {
            if (IsKilled) return;
            if (local >= at) tween.GotoTime(Math.Min(local - at, tween.FullDuration));
        }
    }

    private void FireCallbacks(double local)
    {
        double previous = _lastPosition;
        _lastPosition = local;
        if (local <= previous) return;
        foreach (var (at, callback) in _callbacks)
        {
            if (at > previous && at <= local && !IsKilled) Manager?.SafeCall(callback, this);
        }
    }
}
