using System.Diagnostics;

namespace PuzzleDuel.StartupBench.Session;

/// <summary>One long frame: its wall time and the moment of the tour it came in.</summary>
internal readonly record struct FrameGap(double Ms, int Round, string Moment);

/// <summary>
/// Wall time between the starts of consecutive frames of the window's loop (a frame presents a new picture or keeps
/// the one on screen, so this is the longest a player looks at one picture while the game should move), less the
/// time the measuring script itself spent between them (finding what to tap). Each round's first frame, which draws
/// its first screen, is left out.
/// </summary>
internal sealed class FrameGaps(Func<string> moment)
{
    /// <summary>Gaps longer than this are counted (a frame and a half late at 60 frames per second is visible; this is three).</summary>
    public const double HitchMs = 50;

    private readonly List<FrameGap> _longest = new();
    private long _lastStart, _scriptStart, _scriptTicks;
    private int _round, _framesInRound;

    public int Frames { get; private set; }

    public int Hitches { get; private set; }

    /// <summary>The longest gap of each round so far.</summary>
    public List<FrameGap> RoundLongest { get; } = new();

    /// <summary>The longest gaps of the whole session, longest first.</summary>
    public IReadOnlyList<FrameGap> Longest => _longest;

    public FrameGap LongestOverall => _longest.Count > 0 ? _longest[0] : new FrameGap(0, 0, "-");

    /// <summary>A new world's frames begin: its first frame draws its first screen.</summary>
    public void BeginRound()
    {
        _round++;
        _framesInRound = 0;
        RoundLongest.Add(new FrameGap(0, _round, "-"));
    }

    /// <summary>The window's loop hands back to the script, which runs until <see cref="ScriptEnds"/>.</summary>
    public void ScriptStarts() => _scriptStart = Stopwatch.GetTimestamp();

    /// <summary>The script runs the window's loop again.</summary>
    public void ScriptEnds()
    {
        if (_scriptStart != 0) _scriptTicks += Stopwatch.GetTimestamp() - _scriptStart;
        _scriptStart = 0;
    }

    /// <summary>Called as each frame of the loop starts.</summary>
    public void FrameStarts()
    {
        long now = Stopwatch.GetTimestamp();
        _framesInRound++;
        Frames++;
        // The gap before frame i is frame i - 1's time: the first frame's own time is the first screen's.
        if (_framesInRound >= 3) Record(Stopwatch.GetElapsedTime(_lastStart + _scriptTicks, now).TotalMilliseconds);
        _lastStart = now;
        _scriptTicks = 0;
    }

    private void Record(double ms)
    {
        if (ms > HitchMs) Hitches++;
        var gap = new FrameGap(ms, _round, moment());
        if (ms > RoundLongest[^1].Ms) RoundLongest[^1] = gap;
        if (_longest.Count == 5 && ms <= _longest[^1].Ms) return;
        _longest.Add(gap);
        _longest.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        if (_longest.Count > 5) _longest.RemoveAt(5);
    }
}
