namespace PuzzleDuel.Engine.Physics;

/// <summary>
/// A set of the 32 object layers (<see cref="GameObject.Layer"/>), one bit per layer, that a physics query or an
/// effect looks at. It converts to and from its bits, so a plain <c>int</c> mask works wherever a mask is asked for.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(-1);

    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0);

    /// <summary>The mask of the given layers (each 0 to 31; others are ignored).</summary>
    public static LayerMask Of(params int[] layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            if (layer is >= 0 and < 32) bits |= 1 << layer;
        return new LayerMask(bits);
    }

    /// <summary>Whether the mask holds a layer (layers outside 0 to 31 are in no mask).</summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from its bits.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);
}
