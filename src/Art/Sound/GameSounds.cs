using PuzzleDuel.Art.Sound.Synthesis;
using PuzzleDuel.Engine.Audio;

namespace PuzzleDuel.Art.Sound;

/// <summary>
/// Every sound of the game, synthesized in memory (mono, 44.1 kHz). Clips are lazy: their samples are made the
/// first time they are played. All are evened out to one loudness and peak below 0.9.
/// </summary>
public sealed class GameSounds
{
    /// <summary>Number of characters that have a name jingle (numbers 1 to this).</summary>
    public const int CharacterCount = 12;

    private readonly AudioClip[] _nameJingles;

    /// <summary>Creates the clips (cheap: nothing is synthesized until used).</summary>
    public GameSounds()
    {
        Click = Clip("click", EffectSounds.ClickSeconds, EffectSounds.Click);
        Win = Clip("win", EffectSounds.WinSeconds, EffectSounds.Win);
        Lose = Clip("lose", EffectSounds.LoseSeconds, EffectSounds.Lose);
        Hits = Enumerable.Range(0, 3).Select(i => Clip($"hit-{i + 1}", EffectSounds.HitSeconds, s => EffectSounds.Hit(s, i))).ToList();
        Hurt = Clip("hurt", EffectSounds.HurtSeconds, EffectSounds.Hurt);
        CardDeals = Enumerable.Range(0, 3).Select(i => Clip($"card-deal-{i + 1}", EffectSounds.DealSeconds, s => EffectSounds.Deal(s, i))).ToList();
        SuperAbility = Clip("super-ability", EffectSounds.SuperSeconds, EffectSounds.SuperAbility);
        Spin = Clip("spin", EffectSounds.SpinSeconds, EffectSounds.Spin);
        PieceFit = Clip("piece-fit", EffectSounds.FitSeconds, EffectSounds.PieceFit);
        Versus = Clip("versus", EffectSounds.VersusSeconds, EffectSounds.Versus);
        _nameJingles = NameJingles.All.Select(j => Clip("name-" + j.Character, j.Jingle.Seconds, j.Jingle.Render)).ToArray();
        Music = Clip("music", MusicLoop.Seconds, MusicLoop.Render, Level.TargetLoudness * 0.8f, isLoop: true);
    }

    /// <summary>The button click.</summary>
    public AudioClip Click { get; }

    /// <summary>The win jingle.</summary>
    public AudioClip Win { get; }

    /// <summary>The lose jingle.</summary>
    public AudioClip Lose { get; }

    /// <summary>Three different hits; one is picked at random per hit.</summary>
    public IReadOnlyList<AudioClip> Hits { get; }

    /// <summary>A fighter's pained "oof".</summary>
    public AudioClip Hurt { get; }

    /// <summary>Three card-deal swishes; one is picked at random per card.</summary>
    public IReadOnlyList<AudioClip> CardDeals { get; }

    /// <summary>The super ability's power-up.</summary>
    public AudioClip SuperAbility { get; }

    /// <summary>The ratchet of the spin wheel and of the first-turn dial, slowing over two seconds.</summary>
    public AudioClip Spin { get; }

    /// <summary>A puzzle piece snapping into place.</summary>
    public AudioClip PieceFit { get; }

    /// <summary>The sting as a battle starts.</summary>
    public AudioClip Versus { get; }

    /// <summary>The looping background tune (32 s, seamless when looped).</summary>
    public AudioClip Music { get; }

    /// <summary>The name jingles in character order: index 0 is character 1.</summary>
    public IReadOnlyList<AudioClip> NameJingleClips => _nameJingles;

    /// <summary>The name jingle of a character by its number (1..12), or null for any other number.</summary>
    public AudioClip? NameJingle(int characterNumber) =>
        characterNumber is >= 1 and <= CharacterCount ? _nameJingles[characterNumber - 1] : null;

    /// <summary>Every clip of the game.</summary>
    public IEnumerable<AudioClip> All =>
        new[] { Click, Win, Lose }.Concat(Hits).Append(Hurt).Concat(CardDeals)
            .Concat([SuperAbility, Spin, PieceFit, Versus]).Concat(_nameJingles).Append(Music);

    /// <summary>Writes every clip as a WAV file into <paramref name="folder"/>, for listening.</summary>
    public void ExportWav(string folder)
    {
        foreach (var clip in All) WavFile.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
    }

    private static AudioClip Clip(string name, float seconds, Action<float[]> render, float loudness = Level.TargetLoudness, bool isLoop = false)
    {
        int frames = Pcm.Frames(seconds);
        return new AudioClip(name, frames, () =>
        {
            var samples = new float[frames];
            render(samples);
            // A one-shot's last reverb tail is cut with a short fade, never with a click.
            if (!isLoop) Level.FadeOut(samples, 0.03f);
            return Level.Normalize(samples, loudness);
        }, Pcm.SampleRate);
    }
}
