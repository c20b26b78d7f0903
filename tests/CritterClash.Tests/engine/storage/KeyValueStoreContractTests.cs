/*
 * Runs one set of rules against both kinds of store, which each test opens by name through a
 * helper. The rules cover defaults for absent keys, one kind of value per key, exact round trips,
 * and batches that keep all their writes or none. SQLite stores are remembered as they are opened
 * and closed before the temporary folder goes.
 */
using CritterClash.Engine.Storage;
using CritterClash.Engine;

namespace CritterClash.Tests.Engine.Storage;

/// <summary>What every save store must do, run against the in-memory one and the SQLite one alike.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempDirectory folder = new();
    /// <summary>
    /// Holds the stores that need closing; the in-memory one is not added.
    /// </summary>
    private readonly List<IDisposable> opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Pairs each store with each text, so a failure names both. The texts include quotes, SQL,
    /// characters outside ASCII, a combining accent, a zero character and a long run.
    /// </summary>
    public static TheoryData<string, string> StoredStrings()
    {
        string[] texts =
        {
            "",
            "it's \"quoted\"",
            "'); DROP TABLE kv;--",
            "Grüße, 猫, 🐾 and e\u0301",
            "line one\nline two\ttab",
            "before\0after",
            new string('x', 100_000),
        };
        var data = new TheoryData<string, string>();
        foreach (string store in Stores)
            foreach (string text in texts)
                data.Add(store, text);
        return data;
    }

    public static TheoryData<string, int> StoredInts()
    {
        var data = new TheoryData<string, int>();
        foreach (string store in Stores)
            foreach (int number in new[] { int.MinValue, -1, 0, 1, int.MaxValue })
                data.Add(store, number);
        return data;
    }

    [Theory, MemberData(nameof(Stores))]
    public void AbsentKeyReadsAsDefaults(string kind)
    {
        var store = Open(kind);

        Assert.False(store.HasKey("coins"));
        Assert.False(store.HoldsInt("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("coins"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeyHoldsOneKindAndReadsAsDefaultOfTheOther(string kind)
    {
        var store = Open(kind);

        store.SetInt("coins", 42);
        store.SetString("name", "Bramble");

        Assert.True(store.HasKey("coins"));
        Assert.True(store.HasKey("name"));
        Assert.Equal(42, store.GetInt("coins"));
        Assert.Equal("", store.GetString("coins"));
        Assert.Equal("Bramble", store.GetString("name"));
        Assert.Equal(0, store.GetInt("name"));
        Assert.False(store.HasKey("Coins"));
        Assert.True(store.HoldsInt("coins"));
        Assert.False(store.HoldsInt("name"));
        // A stored zero reads the same as an absent key through GetInt, so HoldsInt is what tells
        // them apart.
        store.SetInt("zero", 0);
        Assert.True(store.HoldsInt("zero"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void SettingTheOtherKindReplacesTheValue(string kind)
    {
        var store = Open(kind);

        store.SetInt("slot", 7);
        store.SetString("slot", "seven");
        Assert.Equal(0, store.GetInt("slot"));
        Assert.Equal("seven", store.GetString("slot"));

        store.SetInt("slot", 8);
        Assert.Equal(8, store.GetInt("slot"));
        Assert.Equal("", store.GetString("slot"));

        // Writes an int over an int, after the two changes of kind above, to cover a plain
        // overwrite too.
        store.SetInt("slot", 9);
        Assert.Equal(9, store.GetInt("slot"));
    }

    [Theory, MemberData(nameof(StoredStrings))]
    public void StringsRoundTrip(string kind, string text)
    {
        var store = Open(kind);
        store.SetString("note", text);
        // Uses the same text as a key, so the empty string and the text with a zero character must
        // work there as well.
        store.SetString(text, "as a key");

        Assert.True(store.HasKey("note"));
        Assert.Equal(text, store.GetString("note"));
        Assert.Equal("as a key", store.GetString(text));
    }

    [Theory, MemberData(nameof(StoredInts))]
    public void IntsRoundTrip(string kind, int number)
    {
        var store = Open(kind);
        store.SetInt("score", number);

        Assert.Equal(number, store.GetInt("score"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void BatchKeepsEverythingItSet(string kind)
    {
        var store = Open(kind);
        // The key starts as a string, so the batch also has to change its kind, and the old string
        // must not show through afterwards.
        store.SetString("b", "old");

        store.Batch(writer =>
        {
            writer.SetInt("a", 1);
            writer.SetInt("b", 2);
            writer.SetString("c", "three");
        });

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(2, store.GetInt("b"));
        Assert.Equal("", store.GetString("b"));
        Assert.Equal("three", store.GetString("c"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void BatchThatThrowsKeepsNothingAndRethrows(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        var failure = new InvalidOperationException("the critter ran off");

        var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(writer =>
        {
            writer.SetInt("a", 2);
            writer.SetInt("b", 3);
            // This write goes to the store and not to the writer, yet it falls within the batch
            // and must be undone with it.
            store.SetString("c", "set on the store mid-batch");
            throw failure;
        }));

        // The caller gets the very same exception object, not a copy or a wrapper.
        Assert.Same(failure, thrown);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));

        // A write after the failure shows that the store has left the batch and still works.
        store.SetInt("b", 4);
        Assert.Equal(4, store.GetInt("b"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void BatchWriterRefusesWritesAfterItsBatchAndBatchesDoNotNest(string kind)
    {
        var store = Open(kind);
        IKeyValueWriter? kept = null;

        store.Batch(writer =>
        {
            kept = writer;
            // The refusal is caught inside the callback, so the outer batch ends normally and the
            // check below is about a writer whose batch succeeded.
            Assert.Throws<InvalidOperationException>(() => store.Batch(_ => { }));
        });

        Assert.Throws<InvalidOperationException>(() => kept!.SetInt("late", 1));
        Assert.False(store.HasKey("late"));
    }

    /// <summary>
    /// Any name other than "memory" opens SQLite in the test's own folder, so a new entry in the
    /// list of stores needs a branch here.
    /// </summary>
    private IKeyValueStore Open(string kind)
    {
        if (kind == "memory")
            return new MemoryKeyValueStore();
        var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog(), new DateTime(2026, 12, 29, 21, 45, 0));
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        // The stores are closed before the folder is deleted, because an open database file can
        // block its deletion on Windows.
        foreach (var store in opened)
            store.Dispose();
        folder.Dispose();
    }
}
