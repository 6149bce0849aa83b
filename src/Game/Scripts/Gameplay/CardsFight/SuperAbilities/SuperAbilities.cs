using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>Adds health to the owner; above the maximum it raises the maximum.</summary>
public sealed class AddHealthSupperAbility : SuperAbility
{
    public float HealthAmount;

    public override void Apply()
    {
        base.Apply();
        Character?.SetHealth(Character.GetHealth() + HealthAmount);
    }
}

/// <summary>Restores the owner's health to the maximum.</summary>
public sealed class RestoreHealthSuperAbility : SuperAbility
{
    public override void Apply()
    {
        base.Apply();
        Character?.RestoreHealth();
    }
}

/// <summary>More damage reduction for the owner (a step of 0 or below does nothing).</summary>
public sealed class AttackConsumptionSuperAbility : SuperAbility
{
    public float AttackConsumptionStep;

    public override void Apply()
    {
        base.Apply();
        if (AttackConsumptionStep > 0f) Character?.AddAttackConsumptionValue(AttackConsumptionStep);
    }
}

/// <summary>A positive step raises the owner's attack modifier; any other step lowers the opponent's by the same step.</summary>
public sealed class AttackModificatorSuperAbility : SuperAbility
{
    public float AttackModifcatorStep;

    public override void Apply()
    {
        base.Apply();
        if (AttackModifcatorStep > 0f) Character?.AddAttackModifcatorValue(AttackModifcatorStep);
        else Character?.GetEnemy()?.AddAttackModifcatorValue(AttackModifcatorStep);
    }
}

/// <summary>Poisons the opponent: a tick after each normal hit it takes.</summary>
public sealed class PoisonSuperAbility : SuperAbility
{
    public float DamagePerStep;
    public Color PoisonColor = new(0.45f, 0.9f, 0.3f, 1f);

    public override void Apply()
    {
        base.Apply();
        Character?.GetEnemy()?.SetPoison(DamagePerStep, PoisonColor);
    }
}

/// <summary>A direct hit on the opponent (reduced by its damage reduction; it can kill).</summary>
public abstract class SuperHitSuperAbility : SuperAbility
{
    public float Damage;

    public override void Apply()
    {
        base.Apply();
        Character?.GetEnemy()?.TakeDamage(Damage);
    }
}

public sealed class CrocodiloBombardeiroSuperHitSuperAbility : SuperHitSuperAbility { }

public sealed class TralaleloTralalaSuperHitSuperAbility : SuperHitSuperAbility { }

public sealed class TungTungTungSaurSuperHitSuperAbility : SuperHitSuperAbility { }
