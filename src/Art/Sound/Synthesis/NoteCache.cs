namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>
/// Renders each distinct note (same instrument settings, pitch, length and velocity) once and mixes copies of
/// it: an accompaniment repeats the same few notes hundreds of times.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(Instrument Instrument, float Midi, float Hold, float Velocity), float[]> _notes = new();

    public void Play(float[] into, int start, Instrument instrument, float midi, float hold, float velocity = 1f)
    {
        var key = (instrument, midi, hold, velocity);
        if (!_notes.TryGetValue(key, out var note))
        {
            note = new float[Pcm.Frames(instrument.Envelope.Length(hold))];
            instrument.Play(note, 0, midi, hold, velocity);
            _notes[key] = note;
        }
        int count = Math.Min(note.Length, into.Length - start);
        for (int i = Math.Max(0, -start); i < count; i++) into[start + i] += note[i];
    }
}
