namespace PuzzleDuel.Content.Sound.Synthesis;

/// <summary>The format of every generated sound: mono float samples at 44.1 kHz.</summary>
internal static class Pcm
{
    public const int SampleRate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, clipped to the target.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f)
    {
        int from = Math.Max(0, -offset), to = Math.Min(source.Length, target.Length - offset);
        for (int i = from; i < to; i++) target[offset + i] += source[i] * gain;
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
