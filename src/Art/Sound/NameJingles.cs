/*
 * Holds the table of short name tunes as plain data, each a Jingle with a tempo, a melody part and
 * a bass part. Building the table creates every JinglePart, which parses its note string at once,
 * so an exception there would surface as a TypeInitializationException on first use. Sound is made
 * only when Jingle.Render mixes the parts into a buffer, adds kicks at DrumBeats and then applies
 * echo and reverb.
 */
namespace PuzzleDuel.Art.Sound;

/// <summary>
/// The spoken-name jingles of the twelve characters, keyed by character number (1..12). Each follows the
/// syllables of the name with its own instrument and melody, so they are told apart by ear.
/// </summary>
internal static class NameJingles
{
    /// <summary>
    /// Entries carry a name but no number, so reordering them changes the only number they have,
    /// their position. StartBeat and DrumBeats both count beats from the start of the jingle: in
    /// BrrBrrPatapim the pluck enters at 1.25, together with the third kick, and its 2 beats end at
    /// 3.25, past the 3-beat bass, giving 3.25 * 60 / 120 + 0.5 = 2.125 s. EchoSeconds does not
    /// follow the tempo; 0.21 at 140 beats per minute is about half a beat.
    /// </summary>
    public static readonly IReadOnlyList<(string Character, Jingle Jingle)> All =
    [
        ("CrocodiloBombardeiro", new Jingle(140, [
            new("F3:0.5 A3:0.5 C4:0.5 F4:0.5 E4:0.75 C4:0.25 D4:0.5 F4:1", Instruments.Brass),
            new("F2:2 C2:2", Instruments.SynthBass, Velocity: 0.8f)], DrumBeats: [0, 2])),
        ("TralaleloTralala", new Jingle(150, [
            new("G5:0.5 E5:0.5 G5:0.5 E5:0.5 A5:0.5 G5:0.5 E5:1.5", Instruments.Flute),
            new("C4:2 G3:2", Instruments.Bass, Velocity: 0.6f)])),
        ("TrippiTroppi", new Jingle(140, [
            new("E5:0.5 B5:0.5 r:0.5 D5:0.5 A5:0.5 r:0.5 E5:0.25 G5:0.25 B5:1", Instruments.Pluck, Legato: 0.5f),
            new("E3:1.5 D3:1.5 E3:1", Instruments.Bass, Velocity: 0.6f)])),
        ("BombombiniGusini", new Jingle(150, [
            new("C4:0.5 C4:0.5 G4:0.5 E4:0.5 F4:0.5 A4:0.5 G4:1.5", Instruments.Marimba),
            new("C3:1 C3:1 G2:1.5", Instruments.Bass, Velocity: 0.7f)], DrumBeats: [0, 0.5f])),
        ("LiriliLarila", new Jingle(140, [
            new("E6:0.5 G6:0.5 E6:0.5 D6:0.5 B5:0.5 C6:1.5", Instruments.MusicBox),
            new("C5:1.5 G4:1.5", Instruments.Keys, Velocity: 0.5f)], EchoSeconds: 0.21f)),
        ("BurbaloniLuliloli", new Jingle(150, [
            new("A4:0.5 C5:0.5 E5:0.5 A5:0.5 G5:0.25 E5:0.25 G5:0.25 E5:0.25 A5:1.5", Instruments.Bubble),
            new("A2:2 E2:2", Instruments.Bass, Velocity: 0.7f)])),
        ("BrrBrrPatapim", new Jingle(120, [
            new("D3:0.5 D3:0.5", Instruments.Buzz),
            new("A3:0.25 C4:0.25 D4:1.5", Instruments.Pluck, StartBeat: 1.25f),
            new("D2:3", Instruments.SynthBass, Velocity: 0.7f)], DrumBeats: [0, 0.5f, 1.25f])),
        ("TracotocutuloDelapeladustuz", new Jingle(150, [
            new("C5:0.25 D5:0.25 E5:0.25 C5:0.25 D5:0.25 E5:0.25 G5:0.5 E5:0.25 D5:0.25 C5:0.25 G4:0.25 C5:1", Instruments.ChipLead),
            new("C3:1 G2:1 C3:1.5", Instruments.SynthBass, Velocity: 0.7f)])),
        ("BobrittoBandito", new Jingle(130, [
            new("A4:0.5 D5:0.75 A4:0.25 F5:0.5 E5:0.5 D5:1.5", Instruments.Brass with { VibratoDepth = 0.3f, VibratoDelay = 0.15f }),
            new("D3:1 A2:1 D3:1.5", Instruments.Bass, Velocity: 0.7f)], EchoSeconds: 0.23f)),
        ("BonecaAmbalabu", new Jingle(140, [
            new("G4:0.5 B4:0.5 D5:0.5 r:0.25 C5:0.25 B4:0.5 A4:0.5 G4:1.5", Instruments.SteelDrum),
            new("G2:1.5 D3:1.5 G2:1", Instruments.Bass, Velocity: 0.7f)])),
        ("TungTungTungSahur", new Jingle(120, [
            new("D4:0.5 D4:0.5 D4:0.5 r:0.5 F4:0.75 A4:1.25", Instruments.LogDrum),
            new("D3:1.5 r:0.5 D3:2", Instruments.SynthBass, Velocity: 0.6f)], DrumBeats: [0, 0.5f, 1f])),
        ("ChimpanziniBananini", new Jingle(150, [
            new("E5:0.5 G5:0.5 C6:0.5 G5:0.5 A5:0.5 F5:0.5 D5:0.5 G5:1.5", Instruments.Xylophone),
            new("C3:1 E3:1 F3:1 G3:1", Instruments.Bass, Velocity: 0.6f)])),
    ];
}
