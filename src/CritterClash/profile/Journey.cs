using System.Globalization;
using System.Text;
using CritterClash.Engine.Storage;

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

    /// <summary>Reads a stored journey exactly as <see cref="Format"/> writes it; anything else throws <see cref="FormatException"/> naming the piece.</summary>
    public static Journey Parse(string value)
    {
        var mends = new List<string>();
        var journey = Read(value, mends);
        if (mends.Count > 0) throw new FormatException(mends[0]);
        return journey;
    }

    /// <summary>
    /// Reads a stored journey, mending one entry at a time what cannot be read where the rest can: a name that is no
    /// milestone is left out, one named twice is kept once, a last entry without its comma is read too, and a count of
    /// map wins that is no number reads as the least the milestones reached show. Each mend is said in
    /// <paramref name="mends"/>, quoting the stored piece.
    /// </summary>
    public static Journey Read(string value, List<string> mends)
    {
        var pieces = value.Split(',');
        if (pieces[^1].Length == 0) pieces = pieces[..^1];
        else mends.Add($"it does not end with a comma: its last entry {LogQuote.Of(pieces[^1])} is read too");
        var journey = new Journey();
        for (var i = 1; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var shown = !piece.EndsWith(Unseen);
            var name = shown ? piece : piece[..^1];
            // Names only: Enum.TryParse would also take numbers and names in other cases.
            if (!Enum.GetNames<Milestone>().Contains(name, StringComparer.Ordinal))
            {
                mends.Add($"entry {i} {LogQuote.Of(piece)} is not a milestone: it is left out");
                continue;
            }
            var m = Enum.Parse<Milestone>(name);
            if (journey.Has(m))
            {
                mends.Add($"it names {name} twice: it is kept once");
                continue;
            }
            journey.reached.Add(m);
            if (!shown) journey.unseen.Add(m);
        }
        var count = pieces.Length > 0 ? pieces[0] : "";
        if (int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var wins)) journey.MapWins = wins;
        else
        {
            journey.MapWins = journey.Has(Milestone.FiveMapWins) ? Milestones.Of(Milestone.FiveMapWins).Target : journey.Has(Milestone.FirstMapWin) ? 1 : 0;
            mends.Add($"its first entry {LogQuote.Of(count)} is not a count of map wins: it reads as {journey.MapWins}");
        }
        return journey;
    }

    /// <summary>Counts as reached, without paying or showing them, the milestones <paramref name="other"/> has reached.</summary>
    public void Credit(Journey other)
    {
        foreach (var m in other.reached) Credit(m);
    }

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
