using PuzzleDuel.Art.Sound;

namespace PuzzleDuel.Content.Tests.Sound;

/// <summary>One set of synthesized sounds shared by the sound tests, so each clip is made only once.</summary>
public static class SoundFixture
{
    private static readonly Lazy<GameSounds> Shared = new(() => new GameSounds());

    public static GameSounds Sounds => Shared.Value;

    /// <summary>RMS of the loudest 50 ms window, the same measure the game's levelling uses.</summary>
    public static double Loudness(float[] samples)
    {
        int window = Math.Min(samples.Length, 2205), hop = 441;
        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += samples[i] * (double)samples[i];
            best = Math.Max(best, sum / window);
        }
        return Math.Sqrt(best);
    }
}
