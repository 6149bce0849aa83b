/*
 * Checks how a fired projectile flies and what ends its flight: a wall, an enemy, its lifetime, or
 * the lack of a pool to go back to. All tests but the last build a GunRig through Make, place
 * walls and targets, fire with Pull, and then step simulated time with rig.Kit. Results are read
 * from the rig: Shots.Projectiles lists what was fired, Flying holds what is still in the air, and
 * Explosions() counts the copies left behind. An explosion shows itself in two ways, by that copy
 * and by the velocity it gives to nearby bodies, so tests that expect none look for the absence of
 * one or both.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;

namespace PuzzleDuel.Game.Tests.ActionKit;

public sealed class ProjectileTests
{
    /// <summary>A gun rig whose projectiles leave an "Explosion" copy when they explode.</summary>
    private static GunRig Make(Action<Projectile>? configure = null) => new(configureBullet: bullet =>
    {
        // Set before the test's own configure runs, so a test can still replace it. Its name
        // matters, because a test finds the copy in the scene by "Explosion".
        bullet._explosion = new GameObject("Explosion");
        configure?.Invoke(bullet);
    });

    /// <summary>The projectile just fired flies for its 0.5 s lifetime (to within a frame), then ends without an explosion.</summary>
    private static void FliesItsHalfSecondWithoutExploding(GunRig rig)
    {
        // The two steps bracket the lifetime: still in the air at 0.45 s, gone at 0.55 s. The
        // caller must have set _maxLifetime to 0.5 and fired just before, with nothing in the way.
        rig.Kit.Seconds(0.45);
        Assert.Single(rig.Flying);
        rig.Kit.Seconds(0.1);
        Assert.Empty(rig.Flying);
        Assert.Equal(0, rig.Explosions());
    }

    /// <summary>
    /// Layer and tag are set separately because they play different parts: the tagged body is the
    /// one that sets off the explosion, while the layer decides which bodies it pushes. By default
    /// a target is on the enemy layer but untagged.
    /// </summary>
    private static Rigidbody Target(GunRig rig, string name, Vector3 position, int layer = GunRig.EnemyLayer, bool enemyTag = false)
    {
        var body = rig.Kit.AddCube(name, position);
        body.GameObject.Layer = layer;
        if (enemyTag) body.GameObject.Tag = Projectile.EnemyTag;
        body.GameObject.AddComponent<EnemyEntitiy>();
        return body;
    }

    [Fact]
    public void A_new_projectile_takes_its_material_gravity_and_lifetime()
    {
        var rig = Make(bullet =>
        {
            bullet._bounciness = 0.7f;
            bullet._useGravity = true;
        });
        rig.Pull();
        var projectile = rig.Shots.Projectiles[0];
        var material = projectile.GetComponent<SphereCollider>()!.Material!;
        Assert.Equal(0.7f, material.Bounciness);
        Assert.Equal(MaterialCombine.Minimum, material.FrictionCombine);
        Assert.Equal(MaterialCombine.Maximum, material.BounceCombine);
        rig.Kit.Seconds(0.3);
        // Reaching -2 within 0.3 s from a level shot takes a downward acceleration of about 6.7 or
        // more, so a small drift would not pass for gravity.
        Assert.True(projectile.GetComponent<Rigidbody>()!.Velocity.Y < -2f);
    }

    [Fact]
    public void Touching_a_wall_ends_the_flight_at_once_without_bouncing_or_exploding()
    {
        // Full bounciness makes a rebound as strong as it can be, so a projectile found at rest by
        // the wall must have ended its flight on contact.
        var rig = Make(bullet => bullet._bounciness = 1f);
        rig.Kit.AddWall("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.2f));
        // Stands on the enemy layer close to the point of impact, so an unwanted explosion would
        // show as a velocity on it.
        var bystander = Target(rig, "Bystander", new Vector3(1f, 1f, 4f));
        rig.Pull();
        var projectile = rig.Shots.Projectiles[0];
        rig.Kit.Seconds(1);
        Assert.False(projectile.GameObject.ActiveSelf);
        // The wall is centred at z = 5 and 0.2 thick, which puts its near face at 4.9. The range
        // allows for the projectile's radius and the distance covered in a frame.
        Assert.InRange(projectile.Transform.Position.Z, 4.6f, 4.91f);
        Assert.Equal(Vector3.Zero, projectile.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(0, rig.Explosions());
        Assert.Equal(Vector3.Zero, bystander.Velocity);
    }

    [Fact]
    public void Touching_an_enemy_explodes_and_pushes_every_body_on_the_enemy_layers_in_range()
    {
        var rig = Make();
        var hit = Target(rig, "Hit", new Vector3(0f, 1f, 5f), enemyTag: true);
        var untagged = Target(rig, "Untagged", new Vector3(1.5f, 1f, 5f));
        // Same height and depth as the hit body but 4 units aside, to stay out of the blast,
        // whereas the untagged one at 1.5 is within it.
        var far = Target(rig, "Far", new Vector3(4f, 1f, 5f));
        var otherLayer = Target(rig, "OtherLayer", new Vector3(-1.5f, 1f, 5f), layer: 0);
        // An enemy-layer box without the EnemyEntitiy component that Target adds. No assertion
        // reads it; it is there so that the explosion has to cope with such a body on that layer.
        var bare = rig.Kit.AddWall("BareEnemyLayerBox", new Vector3(0f, 3f, 5f), new Vector3(0.5f, 0.5f, 0.5f));
        bare.GameObject.Layer = GunRig.EnemyLayer;
        rig.Pull();
        var projectile = rig.Shots.Projectiles[0];
        rig.Kit.Seconds(0.6);

        Assert.False(projectile.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Explosions());
        // Single fails on no copy as well as on two, and searching the root objects also requires
        // that the copy has no parent.
        var explosion = rig.World.Scenes.ActiveScene.RootObjects.Single(go => go.Name == "Explosion");
        Assert.InRange(explosion.Transform.Position.Z, 4.3f, 4.5f);
        Assert.Equal(Quaternion.Identity, explosion.Transform.Rotation);
        Assert.True(hit.Velocity.Z > 0f);
        // The blast starts near (0, 1, 4.4) and this body stands at (1.5, 1, 5), so a push away
        // from the centre points along both +X and +Z.
        Assert.True(untagged.Velocity.X > 0f && untagged.Velocity.Z > 0f, $"untagged {untagged.Velocity}");
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.Equal(Vector3.Zero, otherLayer.Velocity);
        // Damage changes nothing on an entity: the targets are still there, as they were.
        Assert.True(hit.GetComponent<EnemyEntitiy>().IsAlive() && hit.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_exploding_on_touch_off_an_enemy_ends_the_flight_without_an_explosion()
    {
        var rig = Make(bullet => bullet._explodeOnTouch = false);
        Target(rig, "Hit", new Vector3(0f, 1f, 5f), enemyTag: true);
        // Placed where the exploding case does push a body, so its zero velocity shows that no
        // blast happened, beyond the missing copy.
        var untagged = Target(rig, "Untagged", new Vector3(1.5f, 1f, 5f));
        rig.Pull();
        rig.Kit.Seconds(0.6);
        Assert.Empty(rig.Flying);
        Assert.Equal(0, rig.Explosions());
        Assert.Equal(Vector3.Zero, untagged.Velocity);
    }

    [Fact]
    public void A_projectile_that_touches_nothing_ends_its_flight_after_its_lifetime_without_exploding()
    {
        var rig = Make(bullet => bullet._maxLifetime = 0.5f);
        rig.Pull();
        FliesItsHalfSecondWithoutExploding(rig);
    }

    [Fact]
    public void A_reused_projectile_starts_with_no_contacts_and_its_full_lifetime()
    {
        // Any contact left over would exceed the maximum of 0 and explode the next flight.
        var rig = Make(bullet => bullet._maxLifetime = 0.5f);
        // Only 2 units away, so the first flight ends by contact well before its 0.5 s are over.
        var wall = rig.Kit.AddWall("Wall", new Vector3(0f, 1f, 2f), new Vector3(4f, 4f, 0.2f));
        rig.Pull();
        rig.Kit.Seconds(0.3);
        Assert.Empty(rig.Flying);
        EngineObject.Destroy(wall.GameObject);
        // Lets the destruction take effect before the second shot, which would otherwise meet the
        // same wall.
        rig.Kit.Frames(1);

        rig.Pull();
        // Each shot adds an entry to the list, so the same object in both places proves that the
        // pool handed the first projectile out again.
        Assert.Same(rig.Shots.Projectiles[0], rig.Shots.Projectiles[1]);
        FliesItsHalfSecondWithoutExploding(rig);
    }

    [Fact]
    public void A_projectile_without_a_pool_hides_when_its_flight_ends()
    {
        // Built by hand instead of through the rig, so no pool is ever given to the projectile. It
        // must then be hidden but not destroyed, hence the two separate checks at the end.
        var kit = new ActionKitWorld();
        var go = kit.World.CreateObject("Loose");
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        var projectile = go.AddComponent<Projectile>();
        projectile._rigidbody = go.AddComponent<Rigidbody>();
        projectile._maxLifetime = 0.2f;
        kit.Seconds(0.3);
        Assert.False(go.ActiveSelf);
        Assert.True(go.IsAlive());
    }
}
