using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Tweening;

namespace PuzzleDuel.Game;

/// <summary>
/// A fighter of the card battle (its template is what completing a puzzle unlocks): health, maximum health, attack
/// strength, attack modifier, damage reduction and poison; it attacks its opponent, takes damage with floating
/// numbers, applies its super ability, drives its picture, animations and stats label, and reports its death.
/// </summary>
public abstract class Character : Behaviour
{
    public LabelCharacter? LabelCharacter;
    public CharacterView? CharacterView;
    public FloatingText? _floatingNumberPrefab;
    public Transform? _floatingTextSpawnPoint;
    public Transform? _floatingTextTargetPoint;
    public Color _damageColor = new(1f, 0.25f, 0.25f, 1f);

    /// <summary>The player name shown for this fighter (it hides the object's name, which no battle code reads).</summary>
    public new string? Name;
    public float Health;
    public float MaxHealth;
    public float AttackStrength;
    protected float _attackModificator;
    protected float _attackConsumption;
    private Character? _enemy;
    private LabelCharacterStats? _labelStats;
    private bool _isDead;
    private CardsFightLevel? _cardsFightLevel;
    private SuperAbility? _superAbility;
    private CharacterAnimations? _characterAnimations;
    private bool _inRightCorner;
    private const float _damageNumberFlyDistance = 200f;
    public Color Color = Color.White;
    public float PoisonDamage;
    public Color PoisonColor;
    public bool IsPoisoned;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>Sets up a fresh copy: its numbers from the data asset, its picture facing the opponent, its label and parts.</summary>
    public void Initialize(CardsFightLevel cardsFightLevel, string? name, LabelCharacterStats? characterStatsGUI, bool inRightCorner)
    {
        Name = name;
        Health = MaxHealth = CharacterView?.health ?? 0f;
        _inRightCorner = inRightCorner;
        Color = Color.White;
        AttackStrength = CharacterView?.attackStrength ?? 0f;
        bool lookingRight = CharacterView?.isLookingRight ?? true;
        LabelCharacter?.Initialize(CharacterView?.sprite, inRightCorner ? !lookingRight : lookingRight);
        _labelStats = characterStatsGUI;
        _labelStats?.Initialize(this);
        _cardsFightLevel = cardsFightLevel;
        _superAbility = GetComponent<SuperAbility>();
        _superAbility?.Initialize(this);
        _characterAnimations = GetComponent<CharacterAnimations>();
        _characterAnimations?.Initialize(inRightCorner);
    }

    public void SetEnemy(Character enemy) => _enemy = enemy;

    /// <summary>Swings at the opponent; the hit lands at the strike moment of the swing. Nothing against a missing or dead opponent.</summary>
    public void Attack()
    {
        if (!CanAttack()) return;
        if (_characterAnimations is null) Hit();
        else _characterAnimations.Attack(Hit);
    }

    /// <summary>Whether there is a live opponent to strike.</summary>
    public bool CanAttack() => _enemy.IsAlive() && !_enemy.IsDead();

    private void Hit() => StartCoroutine(HitIE());

    /// <summary>One hit: damage to the opponent, then after a second a poison tick on a poisoned opponent and the next turn.</summary>
    public IEnumerator HitIE()
    {
        float damage = MathF.Max(0f, AttackStrength + AttackStrength * _attackModificator);
        _enemy?.TakeDamage(damage);
        SoundManager.Instance?.Hit();
        VibrationManager.Instance?.SoftButton();
        HitEffect();
        yield return new WaitForSeconds(1f);
        if (_enemy is not null && _enemy.IsPoisoned) _enemy.ApplyPoison();
        _cardsFightLevel?.SwitchTurn();
        Log.Info("Next round or next step");
    }

    /// <summary>Damage less the reduction, a floating number, a red blink, and the hurt shake unless the blow kills.</summary>
    public void TakeDamage(float damage)
    {
        float reduced = MathF.Max(0f, damage - _attackConsumption * damage);
        Health -= reduced;
        SpawnFloatingNumber(reduced, _damageColor);
        LabelCharacter?.Blink(Red);
        if (Health > 0f) _characterAnimations?.TakeDamage();
        SetHealth(Health);
    }

