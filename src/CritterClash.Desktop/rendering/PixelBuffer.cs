using System.Runtime.InteropServices;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Pixels on their way to the GPU, in native memory: a picture read, premultiplied and uploaded leaves no large array
/// behind, so loading the pictures of a screen makes the collector neither run nor compact its heap.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private byte* pointer;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        pointer = (byte*)NativeMemory.Alloc((nuint)length);
        Length = length;
    }

    /// <summary>A buffer holding a copy of <paramref name="bytes"/>.</summary>
    public static PixelBuffer Of(ReadOnlySpan<byte> bytes)
    {
        var buffer = new PixelBuffer(bytes.Length);
        bytes.CopyTo(buffer.Span);
        return buffer;
    }

    public int Length { get; }

    public byte* Pointer => pointer != null ? pointer : throw new ObjectDisposedException(nameof(PixelBuffer));

    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    // A picture that was made but never uploaded (the window closed first) still gives its memory back.
    ~PixelBuffer() => Free();

    private void Free()
    {
        if (pointer == null) return;
        NativeMemory.Free(pointer);
        pointer = null;
    }
}
