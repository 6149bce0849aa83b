using System.Buffers.Binary;
using System.Runtime.InteropServices;
using K4os.Compression.LZ4;
using Microsoft.Win32.SafeHandles;

namespace PuzzleDuel.Art;

/// <summary>
/// A picture in the cache folder: a header (the magic "PDpx", the format's version, width, height and the length of
/// the block, little-endian 32-bit numbers) then the straight-alpha RGBA rows, top first, as one LZ4 block. Reading
/// decodes straight into the caller's memory, about ten times faster than decoding a PNG; the compressed bytes are
/// read into memory outside the managed heap, so a picture read leaves no garbage.
/// </summary>
internal static unsafe class PictureFile
{
    /// <summary>The file name's extension.</summary>
    public const string Extension = ".px";

    /// <summary>The first four bytes of every picture file: "PDpx".</summary>
    public const uint Magic = 'P' | 'D' << 8 | 'p' << 16 | 'x' << 24;

    /// <summary>The format's version; a file of another version is drawn again.</summary>
    public const int Version = 1;

    /// <summary>The header's bytes: magic, version, width, height, block length.</summary>
    public const int HeaderBytes = 20;

    // The fast level: the cache is written on the first launch, where drawing time counts, and read at every one.
    private const LZ4Level Level = LZ4Level.L00_FAST;

    /// <summary>
    /// Reads a picture of the given size into <paramref name="rgba"/>; false when the file is missing, unreadable,
    /// of another format, version or size, or damaged (<paramref name="rgba"/> may then hold anything).
    /// </summary>
    public static bool TryRead(string path, int width, int height, Span<byte> rgba)
    {
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(file);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (length < HeaderBytes || RandomAccess.Read(file, header, 0) != HeaderBytes) return false;
            int blockBytes = Number(header, 4);
            if (Number(header, 0) != (int)Magic || Number(header, 1) != Version || Number(header, 2) != width || Number(header, 3) != height ||
                blockBytes <= 0 || blockBytes != length - HeaderBytes) return false;
            var block = NativeMemory.Alloc((nuint)blockBytes);
            try
            {
                var packed = new Span<byte>(block, blockBytes);
                return ReadAll(file, packed, HeaderBytes) && LZ4Codec.Decode(packed, rgba) == rgba.Length;
            }
            finally
            {
                NativeMemory.Free(block);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes a picture (straight-alpha RGBA rows) to <paramref name="path"/> through a temporary file, so that a
    /// reader never sees half a picture. Failures are ignored: the cache only saves drawing time.
    /// </summary>
    public static void TryWrite(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        int bound = HeaderBytes + LZ4Codec.MaximumOutputSize(rgba.Length);
        var buffer = NativeMemory.Alloc((nuint)bound);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            var file = new Span<byte>(buffer, bound);
            int blockBytes = LZ4Codec.Encode(rgba, file[HeaderBytes..], Level);
            if (blockBytes <= 0) return;
            WriteNumber(file, 0, (int)Magic);
            WriteNumber(file, 1, Version);
            WriteNumber(file, 2, width);
            WriteNumber(file, 3, height);
            WriteNumber(file, 4, blockBytes);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.None, preallocationSize: HeaderBytes + blockBytes))
                RandomAccess.Write(handle, file[..(HeaderBytes + blockBytes)], 0);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    private static bool ReadAll(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (!into.IsEmpty)
        {
            int read = RandomAccess.Read(file, into, offset);
            if (read <= 0) return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    private static int Number(ReadOnlySpan<byte> header, int index) => BinaryPrimitives.ReadInt32LittleEndian(header[(index * 4)..]);

    private static void WriteNumber(Span<byte> header, int index, int value) => BinaryPrimitives.WriteInt32LittleEndian(header[(index * 4)..], value);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write of the same picture to replace.
        }
    }
}
