using PuzzleDuel.Engine.Audio;

namespace PuzzleDuel.Art.Sound;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to the generated sounds outside the game.</summary>
public static class WavFile
{
    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/> (folders are created).</summary>
    public static void Write(AudioClip clip, string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    /// <summary>Writes <paramref name="clip"/> as a WAV stream.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
