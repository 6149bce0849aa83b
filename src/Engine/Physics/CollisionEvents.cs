using System.Numerics;

namespace PuzzleDuel.Engine.Physics;

/// <summary>What a collider's object hears when it starts to touch another collider.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body that moves the other collider, or null for a static one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Where the two touch, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact's direction, pointing from the other collider towards the one that hears it.</summary>
    public Vector3 Normal { get; }

    /// <summary>The velocity of the hearing collider's body relative to the other's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }
}

/// <summary>
/// Hears a collider on its object (or on a child moved by its body) start to touch another collider: once per
/// contact, in the physics step in which it begins, after the step's movement.
/// </summary>
public interface ICollisionEnterHandler
{
    /// <summary>A contact began.</summary>
    void OnCollisionEnter(Collision collision);
}

/// <summary>Hears a trigger on its object being entered by a collider, or a collider on its object entering a trigger.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>An overlap with a trigger began; <paramref name="other"/> is the other collider.</summary>
    void OnTriggerEnter(Collider other);
}

/// <summary>What a ray hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The body that moves the collider hit, or null for a static one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the collider hit.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>Where the ray entered the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface's outward direction at the point.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; }
}
