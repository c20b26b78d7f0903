namespace CritterClash.Art;

/// <summary>
/// Deterministic random numbers (SplitMix64) seeded from a text, so a picture's variety
/// comes from its key and never from the clock.
/// </summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(string seedText)
    {
        // FNV-1a over the characters: stable across runs and platforms, unlike string.GetHashCode.
        var h = 14695981039346656037UL;
        foreach (var ch in seedText)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        state = h;
    }

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Float() => (Next() >> 40) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>An integer in [0, n).</summary>
    public int Int(int n) => (int)(Next() % (ulong)n);

    public bool Chance(float p) => Float() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
