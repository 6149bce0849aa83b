namespace PuzzleDuel.Game;

/// <summary>The league a player's trophies place them in.</summary>
public enum LeagueType
{
    Iron = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

/// <summary>A simulated player of the leaderboard; saved by field name, so the names must not change.</summary>
public sealed class FakePlayer
{
    public string playerName = "";
    public int avatarIndex;
    public int place;
    public int trophies;
}
