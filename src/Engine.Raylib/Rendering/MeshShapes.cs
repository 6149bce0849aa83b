/*
 * Builds the corner lists of the three shapes once, when the type is initialised, and hands out
 * the same arrays for each mesh drawn. MeshPainter.Draw walks the span in order, transforms
 * position and normal by the mesh's matrix and lights each corner by its normal. Corners are
 * repeated rather than indexed, so a list's length must stay a multiple of three. Winding differs
 * between the shapes, which works because DrawListRenderer turns backface culling off.
 */
using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>One corner of a mesh triangle in the mesh's own space.</summary>
internal readonly record struct MeshVertex(Vector3 Position, Vector3 Normal);

/// <summary>The triangles of the simple 3D shapes: a unit cube, a sphere of diameter 1 and a 10 x 10 plane on x/z.</summary>
internal static class MeshShapes
{
    private const int SphereRings = 12;
    private const int SphereSegments = 24;

    private static readonly MeshVertex[] Cube = BuildCube();
    private static readonly MeshVertex[] Sphere = BuildSphere();
    private static readonly MeshVertex[] Plane = BuildPlane();

    /// <summary>The triangle corners of a shape, three per triangle.</summary>
    public static ReadOnlySpan<MeshVertex> Triangles(MeshShape shape) => shape switch
    {
        MeshShape.Cube => Cube,
        MeshShape.Sphere => Sphere,
        _ => Plane,
    };

    private static MeshVertex[] BuildCube()
    {
        var list = new List<MeshVertex>();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Two axes across the face, then its four corners.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Unit length, as n and u are perpendicular unit vectors. For n = +X, u is +Y and v is
            // +Z, so a is (0.5, -0.5, -0.5) and e is (0.5, 0.5, 0.5).
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            Vector3 a = c - u * 0.5f - v * 0.5f, b = c + u * 0.5f - v * 0.5f, d = c - u * 0.5f + v * 0.5f, e = c + u * 0.5f + v * 0.5f;
            // Passes e before d because AddQuad needs the corners in order around the edge.
            AddQuad(list, a, b, e, d, n);
        }
        return list.ToArray();
    }

    private static MeshVertex[] BuildSphere()
    {
        var list = new List<MeshVertex>();
        Vector3 Point(int ring, int segment)
        {
            // Runs from 0 at the +Y pole to pi at the -Y pole, 15 degrees per ring.
            float theta = MathF.PI * ring / SphereRings;
            float phi = 2f * MathF.PI * segment / SphereSegments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
        }
        for (int r = 0; r < SphereRings; r++)
        {
            for (int s = 0; s < SphereSegments; s++)
            {
                // At the poles two of the four corners practically coincide, leaving one sliver
                // triangle per segment that covers nothing.
                Vector3 a = Point(r, s), b = Point(r + 1, s), c = Point(r + 1, s + 1), d = Point(r, s + 1);
                // The sphere is centred on the origin, so a corner's direction is also its smooth
                // normal.
                list.Add(new MeshVertex(a, Vector3.Normalize(a)));
                list.Add(new MeshVertex(b, Vector3.Normalize(b)));
                list.Add(new MeshVertex(c, Vector3.Normalize(c)));
                list.Add(new MeshVertex(a, Vector3.Normalize(a)));
                list.Add(new MeshVertex(c, Vector3.Normalize(c)));
                list.Add(new MeshVertex(d, Vector3.Normalize(d)));
            }
        }
        return list.ToArray();
    }

    private static MeshVertex[] BuildPlane()
    {
        var list = new List<MeshVertex>();
        AddQuad(list, new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5), Vector3.UnitY);
        return list.ToArray();
    }

    /// <summary>
    /// Splits the quad along its a-c diagonal into a, b, c and a, c, d.
    /// </summary>
    private static void AddQuad(List<MeshVertex> list, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        list.Add(new MeshVertex(a, normal));
        list.Add(new MeshVertex(b, normal));
        list.Add(new MeshVertex(c, normal));
        list.Add(new MeshVertex(a, normal));
        list.Add(new MeshVertex(c, normal));
        list.Add(new MeshVertex(d, normal));
    }
}
