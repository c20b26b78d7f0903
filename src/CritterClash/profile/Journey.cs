using System.Globalization;
using System.Text;

namespace CritterClash.Profile;

/// <summary>
/// The trainer's journey: the milestones reached, the map wins counted for them, and which reached milestones the
/// player has not been shown yet. It is stored under <see cref="Key"/> with the profile, in the same batch as the
/// event that reaches a milestone, so its reward is paid once: a decimal count of map wins, then each reached
/// milestone's name, a name not yet shown followed by "*", every entry followed by ",": "3,FirstWin,FirstMapWin*,".
/// </summary>
public sealed class Journey
{
    public const string Key = "Journey";
    private const char Unseen = '*';

    private readonly List<Milestone> reached = new();
    private readonly List<Milestone> unseen = new();

    /// <summary>Map trainers beaten so far (counted from the journey's start).</summary>
    public int MapWins { get; private set; }

    public bool Has(Milestone m) => reached.Contains(m);

    /// <summary>The goal the main screen offers: the first milestone of the list not reached yet; null once all are.</summary>
    public MilestoneInfo? Next
    {
        get
        {
            // A loop, as the main screen asks every frame.
            var all = Milestones.All;
            for (var i = 0; i < all.Count; i++)
                if (!Has(all[i].Id)) return all[i];
            return null;
        }
    }

    /// <summary>Reached milestones the player has not been shown yet, oldest first.</summary>
    public IReadOnlyList<Milestone> NotShown => unseen;

    /// <summary>How far a counting goal has come, as the screen shows it ("2 / 5"); null for a goal that does not count.</summary>
    public (int Done, int Target)? Progress(MilestoneInfo goal) => goal.Id switch
    {
        Milestone.FiveMapWins => (Math.Min(MapWins, goal.Target), goal.Target),
        _ => null,
    };

    /// <summary>Reaches <paramref name="m"/>; its reward when it was not reached before (the caller pays it), else null.</summary>
    public MilestoneInfo? Reach(Milestone m)
    {
        if (Has(m)) return null;
        reached.Add(m);
        unseen.Add(m);
        return Milestones.Of(m);
    }

    /// <summary>Counts a map trainer beaten; the rewards of the milestones that reaches.</summary>
    public IEnumerable<MilestoneInfo> CountMapWin()
    {
        MapWins = MapWins == int.MaxValue ? MapWins : MapWins + 1;
        var paid = new List<MilestoneInfo>();
        if (Reach(Milestone.FirstMapWin) is { } first) paid.Add(first);
        if (MapWins >= Milestones.Of(Milestone.FiveMapWins).Target && Reach(Milestone.FiveMapWins) is { } five) paid.Add(five);
        return paid;
    }

    /// <summary>The player has been shown <paramref name="m"/>.</summary>
    public void Shown(Milestone m) => unseen.Remove(m);

    /// <summary>Marks <paramref name="m"/> reached without paying or showing it (a journey made up from what a profile shows).</summary>
    private void Credit(Milestone m)
    {
        if (!Has(m)) reached.Add(m);
    }

    public string Format()
    {
        var sb = new StringBuilder();
        sb.Append(MapWins.ToString(CultureInfo.InvariantCulture)).Append(',');
        foreach (var m in reached)
        {
            sb.Append(m.ToString());
            if (unseen.Contains(m)) sb.Append(Unseen);
            sb.Append(',');
        }
        return sb.ToString();
    }

    /// <summary>Reads a stored journey; anything it cannot read throws <see cref="FormatException"/> naming the piece.</summary>
    public static Journey Parse(string value)
    {
        if (!value.EndsWith(',')) throw new FormatException("it does not end with a comma");
        var pieces = value[..^1].Split(',');
        var journey = new Journey();
        if (!int.TryParse(pieces[0], NumberStyles.None, CultureInfo.InvariantCulture, out var wins))
            throw new FormatException($"its first entry '{Cut(pieces[0])}' is not a count of map wins");
        journey.MapWins = wins;
        foreach (var piece in pieces.Skip(1))
        {
            var shown = !piece.EndsWith(Unseen);
            var name = shown ? piece : piece[..^1];
            // Names only: Enum.TryParse would also take numbers and names in other cases.
            if (!Enum.GetNames<Milestone>().Contains(name, StringComparer.Ordinal))
                throw new FormatException($"'{Cut(piece)}' is not a milestone");
            var m = Enum.Parse<Milestone>(name);
            if (journey.Has(m)) throw new FormatException($"it names {name} twice");
            journey.reached.Add(m);
            if (!shown) journey.unseen.Add(m);
        }
        return journey;
    }

    private static string Cut(string s) => s.Length <= 40 ? s : s[..37] + "...";

    /// <summary>
    /// The journey of a profile saved before the game had one (or whose journey could not be read): the milestones the
    /// profile itself shows are counted as reached, without paying them again or announcing them.
    /// </summary>
    /// <param name="levels">the overall level of each owned monster</param>
    /// <param name="anyPoints">whether any owned monster holds points (it won a battle)</param>
    /// <param name="evolved">whether any owned monster is past its first form</param>
    /// <param name="captainsBeaten">captains beaten, as the map's stored rank says</param>
    public static Journey FromProfile(IReadOnlyList<int> levels, bool anyPoints, bool evolved, int captainsBeaten)
    {
        var journey = new Journey();
        if (anyPoints || levels.Any(l => l > 1)) journey.Credit(Milestone.FirstWin);
        for (var owned = 2; owned <= levels.Count; owned++)
            if (Milestones.ForOwned(owned) is { } m) journey.Credit(m);
        if (levels.Any(l => l > 1)) journey.Credit(Milestone.FirstLevelUp);
        if (evolved) journey.Credit(Milestone.FirstEvolution);
        if (captainsBeaten > 0) journey.Credit(Milestone.FirstCaptain);
        return journey;
    }
}
