namespace PuzzleDuel.Engine;

/// <summary>Waits a span of game (scaled) time. One instance may be yielded many times.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Creates a wait of the given game seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Waits a span of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Creates a wait of the given real seconds.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Waits until the end of the current frame; it completes even while the game is paused.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The shared instance.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}

/// <summary>Waits until after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>The shared instance.</summary>
    public static WaitForFixedUpdate Instance { get; } = new();
}

/// <summary>Waits until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Waits while a condition holds (checked once per frame).</summary>
public sealed class WaitWhile
{
    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition;

    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; }
}
