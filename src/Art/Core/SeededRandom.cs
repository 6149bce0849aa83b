namespace PuzzleDuel.Art;

/// <summary>
/// A small deterministic random source (xorshift64*), so that generated art is the same on every run and every
/// runtime version, whatever System.Random does.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    /// <summary>A sequence fixed by the seed.</summary>
    public SeededRandom(int seed) => _state = 0x9E3779B97F4A7C15UL ^ ((ulong)(uint)seed * 0xBF58476D1CE4E5B9UL) | 1UL;

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 0x2545F4914F6CDD1DUL) >> 40) / (float)(1 << 24);
    }

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>True or false with equal odds.</summary>
    public bool Coin() => Next() < 0.5f;
}
