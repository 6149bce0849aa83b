namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>Echo and a small room reverb, applied in place.</summary>
internal static class Effects
{
    /// <summary>A feedback echo; the output keeps the dry signal and adds <paramref name="mix"/> of the repeats.</summary>
    public static void Echo(float[] samples, float delaySeconds, float feedback, float mix)
    {
        int delay = Pcm.Frames(delaySeconds);
        var line = new float[delay];
        int at = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float echoed = line[at];
            line[at] = samples[i] + echoed * feedback;
            samples[i] += echoed * mix;
            if (++at == delay) at = 0;
        }
    }

    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441, 341];

    /// <summary>
    /// A Schroeder reverb (parallel damped combs, then all-passes). <paramref name="room"/> from 0 (small) to 1
    /// (large) sets the tail; <paramref name="mix"/> how much of it joins the dry sound.
    /// </summary>
    public static void Reverb(float[] samples, float room, float mix)
    {
        float feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);
        const float damping = 0.3f;
        var wet = new float[samples.Length];
        foreach (int delay in CombDelays)
        {
            var line = new float[delay];
            float store = 0;
            int at = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                float output = line[at];
                store = output * (1 - damping) + store * damping;
                line[at] = samples[i] * 0.015f + store * feedback;
                wet[i] += output;
                if (++at == delay) at = 0;
            }
        }
        foreach (int delay in AllPassDelays)
        {
            var line = new float[delay];
            int at = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                float buffered = line[at];
                float output = -wet[i] + buffered;
                line[at] = wet[i] + buffered * 0.5f;
                wet[i] = output;
                if (++at == delay) at = 0;
            }
        }
        for (int i = 0; i < samples.Length; i++) samples[i] += wet[i] * mix * 4f;
    }
}
