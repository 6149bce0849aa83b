using PuzzleDuel.Art.Sound.Synthesis;

namespace PuzzleDuel.Art.Sound;

/// <summary>One voice of a jingle: a tune on an instrument, entering at a beat.</summary>
internal sealed record JinglePart(string Notes, Instrument Instrument, float StartBeat = 0f, float Velocity = 1f, float Legato = 0.9f)
{
    public Tune Tune { get; } = Tune.Parse(Notes);
}

/// <summary>A short tune of a few parts at one tempo, with a little echo and room, plus an optional drum on each beat.</summary>
internal sealed record Jingle(float Bpm, IReadOnlyList<JinglePart> Parts, float EchoSeconds = 0.16f, IReadOnlyList<float>? DrumBeats = null)
{
    private const float Tail = 0.5f;

    public float Seconds => Parts.Max(p => (p.StartBeat + p.Tune.Beats) * 60f / Bpm) + Tail;

    public void Render(float[] s)
    {
        foreach (var part in Parts)
            part.Tune.Play(s, part.StartBeat * 60f / Bpm, part.Instrument, Bpm, legato: part.Legato, velocity: part.Velocity);
        foreach (float beat in DrumBeats ?? [])
            Noise.Kick(s, Pcm.Frames(beat * 60f / Bpm), 0.6f);
        Effects.Echo(s, EchoSeconds, 0.25f, 0.2f);
        Effects.Reverb(s, 0.45f, 0.18f);
    }
}
