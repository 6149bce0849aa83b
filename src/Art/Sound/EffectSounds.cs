using PuzzleDuel.Art.Sound.Synthesis;

namespace PuzzleDuel.Art.Sound;

/// <summary>How each short game sound is made. Every method fills a buffer of the clip's length.</summary>
internal static class EffectSounds
{
    public const float ClickSeconds = 0.08f, WinSeconds = 2.6f, LoseSeconds = 2.9f, HitSeconds = 0.32f, HurtSeconds = 0.5f,
        DealSeconds = 0.2f, SuperSeconds = 1.6f, SpinSeconds = 2.0f, FitSeconds = 0.6f, VersusSeconds = 1.4f;

    private static int At(float seconds) => Pcm.Frames(seconds);

    /// <summary>A soft, short "tock".</summary>
    public static void Click(float[] s)
    {
        Noise.Thump(s, 0, 0.07f, 1900f, 950f, 0.012f, 1f);
        Noise.Burst(s, 0, 0.012f, Envelope.Struck(0.003f), 5200f, 3200f, 0.35f, 1);
    }

    /// <summary>A rising major fanfare ending on a bright chord.</summary>
    public static void Win(float[] s)
    {
        const float bpm = 168;
        Tune.Parse("C5:0.5 E5:0.5 G5:0.5 C6:0.5 r:0.25 G5:0.25 C6:3").Play(s, 0, Instruments.SquareLead, bpm);
        Tune.Parse("C5:0.5 E5:0.5 G5:0.5 C6:0.5 r:0.25 G5:0.25 C6:3").Play(s, 0, Instruments.Bell, bpm, transpose: 12, velocity: 0.45f);
        Tune.Parse("C3:1 G2:1 r:0.5 C3:3").Play(s, 0, Instruments.Bass, bpm);
        float chord = 2.5f * 60f / bpm;
        foreach (int note in new[] { 64, 67, 72, 76 }) Instruments.Bell.Play(s, At(chord), note + 12, 0.8f, 0.35f);
        foreach (int note in new[] { 60, 64, 67 }) Instruments.Pad.Play(s, At(chord), note, 0.9f, 0.6f);
        Noise.Kick(s, 0, 0.7f);
        Noise.Kick(s, At(chord), 0.9f);
        Noise.Hat(s, At(chord), 0.6f, open: true);
        Effects.Echo(s, 0.17f, 0.3f, 0.25f);
        Effects.Reverb(s, 0.5f, 0.25f);
    }

    /// <summary>The sad trombone: three falling steps and a long drooping note.</summary>
    public static void Lose(float[] s)
    {
        const float bpm = 100;
        Tune.Parse("G4:0.75 F#4:0.75 F4:0.75").Play(s, 0, Instruments.Trombone, bpm, legato: 0.85f);
        var droop = Instruments.Trombone with { PitchFall = 1.2f, VibratoDepth = 0.45f, VibratoRate = 5.5f, VibratoDelay = 0.25f };
        droop.Play(s, At(3 * 0.75f * 60f / bpm), 64, 1.0f);
        Tune.Parse("C3:0.75 B2:0.75 Bb2:0.75 A2:2").Play(s, 0, Instruments.Bass, bpm, velocity: 0.6f);
        Effects.Reverb(s, 0.4f, 0.2f);
    }

    /// <summary>Three punches: a thumping punch, a slap and a cartoon bonk.</summary>
    public static void Hit(float[] s, int variant)
    {
        switch (variant)
        {
            case 0:
                Noise.Thump(s, 0, 0.3f, 240f, 55f, 0.08f, 1f);
                Noise.Burst(s, 0, 0.14f, Envelope.Struck(0.035f), 2200f, 500f, 0.9f, 11);
                Noise.Burst(s, 0, 0.01f, Envelope.Struck(0.002f), 6000f, 5000f, 0.5f, 12);
                break;
            case 1:
                Noise.Thump(s, 0, 0.2f, 320f, 90f, 0.05f, 0.7f);
                Noise.Burst(s, 0, 0.2f, Envelope.Struck(0.05f), 3500f, 2500f, 1.1f, 13, 0.7f, highPass: true);
                break;
            default:
                var bonk = new Instrument { FmRatio = 1.5f, FmIndex = 2f, FmDecay = 0.03f, Envelope = Envelope.Struck(0.07f), PitchFall = 7f };
                bonk.Play(s, 0, 76, 0.05f);
                Noise.Thump(s, 0, 0.3f, 180f, 50f, 0.09f, 0.9f);
                break;
        }
    }

    /// <summary>An "oof": a buzzy voice sliding down, with a breath of noise.</summary>
    public static void Hurt(float[] s)
    {
        var voice = new Instrument
        {
            Wave = Wave.Square, Envelope = new(0.012f, 0.2f, 0.5f, 0.08f), Cutoff = 1400f, CutoffBoost = 1200f,
            PitchFall = 8f, VibratoDepth = 0.5f, VibratoRate = 13f, VibratoDelay = 0f, Gain = 0.6f,
        };
        voice.Play(s, 0, 63, 0.22f);
        Noise.Burst(s, 0, 0.25f, new Envelope(0.02f, 0.08f, 0.2f, 0.05f), 1100f, 700f, 0.35f, 21, 0.3f);
        Noise.Thump(s, 0, 0.2f, 160f, 70f, 0.05f, 0.5f);
    }

