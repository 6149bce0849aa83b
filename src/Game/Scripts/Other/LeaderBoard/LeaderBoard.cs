using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// The league table's model. The player's saved trophies give the league (bands of 250); the first opening in a
/// league generates its 250 simulated players and saves them, later openings load them. At every opening the list
/// is sorted by trophies, places are assigned and the list is saved back; the player stands where the simulated
/// player with the nearest trophy count stands.
/// </summary>
public sealed class LeaderBoard : Behaviour
{
    private List<FakePlayer> _fakePlayers = new();
    private PlayersNames? _playersNames;
    private AvatarsView? _avatarsView;
    private readonly int _leagueMaxTrophiesAmount = 250;
    private readonly int _playersInLeague = 250;
    private int _currentPlayerIndex;
    private LeagueType _currentLeague = LeagueType.Iron;

    public void Initialize(AvatarsView? avatarsView)
    {
        _playersNames = GetComponent<PlayersNames>() ?? GameObject.AddComponent<PlayersNames>();
        _playersNames.Initialize();
        _avatarsView = avatarsView;
        _currentLeague = GetLeagueType();
        SetOrGetFakePlayers();
    }

    public LeagueType GetLeagueType()
    {
        int trophies = PlayerData.Instance!.GetTrophiesAmount();
        int band = _leagueMaxTrophiesAmount;
        if (trophies >= 3 * band) return LeagueType.Gold;
        if (trophies >= 2 * band) return LeagueType.Silver;
        if (trophies >= band) return LeagueType.Bronze;
        return LeagueType.Iron;
    }

    /// <summary>Where the player stands: the first record with the player's trophies, else the nearest (the higher-placed on a tie); -1 for an empty list.</summary>
    public int GetCurrentPlayerIndex()
    {
        int trophies = PlayerData.Instance!.GetTrophiesAmount();
        _currentPlayerIndex = _fakePlayers.FindIndex(p => p.trophies == trophies);
        if (_currentPlayerIndex >= 0) return _currentPlayerIndex;
        long nearest = long.MaxValue;
        for (int i = 0; i < _fakePlayers.Count; i++)
        {
            long distance = Math.Abs((long)_fakePlayers[i].trophies - trophies);
            if (distance >= nearest) continue;
            nearest = distance;
            _currentPlayerIndex = i;
        }
        return _currentPlayerIndex;
    }

    public int GetFakePlayersCount() => _fakePlayers.Count;

    public FakePlayer? GetFakePlayerAt(int index)
    {
        if (index >= 0 && index < _fakePlayers.Count) return _fakePlayers[index];
        Log.Error("Index out of range");
        return null;
    }

    private void SetOrGetFakePlayers()
    {
        var data = PlayerData.Instance!;
        if (data.HasFakePlayersList(_currentLeague))
        {
            _fakePlayers = data.GetFakePlayers(_currentLeague);
            _fakePlayers.RemoveAll(p => p is null);
            foreach (var player in _fakePlayers) player.playerName ??= "";
        }
        if (_fakePlayers.Count == 0)
        {
            // A saved list that cannot be read (or holds nobody) would leave the table without even the player's row.
            if (data.HasFakePlayersList(_currentLeague)) Log.Warning($"LeaderBoard: the saved {_currentLeague} list is empty or damaged; a new one is made.");
            GenerateFakePlayersList();
            if (_currentLeague > LeagueType.Iron) data.DeleteFakePlayers(_currentLeague - 1);
        }
        SortAndAssignPositions();
        data.SetFakePlayers(_currentLeague, _fakePlayers);
    }

    private void GenerateFakePlayersList()
    {
        var random = World!.Random;
        int avatars = _avatarsView?.avatars.Count ?? 0;
        int lowest = (int)_currentLeague * _leagueMaxTrophiesAmount;
        for (int i = 0; i < _playersInLeague; i++)
        {
            var player = new FakePlayer { trophies = random.Range(lowest, lowest + _leagueMaxTrophiesAmount) };
            player.avatarIndex = random.Range(0, avatars);
            player.playerName = _playersNames?.GetRandomEnemyName() ?? "";
            _fakePlayers.Add(player);
        }
    }

    /// <summary>Highest trophies first; equal counts keep their order (the sort is stable).</summary>
    private void SortAndAssignPositions()
    {
        _fakePlayers = _fakePlayers.OrderByDescending(p => p.trophies).ToList();
        for (int i = 0; i < _fakePlayers.Count; i++) _fakePlayers[i].place = i + 1;
    }
}
