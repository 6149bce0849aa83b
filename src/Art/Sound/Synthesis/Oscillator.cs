namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>The basic wave shapes.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>A square with a 25 % duty cycle: thinner, chip-tune like.</summary>
    Pulse,
}

/// <summary>One sample of a wave at a phase in [0, 1), band-limited with polyBLEP so that high notes do not alias.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = Enumerable.Range(0, TableSize + 1).Select(i => MathF.Sin(2f * MathF.PI * i / TableSize)).ToArray();

    /// <summary>sin(2π·phase) from a table: the synthesizer calls it millions of times per tune.</summary>
    public static float Sine(double phase)
    {
        double position = (phase - Math.Floor(phase)) * TableSize;
        int index = (int)position;
        float fraction = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * fraction;
    }

    public static float Sample(Wave wave, double phase, double step) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
        Wave.Square => PulseWave(phase, step, 0.5),
        Wave.Pulse => PulseWave(phase, step, 0.25),
        _ => (float)(2 * phase - 1 - Blep(phase, step)),
    };

    private static float PulseWave(double phase, double step, double duty)
    {
        double value = phase < duty ? 1 : -1;
        value += Blep(phase, step);
        value -= Blep((phase - duty + 1) % 1, step);
        return (float)(value * (duty == 0.5 ? 1 : 0.8));
    }

    /// <summary>The polyBLEP correction around a wave's jump at phase 0.</summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
