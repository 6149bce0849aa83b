using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>A fighter of the card battle (its template is what completing a puzzle unlocks).</summary>
public class Character : Behaviour
{
}
