using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>A fighter of the card battle (its template is what completing a puzzle unlocks): its numbers.</summary>
public class Character : Behaviour
{
    public float Health;
    public float MaxHealth;
    public float AttackStrength;
    protected float _attackModificator;
    protected float _attackConsumption;

    public float GetHealth() => Health;

    public float GetMaxHealth() => MaxHealth;

    public float GetAttack() => AttackStrength;

    public float GetAttackModificator() => _attackModificator;

    /// <summary>The damage reduction, as a fraction.</summary>
    public float GetAttackConsumption() => _attackConsumption;
}
