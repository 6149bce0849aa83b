using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Audio;

namespace PuzzleDuel.Game;

/// <summary>The loudness of a one-shot sound: the index of the source that plays it.</summary>
public enum Volume
{
    Quiet = 0,
    Medium = 1,
    Loud = 2,
}

/// <summary>
/// Plays the game's one-shot sounds on three sources of rising loudness, honouring the saved sound setting on every
/// call, and mutes or unmutes the music source (which plays by its own settings).
/// </summary>
public sealed class SoundManager : Behaviour
{
    public AudioSource[] _audioSources = Array.Empty<AudioSource>();
    public AudioSource? _musicSource;
    public AudioClip? _click;
    public AudioClip? _lose;
    public AudioClip? _win;
    public AudioClip? _superAbility;
    public AudioClip? _spin;
    public List<AudioClip> _hits = new();
    public List<AudioClip> _hurt = new();
    public List<AudioClip> _addCard = new();

    public static SoundManager? Instance { get; private set; }

    public void Initialize()
    {
        Instance = this;
        if (_musicSource.IsAlive()) _musicSource.Mute = PlayerData.Instance!.MusicMuted();
    }

    /// <summary>Plays a clip once on the source of a volume, unless the clip is missing or sounds are muted.</summary>
    public void PlaySound(AudioClip? clip, Volume volume)
    {
        if (clip is null) return;
        if (PlayerData.Instance!.SoundsMuted()) return;
        int index = (int)volume;
        if (index < 0 || index > (int)Volume.Loud || index >= _audioSources.Length) return;
        var source = _audioSources[index];
        if (source.IsAlive()) source.PlayOneShot(clip);
    }

    /// <summary>Plays one clip of the list, chosen uniformly at random; an empty list plays nothing.</summary>
    public void PlaySound(IReadOnlyList<AudioClip> clips, Volume volume)
    {
        if (clips.Count == 0) return;
        PlaySound(clips[World!.Random.Range(0, clips.Count)], volume);
    }

    public void MuteMusic(bool value)
    {
        if (_musicSource.IsAlive()) _musicSource.Mute = value;
    }

    public void Click() => PlaySound(_click, Volume.Medium);

    public void Lose() => PlaySound(_lose, Volume.Medium);

    public void Win() => PlaySound(_win, Volume.Medium);

    public void Hit() => PlaySound(_hits, Volume.Loud);

    public void Hurt() => PlaySound(_hurt, Volume.Medium);

    public void Spin() => PlaySound(_spin, Volume.Quiet);

    public void AddCard() => PlaySound(_addCard, Volume.Medium);

    public void SuperAbility() => PlaySound(_superAbility, Volume.Loud);
}
