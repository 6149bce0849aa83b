using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>An object that explosions can damage; taking damage changes nothing on it (only the push acts).</summary>
public class Entity : Behaviour
{
    public void TakeDamage(int damage) { }
}
