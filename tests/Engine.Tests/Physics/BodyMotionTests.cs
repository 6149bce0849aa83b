/*
 * Checks how rigid bodies move under gravity, drag, forces, explosions and direct moves, one fixed
 * step at a time. Every test builds its own PhysicsFixture, adds balls or boxes, sets the body up
 * before the first step, and then calls Steps, which runs frames of 0.02 s with one physics step
 * each. Expected values are worked out by hand from that step length, so changing the step or the
 * integration order changes them. Several tests read a body both before and after a step, because
 * pending moves and forces take effect only when the step runs.
 */
using System.Numerics;
using PuzzleDuel.Engine.Physics;

namespace PuzzleDuel.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    [Fact]
    public void A_body_falls_under_gravity_step_by_step()
    {
        var f = new PhysicsFixture();
        var body = f.Ball("Ball", new Vector3(0f, 10f, 0f)).GetComponent<Rigidbody>()!;
        f.Steps(50);
        // Each step adds g·dt to the velocity, then moves by the new velocity: after n steps the ball fell g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f * PhysicsFixture.Step * 50, body.Velocity.Y, 3);
        // With n = 50 the fall is 9.81 · 0.0004 · 1275 ≈ 5.003, so the ball ends near y = 4.997.
        // The exact integral would give 4.905, which is why the discrete sum is used here.
        Assert.Equal(10f - 9.81f * PhysicsFixture.Step * PhysicsFixture.Step * 50 * 51 / 2, body.Position.Y, 3);
        Assert.Equal(0f, body.Position.X);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_its_velocity_and_drag_slows_it()
    {
        var f = new PhysicsFixture();
        var free = f.Ball("Free", Vector3.Zero).GetComponent<Rigidbody>()!;
        var dragged = f.Ball("Dragged", new Vector3(0f, 5f, 0f)).GetComponent<Rigidbody>()!;
        foreach (var b in new[] { free, dragged })
        {
            b.UseGravity = false;
            b.Velocity = new Vector3(2f, 0f, 0f);
        }
        dragged.Drag = 1f;
        f.Steps(50);
        // Compared without a tolerance: a body with no drag and no gravity must keep its velocity
        // bit for bit.
        Assert.Equal(new Vector3(2f, 0f, 0f), free.Velocity);
        Assert.Equal(2f, free.Position.X, 3);
        // Drag divides the velocity by 1 + drag · dt in each step, here 1.02, so after 50 steps 2
        // has shrunk to about 0.743.
        Assert.Equal(2f * MathF.Pow(1f / 1.02f, 50), dragged.Velocity.X, 3);
        // The range only asks that the dragged ball moved, yet fell short of the 2 units the free
        // one covered.
        Assert.InRange(dragged.Position.X, 1f, 1.99f);
    }

    /// <summary>
    /// A push of 4 on a mass of 2 gives 4 / 2 = 2 as an impulse and 4 as a velocity change. The
    /// continuous modes are also multiplied by the step: 2 · 0.02 = 0.04 for a force and 4 · 0.02 =
    /// 0.08 for an acceleration, which ignores the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, true)]
    [InlineData(ForceMode.VelocityChange, 4f, true)]
    [InlineData(ForceMode.Force, 2f * PhysicsFixture.Step, false)]
    [InlineData(ForceMode.Acceleration, 4f * PhysicsFixture.Step, false)]
    public void Force_modes_change_the_velocity_at_once_or_over_the_next_step(ForceMode mode, float expectedSpeed, bool atOnce)
    {
        var f = new PhysicsFixture();
        var body = f.Ball("Ball", Vector3.Zero, mass: 2f).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(atOnce ? expectedSpeed : 0f, body.Velocity.X, 5);
        f.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
        // The second step shows that a continuous force is used up by one step and is not applied
        // again.
        f.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
    }

    /// <summary>
    /// The push falls off linearly to zero at the radius of 4: at distance 2 it is 100 · (1 − 2/4)
    /// = 50, and beyond the radius it stays 0 instead of turning negative. Distance is taken to the
    /// ball's centre, since measuring to its surface would leave some push at distance 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(2f, 50f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 0f)]
    public void An_explosion_pushes_away_from_its_centre_less_with_distance(float distance, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        var body = f.Ball("Ball", new Vector3(distance, 0f, 0f)).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.AddExplosionForce(100f, Vector3.Zero, 4f, ForceMode.VelocityChange);
        // At the very centre there is no direction to push along, so the body is sent straight up.
        var expected = distance == 0f ? new Vector3(0f, expectedSpeed, 0f) : new Vector3(expectedSpeed, 0f, 0f);
        Assert.Equal(expected, body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_moves_where_it_is_told_at_the_next_step_and_pushes_a_dynamic_one()
    {
        var f = new PhysicsFixture();
        var pusher = f.Box("Pusher", Vector3.Zero, Vector3.One, body: true).GetComponent<Rigidbody>()!;
        pusher.IsKinematic = true;
        // The ball's near side starts at x = 0.7, clear of the box's face at 0.5, so nothing
        // touches until the box moves.
        var ball = f.Ball("Ball", new Vector3(1.2f, 0f, 0f)).GetComponent<Rigidbody>()!;
        ball.UseGravity = false;
        f.Steps(1);

        pusher.MovePosition(new Vector3(0.5f, 0f, 0f));
        // The body already answers with its pending target, while the transform waits for the
        // step.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), pusher.Position);
        Assert.Equal(Vector3.Zero, pusher.Transform.Position);
        f.Steps(1);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), pusher.Transform.Position);
        // The box's face reached x = 1 and the ball (radius 0.5) was pushed out of it and moved off.
        Assert.True(ball.Position.X >= 1.5f - 1e-4f, $"ball at {ball.Position.X}");
        Assert.True(ball.Velocity.X > 0f);

        f.Steps(25);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), pusher.Position);
        // A kinematic body ignores forces, so even this large impulse leaves it in place.
        pusher.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        f.Steps(1);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), pusher.Position);
    }

    [Fact]
    public void Moves_before_a_step_add_up_and_the_last_target_wins()
    {
        var f = new PhysicsFixture();
        var body = f.Ball("Ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        f.Steps(1);
        // Position returns the pending target, so the second call starts from x = 1 and asks for x
        // = 2. The rotation target is held separately and does not cancel the move.
        body.MovePosition(body.Position + Vector3.UnitX);
        body.MovePosition(body.Position + Vector3.UnitX);
        body.MoveRotation(Rotations.Euler(0f, 90f, 0f));
        f.Steps(1);
        Assert.Equal(2f, body.Transform.Position.X, 5);
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_moved_body_is_kept_out_of_a_wall_and_a_teleport_of_its_transform_is_a_teleport_of_the_body()
    {
        var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var body = f.Box("Player", Vector3.Zero, Vector3.One, body: true).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        // The wall's near face is at x = 1.5 and the player is half a unit deep, so its centre
        // must stop at 1.0. Without the wall, twenty moves of 0.1 would reach 2.0.
        for (int i = 0; i < 20; i++)
        {
            body.MovePosition(body.Position + new Vector3(0.1f, 0f, 0f));
            f.Steps(1);
        }
        Assert.InRange(body.Position.X, 0.9f, 1.0001f);

        body.Transform.Position = new Vector3(-5f, 0f, 0f);
        f.Steps(1);
        Assert.Equal(-5f, body.Position.X, 5);
    }

    [Fact]
    public void A_hidden_body_leaves_the_simulation_and_forgets_its_pending_push()
    {
        var f = new PhysicsFixture();
        var body = f.Ball("Ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        Assert.Equal(1, f.Physics.BodyCount);
        body.AddForce(new Vector3(50f, 0f, 0f));
        body.GameObject.SetActive(false);
        f.Steps(10);
        Assert.Equal(0, f.Physics.BodyCount);
        Assert.Equal(0, f.Physics.ColliderCount);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        // Gravity goes off before the ball returns, so that a velocity after the next step could
        // only come from the push given before it was hidden.
        body.UseGravity = false;
        body.GameObject.SetActive(true);
        f.Steps(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
