using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Services;

namespace PuzzleDuel.Game;

/// <summary>
/// The saved progress of the player: one operation (or pair) per save key, each reading or writing the store at
/// once and giving a default for a missing key. Keeps nothing in memory of its own. Counters stop at the limits of
/// a 32-bit int instead of wrapping around, so a huge balance never turns into a debt.
/// </summary>
public sealed class PlayerData : Behaviour
{
    /// <summary>
    /// These strings are the save format. A changed key, even a corrected spelling, leaves the old
    /// value behind and the player falls back to the default.
    /// </summary>
    private const string CoinsKey = "CoinsAmount";
    private const string CurrentLevelKey = "CurrentLevel";
    private const string TriesKey = "CurrentLevelTriesAmount";
    private const string LaunchKey = "LaunchNumber";
    private const string FirstOpenKey = "FirstOpen";
    private const string LastLoadedLevelKey = "LastLoadedLevelIndex";
    private const string LevelFirstLoadKey = "IsLevelFirstLoad";
    private const string TutorialKey = "TutorialCompleated";
    private const string CardsFightTutorialKey = "CardsFightTutorialCompleated";
    private const string SoundsMutedKey = "SoundsMuted";
    private const string VibrationsMutedKey = "VibrationsMuted";
    private const string MusicMutedKey = "MusicMuted";
    private const string PlayerNameKey = "PlayerName";
    private const string PlayerAvatarKey = "PlayerAvatar";
    private const string RateUsKey = "RateUsShowed";
    private const string TrophiesKey = "TrophiesAmount";
    private const string SelectedFighterKey = "SelectedCardsFightCharacter";
    private const string EnemyFighterKey = "EnemyCharacterCardsFight";
    private const string EnemyNameKey = "EnemyPlayerNameCardsFight";
    /// <summary>
    /// Joined to the puzzle id, which on its own is the key of the placed pieces, so the two values
    /// of a puzzle do not collide.
    /// </summary>
    private const string StagesSuffix = "StagesCompleated";
    private const string FakePlayersPrefix = "FakePlayersList";

    private ISaveStore? _store;

    public static PlayerData? Instance { get; private set; }

    /// <summary>The store this service reads and writes (the world's save store).</summary>
    public ISaveStore Store => _store ??= World?.Services.TryGet<ISaveStore>() ?? throw new InvalidOperationException("No save store is registered.");

    public void Initialize()
    {
        Instance = this;
        // A missing store is only logged here; the first read or write looks again through Store
        // and throws if there is still none.
        _store = World?.Services.TryGet<ISaveStore>();
        if (_store is null) Log.Error("PlayerData: no save store is registered; progress cannot be saved.");
    }

    // ---- coins, level, tries, launches ----

    public int GetCoinsAmount() => Store.Load(CoinsKey, 0);

    /// <summary>
    /// A negative amount spends: 120 coins and -50 leave 70. At the limit the sum is clipped, so
    /// int.MaxValue plus 10 stays int.MaxValue.
    /// </summary>
    public void ChangeCoinsAmount(int amount) => Store.Save(CoinsKey, MathUtil.SaturatingAdd(GetCoinsAmount(), amount));

    /// <summary>
    /// Counts won levels from 0; GameManager adds 1 to get the level number it works with.
    /// </summary>
    public int GetCurrentLevel() => Store.Load(CurrentLevelKey, 0);

    /// <summary>The level number the player sees: the saved counter plus 1, held at the largest int like every counter.</summary>
    public int GetLevelNumber() => MathUtil.SaturatingAdd(GetCurrentLevel(), 1);

    public int IncreaseLevel()
    {
        Store.Save(CurrentLevelKey, MathUtil.SaturatingAdd(GetCurrentLevel(), 1));
        return GetCurrentLevel();
    }

    public int GetCurrentLevelTriesAmount() => Store.Load(TriesKey, 0);

    public void IncreaseCurrentLevelTriesAmount() => Store.Save(TriesKey, MathUtil.SaturatingAdd(GetCurrentLevelTriesAmount(), 1));

