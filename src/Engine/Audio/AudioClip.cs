namespace PuzzleDuel.Engine.Audio;

/// <summary>A sound: interleaved float samples in [-1, 1], produced lazily on first use.</summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Func<float[]>? _load;
    private static int _nextId;

    /// <summary>Creates a clip from ready samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Creates a clip whose samples are produced on first use; the frame count must be known up front.</summary>
    public AudioClip(string name, int frameCount, Func<float[]> load, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        _load = load;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A unique id for caches.</summary>
    public int Id { get; }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved channels.</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The samples, produced now if they were lazy.</summary>
    public float[] Samples => _samples ??= _load!();

    /// <inheritdoc />
    public override string ToString() => $"AudioClip({Name})";
}
