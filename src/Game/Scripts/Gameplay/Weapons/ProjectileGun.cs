using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// Fires pooled physics projectiles from its attack point towards the centre of the camera's view (or straight
/// ahead without a camera), with a random spread, a magazine, bursts of several shots per trigger pull, a pause
/// between shots, a timed reload (key R, or the trigger held on an empty magazine) and an ammunition label.
/// The owner calls <see cref="Initialize"/> once, then <see cref="Fire"/> once per frame with the trigger state.
/// </summary>
public abstract class ProjectileGun : Behaviour
{
    // Config
    public Projectile? PFBullet;
    public float ShootForce;
    public float UpwardForce;
    public float TimeBetweenShoots;
    public float Spread;
    public float ReloadTime;
    public int MagazineSize;
    public int BulletsPerTap;

    // References
    public Camera? Camera;
    public Transform? AttackPoint;

    // Graphics
    public ParticleEffect? MuzzleFlash;
    public Text? AmmunitionDisplay;

    private bool _shooting;
    private bool _readyToShoot;
    private bool _reloading;
    private bool _allowInvoke = true;
    private int _bulletsLeft;
    private int _bulletsShot;
    private readonly float _defaultShootDistance = 75f;
    private ObjectPool<Projectile>? _projectilePool;
    private readonly bool _collectionCheck = true;
    private readonly int _defaultCapacity = 10;
    private readonly int _maxSize = 20;

    public virtual void Initialize()
    {
        if (!PFBullet.IsAlive() || !AttackPoint.IsAlive())
        {
            Log.Error($"{GetType().Name}: the gun needs a projectile template and an attack point; it cannot fire.");
            return;
        }
        _readyToShoot = true;
        _bulletsLeft = MagazineSize;
        InitializePool();
    }

    /// <summary>The trigger for this frame: shoots when ready, reloads on key R or when the trigger finds the magazine empty.</summary>
    public void Fire(bool fire)
    {
        _shooting = fire;
        if (_readyToShoot && fire && !_reloading && _bulletsLeft > 0)
        {
            _bulletsShot = 0;
            Shoot();
        }
        if (World is { } world && world.Input.WasPressed(Key.R) && _bulletsLeft < MagazineSize && !_reloading) Reload();
        if (_readyToShoot && _shooting && !_reloading && _bulletsLeft <= 0) Reload();
    }

    /// <summary>Starts a reload that refills the magazine after the reload time (a running reload goes on as it is).</summary>
    public void Reload()
    {
        if (_reloading) return;
        _reloading = true;
        Invoke(ReloadFinished, ReloadTime);
    }

    protected override void Update()
    {
        if (AmmunitionDisplay.IsAlive())
            AmmunitionDisplay.Value = NumberText.Int(_bulletsLeft) + " / " + NumberText.Int(MagazineSize);
    }

    protected override void OnDestroy()
    {
        // The projectiles waiting in the pool go with the gun; those in flight are destroyed when they come back.
        _projectilePool?.Clear();
    }

    private void Shoot()
    {
        _readyToShoot = false;
        var world = World!;
        var muzzle = AttackPoint!.Position;
        var aim = AimPoint(world, muzzle);
        var direction = aim - muzzle;
        float sx = world.Random.Range(-Spread, Spread);
        float sy = world.Random.Range(-Spread, Spread);

        var projectile = _projectilePool!.Get();
        var forward = MathUtil.Normalize(direction + new Vector3(sx, sy, 0f));
        projectile.Transform.LookAt(projectile.Transform.Position + forward);
        var body = projectile.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AddForce(projectile.Transform.Forward * ShootForce, ForceMode.Impulse);
            body.AddForce(projectile.Transform.Up * UpwardForce, ForceMode.Impulse);
        }
        if (MuzzleFlash.IsAlive()) MuzzleFlash.Play();

        _bulletsLeft--;
        _bulletsShot++;
        if (_allowInvoke)
        {
            Invoke(ResetShot, TimeBetweenShoots);
            _allowInvoke = false;
        }
        if (_bulletsShot < BulletsPerTap && _bulletsLeft > 0) Invoke(Shoot, TimeBetweenShoots);
    }

    /// <summary>What the shot aims at: the first collider through the centre of the camera's view, else a point 75 units out.</summary>
    private Vector3 AimPoint(World world, Vector3 muzzle)
    {
        if (!Camera.IsAlive()) return muzzle + AttackPoint!.Forward * _defaultShootDistance;
        var ray = Camera.ScreenPointToRay(world.CanvasSize * 0.5f);
        return world.Physics.Raycast(ray, out var hit) ? hit.Point : ray.GetPoint(_defaultShootDistance);
    }

    private void ResetShot()
    {
        _readyToShoot = true;
        _allowInvoke = true;
    }

    private void ReloadFinished()
    {
        _bulletsLeft = MagazineSize;
        _reloading = false;
    }

    private void InitializePool()
    {
        // A second initialization starts a fresh pool; the old one's waiting projectiles are not left behind.
        _projectilePool?.Clear();
        _projectilePool = new ObjectPool<Projectile>(CreateProjectile, OnGetFromPool, OnReleaseToPool, OnDestroyPooledObject,
            _collectionCheck, _defaultCapacity, _maxSize);
    }

    private Projectile CreateProjectile()
    {
        var projectile = World!.Instantiate(PFBullet!, AttackPoint!.Position, Quaternion.Identity);
        projectile.ObjectPool = _projectilePool!;
        return projectile;
    }

    private void OnGetFromPool(Projectile projectile)
    {
        projectile.Transform.Position = AttackPoint!.Position;
        projectile.Transform.Rotation = Quaternion.Identity;
        projectile.GameObject.SetActive(true);
    }

    private void OnReleaseToPool(Projectile projectile)
    {
        if (this.IsAlive()) projectile.GameObject.SetActive(false);
        else EngineObject.Destroy(projectile.GameObject);
    }

    private void OnDestroyPooledObject(Projectile projectile) => EngineObject.Destroy(projectile.GameObject);
}
