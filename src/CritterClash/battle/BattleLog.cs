using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>The short log at the side of the battle: who used what, damage, stuns, switches and faints.</summary>
public sealed class BattleLog : Behaviour
{
    public const int Shown = 5;
    public const int Kept = 50;

    /// <summary>One text per shown line, top first: the latest lines, oldest at the top.</summary>
    public Text[] rows = Array.Empty<Text>();

    // The kept lines in a ring of buffers that are written over, oldest first from `first`: a line makes nothing new
    // (each buffer holds the longest line the battle's wording makes, from the start).
    private readonly char[][] ring = Ring();
    private readonly int[] lengths = new int[Kept];
    private int first, count;

    /// <summary>The kept lines, oldest first (made into strings as they are read).</summary>
    public IReadOnlyList<string> lines => Enumerable.Range(0, count).Select(i => Line(i).ToString()).ToList();

    public void Add(ReadOnlySpan<char> line)
    {
        var slot = (first + count) % Kept;
        if (count == Kept) first = (first + 1) % Kept;
        else count++;
        if (ring[slot].Length < line.Length) ring[slot] = new char[line.Length];
        line.CopyTo(ring[slot]);
        lengths[slot] = line.Length;
        Show();
    }

    private static char[][] Ring()
    {
        var ring = new char[Kept][];
        for (var i = 0; i < Kept; i++) ring[i] = new char[BattleText.LineLength];
        return ring;
    }

    public void Clear()
    {
        first = count = 0;
        Show();
    }

    private ReadOnlySpan<char> Line(int i)
    {
        var slot = (first + i) % Kept;
        return ring[slot].AsSpan(0, lengths[slot]);
    }

    // Each row is written from its line's buffer.
    private void Show()
    {
        var top = Math.Max(0, count - rows.Length);
        for (var i = 0; i < rows.Length; i++) rows[i].Write(top + i < count ? Line(top + i) : ReadOnlySpan<char>.Empty);
    }
}
