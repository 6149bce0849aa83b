using PuzzleDuel.Engine.Services;
using PuzzleDuel.Game;

namespace PuzzleDuel.Monkey;

/// <summary>
/// The saved values that may only go forward, read from the real store after every action: counters that never
/// fall (level, launches, trophies, completed stages), flags that are never cleared (tutorials, rate-us, first open)
/// and the sets of placed pieces, which never lose one. Coins may fall (spent) but never below zero.
/// </summary>
public sealed class SavedProgress
{
    private static readonly string[] Counters = { "CurrentLevel", "LaunchNumber", "TrophiesAmount", "IsLevelFirstLoad" };
    private static readonly string[] Flags = { "TutorialCompleated", "CardsFightTutorialCompleated", "RateUsShowed", "FirstOpen" };
    private static readonly string[] Puzzles = Enum.GetNames<PuzzleTypeName>().Where(n => n != nameof(PuzzleTypeName.None)).ToArray();
    private const string StagesSuffix = "StagesCompleated";

    private readonly ISaveStore _store;
    private readonly Dictionary<string, int> _counters = new();
    private readonly Dictionary<string, bool> _flags = new();
    private readonly Dictionary<string, HashSet<string>> _pieces = new();

    public SavedProgress(ISaveStore store)
    {
        _store = store;
        Read();
    }

    /// <summary>A hash of every watched value and of the coins and the name (for the state fingerprint).</summary>
    public int Hash { get; private set; }

    /// <summary>A hash of the saved progress only (counters, stages, pieces, coins), without settings, name or avatar.</summary>
    public int ProgressHash { get; private set; }

    /// <summary>The saved coins at the last reading.</summary>
    public int Coins { get; private set; }

    /// <summary>How many pieces are saved as placed over all puzzles.</summary>
    public int PlacedPieces => _pieces.Values.Sum(p => p.Count);

    /// <summary>The saved value of a watched counter (0 when missing).</summary>
    public int Counter(string key) => _counters.GetValueOrDefault(key);

    /// <summary>Reads the store again; returns what went back since the last reading, or null when all held.</summary>
    public string? Check()
    {
        var before = (Counters: new Dictionary<string, int>(_counters), Flags: new Dictionary<string, bool>(_flags),
            Pieces: _pieces.ToDictionary(p => p.Key, p => p.Value));
        Read();
        foreach (var (key, old) in before.Counters)
            if (_counters[key] < old) return $"saved \"{key}\" went back from {old} to {_counters[key]}";
        foreach (var (key, old) in before.Flags)
            if (old && !_flags[key]) return $"saved flag \"{key}\" went back from true to false";
        foreach (var (key, old) in before.Pieces)
        {
            var lost = old.Except(_pieces[key]).ToList();
            if (lost.Count > 0) return $"saved pieces of \"{key}\" lost {string.Join(", ", lost.Take(5))}";
        }
        if (Coins < 0) return $"saved coins are negative ({Coins})";
        return null;
    }

    private void Read()
    {
        var hash = new HashCode();
        foreach (var key in Counters.Concat(Puzzles.Select(p => p + StagesSuffix)))
        {
            _counters[key] = _store.Load(key, 0);
            hash.Add(_counters[key]);
        }
        foreach (var key in Flags)
        {
            _flags[key] = _store.Load(key, false);
            hash.Add(_flags[key]);
        }
        foreach (var key in Puzzles)
        {
            _pieces[key] = _store.HasKey(key) ? _store.Load(key, new HashSet<string>()) ?? new HashSet<string>() : new HashSet<string>();
            hash.Add(_pieces[key].Count);
        }
        Coins = _store.Load("CoinsAmount", 0);
        hash.Add(Coins);
        ProgressHash = hash.ToHashCode();
        hash.Add(_store.Load("PlayerName", ""));
        hash.Add(_store.Load("PlayerAvatar", 0));
        hash.Add(_store.Load("SelectedCardsFightCharacter", 0));
        hash.Add(_store.Load("SoundsMuted", false));
        hash.Add(_store.Load("MusicMuted", false));
        hash.Add(_store.Load("VibrationsMuted", false));
        Hash = hash.ToHashCode();
    }
}