    /// <summary>Health clamped at 0 (a death at 0); health above the maximum raises the maximum.</summary>
    public void SetHealth(float value)
    {
        if (value < 0f) value = 0f;
        Health = value;
        if (value > MaxHealth) MaxHealth = value;
        if (value <= 0f) Death();
        _labelStats?.UpdateStats();
    }

    public void RestoreHealth()
    {
        SetHealth(MaxHealth);
        _labelStats?.UpdateStats();
    }

    /// <summary>Attack strength; 0 or less becomes 1.</summary>
    public void SetAttack(float value)
    {
        AttackStrength = value > 0f ? value : 1f;
        _labelStats?.UpdateStats();
    }

    public void AddAttackModifcatorValue(float value)
    {
        _attackModificator += value;
        _labelStats?.UpdateStats();
    }

    public void AddAttackConsumptionValue(float value)
    {
        _attackConsumption += value;
        _labelStats?.UpdateStats();
    }

    /// <summary>Releases the super ability, then refreshes the stats label.</summary>
    public virtual void SetSuperAttack()
    {
        _superAbility?.Apply();
        _labelStats?.UpdateStats();
    }

    /// <summary>Poisons the fighter for the rest of the battle; poisoning again replaces damage and colour.</summary>
    public void SetPoison(float poisonDamage, Color color)
    {
        PoisonDamage = poisonDamage;
        PoisonColor = color;
        IsPoisoned = true;
    }

    /// <summary>One tick: never takes health below 1, so poison never kills.</summary>
    private void ApplyPoison()
    {
        Log.Info("Apply poison");
        if (Health <= 1f) return;
        TakeDamage(MathF.Min(PoisonDamage, Health - 1f));
        if (!_isDead) LabelCharacter?.Blink(PoisonColor);
    }

    public void ApplyDebufs()
    {
        if (IsPoisoned) ApplyPoison();
    }

    /// <summary>Once only: reports to the level, then the death animation and colour.</summary>
    public void Death()
    {
        if (_isDead) return;
        _isDead = true;
        _cardsFightLevel?.OnCharacterDeath(this);
        _characterAnimations?.Death();
        LabelCharacter?.SetDeathColor();
    }

    /// <summary>A damage number that flies outward, away from the opponent.</summary>
    private void SpawnFloatingNumber(float damage, Color color)
    {
        if (_floatingNumberPrefab is null || _floatingTextSpawnPoint is null) return;
        var text = EngineObject.Instantiate(_floatingNumberPrefab, _floatingTextSpawnPoint.Position, Quaternion.Identity, Transform);
        var target = (_floatingTextTargetPoint ?? _floatingTextSpawnPoint).Position;
        target.X += _inRightCorner ? _damageNumberFlyDistance : -_damageNumberFlyDistance;
        text.Initialize(damage, color, target);
    }

    public void HitEffect() => Log.Info("Hit effect!");

    public void SetColor(Color color)
    {
        Color = color;
        LabelCharacter?.SetColor(color);
    }

    /// <summary>The shake of the fighter that a card acts on.</summary>
    public void OnCardApply(float time) => Transform.ShakeScale(time, new Vector3(0.12f), 7, 60f, fadeOut: true, ShakeRandomness.Full);

    public Vector3 GetFloatingTextSpawnPosition() => (_floatingTextSpawnPoint ?? Transform).Position;

    public float GetHealth() => Health;

    public float GetMaxHealth() => MaxHealth;

    public float GetAttack() => AttackStrength;

    public float GetAttackModificator() => _attackModificator;

    /// <summary>The damage reduction, as a fraction.</summary>
    public float GetAttackConsumption() => _attackConsumption;

    public void SetName(string? name) => Name = name;

    public string? GetName() => Name;

    public Character? GetEnemy() => _enemy;

    public bool IsDead() => _isDead;

    public CharacterView? GetCharacterView() => CharacterView;

    public PuzzleTypeName GetPuzzleTypeName() => CharacterView?.puzzleTypeName ?? PuzzleTypeName.None;

    public AudioClip? GetCharacterNameAudio() => CharacterView?.characterNameAudio;

    public bool InRightCorner => _inRightCorner;
}
