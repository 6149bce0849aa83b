namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Decides which uploaded pictures give their memory back: when the pictures held together pass the budget, those
/// not drawn for a while go, the longest undrawn first, until the rest fits. What was drawn lately stays whatever
/// it weighs (a screen is never stripped of its own pictures, nor is the screen under a passing pop-up), so the
/// budget bounds what is kept of screens that were left, not what one screen may show.
/// </summary>
internal sealed class TextureBudget
{
    private readonly Dictionary<int, (long Bytes, long LastDrawn)> _held = new();
    // Filled anew by each ToRelease, so the check that runs every second while the budget is passed allocates nothing.
    private readonly List<int> _release = new();
    private readonly List<(int Id, long LastDrawn, long Bytes)> _undrawn = new();
    private static readonly Comparison<(int Id, long LastDrawn, long Bytes)> LongestUndrawnFirst =
        (a, b) => a.LastDrawn.CompareTo(b.LastDrawn);

    /// <param name="budgetBytes">How many bytes of pictures may be held before undrawn ones are released.</param>
    /// <param name="keepMilliseconds">How long a picture counts as drawn lately after it was last drawn.</param>
    public TextureBudget(long budgetBytes, long keepMilliseconds)
    {
        BudgetBytes = budgetBytes;
        KeepMilliseconds = keepMilliseconds;
    }

    /// <summary>The bytes held before undrawn pictures are released.</summary>
    public long BudgetBytes { get; }

    /// <summary>How long after its last drawing a picture is safe from release.</summary>
    public long KeepMilliseconds { get; }

    /// <summary>The bytes of every picture held.</summary>
    public long HeldBytes { get; private set; }

    /// <summary>Counts a new picture (or more bytes of one held already) as held and drawn now.</summary>
    public void Add(int id, long bytes, long nowMs)
    {
        var previous = _held.TryGetValue(id, out var held) ? held.Bytes : 0;
        _held[id] = (previous + bytes, nowMs);
        HeldBytes += bytes;
    }

    /// <summary>Marks a held picture as drawn now.</summary>
    public void Drawn(int id, long nowMs)
    {
        if (_held.TryGetValue(id, out var held)) _held[id] = held with { LastDrawn = nowMs };
    }

    /// <summary>Forgets a picture (it was released).</summary>
    public void Remove(int id)
    {
        if (_held.Remove(id, out var held)) HeldBytes -= held.Bytes;
    }

    /// <summary>
    /// The pictures to release now, longest undrawn first: none while everything fits, otherwise as many of those
    /// not drawn within <see cref="KeepMilliseconds"/> as it takes to fit (all of them, if that is not enough).
    /// The caller releases them and calls <see cref="Remove"/> for each; the list is valid until the next call.
    /// </summary>
    public IReadOnlyList<int> ToRelease(long nowMs)
    {
        var release = _release;
        release.Clear();
        if (HeldBytes <= BudgetBytes) return release;
        long over = HeldBytes - BudgetBytes;
        var undrawn = _undrawn;
        undrawn.Clear();
        foreach (var (id, held) in _held)
            if (nowMs - held.LastDrawn >= KeepMilliseconds) undrawn.Add((id, held.LastDrawn, held.Bytes));
        undrawn.Sort(LongestUndrawnFirst);
        foreach (var (id, _, bytes) in undrawn)
        {
            if (over <= 0) break;
            release.Add(id);
            over -= bytes;
        }
        return release;
    }
}
