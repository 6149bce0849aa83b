namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>The format of every generated sound: mono float samples at 44.1 kHz.</summary>
internal static class Pcm
{
    public const int SampleRate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
