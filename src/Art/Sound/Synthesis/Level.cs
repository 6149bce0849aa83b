namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>Measures and evens out how loud the sounds are.</summary>
internal static class Level
{
    /// <summary>The highest sample magnitude every clip stays under.</summary>
    public const float PeakCeiling = 0.9f;

    /// <summary>The short-term loudness every clip is brought to (RMS of its loudest 50 ms).</summary>
    public const float TargetLoudness = 0.2f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The RMS of the loudest 50 ms window (hop 10 ms): what the ear takes for a sound's loudness.</summary>
    public static float Loudness(ReadOnlySpan<float> samples)
    {
        int window = Math.Min(samples.Length, Pcm.Frames(0.05)), hop = Math.Max(1, Pcm.Frames(0.01));
        if (window == 0) return 0;
        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += samples[i] * (double)samples[i];
            best = Math.Max(best, sum / window);
        }
        return (float)Math.Sqrt(best);
    }

    /// <summary>Fades the last <paramref name="seconds"/> of a clip to silence.</summary>
    public static void FadeOut(float[] samples, float seconds)
    {
        int frames = Math.Min(samples.Length, Pcm.Frames(seconds));
        for (int i = 0; i < frames; i++) samples[samples.Length - 1 - i] *= i / (float)frames;
    }

    /// <summary>Scales the clip to the target loudness, or less where that would push a peak over the ceiling.</summary>
    public static float[] Normalize(float[] samples, float loudness = TargetLoudness)
    {
        float measured = Loudness(samples), peak = Peak(samples);
        if (measured <= 1e-6f || peak <= 1e-6f) return samples;
        float gain = MathF.Min(loudness / measured, PeakCeiling * 0.98f / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
