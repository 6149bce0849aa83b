using System.Runtime.InteropServices;

namespace PuzzleDuel.Art;

/// <summary>
/// A picture's pixels read or drawn ahead of their first use, held outside the managed heap (megabytes that, as
/// garbage on the large object heap, no collection would free soon) until that use copies them and disposes them.
/// </summary>
internal sealed unsafe class HeldPixels : IDisposable
{
    private byte* _data;
    private readonly int _length;

    public HeldPixels(int length)
    {
        _data = (byte*)NativeMemory.Alloc((nuint)length);
        _length = length;
    }

    ~HeldPixels() => Free();

    /// <summary>The pixels; not to be used after <see cref="Dispose"/>.</summary>
    public Span<byte> Span => _data is null ? throw new ObjectDisposedException(nameof(HeldPixels)) : new(_data, _length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var data = _data;
        _data = null;
        if (data is not null) NativeMemory.Free(data);
    }
}
