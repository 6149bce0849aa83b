using PuzzleDuel.Engine.Audio;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.App.Placeholder;

/// <summary>Pictures and sounds drawn in code for the placeholder scene.</summary>
public static class PlaceholderArt
{
    /// <summary>A five-pointed star with a soft radial shading and anti-aliased edges.</summary>
    public static Texture Star(int size = 256) => new("placeholder-star", size, size, () =>
    {
        var pixels = new byte[size * size * 4];
        float centre = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - centre) / centre, dy = (centre - y) / centre;
                float radius = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx) - MathF.PI / 2f;
                // Radius of the star's outline in this direction, between the inner and the outer points.
                float t = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                float edge = 0.45f + 0.5f * t * t;
                float coverage = Math.Clamp((edge - radius) * size * 0.5f, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(255 - 60 * radius);
                pixels[i + 1] = (byte)(200 - 90 * radius);
                pixels[i + 2] = (byte)(60 + 40 * radius);
                pixels[i + 3] = (byte)(coverage * 255);
            }
        }
        return pixels;
    });

    /// <summary>A short bell-like click.</summary>
    public static AudioClip Click()
    {
        const int rate = 44100;
        int frames = rate / 8;
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)rate;
            samples[i] = 0.4f * MathF.Exp(-t * 30f) * (MathF.Sin(2f * MathF.PI * 880f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 1760f * t));
        }
        return new AudioClip("placeholder-click", samples, rate);
    }

    /// <summary>A soft two-second chord that loops without a seam (every partial completes whole periods).</summary>
    public static AudioClip Loop()
    {
        const int rate = 44100;
        int frames = rate * 2;
        var samples = new float[frames];
        float[] partials = { 220f, 277.5f, 330f, 440f };
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)rate;
            float sum = 0f;
            foreach (float f in partials) sum += MathF.Sin(2f * MathF.PI * f * t);
            samples[i] = 0.08f * sum * (0.8f + 0.2f * MathF.Sin(MathF.PI * t));
        }
        return new AudioClip("placeholder-loop", samples, rate);
    }
}
