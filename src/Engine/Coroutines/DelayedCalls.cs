/*
 * Keeps a list of calls to make at a given game time, each bound to a behaviour. Schedule adds
 * entries, and RunDue, called once per frame, copies the due ones to a second list and runs them
 * from there, so a callback may schedule or cancel during the pass. Both lists hold the same entry
 * objects, so a Cancelled flag set by Cancel also stops an entry still waiting its turn in that
 * pass.
 */
namespace PuzzleDuel.Engine;

/// <summary>
/// Calls of a behaviour's own operations after some seconds of game time. Calls due in the same frame run in
/// order of their due time, then in the order they were scheduled.
/// </summary>
internal sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private long _sequence;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Method;
        public double DueAt;
        public float RepeatRate;
        public long Sequence;
        public bool Cancelled;
    }

    public DelayedCalls(World world) => _world = world;

    public void Schedule(Behaviour owner, Action method, float delay, float repeatRate)
    {
        // A static method has no target and a lambda that captures locals targets its closure, so
        // both are refused.
        if (method.Target != owner)
        {
            _world.Log.Error($"Invoke on {owner} needs one of its own operations.");
            return;
        }
        _pending.Add(new Entry
        {
            Owner = owner,
            Method = method,
            DueAt = _world.Time.GameTime + MathF.Max(0f, delay),
            RepeatRate = repeatRate,
            Sequence = _sequence++,
        });
    }

    public void Cancel(Behaviour owner, Action? method)
    {
        foreach (var e in _pending)
            if (e.Owner == owner && (method is null || e.Method.Method == method.Method)) e.Cancelled = true;
        _pending.RemoveAll(e => e.Cancelled);
    }

    public bool IsPending(Behaviour owner, Action? method)
    {
        foreach (var e in _pending)
            if (!e.Cancelled && e.Owner == owner && (method is null || e.Method.Method == method.Method)) return true;
        return false;
    }

    public void RunDue()
    {
        if (_pending.Count == 0) return;
        double now = _world.Time.GameTime;
        _due.Clear();
        foreach (var e in _pending)
            if (e.DueAt <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (!e.Owner.IsAlive())
            {
                e.Cancelled = true;
                continue;
            }
            // Settled before the call, so a one-time method no longer finds itself pending. A
            // repeat counts from its due time, not from now: due at 1.0 with a rate of 0.5 and run
            // at 2.2, it is next due at 1.5 and runs again in the next pass.
            if (e.RepeatRate > 0f) e.DueAt += e.RepeatRate;
            else e.Cancelled = true;
            try { e.Method(); }
            catch (Exception ex) { _world.ReportException(ex, $"Delayed call on {e.Owner}"); }
        }
        _pending.RemoveAll(e => e.Cancelled);
    }
}
