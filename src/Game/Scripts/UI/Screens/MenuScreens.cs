namespace PuzzleDuel.Game;

/// <summary>The spin-wheel screen opened from the head-up display.</summary>
public sealed class RouletteScreen : LabelScreen
{
}

/// <summary>The profile screen opened from the head-up display.</summary>
public sealed class ProfileScreen : LabelScreenRibbon
{
}

/// <summary>The league leaderboard screen, opened from the head-up display or after a multiplied reward.</summary>
public sealed class LeaderBoardScreen : LabelScreenRibbon
{
    public void Initialize(Action? majorAction, Action? minorAction, bool animate) => InitializeActions(majorAction, minorAction);
}
