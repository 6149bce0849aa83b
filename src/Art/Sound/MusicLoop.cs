using PuzzleDuel.Art.Sound.Synthesis;

namespace PuzzleDuel.Art.Sound;

/// <summary>
/// The background tune: 16 bars at 120 beats per minute (32 s), a bouncy bass, off-beat keys, drums and a bell
/// melody that changes after eight bars. It loops without a seam: whatever rings past the end (note tails,
/// echo, reverb) is folded back onto the start, exactly as it would sound when the loop comes round again.
/// </summary>
internal static class MusicLoop
{
    public const float Bpm = 120f;
    public const int Bars = 16;
    public const float Seconds = Bars * 4 * 60f / Bpm;

    private const float Beat = 60f / Bpm;

    private static readonly string[] Chords = ["C", "G", "Am", "F", "C", "G", "Am", "F", "F", "G", "Em", "Am", "F", "G", "C", "C"];

    private static readonly Dictionary<string, (int Root, int[] Triad)> Harmony = new()
    {
        ["C"] = (36, [60, 64, 67]),
        ["G"] = (43, [59, 62, 67]),
        ["Am"] = (45, [57, 60, 64]),
        ["F"] = (41, [57, 60, 65]),
        ["Em"] = (40, [55, 59, 64]),
    };

    private const string MelodyA =
        "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 G5:1 " +
        "D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1 " +
        "C5:0.5 E5:0.5 A5:1 G5:0.5 E5:0.5 C5:1 " +
        "F5:0.5 E5:0.5 D5:0.5 C5:0.5 D5:2 " +
        "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1 " +
        "B5:0.5 A5:0.5 G5:1 D5:0.5 G5:0.5 B5:1 " +
        "C6:0.5 B5:0.5 A5:0.5 E5:0.5 A5:0.5 G5:0.5 E5:1 " +
        "F5:0.5 G5:0.5 A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:1";

    private const string MelodyB =
        "A5:1 C6:0.5 A5:0.5 F5:1 A5:1 " +
        "B5:1 D6:0.5 B5:0.5 G5:2 " +
        "G5:1 B5:0.5 G5:0.5 E5:1 G5:1 " +
        "A5:0.5 B5:0.5 C6:0.5 B5:0.5 A5:2 " +
        "F5:0.5 A5:0.5 C6:1 A5:0.5 C6:0.5 F6:1 " +
        "D6:0.5 C6:0.5 B5:0.5 A5:0.5 B5:1 G5:1 " +
        "C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1 E6:1 " +
        "D6:0.5 C6:0.5 G5:0.5 E5:0.5 D5:2";

    private static readonly Instrument Lead = Instruments.Marimba with { Gain = 0.75f };
    private static readonly Instrument Counter = Instruments.Flute with { Gain = 0.4f };

    public static void Render(float[] loop)
    {
        int length = loop.Length;
        var dry = new float[length + Pcm.Frames(3.0)];
        var notes = new NoteCache();
        for (int bar = 0; bar < Bars; bar++) PlayBar(dry, bar, notes);
        Tune.Parse(MelodyA).Play(dry, 0, Lead, Bpm, legato: 0.8f);
        Tune.Parse(MelodyA).Play(dry, 0, Instruments.Bell, Bpm, transpose: 12, legato: 0.5f, velocity: 0.12f);
        Tune.Parse(MelodyB).Play(dry, 8 * 4 * Beat, Counter, Bpm, legato: 0.95f);
        Tune.Parse(MelodyB).Play(dry, 8 * 4 * Beat, Lead, Bpm, transpose: -12, legato: 0.6f, velocity: 0.5f);

        // Fold what rings past the end back onto the start: the loop is then its own continuation.
        for (int i = 0; i < length; i++) loop[i] = dry[i];
        for (int i = length; i < dry.Length; i++) loop[i % length] += dry[i];

        // Effects run over two rounds; the second has the tails of the first, as in steady playback.
        var twice = new float[length * 2];
        Array.Copy(loop, 0, twice, 0, length);
        Array.Copy(loop, 0, twice, length, length);
        Effects.Echo(twice, Beat * 0.75f, 0.25f, 0.18f);
        Effects.Reverb(twice, 0.45f, 0.16f);
        Array.Copy(twice, length, loop, 0, length);
    }

    private static void PlayBar(float[] s, int bar, NoteCache notes)
    {
        var (root, triad) = Harmony[Chords[bar]];
        float start = bar * 4 * Beat;
        int At(float beat) => Pcm.Frames(start + beat * Beat);

        (float Beat, int Offset, float Length)[] bass = [(0, 0, 0.9f), (1.5f, 12, 0.4f), (2, 7, 0.9f), (3, 0, 0.4f), (3.5f, 7, 0.4f)];
        foreach (var (beat, offset, length) in bass)
            notes.Play(s, At(beat), Instruments.SynthBass, root + offset, length * Beat, beat == 0 ? 1f : 0.8f);

        foreach (float beat in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
            foreach (int note in triad)
                notes.Play(s, At(beat), Instruments.Keys, note, 0.22f * Beat, 0.32f);

        Noise.Kick(s, At(0), 0.9f);
        Noise.Kick(s, At(2), 0.8f);
        if (bar % 4 == 3) Noise.Kick(s, At(3.5f), 0.6f);
        Noise.Clap(s, At(1), 0.45f);
        Noise.Clap(s, At(3), 0.45f);
        for (int eighth = 0; eighth < 8; eighth++)
        {
            bool open = eighth == 7 && bar % 2 == 1;
            Noise.Hat(s, At(eighth * 0.5f), eighth % 2 == 1 ? 0.35f : 0.22f, open);
        }
    }
}
