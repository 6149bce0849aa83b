namespace PuzzleDuel.Game;

/// <summary>The base of the controllers that move the player's object.</summary>
public class PlayerController : Controller
{
    public override void Controll() { }
}