    /// <summary>Three card deals: a quick swish of air and the tap of the card landing.</summary>
    public static void Deal(float[] s, int variant)
    {
        (float from, float to, float land, float tap)[] kinds = [(1000f, 4500f, 0.09f, 5200f), (1500f, 6500f, 0.075f, 4600f), (5500f, 1800f, 0.1f, 6000f)];
        var (fromHz, toHz, land, tapHz) = kinds[variant];
        Noise.Burst(s, 0, land + 0.02f, new Envelope(land * 0.7f, 0.02f, 0f, 0.02f), fromHz, toHz, 0.9f, 31 + variant, 0.35f);
        Noise.Burst(s, At(land), 0.05f, Envelope.Struck(0.01f), tapHz, tapHz * 0.7f, 0.7f, 41 + variant, 0.5f, highPass: true);
        Noise.Thump(s, At(land), 0.05f, 600f, 300f, 0.01f, 0.3f);
    }

    /// <summary>A power-up: rising sparkling arpeggio over a whoosh, landing on a boom and a shimmering chord.</summary>
    public static void SuperAbility(float[] s)
    {
        int[] rise = [48, 52, 55, 60, 64, 67, 72, 76, 79, 84];
        for (int i = 0; i < rise.Length; i++)
            Instruments.Bell.Play(s, At(i * 0.055f), rise[i], 0.05f, 0.45f + i * 0.04f);
        Noise.Burst(s, 0, 0.6f, new Envelope(0.5f, 0.05f, 0f, 0.05f), 300f, 7000f, 0.6f, 51, 0.25f);
        float land = 0.56f;
        Noise.Thump(s, At(land), 0.7f, 140f, 40f, 0.25f, 1f);
        Noise.Hat(s, At(land), 0.5f, open: true);
        foreach (int note in new[] { 60, 64, 67, 71, 74 }) Instruments.Pad.Play(s, At(land), note, 0.5f, 0.5f);
        var random = new Random(52);
        for (int i = 0; i < 8; i++)
            Instruments.MusicBox.Play(s, At(land + 0.05f + i * 0.07f), 84 + random.Next(0, 4) * 3, 0.04f, 0.4f);
        Effects.Echo(s, 0.12f, 0.3f, 0.3f);
        Effects.Reverb(s, 0.6f, 0.3f);
    }

    /// <summary>The ratchet of a wheel slowing down: ticks further and further apart.</summary>
    public static void Spin(float[] s)
    {
        float t = 0, gap = 0.045f;
        int tick = 0;
        while (t < SpinSeconds - 0.1f)
        {
            float pitch = tick % 2 == 0 ? 2600f : 2300f;
            Noise.Thump(s, At(t), 0.025f, pitch, pitch * 0.7f, 0.004f, 1f);
            Noise.Burst(s, At(t), 0.012f, Envelope.Struck(0.003f), 7000f, 6000f, 0.5f, 60 + tick, 0.5f, highPass: true);
            t += gap;
            gap *= 1.07f;
            tick++;
        }
    }

    /// <summary>A piece snapping into place: a wooden click and two bright chimes.</summary>
    public static void PieceFit(float[] s)
    {
        Noise.Thump(s, 0, 0.05f, 1100f, 800f, 0.012f, 0.9f);
        Noise.Burst(s, 0, 0.02f, Envelope.Struck(0.005f), 3000f, 2500f, 0.6f, 71);
        Instruments.Bell.Play(s, At(0.03f), 88, 0.06f, 0.55f);
        Instruments.Bell.Play(s, At(0.1f), 95, 0.1f, 0.5f);
        Effects.Reverb(s, 0.3f, 0.2f);
    }

    /// <summary>The versus sting: a boom, a crash and a stabbed power chord with an echo.</summary>
    public static void Versus(float[] s)
    {
        Noise.Thump(s, 0, 1.0f, 130f, 34f, 0.3f, 1.2f);
        Noise.Kick(s, 0, 0.8f);
        Noise.Burst(s, 0, 1.1f, Envelope.Struck(0.3f), 7000f, 4500f, 0.45f, 81, 0.6f, highPass: true);
        var stab = Instruments.Brass with { Envelope = new(0.005f, 0.35f, 0.5f, 0.25f), GlideFrom = 0f, Cutoff = 1500f, CutoffBoost = 3000f };
        foreach (int note in new[] { 38, 45, 50, 53 }) stab.Play(s, 0, note, 0.45f, 0.8f);
        Effects.Echo(s, 0.19f, 0.35f, 0.3f);
        Effects.Reverb(s, 0.7f, 0.25f);
    }
}
