using System.Numerics;

namespace PuzzleDuel.Engine.Physics;

/// <summary>
/// A solid shape of an object for contacts and physics queries. Without a <see cref="Rigidbody"/> on its object or a
/// parent it is static (it blocks, but nothing moves it); with one it moves with that body. A trigger reports what
/// enters it instead of blocking. It takes part while it is active and enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    [NotCopied] internal int PhysicsId;
    [NotCopied] private Rigidbody? _body;
    [NotCopied] private int _bodyVersion = -1;

    /// <summary>A trigger does not block: it reports colliders that start to overlap it (<see cref="ITriggerEnterHandler"/>).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The surface (null: <see cref="PhysicsMaterial.Default"/>).</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>The active body on this object or the nearest parent that moves this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var physics = World?.Physics;
            if (physics is null) return GetComponentInParent<Rigidbody>() is { IsActiveAndEnabled: true } found ? found : null;
            if (_bodyVersion != physics.BodyVersion)
            {
                var candidate = GetComponentInParent<Rigidbody>();
                _body = candidate is { IsActiveAndEnabled: true } ? candidate : null;
                _bodyVersion = physics.BodyVersion;
            }
            return _body;
        }
    }

    internal PhysicsMaterial MaterialOrDefault => Material ?? PhysicsMaterial.Default;

    /// <summary>The shape in world space, from the object's current placement.</summary>
    internal abstract WorldShape GetWorldShape();

    /// <inheritdoc />
    protected internal override void OnEnable() => World!.Physics.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => World?.Physics.Unregister(this);

    /// <summary>The largest absolute component of a scale (a sphere keeps its roundness under uneven scale).</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

/// <summary>A ball of <see cref="Radius"/> about <see cref="Center"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius in local units (0.5 fits the unit sphere mesh).</summary>
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape GetWorldShape() =>
        WorldShape.Sphere(Transform.TransformPoint(Center), MathF.Abs(Radius) * MaxAbs(Transform.LossyScale));
}

/// <summary>A box of <see cref="Size"/> about <see cref="Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The edge lengths in local units (one by one by one fits the unit cube mesh).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape GetWorldShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Vector3.Abs(Size * Transform.LossyScale) * 0.5f);
}
