/*
 * Runs iterator-based sequences step by step: Start takes one to its first wait, and Resume,
 * called by the world in each phase, moves on those whose wait is over. Advance is the shared
 * core: it steps the iterator on top of the sequence's stack and hands each yielded value to
 * SetWait, which records the wait that IsReady later checks. Stopping only marks a sequence done;
 * its entry stays in the list until the end-of-frame pass removes it, so game code may start or
 * stop sequences during a pass.
 */
using System.Collections;

namespace PuzzleDuel.Engine;

/// <summary>
/// Advances the timed sequences of one world. A started sequence runs synchronously up to its first wait; after
/// that it resumes in the phase its wait belongs to. Sequences end silently with their owner.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    public CoroutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner);
        coroutine.Stack.Push(routine);
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine)
    {
        if (coroutine.IsDone) return;
        coroutine.IsDone = true;
        coroutine.Stack.Clear();
    }

    public void StopAllOwnedBy(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) Stop(c);
    }

    public void StopAllOwnedBy(GameObject go, bool includeChildren = true)
    {
        foreach (var c in _running)
        {
            if (c.IsDone) continue;
            var ownerObject = c.Owner.GameObject;
            if (ownerObject == go || (includeChildren && ownerObject.Transform.IsChildOf(go.Transform))) Stop(c);
        }
    }

    /// <summary>Resumes the sequences whose wait belongs to the given phase and is over.</summary>
    public void Resume(WaitPhase phase)
    {
        int frame = _world.Time.FrameCount;
        // The count is fixed up front: sequences started during this pass are appended past it and
        // have already run to their first wait.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            // A sequence that already moved in this frame skips the Update phase: started in
            // Update of frame 10 and yielding null, it resumes in frame 11. The fixed phase is
            // exempt, since several steps can run in one frame.
            if (c.IsDone || c.LastAdvancedFrame == frame && phase == WaitPhase.Update) continue;
            // An owner found dead or on an inactive object ends the sequence for good, not just
            // for this pass.
            if (!c.Owner.IsAlive() || !c.Owner.GameObject.LiveActive)
            {
                Stop(c);
                continue;
            }
            if (IsReady(c, phase)) Advance(c);
        }
        if (phase == WaitPhase.EndOfFrame) _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// A sequence waiting for another resumes in the same Update pass only if the other ended
    /// before its turn, otherwise in a later frame; being stopped counts as ended.
    /// </summary>
    private bool IsReady(Coroutine c, WaitPhase phase) => c.Wait switch
    {
        WaitKind.NextFrame => phase == WaitPhase.Update,
        WaitKind.GameSeconds => phase == WaitPhase.Update && _world.Time.GameTime >= c.ResumeAt,
        WaitKind.RealSeconds => phase == WaitPhase.Update && _world.Time.UnscaledTime >= c.ResumeAt,
        WaitKind.EndOfFrame => phase == WaitPhase.EndOfFrame,
        WaitKind.FixedStep => phase == WaitPhase.FixedStep,
        WaitKind.Condition => phase == WaitPhase.Update && SafeCondition(c),
        WaitKind.OtherCoroutine => c.Awaited!.IsDone && phase == WaitPhase.Update,
        _ => false,
    };

    private bool SafeCondition(Coroutine c)
    {
        try
        {
            return c.Condition!() == c.ConditionValue;
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"Wait condition of a sequence on {c.Owner}");
            Stop(c);
            return false;
        }
    }

    private void Advance(Coroutine c)
    {
        c.LastAdvancedFrame = _world.Time.FrameCount;
        while (!c.IsDone && c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"Sequence on {c.Owner}");
                Stop(c);
                return;
            }
            // The step may have stopped its own sequence, which empties the stack, so a Pop here
            // would throw and the yielded wait no longer matters.
            if (c.IsDone) return;
            if (!moved)
            {
                // The iterator below continues at once, so returning from a nested iterator costs
                // no frame.
                c.Stack.Pop();
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
        c.IsDone = true;
    }

    /// <summary>Applies what a sequence yielded; false when it continues at once (a nested iterator).</summary>
    private bool SetWait(Coroutine c, object? yielded)
    {
        var time = _world.Time;
        switch (yielded)
        {
            case null:
                c.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.Wait = WaitKind.GameSeconds;
                // Yielded at game time 2.0 with 0.5 seconds, this resumes in the first Update
                // phase at or after 2.5.
                c.ResumeAt = time.GameTime + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.Wait = WaitKind.RealSeconds;
                c.ResumeAt = time.UnscaledTime + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.Wait = WaitKind.FixedStep;
                return true;
            case WaitUntil w:
                c.Wait = WaitKind.Condition;
                c.Condition = w.Condition;
                c.ConditionValue = true;
                // A condition that already holds gives false, so Advance carries on without
                // waiting; one that throws and is logged stops the sequence and gives true.
                return !IsReadyNow(c);
            case WaitWhile w:
                c.Wait = WaitKind.Condition;
                c.Condition = w.Condition;
                c.ConditionValue = false;
                return !IsReadyNow(c);
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone) return false;
                c.Wait = WaitKind.OtherCoroutine;
                c.Awaited = other;
                return true;
            default:
                c.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    private bool IsReadyNow(Coroutine c)
    {
        if (SafeCondition(c)) return true;
        return false;
    }
}

internal enum WaitPhase
{
    FixedStep,
    Update,
    EndOfFrame,
}
