using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Physics;

/// <summary>
/// The physics of a world: the active bodies and colliders, stepped once per physics step right after
/// <c>FixedUpdate</c> (<see cref="World.Step"/>), and the queries <see cref="Raycast"/> and
/// <see cref="OverlapSphere"/>. A step moves the bodies (gravity, forces, drag, pending moves, fast balls swept so
/// they do not pass through thin walls), then settles each touching pair in turn (pushed apart, bounced, slowed by
/// friction), then tells the objects whose contacts and trigger overlaps began in this step. Everything runs in
/// the order the colliders were enabled, so a run is repeatable.
/// </summary>
public sealed class PhysicsScene
{
    private const float SweepSkin = 0.005f;
    // Shapes this close count as still touching, so rounding does not end and restart a resting contact.
    private const float ContactOffset = 0.001f;

    private readonly World _world;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<Collider> _found = new();
    private List<EnterEvent> _events = new();
    private List<EnterEvent> _dispatching = new();
    private readonly List<Component> _handlers = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingBefore = new();
    private int _nextId = 1;

    private readonly record struct EnterEvent(Collider A, Collider B, Contact Contact, Vector3 RelativeVelocity, bool Trigger);

    internal PhysicsScene(World world) => _world = world;

    /// <summary>The acceleration of gravity (world units per second squared).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Contacts that meet slower than this (units per second) do not bounce, so resting bodies stay at rest.</summary>
    public float BounceThreshold { get; set; } = 2f;

    /// <summary>Active bodies (diagnostics).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Active colliders (diagnostics).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Changes whenever a body joins or leaves, so colliders find their body again.</summary>
    internal int BodyVersion { get; private set; }

    internal void Register(Collider collider)
    {
        // A fresh id each time: a collider that was switched off and on again starts new contacts.
        collider.PhysicsId = _nextId;
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (_colliders.Remove(collider)) collider.PhysicsId = 0;
    }

    internal void Register(Rigidbody body)
    {
        _bodies.Add(body);
        BodyVersion++;
    }

    internal void Unregister(Rigidbody body)
    {
        if (_bodies.Remove(body)) BodyVersion++;
    }

