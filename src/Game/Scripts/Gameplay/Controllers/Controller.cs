using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;

namespace PuzzleDuel.Game;

/// <summary>
/// Turns the player's input into movement of one object. The owner calls <see cref="Initialize"/> once with the
/// object's transform and physics body, then <see cref="Controll"/> once per frame.
/// </summary>
public class Controller : Behaviour
{
    protected Transform? EntityTransform;
    protected Rigidbody? EntityRigidbody;

    public virtual void Initialize(Transform entityTransform, Rigidbody entityRigidbody)
    {
        EntityTransform = entityTransform;
        EntityRigidbody = entityRigidbody;
    }

    public virtual void Controll() { }
}
