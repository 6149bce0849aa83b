/*
 * Pins down the firing rhythm, magazine, reload, aim and projectile pool of the gun that GunRig
 * builds. A test sets the trigger and steps frames; the rig's owner passes the trigger to Fire in
 * LateUpdate, and each projectile shown writes its frame and itself to the shared shot log. Most
 * expectations are frame counts at 60 frames per second: 6 between shots by default and 60 for a
 * reload. Changing the rig's timings or the order of these steps shifts them.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;

namespace PuzzleDuel.Game.Tests.ActionKit;

public sealed class ProjectileGunTests
{
    // 0.1 s at 60 frames a second: the ready-again call falls due 6 frames after a shot.
    private const int FramesBetweenShots = 6;

    [Fact]
    public void The_label_counts_the_magazine_down_shot_by_shot()
    {
        var rig = new GunRig();
        Assert.Equal("30 / 30", rig.Label.Value);
        rig.Pull();
        rig.Kit.Frames(1);
        Assert.Equal("29 / 30", rig.Label.Value);
        Assert.Single(rig.Shots.Frames);
    }

    [Fact]
    public void Before_initialize_the_gun_cannot_fire()
    {
        var rig = new GunRig(initialize: false);
        rig.Trigger = true;
        rig.Kit.Seconds(1);
        Assert.Empty(rig.Shots.Frames);
        // No projectile exists either, waiting or flying, so the pool has not been filled ahead of
        // Initialize.
        Assert.Empty(rig.Projectiles);
    }

    [Fact]
    public void Holding_the_trigger_fires_once_per_time_between_shots()
    {
        var rig = new GunRig();
        rig.Trigger = true;
        rig.Kit.Seconds(1);
        // Shots fall on frames 1, 7, 13 and so on up to 55; the eleventh would come on frame 61,
        // just past the second.
        Assert.Equal(10, rig.Shots.Frames.Count);
        Assert.All(rig.Gaps(), gap => Assert.Equal(FramesBetweenShots, gap));
    }

    [Fact]
    public void One_pull_fires_a_whole_burst_spaced_by_the_time_between_shots()
    {
        var rig = new GunRig(gun => gun.BulletsPerTap = 3);
        rig.Pull();
        rig.Kit.Seconds(1);
        Assert.Equal(3, rig.Shots.Frames.Count);
        // The trigger was held for one frame, so the second and third shots come from the burst
        // itself.
        Assert.Equal(new[] { FramesBetweenShots, FramesBetweenShots }, rig.Gaps());
        Assert.Equal("27 / 30", rig.Label.Value);
    }

    [Fact]
    public void A_burst_stops_with_the_magazine_and_the_next_pull_reloads()
    {
        var rig = new GunRig(gun =>
        {
            gun.BulletsPerTap = 3;
            gun.MagazineSize = 2;
        });
        rig.Pull();
        rig.Kit.Seconds(0.5);
        Assert.Equal(2, rig.Shots.Frames.Count);
        Assert.Equal("0 / 2", rig.Label.Value);

        rig.Trigger = true;
        // The held trigger starts the reload on the first of these 54 frames, so it is due on
        // frame 61. The 12 frames after them reach the first new shot but end before the next one
        // on frame 67.
        rig.Kit.Seconds(0.9);
        Assert.Equal(2, rig.Shots.Frames.Count);
        Assert.Equal("0 / 2", rig.Label.Value);
        rig.Kit.Seconds(0.2);
        // Reloaded after one second, and the held trigger fires again.
        Assert.Equal(3, rig.Shots.Frames.Count);
        Assert.Equal("1 / 2", rig.Label.Value);
    }

    [Fact]
    public void Holding_the_trigger_empties_the_magazine_reloads_and_fires_on()
    {
        var rig = new GunRig(gun => gun.MagazineSize = 3);
        rig.Trigger = true;
        rig.Kit.Seconds(2);
        // Three shots 0.1 s apart, the empty magazine starts a one-second reload once the gun is ready, then three more.
        Assert.Equal(6, rig.Shots.Frames.Count);
        var gaps = rig.Gaps();
        Assert.Equal(FramesBetweenShots, gaps[0]);
        // Gap 2 lies between the third and fourth shots: 6 frames until the gun is ready again
        // plus 60 of reload, with two frames of slack.
        Assert.InRange(gaps[2], FramesBetweenShots + 60, FramesBetweenShots + 62);
    }

    [Fact]
    public void The_R_key_reloads_a_used_magazine_only_inside_fire_and_never_twice()
    {
        var rig = new GunRig();
        rig.World.Input.PressKey(Key.R);
        rig.Kit.Frames(1);
        // A full magazine does not reload: the gun fires at once.
        rig.Pull();
        Assert.Single(rig.Shots.Frames);
        rig.Kit.Frames(10);
        Assert.Equal("29 / 30", rig.Label.Value);

        // With the owner disabled nobody calls Fire, so this key press goes unread and no reload
        // follows.
        rig.Owner.Enabled = false;
        rig.World.Input.PressKey(Key.R);
        rig.Kit.Frames(1);
        rig.Owner.Enabled = true;
        rig.Kit.Seconds(1.5);
        Assert.Equal("29 / 30", rig.Label.Value);

        rig.World.Input.PressKey(Key.R);
        rig.Kit.Frames(1);
        rig.Trigger = true;
        rig.Kit.Seconds(0.5);
        // The first R starts a reload due on frame 61, and this second press comes after 31
        // frames. Had it restarted the wait, the shot expected below, within 64 frames, would not
        // have come.
        rig.World.Input.PressKey(Key.R);
        rig.Kit.Seconds(0.4);
        Assert.Single(rig.Shots.Frames);
        Assert.Equal("29 / 30", rig.Label.Value);
        rig.Kit.Seconds(0.15);
        // The reload ended one second after the first R; the second R changed nothing.
        Assert.Equal(2, rig.Shots.Frames.Count);
        // Again 29, but now from a refilled magazine less the new shot.
        Assert.Equal("29 / 30", rig.Label.Value);
    }

    [Fact]
    public void A_second_reload_call_during_a_reload_gives_no_extra_refill()
    {
        var rig = new GunRig();
        rig.Pull();
        rig.Gun.Reload();
        rig.Kit.Seconds(0.5);
        // A refill scheduled by this call would land 24 frames after the first label check,
        // between the second pull and the last check, and turn the expected 28 back into 30.
        rig.Gun.Reload();
        rig.Kit.Seconds(0.6);
        Assert.Equal("30 / 30", rig.Label.Value);
        rig.Pull();
        rig.Kit.Seconds(0.2);
        rig.Pull();
        rig.Kit.Seconds(0.5);
        Assert.Equal("28 / 30", rig.Label.Value);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(0f, 4f)]
    public void Without_a_camera_projectiles_fly_along_the_attack_point(float yaw, float upwardForce)
    {
        var rig = new GunRig(gun =>
        {
            gun.AttackPoint!.Rotation = Rotations.Euler(0f, yaw, 0f);
            gun.UpwardForce = upwardForce;
        });
        rig.Pull();
        var velocity = rig.Shots.Projectiles[0].GetComponent<Rigidbody>()!.Velocity;
        // The template has mass 1 and no gravity, so the rig's shoot force of 10 appears directly
        // as speed; the upward force is added along world Y, not along the muzzle's own up.
        var expected = rig.Gun.AttackPoint!.Forward * 10f + Vector3.UnitY * upwardForce;
        Assert.True(Vector3.Distance(expected, velocity) < 1e-4f, $"velocity {velocity}");
        Assert.Equal(rig.Gun.AttackPoint.Position, rig.Shots.Projectiles[0].Transform.Position);
    }

    [Fact]
    public void Spread_deviates_each_shot_within_its_bounds_in_world_x_and_y()
    {
        var rig = new GunRig(gun =>
        {
            gun.Spread = 3f;
            gun.MagazineSize = 500;
            // Shorter than a frame, so the gun is ready every frame and 120 frames give 120 shots;
            // the large magazine keeps a reload from interrupting them.
            gun.TimeBetweenShoots = 0.01f;
        });
        var ratios = new List<Vector2>();
        rig.Trigger = true;
        for (int i = 0; i < 120; i++)
        {
            int before = rig.Shots.Frames.Count;
            rig.Kit.Frames(1);
            for (int s = before; s < rig.Shots.Frames.Count; s++)
            {
                var v = rig.Shots.Projectiles[s].GetComponent<Rigidbody>()!.Velocity;
                // Dividing by Z cancels the scaling to shoot speed and leaves the deviation over
                // the 75 units ahead, at most 3 / 75 = 0.04.
                ratios.Add(new Vector2(v.X / v.Z, v.Y / v.Z));
            }
        }
        Assert.Equal(120, ratios.Count);
        // The aim vector runs 75 units ahead; the deviation is at most the spread on each axis.
        const float bound = 3f / 75f;
        Assert.All(ratios, r => Assert.InRange(r.X, -bound - 1e-5f, bound + 1e-5f));
        Assert.All(ratios, r => Assert.InRange(r.Y, -bound - 1e-5f, bound + 1e-5f));
        // Some shots must pass half the bound on both sides, or a missing spread would satisfy the
        // range checks. The world's fixed random seed keeps this repeatable.
        Assert.True(ratios.Min(r => r.X) < -bound / 2 && ratios.Max(r => r.X) > bound / 2);
        Assert.True(ratios.Min(r => r.Y) < -bound / 2 && ratios.Max(r => r.Y) > bound / 2);
    }

    [Fact]
    public void With_a_camera_projectiles_fly_towards_what_the_centre_of_its_view_shows()
    {
        var rig = new GunRig();
        rig.Gun.Camera = rig.Kit.Camera;
        rig.Pull();
        var velocity = rig.Shots.Projectiles[0].GetComponent<Rigidbody>()!.Velocity;
        // Nothing in view: the aim point lies 75 units along the camera's centre ray.
        var far = rig.Kit.Camera.Transform.Position + rig.Kit.Camera.Transform.Forward * 75f;
        Assert.True(Vector3.Distance(Vector3.Normalize(far - rig.Gun.AttackPoint!.Position) * 10f, velocity) < 1e-3f);

        rig.Kit.AddWall("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        // One frame more than the pause between shots, so the gun is ready for the second pull.
        rig.Kit.Frames(FramesBetweenShots + 1);
        rig.Pull();
        var ray = rig.Kit.Camera.ScreenPointToRay(rig.World.CanvasSize * 0.5f);
        // The ground's top is at y = 0. From height 6, looking 30 degrees down, the ray falls 0.5
        // per unit and meets it after 12 units.
        var hit = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        var aimed = rig.Shots.Projectiles[^1].GetComponent<Rigidbody>()!.Velocity;
        Assert.True(Vector3.Distance(Vector3.Normalize(hit - rig.Gun.AttackPoint.Position) * 10f, aimed) < 1e-3f, $"velocity {aimed}");
    }

    [Fact]
    public void The_pool_reuses_projectiles_and_keeps_at_most_twenty_waiting()
    {
        // Three frames between shots: the last shot has flown off the muzzle in a physics step before the next.
        var rig = new GunRig(gun =>
        {
            gun.MagazineSize = 100;
            gun.TimeBetweenShoots = 0.04f;
        });
        rig.Pull();
        // Longer than the two-second lifetime, so the first projectile is back in the pool before
        // the next pull.
        rig.Kit.Seconds(2.2);
        rig.Pull();
        Assert.Same(rig.Shots.Projectiles[0], rig.Shots.Projectiles[1]);
        Assert.Single(rig.Projectiles);

        rig.Kit.Seconds(2.2);
        rig.Trigger = true;
        while (rig.Shots.Frames.Count < 27) rig.Kit.Frames(1);
        rig.Trigger = false;
        Assert.Equal(25, rig.Flying.Count);
        rig.Kit.Seconds(2.2);
        Assert.Empty(rig.Flying);
        // All 25 come back, but the pool keeps 20 and the other five are destroyed.
        Assert.Equal(20, rig.Projectiles.Count);
    }

    [Fact]
    public void Giving_a_projectile_back_twice_is_refused_and_it_flies_once_at_a_time()
    {
        var rig = new GunRig();
        rig.Pull();
        var projectile = rig.Shots.Projectiles[0];
        projectile.Deactivate();
        Assert.False(projectile.GameObject.ActiveSelf);
        var refused = Assert.Throws<InvalidOperationException>(projectile.Deactivate);
        Assert.Contains("already been released", refused.Message);

        rig.Kit.Frames(FramesBetweenShots);
        rig.Pull();
        rig.Kit.Frames(FramesBetweenShots);
        rig.Pull();
        Assert.Same(projectile, rig.Shots.Projectiles[1]);
        // If the refused release had still put the projectile in the pool twice, this shot would
        // receive the one already flying.
        Assert.NotSame(projectile, rig.Shots.Projectiles[2]);
        Assert.Equal(2, rig.Flying.Count);
    }

    [Fact]
    public void A_destroyed_gun_takes_its_waiting_projectiles_and_the_flying_ones_when_they_land()
    {
        var rig = new GunRig(configureBullet: b => b._maxLifetime = 0.5f);
        rig.Pull();
        rig.Kit.Seconds(0.2);
        rig.Pull();
        rig.Kit.Seconds(0.4);
        // By now the first projectile has outlived its 0.5 seconds and waits in the pool, while
        // the second, fired 13 frames later, is still flying.
        Assert.Equal(2, rig.Projectiles.Count);
        Assert.Single(rig.Flying);

        EngineObject.Destroy(rig.Gun.GameObject);
        rig.Kit.Frames(1);
        Assert.Single(rig.Projectiles);
        rig.Kit.Seconds(0.5);
        // The flying projectile has no pool to return to once its lifetime ends, so it must
        // disappear.
        Assert.Empty(rig.Projectiles);
    }

    [Fact]
    public void A_gun_without_a_projectile_template_says_so_and_never_fires()
    {
        // The rig applies this after assigning the template and before Initialize, so the gun is
        // initialized without one.
        var rig = new GunRig(gun => gun.PFBullet = null);
        rig.Trigger = true;
        rig.Kit.Seconds(0.5);
        Assert.Empty(rig.Shots.Frames);
        Assert.True(rig.Kit.Log.Contains("ProjectileMachinegun: the gun needs a projectile template and an attack point; it cannot fire."));
    }
}
