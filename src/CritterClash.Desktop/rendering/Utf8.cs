using System.Text;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Text as raylib takes it: UTF-8 ended by a zero, in a buffer kept from one call to the next, so measuring or drawing
/// a text makes nothing new. Main thread only; what <see cref="Of"/> gives lasts until its next call.
/// </summary>
internal sealed class Utf8
{
    private byte[] buffer = new byte[256];

    public ReadOnlySpan<byte> Of(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return buffer.AsSpan(0, length + 1);
    }
}
