namespace PuzzleDuel.Engine.Audio;

/// <summary>The audio device as the engine sees it; the backend implements it.</summary>
public interface IAudioMixer
{
    /// <summary>Plays a clip once on a source, overlapping whatever that source plays already.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Starts the source's own clip (looping when the source loops).</summary>
    void Play(AudioSource source);

    /// <summary>Stops the source's own clip.</summary>
    void Stop(AudioSource source);

    /// <summary>Applies a changed volume or mute of a source to what it plays.</summary>
    void UpdateSource(AudioSource source);

    /// <summary>Whether the source's own clip is playing.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>
    /// Holds everything that plays where it stands, or lets it go on from there (the app is suspended while a
    /// full-screen ad shows, as a phone pauses an app's sound).
    /// </summary>
    void SetPaused(bool paused);
}

/// <summary>The mixer of a machine without sound: it plays nothing.</summary>
public sealed class SilentMixer : IAudioMixer
{
    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }

    /// <inheritdoc />
    public void Play(AudioSource source) { }

    /// <inheritdoc />
    public void Stop(AudioSource source) { }

    /// <inheritdoc />
    public void UpdateSource(AudioSource source) { }

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source) => false;

    /// <inheritdoc />
    public void SetPaused(bool paused) { }
}

/// <summary>One thing a <see cref="RecordingMixer"/> was asked to do.</summary>
public readonly record struct AudioEvent(string Kind, AudioSource Source, AudioClip? Clip, float Volume, bool Muted);

/// <summary>A mixer that records every request, for tests.</summary>
public sealed class RecordingMixer : IAudioMixer
{
    private readonly HashSet<AudioSource> _playing = new();

    /// <summary>Everything asked so far, in order.</summary>
    public List<AudioEvent> Events { get; } = new();

    /// <summary>The one-shot plays so far.</summary>
    public IEnumerable<AudioEvent> OneShots => Events.Where(e => e.Kind == "oneshot");

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Events.Add(new("oneshot", source, clip, volume, source.Mute));

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        _playing.Add(source);
        Events.Add(new("play", source, source.Clip, source.Volume, source.Mute));
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        _playing.Remove(source);
        Events.Add(new("stop", source, source.Clip, source.Volume, source.Mute));
    }

    /// <inheritdoc />
    public void UpdateSource(AudioSource source) => Events.Add(new("update", source, source.Clip, source.Volume, source.Mute));

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source) => _playing.Contains(source);

    /// <summary>Whether the mixer is held paused.</summary>
    public bool Paused { get; private set; }

    /// <inheritdoc />
    public void SetPaused(bool paused) => Paused = paused;
}
