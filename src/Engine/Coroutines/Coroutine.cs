using System.Collections;

namespace PuzzleDuel.Engine;

/// <summary>
/// A timed sequence: a C# iterator owned by a behaviour and advanced by the frame loop. It yields
/// null (next frame), a wait object, another iterator (run nested) or another <see cref="Coroutine"/> (wait for it).
/// </summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Coroutine? Awaited;
    internal int LastAdvancedFrame = -1;

    internal Coroutine(Behaviour owner) => Owner = owner;

    /// <summary>The behaviour that runs this sequence.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal static Coroutine CreateFinished(Behaviour owner) => new(owner) { IsDone = true };
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Condition,
    OtherCoroutine,
}
