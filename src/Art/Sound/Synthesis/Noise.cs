/*
 * Mixes drum sounds into a caller's buffer, adding to what is already there. Burst filters
 * pseudo-random noise and Thump sweeps a sine; Kick layers both, while Hat and Clap use bursts
 * alone. The drums derive their noise seeds from the start frame, so a hit at the same place
 * renders identically each time.
 */
namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>Filtered noise bursts and the drum kit built from them and from pitch-swept sines.</summary>
internal static class Noise
{
    /// <summary>
    /// A burst of noise through a band-pass whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// shaped by <paramref name="envelope"/> over <paramref name="seconds"/>.
    /// </summary>
    public static void Burst(float[] into, int start, float seconds, Envelope envelope, float fromHz, float toHz, float gain, int seed, float resonance = 0.4f, bool highPass = false)
    {
        // Setting the lowest bit keeps the state from being zero, where xorshift would stay stuck
        // and give no noise.
        uint state = (uint)seed * 2654435761u | 1u;
        var filter = new StateVariableFilter();
        int frames = Math.Min(Pcm.Frames(seconds), into.Length - start);
        const int block = 16;
        for (int b = 0; b < frames; b += block)
        {
            float t = b / (float)Pcm.SampleRate;
            // The centre moves by equal ratios, so 3000 to 1500 Hz passes about 2121 Hz halfway;
            // both ends must be above zero.
            filter.Tune(fromHz * MathF.Pow(toHz / fromHz, b / (float)frames), resonance);
            // The hold equals the full burst length, so the envelope's release is never reached
            // and only its decay shapes the fall.
            float level = envelope.At(t, seconds);
            for (int i = b; i < Math.Min(frames, b + block); i++)
            {
                // xorshift: plenty random for noise, and cheap.
                state ^= state << 13;
                state ^= state >> 17;
                state ^= state << 5;
                filter.Process(state / (float)uint.MaxValue * 2f - 1f);
                float value = highPass ? filter.High : filter.Band;
                float fadeOut = MathF.Min(1f, (frames - i) / 64f);
                if (start + i >= 0) into[start + i] += value * level * gain * fadeOut;
            }
        }
    }

    /// <summary>A sine whose pitch sweeps down exponentially: the body of kicks, thumps and booms.</summary>
    public static void Thump(float[] into, int start, float seconds, float fromHz, float toHz, float decay, float gain)
    {
        int frames = Pcm.Frames(seconds);
        double phase = 0;
        for (int i = 0; i < frames && start + i < into.Length; i++)
        {
            float t = i / (float)Pcm.SampleRate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (seconds * 0.18f));
            // Phase is accumulated because the pitch changes with each sample; it also advances
            // for frames before the buffer, which keeps a negative start in step.
            phase += hz / Pcm.SampleRate;
            if (phase >= 1) phase -= 1;
            float attack = MathF.Min(1f, t / 0.002f);
            float fadeOut = MathF.Min(1f, (frames - i) / 64f);
            if (start + i >= 0) into[start + i] += Oscillator.Sine(phase) * MathF.Exp(-t / decay) * attack * gain * fadeOut;
        }
    }

    public static void Kick(float[] into, int start, float gain = 1f)
    {
        Thump(into, start, 0.35f, 150f, 48f, 0.12f, gain);
        Burst(into, start, 0.02f, Envelope.Struck(0.006f), 3000f, 1500f, gain * 0.5f, start);
    }

    public static void Hat(float[] into, int start, float gain = 1f, bool open = false)
    {
        // The seed offset keeps a hat from repeating the noise of a kick on the same frame.
        Burst(into, start, open ? 0.3f : 0.06f, Envelope.Struck(open ? 0.09f : 0.018f), 9000f, 8000f, gain * 0.9f, start + 2, 0.5f, highPass: true);
    }

    public static void Clap(float[] into, int start, float gain = 1f)
    {
        // Three 30 ms bursts start 11 ms apart and overlap; the longer tail follows at 33 ms, the
        // next step in that spacing.
        for (int i = 0; i < 3; i++)
            Burst(into, start + Pcm.Frames(i * 0.011f), 0.03f, Envelope.Struck(0.008f), 1600f, 1400f, gain * 0.8f, start + 10 + i, 0.5f);
        Burst(into, start + Pcm.Frames(0.033f), 0.25f, Envelope.Struck(0.07f), 1500f, 1200f, gain, start + 20, 0.5f);
    }
}
