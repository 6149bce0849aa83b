using System.Numerics;

namespace PuzzleDuel.Engine;

/// <summary>Where a touch is in its life.</summary>
public enum TouchPhase
{
    /// <summary>Not a touch.</summary>
    None,
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger moved this frame.</summary>
    Moved,
    /// <summary>The finger stayed down without moving.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame.</summary>
    Ended,
    /// <summary>The system cancelled the touch this frame.</summary>
    Canceled,
}

/// <summary>One active touch of the current frame, in logical canvas pixels (y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase, Vector2 StartPosition)
{
    /// <summary>Whether the touch is still down after this frame.</summary>
    public bool IsInProgress => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}

/// <summary>Keys the interface reacts to (text arrives separately as characters).</summary>
public enum Key
{
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Deletes the character after the caret.</summary>
    Delete,
    /// <summary>Submits a text field.</summary>
    Enter,
    /// <summary>Leaves a text field.</summary>
    Escape,
    /// <summary>Caret left.</summary>
    Left,
    /// <summary>Caret right.</summary>
    Right,
    /// <summary>Caret to the start.</summary>
    Home,
    /// <summary>Caret to the end.</summary>
    End,
    /// <summary>Function key F1 (developer shortcuts of debug builds).</summary>
    F1,
    /// <summary>Function key F2 (developer shortcuts of debug builds).</summary>
    F2,
    /// <summary>Function key F12 (developer shortcuts of debug builds).</summary>
    F12,
    /// <summary>The letter key R (reloads a gun of the action kit).</summary>
    R,
}
