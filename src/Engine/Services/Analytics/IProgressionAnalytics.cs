namespace PuzzleDuel.Engine.Services;

/// <summary>The stage of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>A level started.</summary>
    Start,

    /// <summary>A level was completed.</summary>
    Complete,

    /// <summary>A level was failed.</summary>
    Fail,
}

/// <summary>The progression-analytics SDK: initialized once, then receives level start, complete and fail events.</summary>
public interface IProgressionAnalytics
{
    /// <summary>Initializes the SDK with its own configuration.</summary>
    void Initialize();

    /// <summary>Reports a progression event for a named progression ("Level 3").</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression);
}
