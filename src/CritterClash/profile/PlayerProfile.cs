using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>The profile's saved state: one atomic save of the nine keys, and loading them back.</summary>
public sealed partial class Player
{
    public const string BackupCountKey = "DamagedProfileBackups";

    /// <summary>Writes the nine profile keys in one atomic batch.</summary>
    public void saveData() => SaveWith(null);

    /// <summary>
    /// Writes the nine profile keys, the journey and, in the same atomic batch, whatever <paramref name="alongside"/>
    /// writes: a milestone is stored with the gold and gems it paid.
    /// </summary>
    public void SaveWith(Action<IKeyValueWriter>? alongside)
    {
        var saved = SavedProfile.From(username, points, gold, gems, availablemonsters, usingmonsters,
            availableMonsters.Select(o => o.GetComponent<Monster>()!).ToList());
        var journeyValue = journey.Format();
        this.Store().Batch(w =>
        {
            alongside?.Invoke(w);
            saved.WriteTo(w);
            w.SetString(Journey.Key, journeyValue);
        });
    }

    /// <summary>QUIT GAME or the window's close button: whatever the profile holds is saved before the game closes.</summary>
    protected override void OnApplicationQuit()
    {
        if (HasProfile) saveData();
    }

    /// <summary>Replaces the profile in memory by the stored one. A stored profile that cannot be read throws <see cref="DamagedProfileException"/> and leaves memory as it was.</summary>
    public void LoadData()
    {
        var saved = SavedProfile.Read(this.Store(), allMonsters.Length);
        // What had to be mended to read it (a name longer than the game stores, a kind owned twice) is kept aside as
        // it was stored before the profile is used; the next save writes the mended profile.
        if (saved.Mends.Count > 0)
            BackUpStoredProfile($"stored profile mended ({MendsShown(saved.Mends)})", "the rest is kept");
        username = saved.ShownName;
        points = saved.Points;
        gold = saved.Gold;
        gems = saved.Gems;
        availablemonsters.Clear();
        usingmonsters.Clear();
        availableMonsters.Clear();
        usingMonsters.Clear();
        foreach (var m in saved.Monsters) AddToAvailable(m.RosterIndex, m.Level, m.Attacks, m.Points);
        foreach (var position in saved.Team) AddToUsing(position);
        if (usingmonsters.Count == 0 && availablemonsters.Count > 0)
        {
            // A team cannot be empty while monsters are owned: PLAY would do nothing and no slot could be filled.
            // The first owned monster takes slot 0; the next save stores the mended team.
            AddToUsing(0);
            this.Log().Write("stored profile has monsters but an empty team; the first owned monster joins the team");
        }
        LoadJourney();
    }

    /// <summary>
    /// Keeps a copy of a damaged stored profile under backup keys ("DamagedProfile1.Gold" ...), unless the
    /// newest backup already holds exactly these values, and writes a log line. Nothing is deleted.
    /// </summary>
    internal void BackUpDamagedProfile(string reason) => BackUpStoredProfile($"stored profile cannot be read ({reason})", "starting a new profile");

    // A profile with many bad entries still makes one line of a readable length.
    private static string MendsShown(IReadOnlyList<string> mends) =>
        string.Join("; ", mends.Take(MendsInLine)) + (mends.Count > MendsInLine ? $"; and {mends.Count - MendsInLine} more" : "");

    private const int MendsInLine = 4;

    /// <summary>
    /// Copies the nine stored rows exactly as they are (a value of the wrong kind stays what it is) to the next
    /// backup keys, in one batch with the backup count, unless the newest backup already holds exactly them.
    /// </summary>
    private void BackUpStoredProfile(string problem, string outcome)
    {
        var store = this.Store();
        static string Backup(int n, string key) => $"DamagedProfile{n}.{key}";
        var count = store.GetInt(BackupCountKey);
        // A count that cannot be read must not send this backup over an older one: count the backups there are.
        if (store.KindOf(BackupCountKey) is not (StoredKind.Int or StoredKind.Absent))
            while (ProfileKeys.All.Any(k => store.HasKey(Backup(count + 1, k)))) count++;

        if (count > 0 && ProfileKeys.All.All(k => store.SameStored(k, Backup(count, k))))
        {
            this.Log().Problem($"{problem}; backup DamagedProfile{count} already holds it; {outcome}");
            return;
        }
        var next = count + 1;
        store.Batch(w =>
        {
            foreach (var k in ProfileKeys.All) w.Copy(k, Backup(next, k));
            w.SetInt(BackupCountKey, next);
        });
        this.Log().Problem($"{problem}; kept as backup DamagedProfile{next}; {outcome}");
    }

    /// <summary>
    /// Flow keys holding a value of the wrong kind (a number as text, a real, bytes) read as their default; before the
    /// game goes on and writes over them, each is copied as stored to "DamagedFlow.KEY" with a log line.
    /// </summary>
    internal void BackUpDamagedFlowKeys()
    {
        var store = this.Store();
        foreach (var key in FlowKeys.All)
        {
            var kind = store.KindOf(key);
            var expected = FlowKeys.IsString(key) ? StoredKind.String : StoredKind.Int;
            if (kind == StoredKind.Absent || kind == expected) continue;
            DamagedFlow.KeepAside(store, this.Log(), key,
                $"{key} is stored as {SavedProfile.Describe(kind)}, not as {SavedProfile.Describe(expected)}; it reads as its default");
        }
    }

    /// <summary>Adds an owned monster of roster index <paramref name="n"/>: level first, then its attacks, then its points.</summary>
    public void AddToAvailable(int n, int level, string usingattacks, int points)
    {
        availablemonsters.Add(n);
        var copy = Instantiate(allMonsters[n], gameObject);
        var m = copy.GetComponent<Monster>()!;
        m.SetLevel(level);
        m.SetActiveAttacks(usingattacks);
        m.points = points;
        availableMonsters.Add(copy);
    }

    public void AddToUsing(int n)
    {
        usingmonsters.Add(n);
        usingMonsters.Add(availableMonsters[n]);
    }

    public void AddGold(int p) => gold = GameMath.AddSaturated(gold, p);

    public void AddGems(int p) => gems = GameMath.AddSaturated(gems, p);

    public void SetGoldAndGems()
    {
        if (GoldText != null) GoldText.text = gold.ToString();
        if (GemsText != null) GemsText.text = gems.ToString();
    }
}
