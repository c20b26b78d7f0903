using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;
using CritterClash.Tests.Engine.Storage;
using CritterClash.Tests.Scenes;
using Microsoft.Data.Sqlite;

namespace CritterClash.Tests.Profile;

/// <summary>
/// Every stored key of the profile, its journey and the flow, given values the game never writes, in a real save file: the game
/// starts on a sane first screen; a value of the wrong kind, one no getter can read, or a profile that does not hold
/// together is logged and kept as an exact backup, which later saves leave alone.
/// </summary>
public sealed class BadStoredValueTests : IDisposable
{
    private readonly TempDirectory folder = new();

    /// <summary>Rows as SQL (kind, int_value, text_value): what each one is.</summary>
    private static readonly (string Name, string Row, StoredKind Kind)[] Values =
    {
        ("a word", "1, NULL, 'abc'", StoredKind.String),
        ("a number as text", "1, NULL, '1234'", StoredKind.String),
        ("empty text", "1, NULL, ''", StoredKind.String),
        ("long text", "1, NULL, printf('%.100000c', 'x')", StoredKind.String),
        ("unicode", "1, NULL, '€ Łukasz Çağ 🐉'", StoredKind.String),
        ("a negative number", "0, -7, NULL", StoredKind.Int),
        ("a huge number", "0, 99999999999, NULL", StoredKind.Unreadable),
        ("a real number", "0, 12.5, NULL", StoredKind.Unreadable),
        ("bytes", "0, x'00ff10', NULL", StoredKind.Unreadable),
        ("no value", "0, NULL, NULL", StoredKind.Unreadable),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in ProfileKeys.All.Concat(FlowKeys.All).Append(Journey.Key))
            foreach (var value in Values)
                data.Add(key, value.Name);
        return data;
    }

    private static readonly string[] ProfileLists =
        { ProfileKeys.Available, ProfileKeys.Levels, ProfileKeys.MonsterPoints, ProfileKeys.AttacksActive };

    [Theory, MemberData(nameof(Cases))]
    public void A_bad_stored_value_never_stops_the_game_and_damage_is_kept_exactly(string key, string valueName)
    {
        var value = Values.Single(v => v.Name == valueName);
        WriteProfileWith(key, value.Row);
        var original = Raw(key);

        using var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog(), DateTime.UnixEpoch);
        var menu = new MenuSceneFixture(store);
        menu.World.Frames(3);

        var isProfileKey = ProfileKeys.All.Contains(key);
        var expected = isProfileKey
            ? ProfileKeys.IsInt(key) ? StoredKind.Int : StoredKind.String
            : key == Journey.Key || FlowKeys.IsString(key) ? StoredKind.String : StoredKind.Int;
        // This profile owns one monster, so any of these texts breaks its lists (a team of none is a team); a name is cut
        // past 16 characters; none of them is a battle's result, and only the empty one is the cleared result; none is a
        // journey (they are mended, with what the profile shows).
        var damaged = value.Kind != expected
            || (isProfileKey && ProfileLists.Contains(key))
            || (key == ProfileKeys.Username && valueName == "long text")
            || (key == FlowKeys.LastBattle && valueName != "empty text")
            || key == Journey.Key;
        var backup = isProfileKey ? "DamagedProfile1." + key : "DamagedFlow." + key;

        Assert.True(menu.Visible(menu.Refs.Main.Screen) ^ menu.Visible(menu.Refs.FirstTime.Panel), "neither the main screen nor the first-time panel shows");
        Assert.True(menu.Refs.Main.Name.text.Length <= DisplayName.MaxShown);
        // A log line quotes a stored value cut: a 100,000-character value never becomes a line of that length.
        Assert.All(menu.World.Log.Lines, l => Assert.True(l.Length < 400, $"a log line of {l.Length} characters"));
        if (!damaged)
        {
            Assert.False(store.HasKey(backup));
            Assert.True(menu.Visible(menu.Refs.Main.Screen));
            return;
        }
        // The profile is kept, mended, unless the value leaves nothing of it to keep: a name that is not text, or an
        // owned list (of this one monster) that cannot be read.
        var profileKept = key == ProfileKeys.Username ? value.Kind == StoredKind.String : key != ProfileKeys.Available;
        Assert.Equal(profileKept, menu.Visible(menu.Refs.Main.Screen));
        Assert.True(original == RawOf(store, backup), $"{backup} does not hold the stored {key} exactly");
        Assert.Single(menu.World.Log.Lines, l => l.Contains(key) && l.Contains("backup"));

        // Whatever the game saves next, the backup keeps the value it found.
        if (menu.Visible(menu.Refs.FirstTime.Panel)) menu.CreateProfile("Sam");
        else menu.Player.saveData();
        Assert.Equal(original, RawOf(store, backup));
    }

    private string SavePath => folder.File(SqliteKeyValueStore.DefaultFileName);

    // A played-in profile of one monster, then one row replaced by hand.
    private void WriteProfileWith(string key, string row)
    {
        using (var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog(), DateTime.UnixEpoch))
        {
            var profile = new SavedProfile("Robin", 3, 250, 4, new[] { new SavedMonster(1, 3, "n", 2) }, new[] { 0 });
            store.Batch(profile.WriteTo);
        }
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT OR REPLACE INTO kv (key, kind, int_value, text_value) VALUES ($key, {row})";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    private string Raw(string key)
    {
        using var connection = Connect();
        return Quoted(connection, key);
    }

    private string RawOf(SqliteKeyValueStore store, string key)
    {
        _ = store.HasKey(key); // the store's own connection has committed everything by now
        using var connection = Connect();
        return Quoted(connection, key);
    }

    private static string Quoted(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT quote(kind) || ' ' || quote(int_value) || ' ' || quote(text_value) FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? "absent";
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public void Dispose() => folder.Dispose();
}
