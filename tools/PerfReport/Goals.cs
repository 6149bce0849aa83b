namespace PuzzleDuel.PerfReport;

/// <summary>What the game aims at, as ratios to bare raylib in the same run unless a unit is given; the report shows each beside its figures.</summary>
internal static class Goals
{
    /// <summary>Warm launch to the first full screen.</summary>
    public const string WarmStart = "2.0";

    /// <summary>Cold launch (an empty picture cache) to the first full screen.</summary>
    public const string ColdStart = "3.5";

    /// <summary>Resident memory, after start-up and at the end of a session.</summary>
    public const string Memory = "1.6";

    /// <summary>Milliseconds between two frames after the first screen.</summary>
    public const string FrameGapMs = "50";

    /// <summary>Window areas the drawn quads fill per frame.</summary>
    public const string Covered = "2.5";

    /// <summary>Processor time of a still screen over bare raylib presenting empty frames.</summary>
    public const string StillRatio = "1.0";
}
