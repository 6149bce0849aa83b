/*
 * Maps the engine's audio calls onto raylib sounds and music streams. Both ways of playing begin
 * in Prepare, which keeps one unmanaged WAV buffer per clip id. PlayOneShot loads a sound from
 * that buffer and takes a voice from the clip's pool, while Play opens a stream that goes on
 * reading the buffer, so it stays allocated until Dispose. Update must run regularly to feed the
 * streams and release ended ones. The audio device has to be open before anything plays and may
 * close only after Dispose, the order AudioDevice keeps.
 */
using System.Runtime.InteropServices;
using PuzzleDuel.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's sounds on raylib's audio device. Each clip is converted once to a 16-bit WAV image. One-shots
/// play on aliases of the clip's sound, so that plays overlap; a source's own clip plays as a stream, which loops
/// without a gap. Volume and mute changes of a source apply at once to everything it is playing.
/// </summary>
internal sealed unsafe class RaylibAudioMixer : IAudioMixer, IDisposable
{
    /// <summary>
    /// Bounds the overlapping plays of one clip: a ninth play while eight still sound cuts off the
    /// oldest.
    /// </summary>
    private const int MaxVoicesPerClip = 8;
    /// <summary>
    /// raylib reads the file type as a C string, hence the explicit zero at the end.
    /// </summary>
    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    private readonly EngineLog _log;
    /// <summary>
    /// A null value marks a clip that could not be prepared, so it is neither retried nor logged
    /// again; loops over the values must skip nulls.
    /// </summary>
    private readonly Dictionary<int, ClipAudio?> _clips = new();
    private readonly Dictionary<AudioSource, Music> _streams = new();
    /// <summary>
    /// Filled and emptied within Update, so that Stop changes _streams only after the loop over it
    /// has ended.
    /// </summary>
    private readonly List<AudioSource> _finished = new();
    private long _playCounter;
    private bool _disposed;
    private bool _paused;

