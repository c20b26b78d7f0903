using CritterClash.Engine.Storage;

namespace CritterClash.Tests.Support;

/// <summary>An in-memory save that remembers every write and every batch, so a test can tell how often results were written.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();
    private readonly List<(string Key, string Value)> writes = new();

    public IReadOnlyList<(string Key, string Value)> Writes => writes;
    public int Batches { get; private set; }

    /// <summary>How many times <paramref name="key"/> was written, inside batches or not.</summary>
    public int WritesOf(string key) => writes.Count(w => w.Key == key);

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key) => inner.GetInt(key);
    public bool HoldsInt(string key) => inner.HoldsInt(key);
    public string GetString(string key) => inner.GetString(key);

    public void SetInt(string key, int value) => Direct.SetInt(key, value);
    public void SetString(string key, string value) => Direct.SetString(key, value);

    private Recorder Direct => new(inner, writes);

    public void Batch(Action<IKeyValueWriter> body)
    {
        Batches++;
        inner.Batch(w => body(new Recorder(w, writes)));
    }

    private sealed class Recorder(IKeyValueWriter target, List<(string, string)> log) : IKeyValueWriter
    {
        public void SetInt(string key, int value)
        {
            log.Add((key, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            target.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            log.Add((key, value));
            target.SetString(key, value);
        }
    }
}
