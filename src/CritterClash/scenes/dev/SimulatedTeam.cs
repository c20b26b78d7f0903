using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;

namespace CritterClash.Scenes.Dev;

/// <summary>One member of a simulated player's team: a roster kind at an overall level with its chosen attacks.</summary>
public sealed record TeamMember(int Kind, int Level, string Attacks = "n");

/// <summary>A team the simulated player fights with, and the name it is reported under.</summary>
public sealed record SimulatedTeam(string Label, IReadOnlyList<TeamMember> Members)
{
    /// <summary>A label of the kinds' first names and the levels: "Kindlepup L1", "Kindlepup L6 + Zapmite L7".</summary>
    public static SimulatedTeam Of(IReadOnlyList<GameObject> roster, IReadOnlyList<TeamMember> members) =>
        new(string.Join(" + ", members.Select(m => $"{NameOf(roster, m.Kind)} L{m.Level}")), members);

    internal static string NameOf(IReadOnlyList<GameObject> roster, int kind) => roster[kind].GetComponent<Monster>()!.monsterName[0];
}

/// <summary>A --team choice that cannot be used; the message is one line.</summary>
public sealed class TeamChoiceException(string message) : Exception(message);

/// <summary>
/// Reads the team choice of --simulate --team. One choice gives one or more teams, each fought on its own:
/// <list type="bullet">
/// <item><c>quick</c>: the quick battle's team (the first three kinds at level 6);</item>
/// <item><c>starters</c> or <c>starters:L</c>: each of the three starters alone at level L (1 when left out);</item>
/// <item><c>starters-team:L</c>: the three starters together at level L;</item>
/// <item><c>each:L</c>: every kind of the roster alone at level L;</item>
/// <item>teams by name, <c>,</c> between teams and <c>+</c> between members: <c>Kindlepup:6+Zapmite:6,Pebbit:1</c>
/// (a level left out is 1).</item>
/// </list>
/// <c>profile</c>, the team of the saved profile, is read from the save by the caller with <see cref="FromProfile"/>.
/// </summary>
public static class TeamChoice
{
    public const string Quick = "quick";
    /// <summary>The team of the saved profile, which the caller reads from the save (see <see cref="FromProfile"/>).</summary>
    public const string Profile = "profile";
    public const int MaxTeamSize = 5;

    public static IReadOnlyList<SimulatedTeam> Parse(string choice, IReadOnlyList<GameObject> roster)
    {
        if (choice.Contains(',') || choice.Contains('+')) return choice.Split(',').Select(team => ByName(team, roster)).ToList();
        var (word, level) = Split(choice.Trim());
        switch (word.ToLowerInvariant())
        {
            case Quick when level == null:
                return new[] { SimulatedTeam.Of(roster, Enumerable.Range(0, QuickBattle.TeamSize).Select(k => new TeamMember(k, QuickBattle.TeamLevel)).ToList()) };
            case "starters":
                return Starters.Pick(roster).Select(k => SimulatedTeam.Of(roster, new[] { new TeamMember(k, level ?? 1) })).ToList();
            case "starters-team":
                return new[] { SimulatedTeam.Of(roster, Starters.Pick(roster).Select(k => new TeamMember(k, level ?? 1)).ToList()) };
            case "each":
                return Enumerable.Range(0, roster.Count).Select(k => SimulatedTeam.Of(roster, new[] { new TeamMember(k, level ?? 1) })).ToList();
        }
        return new[] { ByName(choice, roster) };
    }

    /// <summary>The team of a stored profile, with its members' levels and chosen attacks.</summary>
    public static SimulatedTeam FromProfile(SavedProfile profile, IReadOnlyList<GameObject> roster)
    {
        if (profile.Team.Count == 0) throw new TeamChoiceException("the saved profile has no team");
        var members = profile.Team.Select(i => profile.Monsters[i]).Select(m => new TeamMember(m.RosterIndex, m.Level, m.Attacks)).ToList();
        return SimulatedTeam.Of(roster, members);
    }

    private static SimulatedTeam ByName(string team, IReadOnlyList<GameObject> roster)
    {
        var members = team.Split('+').Select(part =>
        {
            var (name, level) = Split(part.Trim());
            var kind = Enumerable.Range(0, roster.Count).FirstOrDefault(k => string.Equals(SimulatedTeam.NameOf(roster, k), name, StringComparison.OrdinalIgnoreCase), -1);
            if (kind < 0)
                throw new TeamChoiceException($"--team: '{name}' is not a kind's first name, nor quick, starters, starters-team or each");
            return new TeamMember(kind, level ?? 1);
        }).ToList();
        if (members.Count > MaxTeamSize) throw new TeamChoiceException($"--team: '{team.Trim()}' has {members.Count} members; a team has at most {MaxTeamSize}");
        if (members.Select(m => m.Kind).Distinct().Count() != members.Count) throw new TeamChoiceException($"--team: '{team.Trim()}' names a kind twice");
        return SimulatedTeam.Of(roster, members);
    }

    /// <summary>"word" or "word:level", the level from 1 to the highest.</summary>
    private static (string Word, int? Level) Split(string part)
    {
        var colon = part.IndexOf(':');
        if (colon < 0) return (part, null);
        var text = part[(colon + 1)..];
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level)
            || level < 1 || level > Monster.MaxLevel)
            throw new TeamChoiceException($"--team: the level in '{part}' is not a whole number from 1 to {Monster.MaxLevel}");
        return (part[..colon], level);
    }
}
