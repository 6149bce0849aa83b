/*
 * Checks what happens when colliders meet: bouncing, contact and trigger reports, fast bodies, and
 * how two materials combine. Most tests put a ContactProbe on one or both objects, step the
 * fixture's world, and then read the lists the probe filled from its enter callbacks. Those
 * callbacks fire when a contact begins, not while it lasts, so the number of entries counts
 * separate contacts. The material test needs no world and calls the combining function directly.
 */
using System.Numerics;
using PuzzleDuel.Engine.Physics;

namespace PuzzleDuel.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// The height is the gap under the ball, whose radius is 0.5. A drop of 10 meets the ground at
    /// about 14 units per second, while a drop of 0.1 arrives at about 1.4, too slow to bounce even
    /// with full bounciness.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(0.5f, 10f, 0.5f)]
    [InlineData(1f, 10f, 1f)]
    [InlineData(1f, 0.1f, 0f)] // meeting the ground slower than the bounce threshold: no bounce
    public void A_ball_bounces_off_the_ground_by_its_bounciness(float bounciness, float height, float expectedShare)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("Ball", new Vector3(0f, 0.5f + height, 0f));
        // Maximum keeps the ball's own bounciness from being averaged down by the ground, whose
        // material is left at its default.
        ball.Material = new PhysicsMaterial { Bounciness = bounciness, BounceCombine = MaterialCombine.Maximum };
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        f.Steps(200);

        // Only the first impact is checked; a bouncing ball may land again within the 200 steps.
        var first = probe.Collisions[0];
        float impact = first.RelativeVelocity.Y;
        Assert.True(impact < 0f);
        // The probe reads the velocity inside the callback, so it already holds the response,
        // whereas RelativeVelocity still holds the speed of approach.
        Assert.Equal(-impact * expectedShare, probe.VelocitiesAfter[0].Y, 3);
        Assert.Equal(Vector3.UnitY, first.Normal);
        // A small sphere inside the slab finds the ground's collider; the ball stays above y = 0
        // and cannot be picked up by it.
        Assert.Same(f.World.Physics.OverlapSphere(new Vector3(0f, -0.5f, 0f), 0.1f)[0], first.Collider);
        Assert.InRange(first.Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_perfectly_bouncy_ball_climbs_back_near_its_starting_height()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("Ball", new Vector3(0f, 5.5f, 0f));
        ball.Material = new PhysicsMaterial { Bounciness = 1f, BounceCombine = MaterialCombine.Maximum };
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        while (probe.Collisions.Count == 0) f.Steps(1);
        // Measuring starts after the first contact, so the starting height itself is not counted.
        // The climb takes about one second, and the 60 steps cover 1.2.
        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            f.Steps(1);
            highest = MathF.Max(highest, ball.Transform.Position.Y);
        }
        Assert.InRange(highest, 5.0f, 5.8f);
    }

    [Fact]
    public void Contacts_are_reported_once_when_they_begin_on_both_sides()
    {
        var f = new PhysicsFixture();
        var groundProbe = f.Ground().GameObject.AddComponent<ContactProbe>();
        var box = f.Box("Crate", new Vector3(0f, 2f, 0f), Vector3.One, body: true, yawDegrees: 30f);
        var boxProbe = box.GameObject.AddComponent<ContactProbe>();
        f.Steps(150);
        Assert.Single(boxProbe.Collisions);
        Assert.Single(groundProbe.Collisions);
        Assert.Equal("Ground", boxProbe.Collisions[0].GameObject.Name);
        Assert.Same(box.GetComponent<Rigidbody>(), groundProbe.Collisions[0].Rigidbody);
        // The ground has no rigidbody, so the crate's report carries null there, while the
        // ground's report names the crate's body.
        Assert.Null(boxProbe.Collisions[0].Rigidbody);
        Assert.Equal(-boxProbe.Collisions[0].Normal, groundProbe.Collisions[0].Normal);
        // At rest on the slab, turned as it was.
        Assert.Equal(0.5f, box.Transform.Position.Y, 2);
        Assert.Equal(30f, box.Transform.EulerAngles.Y, 2);

        // Lifting the crate ends the contact, so the second landing counts as a new one.
        box.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 3f, 0f);
        f.Steps(150);
        Assert.Equal(2, boxProbe.Collisions.Count);
    }

    /// <summary>
    /// No step runs between switching off and on, so the engine cannot notice a gap by comparing
    /// steps; the old contact has to be forgotten with the collider.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_and_on_between_steps_starts_a_new_contact()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        f.Steps(5);
        Assert.Single(probe.Collisions);
        ball.GameObject.SetActive(false);
        ball.GameObject.SetActive(true);
        f.Steps(5);
        Assert.Equal(2, probe.Collisions.Count);
    }

    [Fact]
    public void A_trigger_reports_what_enters_it_without_blocking()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f));
        zone.IsTrigger = true;
        var zoneProbe = zone.GameObject.AddComponent<ContactProbe>();
        var ball = f.Ball("Ball", new Vector3(0f, 5f, 0f), radius: 0.2f);
        var ballProbe = ball.GameObject.AddComponent<ContactProbe>();
        var body = ball.GetComponent<Rigidbody>()!;
        // Sixty steps drop the ball about 7.2 units, from y = 5 to about −2.2, right through the
        // zone between 1.5 and 2.5.
        f.Steps(60);
        Assert.Single(zoneProbe.Triggers);
        Assert.Same(ball, zoneProbe.Triggers[0]);
        Assert.Same(zone, Assert.Single(ballProbe.Triggers));
        Assert.Empty(ballProbe.Collisions);
        // Exactly the speed of free fall: the trigger did not slow the ball at all.
        Assert.Equal(-9.81f * PhysicsFixture.Step * 60, body.Velocity.Y, 3);
        Assert.True(body.Position.Y < 0f);
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_wall()
    {
        var f = new PhysicsFixture();
        var wall = f.Box("Wall", new Vector3(10f, 0f, 0f), new Vector3(0.05f, 3f, 3f));
        var ball = f.Ball("Bullet", Vector3.Zero, radius: 0.1f, mass: 0.1f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // An impulse of 30 on a mass of 0.1 gives 300 units per second, or 6 per step. Checked
        // only at the end of each step, the ball would jump from x = 6 to 12 and miss the wall,
        // which is 0.05 thick.
        body.AddForce(new Vector3(30f, 0f, 0f), ForceMode.Impulse);
        var probe = ball.GameObject.AddComponent<ContactProbe>();
        f.Steps(20);
        Assert.Same(wall, Assert.Single(probe.Collisions).Collider);
        Assert.True(body.Position.X < 10f, $"ball at {body.Position.X}");
    }

    [Fact]
    public void Static_and_kinematic_colliders_do_not_touch_each_other()
    {
        var f = new PhysicsFixture();
        var groundProbe = f.Ground().GameObject.AddComponent<ContactProbe>();
        // The box reaches 0.1 below the ground's top face, so the two static colliders overlap
        // from the start and still must not report it.
        var still = f.Box("Still", new Vector3(0f, 0.4f, 0f), Vector3.One);
        var stillProbe = still.GameObject.AddComponent<ContactProbe>();
        var mover = f.Box("Mover", new Vector3(0f, 0.4f, 3f), Vector3.One, body: true);
        mover.GetComponent<Rigidbody>()!.IsKinematic = true;
        f.Steps(10);
        mover.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0f, 0.4f, 0f));
        f.Steps(10);
        Assert.Empty(groundProbe.Collisions);
        Assert.Empty(stillProbe.Collisions);
        // The mover ends exactly on its target although it overlaps both other boxes, because
        // nothing pushes a kinematic body out.
        Assert.Equal(new Vector3(0f, 0.4f, 0f), mover.Transform.Position);
    }

    /// <summary>
    /// The expected values come from 0.2 and 0.8: average 0.5, minimum 0.2, product 0.16, maximum
    /// 0.8. Where the modes differ, the rows show minimum and multiply winning over average, and
    /// maximum winning over minimum.
    /// </summary>
    [Theory]
    [InlineData(MaterialCombine.Average, MaterialCombine.Average, 0.5f)]
    [InlineData(MaterialCombine.Minimum, MaterialCombine.Average, 0.2f)]
    [InlineData(MaterialCombine.Average, MaterialCombine.Multiply, 0.16f)]
    [InlineData(MaterialCombine.Minimum, MaterialCombine.Maximum, 0.8f)]
    public void Two_materials_combine_by_the_later_of_their_modes(MaterialCombine a, MaterialCombine b, float expected)
    {
        Assert.Equal(expected, PhysicsMaterial.Combine(0.2f, a, 0.8f, b), 5);
        // Both pairs are swapped, because the result must not depend on which collider comes
        // first.
        Assert.Equal(expected, PhysicsMaterial.Combine(0.8f, b, 0.2f, a), 5);
    }
}
