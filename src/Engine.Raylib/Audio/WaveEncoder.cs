using System.Buffers.Binary;

namespace PuzzleDuel.Engine.Raylib.Audio;

/// <summary>Turns float samples into a 16-bit PCM WAV file image, the form raylib loads sounds and streams from.</summary>
internal static class WaveEncoder
{
    private const int HeaderSize = 44;

    /// <summary>Size in bytes of the WAV image of a number of interleaved samples.</summary>
    public static int EncodedSize(int sampleCount) => HeaderSize + sampleCount * 2;

    /// <summary>One float sample in [-1, 1] (clamped; not-a-number is silence) as a 16-bit PCM sample.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    /// <summary>Writes the WAV image of interleaved samples into <paramref name="output"/> (of <see cref="EncodedSize"/> bytes).</summary>
    public static void Encode(ReadOnlySpan<float> samples, int sampleRate, int channels, Span<byte> output)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        int dataSize = samples.Length * 2;
        "RIFF"u8.CopyTo(output);
        BinaryPrimitives.WriteInt32LittleEndian(output[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(output[8..]);
        "fmt "u8.CopyTo(output[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(output[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(output[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(output[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(output[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(output[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(output[34..], 16);
        "data"u8.CopyTo(output[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(output[40..], dataSize);
        var data = output[HeaderSize..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
    }
}