    public RaylibAudioMixer(EngineLog log) => _log = log;

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var audio = Prepare(clip);
        if (audio is null || !EnsureSound(audio, clip)) return;
        var voice = TakeVoice(audio);
        voice.Source = source;
        // Divides the source's volume back out so that later changes of it can be applied again. A
        // volume of 0.4 from a source at 0.8 gives scale 0.5; lowering the source to 0.4 then
        // plays at 0.2. A source at zero gets scale 0 instead of a division by zero.
        voice.Scale = source.Volume > 0f ? volume / source.Volume : 0f;
        voice.Started = ++_playCounter;
        // A reused alias still carries the volume of its previous play, so this comes before the
        // sound starts.
        SetSoundVolume(voice.Alias, OneShotVolume(voice));
        PlaySound(voice.Alias);
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        // Runs even when the source has no clip. It also releases the old stream, whose handle
        // would be lost when the entry in _streams is overwritten below.
        Stop(source);
        if (source.Clip is not { } clip) return;
        var audio = Prepare(clip);
        if (audio is null) return;
        Music music;
        // Only the type string needs pinning; the WAV buffer is unmanaged and does not move while
        // the stream reads it.
        fixed (byte* type = WavType) music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)audio.Wav, audio.WavLength);
        if (!IsMusicValid(music))
        {
            _log.Error($"Sound '{clip.Name}' could not be started as a stream.");
            return;
        }
        music.Looping = source.Loop;
        SetMusicVolume(music, SourceVolume(source));
        PlayMusicStream(music);
        _streams[source] = music;
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        // Ends the source's stream only; its one-shots play out.
        if (!_streams.Remove(source, out var music)) return;
        StopMusicStream(music);
        UnloadMusicStream(music);
    }

    /// <inheritdoc />
    public void UpdateSource(AudioSource source)
    {
        if (_streams.TryGetValue(source, out var music)) SetMusicVolume(music, SourceVolume(source));
        foreach (var audio in _clips.Values)
        {
            if (audio is null) continue;
            foreach (var voice in audio.Voices)
                if (voice.Source == source) SetSoundVolume(voice.Alias, OneShotVolume(voice));
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source) => _streams.TryGetValue(source, out var music) && IsMusicStreamPlaying(music);

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        foreach (var music in _streams.Values)
        {
            if (paused) PauseMusicStream(music);
            else ResumeMusicStream(music);
        }
        foreach (var audio in _clips.Values)
        {
            if (audio is null) continue;
            // Resuming a voice that had ended leaves it silent.
            foreach (var voice in audio.Voices)
            {
                if (paused) PauseSound(voice.Alias);
                else ResumeSound(voice.Alias);
            }
        }
    }

    /// <summary>
    /// Feeds the streams; called once per frame. Streams that reached their end are released (none while paused: a
    /// paused stream does not count as playing).
    /// </summary>
    public void Update()
    {
        if (_paused) return;
        foreach (var (source, music) in _streams)
        {
            UpdateMusicStream(music);
            // Checked after feeding, because raylib stops a non-looping stream during the update
            // that reaches its end.
            if (!IsMusicStreamPlaying(music)) _finished.Add(source);
        }
        foreach (var source in _finished) Stop(source);
        _finished.Clear();
    }

    private static float SourceVolume(AudioSource source) => source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);

    /// <summary>
    /// Clamped after multiplying, as the scale may exceed 1: scale 1.5 on a source at 0.8 gives
    /// 1.2, played as 1.
    /// </summary>
    private static float OneShotVolume(Voice voice) =>
        voice.Source is null ? 0f : Math.Clamp(voice.Scale * SourceVolume(voice.Source), 0f, 1f);

    /// <summary>
    /// Prefers an idle voice, then adds a new one up to the limit, then cuts the voice with the
    /// smallest Started.
    /// </summary>
    private Voice TakeVoice(ClipAudio audio)
    {
        Voice? oldest = null;
        foreach (var voice in audio.Voices)
        {
            if (!IsSoundPlaying(voice.Alias)) return voice;
            if (oldest is null || voice.Started < oldest.Started) oldest = voice;
        }
        if (audio.Voices.Count >= MaxVoicesPerClip && oldest is not null)
        {
            StopSound(oldest.Alias);
            return oldest;
        }
        // An alias shares the sample data of the clip's sound, so EnsureSound must have succeeded
        // first and the sound must outlive its aliases.
        var fresh = new Voice { Alias = LoadSoundAlias(audio.Sound) };
        audio.Voices.Add(fresh);
        return fresh;
    }

    /// <summary>The clip's WAV image, made on first use; null (logged once) when its samples cannot be produced.</summary>
    private ClipAudio? Prepare(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var existing)) return existing;
        ClipAudio? audio = null;
        try
        {
            var samples = clip.Samples;
            // Thrown to reach the catch below, which logs it and leaves the clip marked as
            // unplayable.
            if (samples.Length == 0 || clip.Channels < 1 || clip.SampleRate <= 0) throw new InvalidDataException("the clip has no samples");
            // The header plus two bytes per sample: 44,100 samples need 88,244 bytes.
            int length = WaveEncoder.EncodedSize(samples.Length);
            var memory = (nint)NativeMemory.Alloc((nuint)length);
            WaveEncoder.Encode(samples, clip.SampleRate, clip.Channels, new Span<byte>((void*)memory, length));
            audio = new ClipAudio { Wav = memory, WavLength = length };
        }
        catch (Exception e)
        {
            _log.Error($"Sound '{clip.Name}' could not be prepared and is not played: {e.Message}");
        }
        _clips[clip.Id] = audio;
        return audio;
    }

    /// <summary>
    /// Loads the sound at the first one-shot, so a clip that is only streamed never pays for it.
    /// The outcome is kept either way, and a failure is logged once.
    /// </summary>
    private bool EnsureSound(ClipAudio audio, AudioClip clip)
    {
        if (audio.HasSound) return true;
        if (audio.SoundFailed) return false;
        Wave wave;
        fixed (byte* type = WavType) wave = LoadWaveFromMemory((sbyte*)type, (byte*)audio.Wav, audio.WavLength);
        if (IsWaveValid(wave))
        {
            audio.Sound = LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave can go at once.
            UnloadWave(wave);
        }
        audio.HasSound = IsSoundValid(audio.Sound);
        audio.SoundFailed = !audio.HasSound;
        if (audio.SoundFailed) _log.Error($"Sound '{clip.Name}' could not be loaded and is not played.");
        return audio.HasSound;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Order matters: streams go before the WAV buffers they read, and aliases before the sound
        // whose data they share.
        foreach (var music in _streams.Values)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
        _streams.Clear();
        foreach (var audio in _clips.Values)
        {
            if (audio is null) continue;
            foreach (var voice in audio.Voices) UnloadSoundAlias(voice.Alias);
            if (audio.HasSound) UnloadSound(audio.Sound);
            NativeMemory.Free((void*)audio.Wav);
        }
        _clips.Clear();
    }

    private sealed class ClipAudio
    {
        public nint Wav;
        public int WavLength;
        public Sound Sound;
        public bool HasSound;
        public bool SoundFailed;
        public readonly List<Voice> Voices = new();
    }

    private sealed class Voice
    {
        public Sound Alias;
        /// <summary>
        /// Stays set after the voice ends, until the voice is taken for another play.
        /// </summary>
        public AudioSource? Source;
        public float Scale;
        public long Started;
    }
}
