namespace PuzzleDuel.Engine.Physics;

/// <summary>How the values of two touching materials are combined into the value of their contact.</summary>
/// <remarks>When the two materials ask for different modes, the later mode in this list wins.</remarks>
public enum MaterialCombine
{
    /// <summary>The mean of the two values.</summary>
    Average,
    /// <summary>The smaller value.</summary>
    Minimum,
    /// <summary>The product of the two values.</summary>
    Multiply,
    /// <summary>The larger value.</summary>
    Maximum,
}

/// <summary>
/// The surface of a collider: how much of the approach speed a contact gives back (bounciness) and how strongly
/// it resists sliding (friction). A collider without a material uses <see cref="Default"/>.
/// </summary>
public sealed class PhysicsMaterial
{
    private float _bounciness;
    private float _friction = 0.6f;

    /// <summary>The material of colliders that name none: friction 0.6, no bounce, both averaged.</summary>
    public static PhysicsMaterial Default { get; } = new();

    /// <summary>Share of the approach speed given back by a contact, from 0 (none) to 1 (all); clamped.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Coulomb friction coefficient of a sliding contact (0 or more).</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>How the friction of a contact is formed from both materials.</summary>
    public MaterialCombine FrictionCombine { get; set; }

    /// <summary>How the bounciness of a contact is formed from both materials.</summary>
    public MaterialCombine BounceCombine { get; set; }

    internal static float Combine(float a, MaterialCombine modeA, float b, MaterialCombine modeB)
    {
        var mode = (MaterialCombine)Math.Max((int)modeA, (int)modeB);
        return mode switch
        {
            MaterialCombine.Minimum => MathF.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
