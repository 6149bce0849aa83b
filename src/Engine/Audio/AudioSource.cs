namespace PuzzleDuel.Engine.Audio;

/// <summary>
/// A sound source on an object: its own clip (for music, optionally looping and started when enabled) and
/// overlapping one-shot plays. Volume and mute apply to both.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The source's own clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the own clip loops.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the own clip starts when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Loudness in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = MathUtil.Clamp01(value);
            World?.Audio.UpdateSource(this);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            World?.Audio.UpdateSource(this);
        }
    }

    /// <summary>Whether the own clip is playing.</summary>
    public bool IsPlaying => World?.Audio.IsPlaying(this) ?? false;

    /// <summary>Starts the own clip.</summary>
    public void Play()
    {
        if (Clip is not null) World?.Audio.Play(this);
    }

    /// <summary>Stops the own clip.</summary>
    public void Stop() => World?.Audio.Stop(this);

    /// <summary>Plays a clip once, overlapping other plays, at the source's volume times a scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => World?.Audio.PlayOneShot(this, clip, _volume * volumeScale);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();
}
