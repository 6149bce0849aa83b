namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Shaped runs kept by their text, so that a frame that draws and measures what the last one did shapes nothing
/// and allocates nothing. Two generations bound it: when the newer fills up it becomes the older (whose runs are
/// dropped), and a run found in the older moves back to the newer, so the texts in use stay.
/// </summary>
internal sealed class ShapedTextCache
{
    private readonly int _generationSize;
    private Dictionary<string, ShapedText> _newer = new(StringComparer.Ordinal);
    private Dictionary<string, ShapedText> _older = new(StringComparer.Ordinal);

    /// <summary>A cache that keeps between <paramref name="generationSize"/> and twice as many runs.</summary>
    public ShapedTextCache(int generationSize = 4096) => _generationSize = generationSize;

    /// <summary>Runs held.</summary>
    public int Count => _newer.Count + _older.Count;

    /// <summary>The shaped run of a text, shaped by <paramref name="shape"/> when it is not held yet.</summary>
    public ShapedText Get(ReadOnlySpan<char> text, Func<string, ShapedText> shape)
    {
        if (text.IsEmpty) return ShapedText.Empty;
        var newer = _newer.GetAlternateLookup<ReadOnlySpan<char>>();
        if (newer.TryGetValue(text, out var shaped)) return shaped;
        var older = _older.GetAlternateLookup<ReadOnlySpan<char>>();
        if (older.TryGetValue(text, out string? key, out shaped))
        {
            older.Remove(text);
            Add(key, shaped);
            return shaped;
        }
        key = text.ToString();
        shaped = shape(key);
        Add(key, shaped);
        return shaped;
    }

    private void Add(string key, ShapedText shaped)
    {
        if (_newer.Count >= _generationSize)
        {
            (_older, _newer) = (_newer, _older);
            _newer.Clear();
        }
        _newer[key] = shaped;
    }
}