    public void ResetCurrentLevelTriesAmount()
    {
        // A missing key reads as 0 tries, so deleting it is the reset.
        if (Store.HasKey(TriesKey)) Store.DeleteKey(TriesKey);
    }

    public int GetLaunchNumber() => Store.Load(LaunchKey, 0);

    public void IncreaseLaunchNumber() => Store.Save(LaunchKey, MathUtil.SaturatingAdd(GetLaunchNumber(), 1));

    public bool FirstOpen() => Store.Load(FirstOpenKey, false);

    public void SetFirstOpen() => Store.Save(FirstOpenKey, true);

    public int GetLastLoadedLevelIndex() => Store.Load(LastLoadedLevelKey, 0);

    public void SetLastLoadedLevelIndex(int index) => Store.Save(LastLoadedLevelKey, index);

    /// <summary>True once for each new value of the level counter.</summary>
    public bool IsLevelFirstLoad()
    {
        // Asking uses up the answer. With 2 seen and a counter of 3 it saves 3 and returns true;
        // the next call compares 3 with 3 and returns false. With nothing saved both are 0 and the
        // answer is false.
        int seen = Store.Load(LevelFirstLoadKey, 0);
        int counter = GetCurrentLevel();
        if (seen < counter) Store.Save(LevelFirstLoadKey, counter);
        return seen < counter;
    }

    // ---- tutorials and settings ----

    public bool TutorialCompleated() => Store.Load(TutorialKey, false);

    public void SetTutorialCompleated() => Store.Save(TutorialKey, true);

    public bool CardsFightTutorialCompleated() => Store.Load(CardsFightTutorialKey, false);

    public void SetCardsFightTutorialCompleated() => Store.Save(CardsFightTutorialKey, true);

    /// <summary>
    /// The store keeps the muted state rather than the enabled one, so sounds are on until the
    /// player mutes them. Vibrations and music work the same way.
    /// </summary>
    public bool SoundsMuted() => Store.Load(SoundsMutedKey, false);

    public void MuteSounds(bool mute) => Store.Save(SoundsMutedKey, mute);

    public bool VibrationsMuted() => Store.Load(VibrationsMutedKey, false);

    public void MuteVibrations(bool mute) => Store.Save(VibrationsMutedKey, mute);

    public bool MusicMuted() => Store.Load(MusicMutedKey, false);

    public void MuteMusic(bool mute) => Store.Save(MusicMutedKey, mute);

    // ---- profile ----

    public string GetPlayerName() => Store.HasKey(PlayerNameKey) ? Store.Load(PlayerNameKey, "") : "Player";

    public void SetPlayerName(string name) => Store.Save(PlayerNameKey, name);

    public int GetPlayerAvatarIndex() => Store.Load(PlayerAvatarKey, 0);

    public void SetPlayerAvatarIndex(int avatarIndex) => Store.Save(PlayerAvatarKey, avatarIndex);

    public bool RateUsShowed() => Store.Load(RateUsKey, false);

    /// <summary>
    /// Only records that the request was made. GameManager calls it just before opening the screen,
    /// so quitting with the screen open does not bring it up again.
    /// </summary>
    public void ShowRateUs() => Store.Save(RateUsKey, true);

    public int GetTrophiesAmount() => Store.Load(TrophiesKey, 0);

    public void ChangeTrophiesAmount(int amount) => Store.Save(TrophiesKey, MathUtil.SaturatingAdd(GetTrophiesAmount(), amount));

    // ---- battle ----

    public void SelectCardsFightCharacter(PuzzleTypeName puzzleTypeName) => Store.Save(SelectedFighterKey, puzzleTypeName);

    public PuzzleTypeName GetSelectedCardsFightCharacter() =>
        Store.HasKey(SelectedFighterKey) ? Store.Load(SelectedFighterKey, PuzzleTypeName.CrocodiloBombardeiro) : PuzzleTypeName.CrocodiloBombardeiro;

