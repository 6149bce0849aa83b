using System.Numerics;

namespace PuzzleDuel.Engine.Physics;

/// <summary>Where two shapes touch: the normal points from the first shape to the second.</summary>
internal readonly record struct Contact(Vector3 Point, Vector3 Normal, float Depth);

/// <summary>The geometry of the physics: overlap and contact of two shapes, and rays against a shape.</summary>
internal static class ShapeQueries
{
    private const float ParallelEpsilon = 1e-6f;

    /// <summary>
    /// Whether two shapes overlap or lie within <paramref name="slack"/> of each other; the contact's normal points
    /// from <paramref name="a"/> to <paramref name="b"/> and its depth is negative for shapes not quite touching.
    /// </summary>
    public static bool TryContact(in WorldShape a, in WorldShape b, float slack, out Contact contact)
    {
        contact = default;
        float reach = a.Radius + b.Radius + slack;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach) return false;
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return SphereSphere(a, b, slack, out contact);
            case (ShapeKind.Box, ShapeKind.Sphere):
                return BoxSphere(a, b, slack, out contact);
            case (ShapeKind.Sphere, ShapeKind.Box):
                if (!BoxSphere(b, a, slack, out var flipped)) return false;
                contact = flipped with { Normal = -flipped.Normal };
                return true;
            default:
                return BoxBox(a, b, slack, out contact);
        }
    }

    /// <summary>Whether a shape reaches into a ball (touching counts).</summary>
    public static bool OverlapsSphere(in WorldShape shape, Vector3 center, float radius)
    {
        if (shape.Kind == ShapeKind.Sphere) return Vector3.DistanceSquared(shape.Center, center) <= (shape.Radius + radius) * (shape.Radius + radius);
        return Vector3.DistanceSquared(shape.ClosestPoint(center), center) <= radius * radius;
    }

    /// <summary>
    /// Where a ray (unit direction) first enters a shape grown by <paramref name="inflate"/>, within a distance.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, float inflate, out float distance, out Vector3 normal)
    {
        return shape.Kind == ShapeKind.Sphere
            ? RaySphere(shape.Center, shape.Radius + inflate, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, shape.HalfExtents + new Vector3(inflate), origin, direction, maxDistance, out distance, out normal);
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, float slack, out Contact contact)
    {
        var offset = b.Center - a.Center;
        float distance = offset.Length();
        var normal = distance > ParallelEpsilon ? offset / distance : Vector3.UnitY;
        contact = new Contact(a.Center + normal * a.Radius, normal, a.Radius + b.Radius - distance);
        return contact.Depth >= -slack;
    }

    /// <summary>A box against a sphere; the normal points from the box to the sphere.</summary>
    private static bool BoxSphere(in WorldShape box, in WorldShape sphere, float slack, out Contact contact)
    {
        var local = box.ToLocal(sphere.Center);
        var h = box.HalfExtents;
        var closest = Vector3.Clamp(local, -h, h);
        var offset = local - closest;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared > ParallelEpsilon * ParallelEpsilon)
        {
            float distance = MathF.Sqrt(distanceSquared);
            contact = new Contact(box.ToWorld(closest), Vector3.Transform(offset / distance, box.Rotation), sphere.Radius - distance);
            return contact.Depth >= -slack;
        }
        // The centre is inside the box: push out through the nearest face.
        var room = h - Vector3.Abs(local);
        int axis = room.X <= room.Y && room.X <= room.Z ? 0 : room.Y <= room.Z ? 1 : 2;
        float side = Component(local, axis) >= 0f ? 1f : -1f;
        var faceNormal = box.Axis(axis) * side;
        contact = new Contact(sphere.Center, faceNormal, sphere.Radius + Component(room, axis));
        return true;
    }

    /// <summary>Two oriented boxes by separating axes: the axis of least overlap gives the normal and depth.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float slack, out Contact contact)
    {
        contact = default;
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            axesA[i] = a.Axis(i);
            axesB[i] = b.Axis(i);
        }
        var between = b.Center - a.Center;
        float bestDepth = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float lengthSquared = axis.LengthSquared();
            if (lengthSquared < ParallelEpsilon) continue;
            axis /= MathF.Sqrt(lengthSquared);
            float reach = Projection(a.HalfExtents, axesA, axis) + Projection(b.HalfExtents, axesB, axis);
            float along = Vector3.Dot(between, axis);
            float depth = reach - MathF.Abs(along);
            if (depth < -slack) return false;
            // Edge axes win only when clearly shallower, so resting faces keep a steady face normal.
            float ranked = i < 6 ? depth : depth * 1.05f + 1e-4f;
            if (ranked < bestDepth)
            {
                bestDepth = ranked;
                bestAxis = along >= 0f ? axis : -axis;
                contact = new Contact(default, bestAxis, depth);
            }
        }
        var point = (a.ClosestPoint(b.Center) + b.ClosestPoint(a.Center)) * 0.5f;
        contact = contact with { Point = point };
        return true;
    }

    private static float Projection(Vector3 halfExtents, ReadOnlySpan<Vector3> axes, Vector3 onto) =>
        halfExtents.X * MathF.Abs(Vector3.Dot(axes[0], onto)) + halfExtents.Y * MathF.Abs(Vector3.Dot(axes[1], onto)) + halfExtents.Z * MathF.Abs(Vector3.Dot(axes[2], onto));

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var offset = origin - center;
        float c = offset.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(offset, direction);
        float discriminant = b * b - c;
        if (b > 0f || discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        normal = MathUtil.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 h, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false;
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));
        float enter = 0f, exit = maxDistance;
        int enterAxis = -1;
        float enterSide = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            if (MathF.Abs(da) < ParallelEpsilon)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float side = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                side = 1f;
            }
            if (t1 > enter || enterAxis < 0 && t1 >= enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSide = side;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        if (enterAxis < 0) return false;
        distance = enter;
        normal = box.Axis(enterAxis) * enterSide;
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
