/*
 * Supplies ready-made Instrument settings for the jingles and the music loop, used as they stand
 * or copied through a with expression. Nothing is rendered here; Instrument.Play reads the
 * settings for each note. A preset with FmRatio above 0 sounds as a frequency-modulated sine and
 * needs no Wave, while the others name a Wave and may pass it through the low-pass filter.
 */
using PuzzleDuel.Art.Sound.Synthesis;

namespace PuzzleDuel.Art.Sound;

/// <summary>The game's instrument presets: a small, bright, toy-like band.</summary>
internal static class Instruments
{
    /// <summary>
    /// The modulation fades with a time constant of 0.18 s against 0.45 s for the loudness, so the
    /// overtones go first and a nearly pure sine rings on.
    /// </summary>
    public static readonly Instrument Bell = new()
    {
        FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = 0.18f, Envelope = Envelope.Struck(0.45f), Gain = 0.8f,
    };

    public static readonly Instrument MusicBox = new()
    {
        FmRatio = 7f, FmIndex = 1.4f, FmDecay = 0.08f, Envelope = Envelope.Struck(0.35f), Gain = 0.75f,
    };

    public static readonly Instrument Marimba = new()
    {
        FmRatio = 4f, FmIndex = 1.1f, FmDecay = 0.03f, Envelope = Envelope.Struck(0.16f), Gain = 0.9f,
    };

    public static readonly Instrument Xylophone = new()
    {
        FmRatio = 3f, FmIndex = 1.6f, FmDecay = 0.02f, Envelope = Envelope.Struck(0.11f), Gain = 0.9f,
    };

    public static readonly Instrument SteelDrum = new()
    {
        FmRatio = 1.5f, FmIndex = 1.8f, FmDecay = 0.12f, Envelope = Envelope.Struck(0.3f, 0.004f), Gain = 0.8f,
    };

    /// <summary>
    /// PitchFall spreads over the whole rendered length, release included: a hold of 0.2 s gives
    /// 0.2 + 5.75 * 0.09, about 0.72 s, so the pitch is down only some 0.56 semitones at let-go.
    /// </summary>
    public static readonly Instrument LogDrum = new()
    {
        FmRatio = 1.41f, FmIndex = 1.2f, FmDecay = 0.02f, Envelope = Envelope.Struck(0.09f), Gain = 1f, PitchFall = 2f,
    };

    public static readonly Instrument Pluck = new()
    {
        Wave = Wave.Saw, Envelope = Envelope.Struck(0.18f), Cutoff = 700f, CutoffBoost = 4500f, Resonance = 0.3f, Gain = 0.55f,
    };

    public static readonly Instrument Flute = new()
    {
        Wave = Wave.Triangle, Envelope = new(0.04f, 0.3f, 0.8f, 0.08f), VibratoDepth = 0.18f, VibratoRate = 5.5f, Gain = 0.8f,
    };

    public static readonly Instrument ChipLead = new()
    {
        Wave = Wave.Pulse, Envelope = new(0.004f, 0.15f, 0.6f, 0.05f), Cutoff = 5000f, Gain = 0.35f, VibratoDepth = 0.1f, VibratoDelay = 0.2f,
    };

    public static readonly Instrument SquareLead = new()
    {
        Wave = Wave.Square, Envelope = new(0.006f, 0.2f, 0.55f, 0.08f), Cutoff = 2400f, CutoffBoost = 2500f, Gain = 0.38f, Detune = 7f,
    };

    public static readonly Instrument Brass = new()
    {
        Wave = Wave.Saw, Envelope = new(0.03f, 0.25f, 0.75f, 0.1f), Cutoff = 1100f, CutoffBoost = 1800f, Resonance = 0.35f,
        GlideFrom = -1.2f, GlideTime = 0.06f, Gain = 0.45f, Detune = 6f,
    };

    /// <summary>
    /// Must stay below Brass: static fields are initialized in textual order, and the with
    /// expression would otherwise meet null. Settings not named here, such as the envelope and
    /// Detune, come from Brass.
    /// </summary>
    public static readonly Instrument Trombone = Brass with { Cutoff = 800f, CutoffBoost = 900f, VibratoDepth = 0.2f, VibratoRate = 5f, GlideFrom = -2f, GlideTime = 0.09f };

    public static readonly Instrument Buzz = new()
    {
        Wave = Wave.Saw, Envelope = new(0.01f, 0.2f, 0.6f, 0.06f), Cutoff = 900f, CutoffBoost = 600f, VibratoDepth = 0.6f, VibratoRate = 24f, VibratoDelay = 0f, Gain = 0.45f,
    };

    public static readonly Instrument Bubble = new()
    {
        Wave = Wave.Sine, Envelope = Envelope.Struck(0.12f), GlideFrom = -5f, GlideTime = 0.05f, Gain = 0.9f,
    };

    public static readonly Instrument Bass = new()
    {
        Wave = Wave.Triangle, Envelope = new(0.004f, 0.18f, 0.5f, 0.06f), Gain = 0.9f,
    };

    public static readonly Instrument SynthBass = new()
    {
        Wave = Wave.Saw, Envelope = new(0.003f, 0.12f, 0.35f, 0.05f), Cutoff = 380f, CutoffBoost = 900f, Resonance = 0.3f, Gain = 0.6f,
    };

    public static readonly Instrument Keys = new()
    {
        FmRatio = 1f, FmIndex = 1.1f, FmDecay = 0.35f, Envelope = new(0.004f, 0.5f, 0.25f, 0.12f), Gain = 0.5f,
    };

    /// <summary>
    /// The 0.3 s release lets a note ring 5.75 * 0.3, about 1.7 s, past its hold.
    /// </summary>
    public static readonly Instrument Pad = new()
    {
        Wave = Wave.Saw, Envelope = new(0.12f, 0.6f, 0.7f, 0.3f), Cutoff = 1300f, Gain = 0.22f, Detune = 11f,
    };
}
