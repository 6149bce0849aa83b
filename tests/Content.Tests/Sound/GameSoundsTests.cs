/*
 * Checks the game's synthesized clips for length, level, quiet ends, a smooth music loop and name
 * jingles that can be told apart, and then the bytes of the WAV writer. Most tests measure the raw
 * float samples of the single GameSounds that SoundFixture builds on first use, so no test may
 * change a sample array. The melody test reads the note data instead of audio, and the WAV test
 * makes its own four-sample clip. Rms and Correlation supply the arithmetic for the loop and
 * similarity tests.
 */
using PuzzleDuel.Art.Sound;
using PuzzleDuel.Engine.Audio;

namespace PuzzleDuel.Content.Tests.Sound;

public sealed class GameSoundsTests
{
    private static GameSounds Sounds => SoundFixture.Sounds;

    /// <summary>
    /// Each row gives a clip name with its shortest and longest length in seconds, both limits
    /// included. The name must match the clip's own exactly.
    /// </summary>
    public static TheoryData<string, double, double> ExpectedLengths => new()
    {
        { "click", 0.03, 0.15 },
        { "hit-1", 0.15, 0.5 }, { "hit-2", 0.15, 0.5 }, { "hit-3", 0.15, 0.5 },
        { "hurt", 0.2, 0.8 },
        { "card-deal-1", 0.08, 0.35 }, { "card-deal-2", 0.08, 0.35 }, { "card-deal-3", 0.08, 0.35 },
        { "piece-fit", 0.2, 1.0 },
        { "spin", 1.5, 2.5 },
        { "super-ability", 0.8, 2.5 },
        { "versus", 0.8, 1.5 },
        { "win", 1.5, 3.5 }, { "lose", 1.5, 3.5 },
        { "music", 20, 40 },
    };

    [Theory]
    [MemberData(nameof(ExpectedLengths))]
    public void Each_sound_has_the_length_of_its_kind(string name, double minSeconds, double maxSeconds)
    {
        // Single throws when the name is missing and also when two clips carry it.
        var clip = Sounds.All.Single(c => c.Name == name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Frames equal samples only because the clips are mono; a stereo clip would hold two
        // samples per frame.
        Assert.Equal(clip.FrameCount, clip.Samples.Length);
    }

    [Fact]
    public void Every_clip_is_mono_44k_finite_audible_and_never_clips()
    {
        var clips = Sounds.All.ToList();
        // The sum is 27, which matches the fifteen names in ExpectedLengths plus twelve name
        // jingles. Adding a clip means changing this count.
        Assert.Equal(3 + 3 + 1 + 3 + 4 + 12 + 1, clips.Count);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.Equal(1, clip.Channels);
            // Max passes over NaN when other values are present, so the peak alone would not
            // reveal a bad sample; hence the separate finiteness check.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.True(clip.Samples.All(float.IsFinite), $"{clip.Name} has a non-finite sample");
            Assert.True(peak <= 0.9f, $"{clip.Name} peaks at {peak}");
            Assert.True(peak >= 0.2f, $"{clip.Name} is nearly silent (peak {peak})");
        }
    }

    [Fact]
    public void Loudness_is_even_across_the_set()
    {
        var loudness = Sounds.All.ToDictionary(c => c.Name, c => SoundFixture.Loudness(c.Samples));
        // Takes the middle of the sorted values: with 27 clips that is index 13, the fourteenth.
        // For an even count it would be the upper of the two middle values.
        double median = loudness.Values.Order().ElementAt(loudness.Count / 2);
        foreach (var (name, value) in loudness)
            Assert.True(value > median / 2 && value < median * 2, $"{name}: loudness {value:F3} against a median of {median:F3}");
    }

    [Fact]
    public void Sounds_start_and_end_quietly_so_they_never_click()
    {
        // The music is left out because it loops and must not fade at its ends; the next test
        // covers it.
        foreach (var clip in Sounds.All.Where(c => c != Sounds.Music))
        {
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends on {clip.Samples[^1]}");
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, $"{clip.Name} starts on {clip.Samples[0]}");
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var s = Sounds.Music.Samples;
        // Collects the jump between each pair of neighbouring samples, to learn how large a jump
        // is ordinary in this music.
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // With 1,000 steps this picks index 990 of the sorted array, so about one step in a
        // hundred is larger.
        float typicalLargeStep = steps[(int)(steps.Length * 0.99)];
        // On looping, playback goes from the last sample straight to the first, so that jump must
        // be no bigger than ones already heard within the music.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typicalLargeStep, $"seam jump {seam} against a 99th-percentile step of {typicalLargeStep}");

        // No fade at either end: the loop must not pulse in loudness where it wraps.
        double whole = Rms(s, 0, s.Length);
        // A quarter of a second, 11,025 samples.
        int window = 44100 / 4;
        Assert.True(Rms(s, 0, window) > whole * 0.4, "the loop fades in");
        Assert.True(Rms(s, s.Length - window, s.Length) > whole * 0.4, "the loop fades out");
    }

