using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Scenes.Battle;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// Rules a running battle must never break, checked between frames: no monster below 0 health, each side's
/// energy from 0 to 5, and one attack per side at a time: a side never starts a cast while its cast panel is
/// still counting down the one before.
/// </summary>
public sealed class BattleInvariants
{
    private readonly GamePlayer gm;
    private readonly BotGenerator bot;
    private readonly CastWatch playerCast = new("player");
    private readonly CastWatch botCast = new("bot");

    public BattleInvariants(GamePlayer gm, BotGenerator bot)
    {
        this.gm = gm;
        this.bot = bot;
    }

    /// <summary>The first broken rule, described for a developer, or null.</summary>
    public string? Check() =>
        Health("player", gm.monsters) ?? Health("bot", bot.MonsterTeam)
        ?? Energy("player", gm.Energy) ?? Energy("bot", bot.Energy)
        ?? playerCast.Check(gm.attfiller) ?? botCast.Check(bot.attfiller);

    // Checked after every frame: a list walked by index, with no enumerator made for it.
    private static string? Health(string side, IReadOnlyList<GameObject> team)
    {
        for (var i = 0; i < team.Count; i++)
            if (team[i].GetComponent<Monster>() is { Currenthealth: < 0 } m)
                return $"{side} monster {m.getName()} has {m.Currenthealth} health";
        return null;
    }

    private static string? Energy(string side, int energy) =>
        energy is < 0 or > BattleSide.FullEnergy ? $"{side} energy is {energy}, outside 0 to {BattleSide.FullEnergy}" : null;

    // The cast panel counts the casts it was asked to start while one was still counting down.
    private sealed class CastWatch(string side)
    {
        private int seen;

        public string? Check(AttackFiller? panel)
        {
            if (panel == null || panel.OverlappingCasts == seen) return null;
            seen = panel.OverlappingCasts;
            return $"the {side} started {panel.attack?.GetName()} while its previous cast was still counting down (two attacks at once)";
        }
    }
}
