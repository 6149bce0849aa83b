namespace PuzzleDuel.Content.Sound.Synthesis;

/// <summary>A state-variable filter (Chamberlin form) giving low-, band- and high-pass outputs at once.</summary>
internal struct StateVariableFilter
{
    private float _low, _band;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Filters one sample; <paramref name="resonance"/> from 0.5 (gentle) to 0.05 (ringing).</summary>
    public void Process(float input, float cutoffHz, float resonance)
    {
        float f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoffHz, Pcm.SampleRate * 0.16f) / Pcm.SampleRate);
        float q = MathF.Max(0.05f, resonance) * 2f;
        // Two half steps keep the filter stable up to higher cut-offs.
        for (int i = 0; i < 2; i++)
        {
            _low += f * 0.5f * _band;
            float high = input - _low - q * _band;
            _band += f * 0.5f * high;
            High = high;
        }
        Low = _low;
        Band = _band;
    }
}

/// <summary>A simple one-pole low-pass filter.</summary>
internal struct OnePole
{
    private float _state;

    public float LowPass(float input, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / Pcm.SampleRate);
        _state += a * (input - _state);
        return _state;
    }
}
