/*
 * Checks the scene's ray casts and sphere overlaps, and the layer masks that filter them. The
 * world tests share one small range with a ball in front of a turned box, so expected distances
 * follow from that layout. No test steps the world: queries must see colliders as soon as they are
 * added, switched off or given a layer. The mask test stands alone and checks the bits directly.
 */
using System.Numerics;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.Tests.Physics;

public sealed class QueryTests
{
    private const int EnemyLayer = 8;

    /// <summary>A ball at x = 5 (radius 1) on layer 8, and a box at x = 10 (2 wide) turned 45° about y, on layer 0.</summary>
    private static PhysicsFixture Range()
    {
        var f = new PhysicsFixture();
        f.Ball("Ball", new Vector3(5f, 0f, 0f), radius: 1f, body: false).GameObject.Layer = EnemyLayer;
        // The turn points a vertical edge at the origin, so along the x axis the box begins at 10
        // − √2 ≈ 8.586 and not at 9.
        f.Box("Box", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), yawDegrees: 45f);
        return f;
    }

    /// <summary>
    /// A mask of −1 has all bits set and so lets all layers through. The ball's near side is at 5 −
    /// 1 = 4, which a ray of length 3.9 just misses. A ray starting inside the ball ignores it and
    /// goes on to the box, 5 − √2 ≈ 3.586 away. Where no hit is expected, the distance is not
    /// looked at.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, string?, float> Rays => new()
    {
        // name, origin, direction, max distance, mask, expected collider, expected distance
        { "nearest first", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, -1, "Ball", 4f },
        { "mask skips the ball", Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, ~(1 << EnemyLayer), "Box", 10f - MathF.Sqrt(2f) },
        { "mask of the enemies only", new Vector3(0f, 0f, 0f), Vector3.UnitX, 100f, 1 << EnemyLayer, "Ball", 4f },
        { "too short", Vector3.Zero, Vector3.UnitX, 3.9f, -1, null, 0f },
        { "passes beside", new Vector3(0f, 3f, 0f), Vector3.UnitX, 100f, -1, null, 0f },
        { "backwards", Vector3.Zero, -Vector3.UnitX, 100f, -1, null, 0f },
        { "unnormalised direction", new Vector3(5f, 10f, 0f), new Vector3(0f, -7f, 0f), 100f, -1, "Ball", 9f },
        { "starting inside a collider", new Vector3(5f, 0f, 0f), Vector3.UnitX, 100f, -1, "Box", 5f - MathF.Sqrt(2f) },
        { "box from above", new Vector3(10f, 5f, 0f), -Vector3.UnitY, 100f, -1, "Box", 4f },
        { "zero direction", Vector3.Zero, Vector3.Zero, 100f, -1, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_collider_on_its_layers(string name, Vector3 origin, Vector3 direction, float maxDistance, int mask, string? expected, float expectedDistance)
    {
        var f = Range();
        bool hitSomething = f.Physics.Raycast(new Ray(origin, direction), out var hit, maxDistance, mask);
        // The row's name is passed as the message, so a failure tells which ray went wrong.
        Assert.True(hitSomething == (expected is not null), name);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        // Distance is in world units whatever the length of the direction: the row with a
        // direction of length 7 still expects 9.
        Assert.Equal(expectedDistance, hit.Distance, 4);
        Assert.True(Vector3.Distance(origin + MathUtil.Normalize(direction) * expectedDistance, hit.Point) < 1e-4f, $"hit at {hit.Point}");
    }

    [Fact]
    public void A_ray_reports_the_surface_normal_and_skips_switched_off_colliders()
    {
        var f = Range();
        Assert.True(f.Physics.Raycast(new Ray(new Vector3(5f, 5f, 0f), -Vector3.UnitY), out var top));
        Assert.Equal(Vector3.UnitY, top.Normal);
        Assert.Null(top.Rigidbody);
        // Mask 1 holds only layer 0, so the ray skips the ball and reaches the box.
        Assert.True(f.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var side, layerMask: 1));
        // The ray strikes the edge where two faces meet, so the normal of either face is accepted.
        var expected = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        Assert.True(Vector3.Distance(expected, side.Normal) < 1e-4f || Vector3.Distance(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), side.Normal) < 1e-4f);

        // Switching the collider off takes effect at once; the ray that would stop at the ball now
        // goes on to the box.
        top.Collider.Enabled = false;
        Assert.True(f.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var behind));
        Assert.Equal("Box", behind.Collider.GameObject.Name);
    }

    [Fact]
    public void A_sphere_overlap_collects_colliders_in_range_on_its_layers_in_enable_order()
    {
        var f = Range();
        var trigger = f.Ball("Trigger", new Vector3(7f, 0f, 0f), radius: 0.5f, body: false);
        trigger.IsTrigger = true;
        // Joins the names in the order the query returned them, so each comparison checks the
        // order as well as the content.
        string Names(Vector3 centre, float radius, int mask = -1) =>
            string.Join(",", f.Physics.OverlapSphere(centre, radius, mask).Select(c => c.GameObject.Name));

        // The trigger is nearest but comes last, as it was added last: results are not sorted by
        // distance. Unlike in collisions, triggers count here like other colliders.
        Assert.Equal("Ball,Box,Trigger", Names(new Vector3(7.5f, 0f, 0f), 1.5f));
        Assert.Equal("Ball", Names(new Vector3(7.5f, 0f, 0f), 1.5f, LayerMask.Of(EnemyLayer)));
        // A sphere of radius 0 acts as a point test, and the centre of the ball lies inside it.
        Assert.Equal("Ball", Names(new Vector3(5f, 0f, 0f), 0f));
        Assert.Equal("Ball", Names(new Vector3(3f, 0f, 0f), 1f)); // exactly touching counts
        Assert.Equal("", Names(new Vector3(3f, 0f, 0f), 0.99f));
        // The box's corner points at the origin side (45°): it lies sqrt(2) from its centre.
        Assert.Equal("Box", Names(new Vector3(10f - MathF.Sqrt(2f) - 0.5f, 0f, 0f), 0.51f, 1));
        Assert.Equal("", Names(new Vector3(10f - MathF.Sqrt(2f) - 0.5f, 0f, 0f), 0.49f, 1));
        // A negative radius gives an empty result and does not throw.
        Assert.Equal("", Names(Vector3.Zero, -1f));
    }

    /// <summary>
    /// Layers 3 and 8 give 8 + 256 = 264. Layers outside 0 to 31 are left out: C# shifts an int by
    /// the count modulo 32, so an unchecked 40 would set the bit of layer 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 1, 0, true)]
    [InlineData(new[] { 3, 8 }, 264, 8, true)]
    [InlineData(new[] { 3, 8 }, 264, 4, false)]
    [InlineData(new[] { 40, -1 }, 0, 0, false)]
    public void Layer_masks_hold_their_layers(int[] layers, int bits, int probe, bool contains)
    {
        var mask = LayerMask.Of(layers);
        Assert.Equal(bits, (int)mask);
        Assert.Equal(contains, mask.Contains(probe));
        Assert.True(LayerMask.Everything.Contains(31));
        Assert.False(LayerMask.Nothing.Contains(0));
        // The same wrap-around would make 32 look like layer 0, so Contains has to check the range
        // too.
        Assert.False(LayerMask.Everything.Contains(32));
    }
}
