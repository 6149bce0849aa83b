using System.Numerics;

namespace PuzzleDuel.Engine.Physics;

internal enum ShapeKind
{
    Sphere,
    Box,
}

/// <summary>A collider's shape placed in the world: a sphere, or an oriented box with its half edge lengths.</summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    /// <summary>A sphere's radius; a box's half diagonal (a bounding sphere for quick rejection).</summary>
    public readonly float Radius;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, new Vector3(radius), radius);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, Quaternion.Normalize(rotation), halfExtents, halfExtents.Length());

    /// <summary>The box's axis i (0 x, 1 y, 2 z) in world space.</summary>
    public Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    /// <summary>A world point in the box's own frame (centre at the origin).</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    /// <summary>A point of the box's own frame in world space.</summary>
    public Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);

    /// <summary>The point of the shape nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Sphere)
        {
            var offset = point - Center;
            float distance = offset.Length();
            return distance <= Radius ? point : Center + offset / distance * Radius;
        }
        return ToWorld(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents));
    }
}
