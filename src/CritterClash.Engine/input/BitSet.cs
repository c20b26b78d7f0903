namespace CritterClash.Engine;

/// <summary>A set of small numbers (keys, actions) as bits: made once, so a frame's keys and actions cost nothing to keep.</summary>
internal sealed class BitSet
{
    private readonly ulong[] bits;

    /// <param name="count">the numbers it can hold: 0 to count - 1; others are never in it</param>
    public BitSet(int count) => bits = new ulong[(Math.Max(count, 1) + 63) / 64];

    public void Add(int i)
    {
        if (InRange(i)) bits[i >> 6] |= 1UL << (i & 63);
    }

    public void Remove(int i)
    {
        if (InRange(i)) bits[i >> 6] &= ~(1UL << (i & 63));
    }

    /// <summary>Adds every number of <paramref name="other"/> (of the same size).</summary>
    public void AddAll(BitSet other)
    {
        for (var i = 0; i < bits.Length; i++) bits[i] |= other.bits[i];
    }

    public bool Contains(int i) => InRange(i) && (bits[i >> 6] & (1UL << (i & 63))) != 0;

    public void Clear() => Array.Clear(bits);

    public bool Any()
    {
        foreach (var word in bits)
            if (word != 0) return true;
        return false;
    }

    /// <summary>The numbers 0 to 63, one bit each.</summary>
    public ulong FirstWord => bits[0];

    /// <summary>Adds the numbers 0 to 63 whose bits <paramref name="word"/> has.</summary>
    public void AddFirstWord(ulong word) => bits[0] |= word;

    /// <summary>Takes the numbers of <paramref name="other"/> (of the same size) and empties it.</summary>
    public void TakeFrom(BitSet other)
    {
        other.bits.CopyTo(bits, 0);
        other.Clear();
    }

    private bool InRange(int i) => i >= 0 && i < bits.Length * 64;
}