    /// <summary>
    /// The nearest collider on the mask's layers that a ray enters within a distance (triggers included). A ray
    /// that starts inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var direction = MathUtil.Normalize(ray.Direction);
        if (direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        var mask = new LayerMask(layerMask);
        float nearest = maxDistance;
        bool found = false;
        foreach (var collider in _colliders)
        {
            if (!mask.Contains(collider.GameObject.Layer)) continue;
            var shape = collider.GetWorldShape();
            if (!ShapeQueries.Raycast(shape, ray.Origin, direction, nearest, 0f, out float distance, out var normal)) continue;
            if (found && distance >= nearest) continue;
            nearest = distance;
            hit = new RaycastHit(collider, ray.Origin + direction * distance, normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider on the mask's layers that reaches into a ball (touching counts), in the order they were enabled.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1)
    {
        _found.Clear();
        var mask = new LayerMask(layerMask);
        if (radius >= 0f)
        {
            foreach (var collider in _colliders)
            {
                if (!mask.Contains(collider.GameObject.Layer)) continue;
                if (ShapeQueries.OverlapsSphere(collider.GetWorldShape(), center, radius)) _found.Add(collider);
            }
        }
        var result = _found.ToArray();
        _found.Clear();
        return result;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < _bodies.Count; i++) Integrate(_bodies[i], dt);
        FindAndSettleContacts();
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _touching.Clear();
        DispatchEnters();
    }

    private void Integrate(Rigidbody body, float dt)
    {
        var transform = body.Transform;
        var start = transform.Position;
        var startRotation = transform.Rotation;
        var position = body.TakePendingPosition() ?? start;
        var rotation = body.TakePendingRotation() ?? startRotation;
        var acceleration = body.TakeAcceleration();
        if (!body.IsKinematic)
        {
            var velocity = body.Velocity + (acceleration + (body.UseGravity ? Gravity : Vector3.Zero)) * dt;
            velocity *= 1f / (1f + body.Drag * dt);
            body.Velocity = velocity;
            var spin = body.AngularVelocity * (1f / (1f + body.AngularDrag * dt));
            body.AngularVelocity = spin;
            position += Sweep(body, position, velocity * dt);
            if (spin != Vector3.Zero)
            {
                var turn = new Quaternion(spin * (0.5f * dt), 0f) * rotation;
                rotation = Quaternion.Normalize(new Quaternion(rotation.X + turn.X, rotation.Y + turn.Y, rotation.Z + turn.Z, rotation.W + turn.W));
            }
        }
        body.StepVelocity = (position - start) / dt;
        if (position != start) transform.Position = position;
        if (rotation != startRotation) transform.Rotation = rotation;
    }

    /// <summary>
    /// Shortens a step's movement so that a ball moving further than its radius stops just inside the first
    /// solid collider in its way instead of passing through it.
    /// </summary>
    private Vector3 Sweep(Rigidbody body, Vector3 position, Vector3 displacement)
    {
        float length = displacement.Length();
        if (length <= MathUtil.NormalizeEpsilon) return displacement;
        _bodyColliders.Clear();
        foreach (var collider in _colliders)
            if (collider is SphereCollider && !collider.IsTrigger && collider.AttachedRigidbody == body) _bodyColliders.Add(collider);
        if (_bodyColliders.Count == 0) return displacement;
        var direction = displacement / length;
        float allowed = length;
        var offset = position - body.Transform.Position;
        foreach (var ball in _bodyColliders)
        {
            var shape = ball.GetWorldShape();
            if (length <= shape.Radius) continue;
            var origin = shape.Center + offset;
            foreach (var other in _colliders)
            {
                if (other.IsTrigger || other.AttachedRigidbody == body) continue;
                if (ShapeQueries.Raycast(other.GetWorldShape(), origin, direction, allowed, shape.Radius, out float distance, out _))
                    allowed = MathF.Min(allowed, distance + SweepSkin);
            }
        }
        _bodyColliders.Clear();
        return direction * MathF.Min(length, allowed);
    }

    private void FindAndSettleContacts()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            var bodyA = a.AttachedRigidbody;
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                var bodyB = b.AttachedRigidbody;
                if (bodyA is not null && bodyA == bodyB) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                bool dynamicA = bodyA is { IsKinematic: false }, dynamicB = bodyB is { IsKinematic: false };
                if (trigger ? bodyA is null && bodyB is null : !dynamicA && !dynamicB) continue;
                if (!ShapeQueries.TryContact(a.GetWorldShape(), b.GetWorldShape(), ContactOffset, out var contact)) continue;

                long key = (long)Math.Min(a.PhysicsId, b.PhysicsId) << 32 | (uint)Math.Max(a.PhysicsId, b.PhysicsId);
                _touching.Add(key);
                var relative = VelocityOf(bodyA) - VelocityOf(bodyB);
                if (!trigger) Settle(a, b, bodyA, bodyB, contact);
                if (!_touchingBefore.Contains(key)) _events.Add(new EnterEvent(a, b, contact, relative, trigger));
            }
        }
    }

    private static Vector3 VelocityOf(Rigidbody? body) => body is null ? Vector3.Zero : body.IsKinematic ? body.StepVelocity : body.Velocity;

    /// <summary>Pushes a touching pair apart along the normal, then bounces and rubs their velocities.</summary>
    private void Settle(Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB, in Contact contact)
    {
        float inverseA = bodyA is { IsKinematic: false } ? 1f / bodyA.Mass : 0f;
        float inverseB = bodyB is { IsKinematic: false } ? 1f / bodyB.Mass : 0f;
        float inverseSum = inverseA + inverseB;
        if (inverseSum <= 0f) return;
        var normal = contact.Normal;
        if (contact.Depth > 0f)
        {
            if (inverseA > 0f) bodyA!.Transform.Position -= normal * (contact.Depth * inverseA / inverseSum);
            if (inverseB > 0f) bodyB!.Transform.Position += normal * (contact.Depth * inverseB / inverseSum);
        }
        var relative = VelocityOf(bodyB) - VelocityOf(bodyA);
        float approach = Vector3.Dot(relative, normal);
        if (approach >= 0f) return;
        var materialA = a.MaterialOrDefault;
        var materialB = b.MaterialOrDefault;
        float bounce = -approach < BounceThreshold ? 0f
            : PhysicsMaterial.Combine(materialA.Bounciness, materialA.BounceCombine, materialB.Bounciness, materialB.BounceCombine);
        float impulse = -(1f + bounce) * approach / inverseSum;
        if (inverseA > 0f) bodyA!.Velocity -= normal * (impulse * inverseA);
        if (inverseB > 0f) bodyB!.Velocity += normal * (impulse * inverseB);

        relative = VelocityOf(bodyB) - VelocityOf(bodyA);
        var slide = relative - normal * Vector3.Dot(relative, normal);
        float slideSpeed = slide.Length();
        if (slideSpeed <= 1e-6f) return;
        float friction = PhysicsMaterial.Combine(materialA.Friction, materialA.FrictionCombine, materialB.Friction, materialB.FrictionCombine);
        float rub = MathF.Min(slideSpeed / inverseSum, friction * impulse);
        var along = slide / slideSpeed;
        if (inverseA > 0f) bodyA!.Velocity += along * (rub * inverseA);
        if (inverseB > 0f) bodyB!.Velocity -= along * (rub * inverseB);
    }

    private void DispatchEnters()
    {
        if (_events.Count == 0) return;
        // Handlers may switch colliders off or move bodies; they work on this step's list as it was.
        (_events, _dispatching) = (_dispatching, _events);
        try
        {
            foreach (var e in _dispatching)
            {
                if (e.Trigger)
                {
                    Deliver(e.A, e.B, default, trigger: true);
                    Deliver(e.B, e.A, default, trigger: true);
                }
                else
                {
                    Deliver(e.A, e.B, new Collision(e.B, e.Contact.Point, -e.Contact.Normal, e.RelativeVelocity), trigger: false);
                    Deliver(e.B, e.A, new Collision(e.A, e.Contact.Point, e.Contact.Normal, -e.RelativeVelocity), trigger: false);
                }
            }
        }
        finally
        {
            _dispatching.Clear();
        }
    }

    /// <summary>Tells the handlers on a collider's object (and on its body's object) about a begun contact, while the collider still takes part.</summary>
    private void Deliver(Collider receiver, Collider other, in Collision collision, bool trigger)
    {
        if (!receiver.IsActiveAndEnabled) return;
        int first = _handlers.Count;
        CollectHandlers(receiver.GameObject, trigger);
        var body = receiver.AttachedRigidbody;
        if (body is not null && body.GameObject != receiver.GameObject) CollectHandlers(body.GameObject, trigger);
        try
        {
            for (int i = first; i < _handlers.Count; i++)
            {
                var handler = _handlers[i];
                if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
                try
                {
                    if (trigger) ((ITriggerEnterHandler)handler).OnTriggerEnter(other);
                    else ((ICollisionEnterHandler)handler).OnCollisionEnter(collision);
                }
                catch (Exception ex)
                {
                    _world.ReportException(ex, $"{(trigger ? "OnTriggerEnter" : "OnCollisionEnter")} of {handler}");
                }
            }
        }
        finally
        {
            _handlers.RemoveRange(first, _handlers.Count - first);
        }
    }

    private void CollectHandlers(GameObject go, bool trigger)
    {
        foreach (var component in go.Components)
            if (trigger ? component is ITriggerEnterHandler : component is ICollisionEnterHandler) _handlers.Add(component);
    }
}
