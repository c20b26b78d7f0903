using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>
/// The player's profile in memory: name, points, gold, gems, the owned monsters (copies of roster
/// templates under this object) and the team. It is written to the store only by <see cref="saveData"/>.
/// </summary>
public sealed partial class Player : Behaviour
{
    private string username = "";
    private int points;
    private int gold;
    private int gems;
    private List<int> availablemonsters = new();
    private List<int> usingmonsters = new();
    internal GameObject[] allMonsters = Array.Empty<GameObject>();
    private List<GameObject> availableMonsters = new();
    public List<GameObject> usingMonsters = new();
    public Text? GoldText;
    public Text? GemsText;
    public Text? CountdownText;
    public GamePlayer? gm;
    public BotGenerator? bot;
    public gameController? gc;

    public string Username => username;
    public int Gold => gold;
    public int Gems => gems;
    public int ProfilePoints => points;
    public IReadOnlyList<int> OwnedRosterIndices => availablemonsters;
    public IReadOnlyList<int> TeamPositions => usingmonsters;
    public IReadOnlyList<GameObject> OwnedMonsters => availableMonsters;
    public IReadOnlyList<GameObject> Roster => allMonsters;

    public void SetRoster(GameObject[] templates) => allMonsters = templates;

    /// <summary>Writes the nine profile keys in one atomic batch.</summary>
    public void saveData()
    {
        var saved = SavedProfile.From(username, points, gold, gems, availablemonsters, usingmonsters,
            availableMonsters.Select(o => o.GetComponent<Monster>()!).ToList());
        this.Store().Batch(w => saved.WriteTo(w));
    }

    /// <summary>Replaces the profile in memory by the stored one. A stored profile that cannot be read throws <see cref="DamagedProfileException"/>.</summary>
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

    public void AddGold(int p) => gold += p;

    public void AddGems(int p) => gems += p;

    public void SetGoldAndGems()
    {
        if (GoldText != null) GoldText.text = gold.ToString();
        if (GemsText != null) GemsText.text = gems.ToString();
    }

    /// <summary>Starts a profile in memory, as the first-time panel does before its save.</summary>
    internal void ResetProfile(string name, int startGold)
    {
        username = name;
        points = 0;
        gems = 0;
        gold = startGold;
        availablemonsters.Clear();
        usingmonsters.Clear();
        availableMonsters.Clear();
        usingMonsters.Clear();
    }
}
