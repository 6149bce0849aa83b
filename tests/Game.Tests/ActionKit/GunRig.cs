using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game.Tests.ActionKit;

/// <summary>
/// A machine gun at (0, 1, 0) with its attack point half a unit ahead, facing +z, firing "Bullet" projectiles
/// (radius 0.1, mass 1, no gravity, 2 s of lifetime, enemy layer 8) with an ammunition label, and an owner that
/// feeds its trigger once per frame. Every shot is logged with its frame.
/// </summary>
internal sealed class GunRig
{
    public const int EnemyLayer = 8;

    public GunRig(Action<ProjectileGun>? configureGun = null, Action<Projectile>? configureBullet = null, bool initialize = true)
    {
        Kit = new ActionKitWorld();
        var gunObject = Kit.World.CreateObject("Gun");
        gunObject.Transform.Position = new Vector3(0f, 1f, 0f);
        var attackPoint = new GameObject("AttackPoint").Transform;
        attackPoint.SetParent(gunObject.Transform, false);
        attackPoint.LocalPosition = new Vector3(0f, 0f, 0.5f);

        var template = new GameObject("Bullet");
        template.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = template.AddComponent<Rigidbody>();
        Bullet = template.AddComponent<Projectile>();
        Bullet._rigidbody = body;
        Bullet._maxLifetime = 2f;
        Bullet._whatIsEnemies = LayerMask.Of(EnemyLayer);
        Bullet._explosionRange = 2f;
        Bullet._explosionForce = 500f;
        Bullet._explosionDamage = 10;
        template.AddComponent<ShotProbe>().Journal = Shots;
        configureBullet?.Invoke(Bullet);

        Gun = gunObject.AddComponent<ProjectileMachinegun>();
        Gun.PFBullet = Bullet;
        Gun.AttackPoint = attackPoint;
        Gun.ShootForce = 10f;
        Gun.TimeBetweenShoots = 0.1f;
        Gun.ReloadTime = 1f;
        Gun.MagazineSize = 30;
        Gun.BulletsPerTap = 1;
        Label = Kit.Ui<Text>("Ammunition", 0, 1800, 400, 100);
        Gun.AmmunitionDisplay = Label;
        configureGun?.Invoke(Gun);
        if (initialize) Gun.Initialize();
        Owner = Kit.World.CreateObject("Owner").AddComponent<GunOwner>();
        Owner.Gun = Gun;
        Kit.Frames(1);
    }

    public ActionKitWorld Kit { get; }
    public World World => Kit.World;
    public ProjectileMachinegun Gun { get; }
    public Projectile Bullet { get; }
    public Text Label { get; }
    public GunOwner Owner { get; }
    public ShotLog Shots { get; } = new();

    public bool Trigger
    {
        get => Owner.Trigger;
        set => Owner.Trigger = value;
    }

    /// <summary>Pulls the trigger for one frame and lets it go.</summary>
    public void Pull()
    {
        Trigger = true;
        Kit.Frames(1);
        Trigger = false;
    }

    /// <summary>The projectiles that exist (flying or waiting in the pool).</summary>
    public List<Projectile> Projectiles => World.Scenes.ActiveScene.RootObjects
        .Select(go => go.GetComponent<Projectile>()).Where(p => p.IsAlive()).Select(p => p!).ToList();

    public List<Projectile> Flying => Projectiles.Where(p => p.GameObject.ActiveSelf).ToList();

    public int Explosions(string name = "Explosion") => World.Scenes.ActiveScene.RootObjects.Count(go => go.Name == name && go.IsAlive());

    /// <summary>Frames between consecutive shots.</summary>
    public List<int> Gaps() => Shots.Frames.Zip(Shots.Frames.Skip(1), (a, b) => b - a).ToList();
}

/// <summary>The gun's owner: feeds the trigger once per frame, after the frame's delayed calls, so a gun that became ready this frame fires this frame.</summary>
internal sealed class GunOwner : Behaviour
{
    public ProjectileGun? Gun;
    public bool Trigger;

    protected override void LateUpdate() => Gun?.Fire(Trigger);
}

/// <summary>Where shots are written: every copy of the projectile template shares one log.</summary>
internal sealed class ShotLog
{
    public List<int> Frames { get; } = new();
    public List<Projectile> Projectiles { get; } = new();
}

/// <summary>Logs each time its projectile is handed out (shown) for a flight.</summary>
internal sealed class ShotProbe : Behaviour
{
    public ShotLog? Journal;

    protected override void OnEnable()
    {
        Journal?.Frames.Add(World!.Time.FrameCount);
        Journal?.Projectiles.Add(GetComponent<Projectile>()!);
    }
}
