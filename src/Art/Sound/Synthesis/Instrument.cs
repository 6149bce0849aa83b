namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>
/// A synthesizer voice described as data: a wave (optionally frequency-modulated and detuned), an envelope,
/// vibrato, a pitch glide into the note and a low-pass filter that can open with the attack.
/// </summary>
internal sealed record Instrument
{
    public Wave Wave { get; init; } = Wave.Sine;
    public Envelope Envelope { get; init; } = new(0.005f, 0.3f, 0.6f, 0.12f);
    public float Gain { get; init; } = 1f;

    /// <summary>Vibrato depth in semitones, its rate in Hz, and how long after the attack it starts.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    public float VibratoDelay { get; init; } = 0.12f;

    /// <summary>Semitones from which the pitch slides into the note, and how long the slide takes.</summary>
    public float GlideFrom { get; init; }
    public float GlideTime { get; init; } = 0.04f;

    /// <summary>Semitones the pitch falls over the whole note (for drops and sighs).</summary>
    public float PitchFall { get; init; }

    /// <summary>Frequency modulation: modulator frequency as a ratio of the note, its index, and the index's decay time.</summary>
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }
    public float FmDecay { get; init; } = 0.25f;

    /// <summary>A second oscillator detuned by this many cents (0: none), for a fuller sound.</summary>
    public float Detune { get; init; }

    /// <summary>Low-pass cut-off in Hz (0: open) and extra cut-off at the attack, fading with the envelope's decay.</summary>
    public float Cutoff { get; init; }
    public float CutoffBoost { get; init; }
    public float Resonance { get; init; } = 0.5f;

    /// <summary>Pitch, filter and modulation move at this many samples per step; only the waves run per sample.</summary>
    private const int ControlBlock = 16;

    /// <summary>Renders one note and adds it into <paramref name="into"/> from frame <paramref name="start"/>.</summary>
    public void Play(float[] into, int start, float midi, float hold, float velocity = 1f)
    {
        int frames = Math.Min(Pcm.Frames(Envelope.Length(hold)), into.Length - start);
        double phase = 0, phase2 = 0, modPhase = 0;
        float baseHz = Pcm.Hz(midi), gain = velocity * Gain;
        float totalLength = MathF.Max(1e-3f, frames / (float)Pcm.SampleRate);
        double detuneRatio = Math.Pow(2, Detune / 1200.0);
        var filter = new StateVariableFilter();
        for (int block = 0; block < frames; block += ControlBlock)
        {
            float t = block / (float)Pcm.SampleRate;
            double step = baseHz * Math.Pow(2, Semitones(t, totalLength) / 12.0) / Pcm.SampleRate;
            float envelope = Envelope.At(t, hold), envelopeEnd = Envelope.At(t + ControlBlock / (float)Pcm.SampleRate, hold);
            float index = FmRatio > 0 ? FmIndex * MathF.Exp(-t / FmDecay) : 0f;
            if (Cutoff > 0) filter.Tune(Cutoff + CutoffBoost * MathF.Exp(-t / MathF.Max(1e-3f, Envelope.Decay)), Resonance);
            int end = Math.Min(frames, block + ControlBlock);
            for (int i = block; i < end; i++)
            {
                float sample;
                if (FmRatio > 0)
                {
                    sample = Oscillator.Sine(phase + index * Oscillator.Sine(modPhase) / (2 * Math.PI));
                    modPhase += step * FmRatio;
                    if (modPhase >= 1) modPhase -= Math.Floor(modPhase);
                }
                else
                {
                    sample = Oscillator.Sample(Wave, phase, step);
                }
                if (Detune != 0)
                {
                    sample = 0.6f * sample + 0.6f * Oscillator.Sample(Wave, phase2, step * detuneRatio);
                    phase2 += step * detuneRatio;
                    if (phase2 >= 1) phase2 -= 1;
                }
                phase += step;
                if (phase >= 1) phase -= 1;
                if (Cutoff > 0)
                {
                    filter.Process(sample);
                    sample = filter.Low;
                }
                float level = envelope + (envelopeEnd - envelope) * ((i - block) / (float)ControlBlock);
                float fadeOut = MathF.Min(1f, (frames - i) / 64f);
                if (start + i >= 0) into[start + i] += sample * level * gain * fadeOut;
            }
        }
    }

    private float Semitones(float t, float totalLength)
    {
        float semitones = -PitchFall * t / totalLength;
        if (GlideFrom != 0 && t < GlideTime) semitones += GlideFrom * (1f - t / GlideTime);
        if (VibratoDepth > 0 && t > VibratoDelay)
            semitones += VibratoDepth * MathF.Sin(2f * MathF.PI * VibratoRate * (t - VibratoDelay)) * MathF.Min(1f, (t - VibratoDelay) * 4f);
        return semitones;
    }
}
