using System.Numerics;
using PuzzleDuel.Art;
using PuzzleDuel.Art.ActionKit;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.ActionKit;

/// <summary>
/// The action kit's demo scene (a tool scene; nothing in the game loads it): a field with a teal cube walked by
/// the joystick and carrying the machine gun, an orange cube slid sideways between two posts by dragging on the
/// field, and four red targets that the gun's exploding projectiles push about. The joystick, the fire button
/// and the ammunition label sit on the screen; R reloads.
/// </summary>
public static class ActionKitScene
{
    /// <summary>The scene's build index (after the game's two scenes and the showcase).</summary>
    public const int BuildIndex = 3;

    /// <summary>The layer of the targets, which the projectiles' explosions affect.</summary>
    public const int EnemyLayer = 8;

    /// <summary>The layer of the projectiles.</summary>
    public const int ProjectileLayer = 9;

    /// <summary>Where the slid cube and its border posts stand (z).</summary>
    private const float SlideRow = -2.5f;

    private static readonly Color Orange = Palette.ToEngine(Palette.Orange);
    private static readonly Color Wood = Palette.ToEngine(Palette.Wood);

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var ui = UiKit.For(scene.World);
        var art = new ActionKitArt(ui.Content.Cache);

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.Rotation = Rotations.Euler(40f, 0f, 0f);
        camera.AddComponent<Camera>().Background = UiColors.Sky;
        scene.Add(camera);

        scene.Add(Ground());
        var (leftPost, rightPost) = (Post(scene, "LeftBorder", -3f), Post(scene, "RightBorder", 3f));
        var walker = scene.Add(Cube("Player", new Vector3(-1.5f, 0.5f, 1f), UiColors.Teal));
        var slider = scene.Add(Cube("SlidePlayer", new Vector3(0f, 0.5f, SlideRow), Orange));
        for (int i = 0; i < 4; i++) scene.Add(Target(i, new Vector3(-3f + 2f * i, 0.5f, 8f)));

        var hud = ui.CanvasLayer(null, "ActionKitHud", ScreenLayers.Base);
        var pill = ui.Picture(hud.Transform, "AmmunitionPill", Place.Top(70f, 420f, 120f), ui.Art.Panels.ValuePill);
        var ammunition = ui.Label(pill.Transform, "Ammunition", Place.Inset(14f), "", TextStyle.Value.Sized(60f));
        // The controls' hint on a pill of its own under the counter, large enough to read over the sky and the field.
        var hint = ui.Picture(hud.Transform, "HintPill", Place.Top(206f, 980f, 92f), ui.Art.Panels.ValuePill);
        ui.Label(hint.Transform, "Hint", Place.Fill(36f, 36f, 10f, 12f), "Stick: walk   Field: slide   R: reload", TextStyle.Note.Sized(46f));
        var stick = ui.Picture(hud.Transform, "Joystick", Place.BottomLeft(70f, 120f, 380f, 380f), art.StickBase, catchesTouches: true)
            .GameObject.AddComponent<Joystick>();
        stick.Handle = ui.Picture(stick.Transform, "Knob", Place.Centre(0f, 0f, 170f, 170f), art.StickKnob).RectTransform;
        stick.DeadZone = 0.1f;
        var fire = ui.Picture(hud.Transform, "FireButton", Place.At(1f, 0f, -90f, 150f, 280f, 280f), art.FireButton, catchesTouches: true)
            .GameObject.AddComponent<HoldButton>();
        fire.RectTransform!.Pivot = new Vector2(1f, 0f);
        scene.Add(hud);

