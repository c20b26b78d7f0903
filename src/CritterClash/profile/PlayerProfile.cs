using CritterClash.Engine.Storage;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>The profile's saved state: one atomic save of the nine keys, and loading them back.</summary>
public sealed partial class Player
{
    public const string BackupCountKey = "DamagedProfileBackups";

    /// <summary>Writes the nine profile keys in one atomic batch.</summary>
    public void saveData() => SaveWith(null);

    /// <summary>Writes the nine profile keys and, in the same atomic batch, whatever <paramref name="alongside"/> writes.</summary>
    public void SaveWith(Action<IKeyValueWriter>? alongside)
    {
        var saved = SavedProfile.From(username, points, gold, gems, availablemonsters, usingmonsters,
            availableMonsters.Select(o => o.GetComponent<Monster>()!).ToList());
        this.Store().Batch(w =>
        {
            alongside?.Invoke(w);
            saved.WriteTo(w);
        });
    }

    /// <summary>Replaces the profile in memory by the stored one. A stored profile that cannot be read throws <see cref="DamagedProfileException"/> and leaves memory as it was.</summary>
    public void LoadData()
    {
        var saved = SavedProfile.Read(this.Store(), allMonsters.Length);
        username = saved.Username;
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
    }

    /// <summary>
    /// Keeps a copy of a damaged stored profile under backup keys ("DamagedProfile1.Gold" ...), unless the
    /// newest backup already holds exactly these values, and writes a log line. Nothing is deleted.
    /// </summary>
    internal void BackUpDamagedProfile(string reason)
    {
        var store = this.Store();
        var count = store.GetInt(BackupCountKey);
        static string Backup(int n, string key) => $"DamagedProfile{n}.{key}";
        bool SameAsBackup(int n) => ProfileKeys.All.All(k => ProfileKeys.IsInt(k)
            ? store.GetInt(k) == store.GetInt(Backup(n, k))
            : store.GetString(k) == store.GetString(Backup(n, k)));

        if (count > 0 && SameAsBackup(count))
        {
            this.Log().Write($"stored profile still cannot be read ({reason}); backup DamagedProfile{count} already holds it");
            return;
        }
        var next = count + 1;
        store.Batch(w =>
        {
            foreach (var k in ProfileKeys.All)
            {
                if (ProfileKeys.IsInt(k)) w.SetInt(Backup(next, k), store.GetInt(k));
                else w.SetString(Backup(next, k), store.GetString(k));
            }
            w.SetInt(BackupCountKey, next);
        });
        this.Log().Write($"stored profile cannot be read ({reason}); kept as backup DamagedProfile{next}, starting a new profile");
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
