using System.Numerics;

namespace PuzzleDuel.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass times distance per second squared) acting over the next physics step.</summary>
    Force,
    /// <summary>An acceleration acting over the next physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A push (mass times distance per second) that changes the velocity at once.</summary>
    Impulse,
    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body of the physics: gravity, forces and
/// contacts move a dynamic body every physics step, and the body's pose is its transform's world pose, so a
/// teleport of the transform is a teleport of the body. A kinematic body moves only where it is told
/// (<see cref="MovePosition"/>, <see cref="MoveRotation"/>) and pushes dynamic bodies without being pushed.
/// Contacts move and bounce bodies but do not spin them.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    [NotCopied] private Vector3? _pendingPosition;
    [NotCopied] private Quaternion? _pendingRotation;
    [NotCopied] private Vector3 _force;
    [NotCopied] private Vector3 _acceleration;

    /// <summary>Mass (kept above zero).</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsNaN(value) ? 1f : MathF.Max(1e-7f, value);
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Slows the velocity by this share per second (0: never).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Slows the angular velocity by this share per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>A kinematic body ignores gravity, forces and contacts; it moves only by <see cref="MovePosition"/> and <see cref="MoveRotation"/>.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>
    /// The body's world position: where a pending <see cref="MovePosition"/> takes it, else its transform's.
    /// Setting it teleports the body (and drops a pending move).
    /// </summary>
    public Vector3 Position
    {
        get => _pendingPosition ?? Transform.Position;
        set
        {
            _pendingPosition = null;
            Transform.Position = value;
        }
    }

    /// <summary>The body's world rotation: where a pending <see cref="MoveRotation"/> turns it, else its transform's. Setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => _pendingRotation ?? Transform.Rotation;
        set
        {
            _pendingRotation = null;
            Transform.Rotation = value;
        }
    }

    /// <summary>
    /// Moves the body to a world position at the next physics step, where contacts then keep it out of other
    /// colliders (unlike a teleport of the transform). A later call before that step replaces the target.
    /// </summary>
    public void MovePosition(Vector3 position) => _pendingPosition = position;

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => _pendingRotation = Quaternion.Normalize(rotation);

    /// <summary>Pushes a dynamic body (a kinematic body ignores forces).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="position"/>: the strength falls linearly from
    /// <paramref name="force"/> at the centre to zero at <paramref name="radius"/>; a body outside the radius is
    /// not pushed, and one at the very centre is pushed upwards.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, ForceMode mode = ForceMode.Force)
    {
        var offset = Transform.Position - position;
        float distance = offset.Length();
        if (radius <= 0f || distance > radius) return;
        var direction = distance > MathUtil.NormalizeEpsilon ? offset / distance : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>The force and acceleration gathered since the last step, cleared as the step uses them.</summary>
    internal Vector3 TakeAcceleration()
    {
        var total = _force / _mass + _acceleration;
        _force = _acceleration = Vector3.Zero;
        return total;
    }

    internal Vector3? TakePendingPosition()
    {
        var pending = _pendingPosition;
        _pendingPosition = null;
        return pending;
    }

    internal Quaternion? TakePendingRotation()
    {
        var pending = _pendingRotation;
        _pendingRotation = null;
        return pending;
    }

    /// <summary>How far the body moved in the last step per second (a kinematic body's velocity in contacts).</summary>
    [NotCopied] internal Vector3 StepVelocity;

    /// <inheritdoc />
    protected internal override void OnEnable() => World!.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        // A body that leaves the simulation takes no pending push or move back into it.
        _force = _acceleration = Vector3.Zero;
        _pendingPosition = null;
        _pendingRotation = null;
        StepVelocity = Vector3.Zero;
        World?.Physics.Unregister(this);
    }
}
