namespace PuzzleDuel.Art.Backgrounds;

/// <summary>The places where card battles are fought.</summary>
public enum BattleArena
{
    Beach,
    Jungle,
    CityRooftop,
    Volcano,
}
