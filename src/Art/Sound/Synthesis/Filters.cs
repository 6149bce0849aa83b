namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>
/// A state-variable filter (Chamberlin form, run twice per sample for stability) giving low-, band- and
/// high-pass outputs at once. The cut-off is set separately so that callers can change it at control rate.
/// </summary>
internal struct StateVariableFilter
{
    private float _low, _band, _f, _q;

    public float Low { get; private set; }
    public float Band { get; private set; }
    public float High { get; private set; }

    /// <summary>Sets the cut-off; <paramref name="resonance"/> from 0.5 (gentle) to 0.05 (ringing).</summary>
    public void Tune(float cutoffHz, float resonance)
    {
        _f = MathF.Sin(MathF.PI * MathF.Min(cutoffHz, Pcm.SampleRate * 0.16f) / Pcm.SampleRate);
        _q = MathF.Max(0.05f, resonance) * 2f;
    }

    public void Process(float input)
    {
        for (int i = 0; i < 2; i++)
        {
            _low += _f * _band;
            float high = input - _low - _q * _band;
            _band += _f * high;
            High = high;
        }
        Low = _low;
        Band = _band;
    }
}