        var owner = new GameObject("ActionKit");
        var joystickController = owner.AddComponent<JoystickController>();
        joystickController._joystick = stick;
        var slideController = owner.AddComponent<SlideController>();
        slideController._leftBorder = leftPost;
        slideController._rightBorder = rightPost;
        var demo = owner.AddComponent<ActionKitDemo>();
        demo.JoystickPlayer = joystickController;
        demo.JoystickBody = walker.GetComponent<Rigidbody>();
        demo.SlidePlayer = slideController;
        demo.SlideBody = slider.GetComponent<Rigidbody>();
        demo.Gun = Gun(walker.Transform, ammunition);
        demo.FireButton = fire;
        scene.Add(owner);
    }

    /// <summary>The field: a slab 20 wide and 30 deep whose top is the plane y = 0, drawn as a green plane.</summary>
    private static GameObject Ground()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, 0f, 7f);
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(20f, 1f, 30f);
        slab.Center = new Vector3(0f, -0.5f, 0f);
        var surface = Mesh(ground.Transform, "Surface", MeshShape.Plane, UiColors.Grass);
        surface.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        return ground;
    }

    /// <summary>A border of the slide: a post to see, whose position the slide controller reads.</summary>
    private static Transform Post(Scene scene, string name, float x)
    {
        var post = scene.Add(new GameObject(name));
        post.Transform.Position = new Vector3(x, 0.75f, SlideRow);
        Mesh(post.Transform, "Pole", MeshShape.Cube, Wood).Transform.LocalScale = new Vector3(0.2f, 1.5f, 0.2f);
        return post.Transform;
    }

    private static GameObject Cube(string name, Vector3 position, Color color)
    {
        var cube = new GameObject(name);
        cube.Transform.Position = position;
        cube.AddComponent<MeshRenderer>().Color = color;
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Rigidbody>();
        return cube;
    }

    private static GameObject Target(int index, Vector3 position)
    {
        var target = Cube($"Target{index + 1}", position, UiColors.Coral);
        target.Tag = Projectile.EnemyTag;
        target.Layer = EnemyLayer;
        target.AddComponent<EnemyEntitiy>();
        return target;
    }

    /// <summary>The machine gun on the walking cube: a barrel to see and the attack point half a unit past its face.</summary>
    private static ProjectileMachinegun Gun(Transform player, Text ammunition)
    {
        var gunObject = new GameObject("Gun");
        gunObject.Transform.SetParent(player, worldPositionStays: false);
        var barrel = Mesh(gunObject.Transform, "Barrel", MeshShape.Cube, Wood);
        barrel.Transform.LocalPosition = new Vector3(0f, 0.15f, 0.6f);
        barrel.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.5f);
        var attackPoint = new GameObject("AttackPoint").Transform;
        attackPoint.SetParent(gunObject.Transform, worldPositionStays: false);
        attackPoint.LocalPosition = new Vector3(0f, 0.15f, 1.05f);

        var gun = gunObject.AddComponent<ProjectileMachinegun>();
        gun.PFBullet = Bullet();
        gun.ShootForce = 5f;
        gun.UpwardForce = 0f;
        gun.TimeBetweenShoots = 0.12f;
        gun.Spread = 1.5f;
        gun.ReloadTime = 1.5f;
        gun.MagazineSize = 24;
        gun.BulletsPerTap = 3;
        gun.AttackPoint = attackPoint;
        gun.AmmunitionDisplay = ammunition;
        return gun;
    }

    /// <summary>The projectile template: a small yellow ball that explodes on the targets.</summary>
    private static Projectile Bullet()
    {
        var bullet = new GameObject("Bullet") { Layer = ProjectileLayer };
        bullet.Transform.LocalScale = new Vector3(0.3f);
        var ball = bullet.AddComponent<MeshRenderer>();
        ball.Shape = MeshShape.Sphere;
        ball.Color = UiColors.Sun;
        bullet.AddComponent<SphereCollider>();
        var body = bullet.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        var projectile = bullet.AddComponent<Projectile>();
        projectile._rigidbody = body;
        projectile._explosion = Explosion();
        projectile._whatIsEnemies = LayerMask.Of(EnemyLayer);
        projectile._bounciness = 0.6f;
        projectile._useGravity = false;
        projectile._explosionDamage = 25;
        projectile._explosionRange = 2.5f;
        projectile._explosionForce = 600f;
        projectile._maxCollisions = 3;
        projectile._maxLifetime = 2.5f;
        projectile._explodeOnTouch = true;
        return projectile;
    }

    private static GameObject Explosion()
    {
        var explosion = new GameObject("Explosion");
        explosion.AddComponent<MeshRenderer>().Shape = MeshShape.Sphere;
        var flash = explosion.AddComponent<ExplosionFlash>();
        flash.Size = 2.5f;
        flash.Hot = UiColors.Cream;
        flash.Cool = Orange;
        return explosion;
    }

    private static GameObject Mesh(Transform parent, string name, MeshShape shape, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return go;
    }
}
