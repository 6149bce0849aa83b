namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>
/// Amplitude over a note: a linear attack, an exponential fall towards the sustain level (Decay is its time
/// constant), and an exponential release (time constant Release) once the note is let go.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound that only dies away.</summary>
    public static Envelope Struck(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    public float At(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t < hold) return Held(t);
        return Held(hold) * MathF.Exp(-(t - hold) / MathF.Max(1e-4f, Release));
    }

    private float Held(float t) =>
        t < Attack ? t / MathF.Max(1e-4f, Attack) : Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / MathF.Max(1e-4f, Decay));

    /// <summary>How long the note sounds in all: held time plus a release that falls below -50 dB (lost in any mix).</summary>
    public float Length(float hold) => hold + 5.75f * Release;
}
