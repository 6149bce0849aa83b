using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Physics;

namespace PuzzleDuel.Game;

/// <summary>
/// A pooled physics projectile fired by a <see cref="ProjectileGun"/>. Its flight ends when it touches anything or
/// when its lifetime runs out; touching a collider tagged "Enemy" makes it explode first (when exploding on touch
/// is on). An explosion shows its effect, damages the entities in range and pushes their bodies away. At the end of
/// a flight the projectile resets itself and goes back to the gun's pool.
/// </summary>
public class Projectile : Behaviour, ICollisionEnterHandler
{
    public const string EnemyTag = "Enemy";

    public Rigidbody? _rigidbody;
    public GameObject? _explosion;
    public LayerMask _whatIsEnemies;
    public float _bounciness;
    public bool _useGravity;
    public int _explosionDamage;
    public float _explosionRange;
    public float _explosionForce;
    public int _maxCollisions;
    public float _maxLifetime;
    public bool _explodeOnTouch = true;

    private int _collisions;
    private float _lifetime;
    private PhysicsMaterial? _physicMaterial;
    private bool _exploded;
    private ObjectPool<Projectile>? _projectilePool;

    /// <summary>The pool the projectile goes back to at the end of each flight.</summary>
    public ObjectPool<Projectile> ObjectPool
    {
        set => _projectilePool = value;
    }

    /// <summary>Prepares a new projectile: its bouncy material, its gravity and a full lifetime.</summary>
    public void Initialize()
    {
        _physicMaterial = new PhysicsMaterial
        {
            Bounciness = _bounciness,
            FrictionCombine = MaterialCombine.Minimum,
            BounceCombine = MaterialCombine.Maximum,
        };
        var sphere = GetComponent<SphereCollider>();
        if (sphere is not null) sphere.Material = _physicMaterial;
        if (_rigidbody.IsAlive()) _rigidbody.UseGravity = _useGravity;
        _lifetime = _maxLifetime;
    }

    /// <summary>Ends the flight: counters reset, the body stopped, the projectile given back to its pool.</summary>
    public void Deactivate()
    {
        _exploded = false;
        _collisions = 0;
        _lifetime = _maxLifetime;
        if (_rigidbody.IsAlive())
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
        }
        // A projectile that no gun owns has no pool to go back to: it just hides until it is used again.
        if (_projectilePool is not null) _projectilePool.Release(this);
        else GameObject.SetActive(false);
    }

    /// <summary>Runs at the projectile's creation, before its first frame.</summary>
    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (_collisions > _maxCollisions)
        {
            Explode();
            // The flight has ended: its time is not counted on into the next one.
            return;
        }
        _lifetime -= World!.Time.DeltaTime;
        if (_lifetime <= 0f) Deactivate();
    }

    public void OnCollisionEnter(Collision collision)
    {
        _collisions++;
        if (collision.GameObject.Tag == EnemyTag && _explodeOnTouch) Explode();
        else Deactivate();
    }

    private void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var world = World!;
        var centre = Transform.Position;
        if (_explosion.IsAlive()) world.Instantiate(_explosion, centre, Quaternion.Identity);
        foreach (var collider in world.Physics.OverlapSphere(centre, _explosionRange, _whatIsEnemies))
        {
            // A collider on the enemy layers without an entity is pushed but takes no damage.
            collider.GetComponent<EnemyEntitiy>()?.TakeDamage(_explosionDamage);
            collider.GetComponent<Rigidbody>()?.AddExplosionForce(_explosionForce, centre, _explosionRange);
        }
        Deactivate();
    }
}
