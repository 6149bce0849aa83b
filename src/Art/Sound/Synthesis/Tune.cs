using System.Globalization;

namespace PuzzleDuel.Art.Sound.Synthesis;

/// <summary>One note of a tune: a MIDI pitch (or a rest) and its length in beats.</summary>
internal readonly record struct TuneNote(int? Midi, float Beats);

/// <summary>
/// A monophonic line written as text: note names with octave and an optional length in beats after a colon
/// ("C5:0.5 E5 G#4:2"), "r" for a rest. Lengths default to one beat.
/// </summary>
internal sealed class Tune
{
    private static readonly Dictionary<char, int> PitchClasses = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    private Tune(IReadOnlyList<TuneNote> notes) => Notes = notes;

    public IReadOnlyList<TuneNote> Notes { get; }

    public float Beats => Notes.Sum(n => n.Beats);

    public static Tune Parse(string text) =>
        new(text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseNote).ToList());

    private static TuneNote ParseNote(string token)
    {
        var parts = token.Split(':');
        float beats = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f;
        string name = parts[0];
        if (name is "r" or "R") return new TuneNote(null, beats);
        if (!PitchClasses.TryGetValue(char.ToUpperInvariant(name[0]), out int pitch))
            throw new FormatException($"Not a note: '{token}'.");
        int at = 1;
        if (at < name.Length && name[at] == '#') { pitch++; at++; }
        else if (at < name.Length && name[at] == 'b') { pitch--; at++; }
        int octave = int.Parse(name[at..], CultureInfo.InvariantCulture);
        return new TuneNote(12 * (octave + 1) + pitch, beats);
    }

    /// <summary>Plays the tune from <paramref name="startSeconds"/> at <paramref name="bpm"/>; each note sounds for <paramref name="legato"/> of its length.</summary>
    public void Play(float[] into, float startSeconds, Instrument instrument, float bpm, int transpose = 0, float legato = 0.9f, float velocity = 1f)
    {
        float beat = 60f / bpm, time = startSeconds;
        foreach (var note in Notes)
        {
            if (note.Midi is int midi)
                instrument.Play(into, Pcm.Frames(time), midi + transpose, note.Beats * beat * legato, velocity);
            time += note.Beats * beat;
        }
    }
}
