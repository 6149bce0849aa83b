using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The label of a super ability; its member name forms the ability's name and description terms. Stored nowhere.</summary>
public enum SuperAbilityType
{
    CrocodiloBombardeiroSuperHit = 0,
    TralaleloTralalaSuperHit = 1,
    TungTungTungSaurSuperHit = 2,
    RestoreHealth = 3,
    AttackConsumption = 4,
    AttackModificator = 5,
    AddHealth = 6,
    ReduseAttack = 7,
    Poison = 8,
}

/// <summary>Where a super ability's visual plays (not who receives the effect).</summary>
public enum SuperAbilityTarget
{
    Self = 0,
    Enemy = 1,
}

/// <summary>
/// A fighter's one super ability: the class fixes what it does, its settings by how much. Applying it shows its
/// visual (on the owner, or moved onto the opponent) and then runs the effect.
/// </summary>
public abstract class SuperAbility : Behaviour
{
    public ParticleEffect? _uiParticleEffect;
    public ParticleEffect? _particleSystemEffect;
    public SuperAbilityType _type;
    public SuperAbilityTarget _target;
    private RectTransform? _effectTransform;
    public Character? Character;

    /// <summary>Stores the owner and hides the visual until the first use.</summary>
    public void Initialize(Character character)
    {
        Character = character;
        if (_uiParticleEffect is not null) _effectTransform = _uiParticleEffect.RectTransform;
        if (_particleSystemEffect is not null) _effectTransform = _particleSystemEffect.Transform.Parent as RectTransform;
        _effectTransform?.GameObject.SetActive(false);
    }

    /// <summary>The visual; derived abilities then apply their effect.</summary>
    public virtual void Apply()
    {
        var enemy = Character?.GetEnemy();
        if (_target == SuperAbilityTarget.Enemy && _effectTransform is not null && enemy.IsAlive())
        {
            _effectTransform.Position = enemy.Transform.Position;
            _effectTransform.SetParent(enemy.Transform, worldPositionStays: true);
        }
        _effectTransform?.GameObject.SetActive(true);
        _uiParticleEffect?.Play();
        _particleSystemEffect?.Play();
    }

    public SuperAbilityType GetAbilityType() => _type;
}
