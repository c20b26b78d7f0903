using System.Globalization;

namespace CritterClash.Battle;

/// <summary>
/// Writes a line of text into room the caller gives (a stack buffer): a battle's log lines and figures change with
/// every hit, and are written instead of made. What does not fit is left off, never written past the room.
/// </summary>
public ref struct LineWriter(Span<char> room)
{
    private readonly Span<char> room = room;
    private int length;

    public ReadOnlySpan<char> Line => room[..length];

    public LineWriter Add(scoped ReadOnlySpan<char> text)
    {
        var n = Math.Min(text.Length, room.Length - length);
        text[..n].CopyTo(room[length..]);
        length += n;
        return this;
    }

    public LineWriter Add(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out var n, provider: CultureInfo.InvariantCulture);
        return Add(digits[..n]);
    }
}