    public void SetEnemyCharacterCardsFight(PuzzleTypeName puzzleTypeName) => Store.Save(EnemyFighterKey, puzzleTypeName);

    public PuzzleTypeName GetEnemyCharacterCardsFight() =>
        Store.HasKey(EnemyFighterKey) ? Store.Load(EnemyFighterKey, PuzzleTypeName.CrocodiloBombardeiro) : PuzzleTypeName.CrocodiloBombardeiro;

    public void SetEnemyPlayerNameCardsFight(string? playerName) => Store.Save(EnemyNameKey, playerName);

    public string? GetEnemyPlayerNameCardsFight() => Store.HasKey(EnemyNameKey) ? Store.Load<string>(EnemyNameKey) : "Enemy";

    // ---- puzzles ----

    public int GetStagesCompleated(Puzzle puzzle) => Store.Load(puzzle.GetPuzzleId() + StagesSuffix, 0);

    public void IncreaseStagesCompleated(Puzzle puzzle) => Store.Save(puzzle.GetPuzzleId() + StagesSuffix, MathUtil.SaturatingAdd(GetStagesCompleated(puzzle), 1));

    /// <summary>Adds a placed piece to the puzzle's working set and saves the whole set when the piece is new.</summary>
    public void SavePiece(Puzzle puzzle, PuzzlePiece puzzlePiece)
    {
        var placed = puzzle.GetPlacedPieces();
        // Add returns false for an id already in the set, which skips the write. The store gets a
        // copy, so later additions to the working set do not alter what was handed over.
        if (placed.Add(puzzlePiece.GetId())) Store.Save(puzzle.GetPuzzleId(), new HashSet<string>(placed));
    }

    /// <summary>A new set with the saved piece ids of a puzzle (empty when none are saved).</summary>
    public HashSet<string> LoadPlacedPieces(PuzzleTypeName puzzleTypeName)
    {
        // Must match what GetPuzzleId gives in SavePiece, or the saved pieces are not found.
        var key = puzzleTypeName.ToString();
        if (!Store.HasKey(key)) return new HashSet<string>();
        // A null from the store becomes an empty set, and the copy lets the caller change the
        // result freely.
        return new HashSet<string>(Store.Load(key, new HashSet<string>()) ?? new HashSet<string>());
    }

    // ---- leaderboard ----

    private static string FakePlayersKey(LeagueType leagueType) => FakePlayersPrefix + leagueType;

    public bool HasFakePlayersList(LeagueType leagueType) => Store.HasKey(FakePlayersKey(leagueType));

    public List<FakePlayer> GetFakePlayers(LeagueType leagueType) =>
        HasFakePlayersList(leagueType) ? Store.Load(FakePlayersKey(leagueType), new List<FakePlayer>()) ?? new List<FakePlayer>() : new List<FakePlayer>();

    /// <summary>
    /// Replaces the league's whole list, and passes on the caller's list itself, where SavePiece
    /// passes a copy.
    /// </summary>
    public void SetFakePlayers(LeagueType leagueType, List<FakePlayer> fakePlayers) => Store.Save(FakePlayersKey(leagueType), fakePlayers);

    public void DeleteFakePlayers(LeagueType leagueType)
    {
        if (HasFakePlayersList(leagueType)) Store.DeleteKey(FakePlayersKey(leagueType));
    }

    /// <summary>Deletes every key of the store, one by one.</summary>
    public void ClearData()
    {
        // ToArray collects the keys first, so the deletions do not disturb the enumeration.
        // Afterwards the getters fall back to their defaults.
        foreach (var key in Store.GetKeys().ToArray()) Store.DeleteKey(key);
    }

    /// <summary>A record with a list of strings (kept for stored data that uses it).</summary>
    public sealed class HashSetWrapper
    {
        public List<string> items = new();

        public HashSetWrapper() { }

        public HashSetWrapper(HashSet<string> set) => items = new List<string>(set);
    }
}
