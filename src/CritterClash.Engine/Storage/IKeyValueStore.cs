namespace CritterClash.Engine.Storage;

/// <summary>
/// Writes made inside one <see cref="IKeyValueStore.Batch"/>: they reach the store all together or not at all.
/// </summary>
public interface IKeyValueWriter
{
    void SetInt(string key, int value);
    void SetString(string key, string value);
}

/// <summary>
/// The persistent key-value store of the saved game: named 32-bit integers and strings.
/// A key holds one kind of value; reading it as the other kind gives the default (0 or "").
/// Every set is durable when it returns.
/// </summary>
public interface IKeyValueStore : IKeyValueWriter
{
    bool HasKey(string key);

    /// <summary>The integer under <paramref name="key"/>, 0 when absent or not an integer.</summary>
    int GetInt(string key);

    /// <summary>Whether <paramref name="key"/> holds a 32-bit integer (false when it is absent or holds anything else),
    /// so a caller can tell a stored 0 from a value that cannot be read as one.</summary>
    bool HoldsInt(string key);

    /// <summary>The string under <paramref name="key"/>, "" when absent or not a string.</summary>
    string GetString(string key);

    /// <summary>Runs <paramref name="writes"/> and commits everything it set atomically. If it throws, nothing it set is kept.</summary>
    void Batch(Action<IKeyValueWriter> writes);
}
