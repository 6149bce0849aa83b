namespace PuzzleDuel.Art.Interface;

/// <summary>The four leagues, in the order (and with the numbers) of the game's league type.</summary>
public enum LeagueTier
{
    Iron = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
