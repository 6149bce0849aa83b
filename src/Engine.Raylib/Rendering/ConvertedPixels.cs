namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>A texture's pixels as they are uploaded (premultiplied or its silhouette, with its mipmaps), in native memory.</summary>
internal readonly unsafe struct ConvertedPixels(byte* data, long bytes, int levels, bool opaque, OpaqueCells? cells)
{
    public byte* Data { get; } = data;
    public long Bytes { get; } = bytes;
    public int Levels { get; } = levels;
    public bool Opaque { get; } = opaque;
    public OpaqueCells? Cells { get; } = cells;

    public void Free() => System.Runtime.InteropServices.NativeMemory.Free(Data);
}
