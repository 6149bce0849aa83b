using System.Numerics;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Tests.Support;

namespace PuzzleDuel.Engine.Tests.Physics;

/// <summary>A test world stepped one physics step per frame, with builders for balls, boxes and a ground slab.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public TestWorld Test { get; } = new();

    public World World => Test.World;

    public PhysicsScene Physics => World.Physics;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count) => Test.Frames(count, Step);

    public SphereCollider Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, bool body = true)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = radius;
        if (body) go.AddComponent<Rigidbody>().Mass = mass;
        return ball;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool body = false, float yawDegrees = 0f)
    {
        var go = World.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(0f, yawDegrees, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        if (body) go.AddComponent<Rigidbody>();
        return box;
    }

    /// <summary>A static slab whose top face is the plane y = 0.</summary>
    public BoxCollider Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
}

/// <summary>Records the contacts and trigger overlaps that begin on its object.</summary>
internal sealed class ContactProbe : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler
{
    public List<Collision> Collisions { get; } = new();
    public List<Collider> Triggers { get; } = new();
    public List<Vector3> VelocitiesAfter { get; } = new();

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        VelocitiesAfter.Add(GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero);
    }

    public void OnTriggerEnter(Collider other) => Triggers.Add(other);
}