    /// <summary>
    /// Covers the half-open range from up to but not including to. The range must not be empty, or
    /// the division gives NaN. Squaring in double keeps precision over long clips.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / (to - from));
    }

    [Fact]
    public void Name_jingles_are_keyed_by_character_number_one_to_twelve()
    {
        // Numbers outside 1 to 12 give null rather than an exception, on both sides of the range.
        Assert.Null(Sounds.NameJingle(0));
        Assert.Null(Sounds.NameJingle(13));
        Assert.Null(Sounds.NameJingle(-1));
        var jingles = Enumerable.Range(1, 12).Select(n => Sounds.NameJingle(n) ?? throw new Xunit.Sdk.XunitException($"no jingle for {n}")).ToList();
        Assert.Equal("name-CrocodiloBombardeiro", jingles[0].Name);
        Assert.Equal("name-ChimpanziniBananini", jingles[11].Name);
        // Also fixes the order: the list must run by character number.
        Assert.Equal(jingles, Sounds.NameJingleClips);
        // The player's name plays 2.5 s before the versus sting, so a jingle is over by then.
        Assert.All(jingles, j => Assert.InRange(j.Length, 1.0, 2.5));
    }

    [Fact]
    public void No_two_characters_share_a_melody_even_transposed()
    {
        // The lead line's shape: the steps between notes and the rhythm, independent of key.
        var shapes = NameJingles.All.Select(j =>
        {
            var notes = j.Jingle.Parts[0].Tune.Notes;
            // Rests have no Midi value and drop out of the pitch steps, but their beats still
            // count in the rhythm below.
            var pitched = notes.Where(n => n.Midi.HasValue).Select(n => n.Midi!.Value).ToList();
            // Differences cancel the key: 60, 64, 67 and 62, 66, 69 both give 4, 3.
            var steps = pitched.Zip(pitched.Skip(1), (a, b) => b - a);
            return string.Join(",", steps) + "|" + string.Join(",", notes.Select(n => n.Beats));
        }).ToList();
        Assert.Equal(12, shapes.Distinct().Count());
    }

    [Fact]
    public void Name_jingles_sound_different_from_each_other()
    {
        var clips = Sounds.NameJingleClips;
        // Starting b after a compares each pair once and never a clip with itself: 66 pairs for
        // twelve clips.
        for (int a = 0; a < clips.Count; a++)
        for (int b = a + 1; b < clips.Count; b++)
        {
            double similarity = Correlation(clips[a].Samples, clips[b].Samples);
            Assert.True(similarity < 0.5, $"{clips[a].Name} and {clips[b].Name} correlate at {similarity:F2}");
        }
    }

    /// <summary>
    /// Normalised correlation with both clips aligned at their starts, over the length of the
    /// shorter. The result runs from 0 to 1 whatever the volume, and an inverted copy also scores
    /// 1. A silent clip gives NaN, which fails the caller's comparison.
    /// </summary>
    private static double Correlation(float[] x, float[] y)
    {
        int n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < n; i++)
        {
            xy += x[i] * (double)y[i];
            xx += x[i] * (double)x[i];
            yy += y[i] * (double)y[i];
        }
        return Math.Abs(xy) / Math.Sqrt(xx * yy);
    }

    [Fact]
    public void A_clip_is_written_as_16_bit_mono_wav()
    {
        // The last sample lies outside -1 to 1 on purpose, to exercise clamping.
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1.5f], 44100);
        using var stream = new MemoryStream();
        WavFile.Write(clip, stream);
        var bytes = stream.ToArray();
        // A 44-byte header, then two bytes per sample: 52 in all. Sample i therefore starts at 44
        // + 2 * i, which puts 0.5 at 46 and 1.5 at 50.
        Assert.Equal(44 + 4 * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(16384, BitConverter.ToInt16(bytes, 46));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(bytes, 50)); // over-range samples are clamped
    }
}
