/*
 * Checks how the bot's team is put together when a battle launches. The first two theories call
 * BotLevels directly with tables of allowed levels, while the rest launch a fixture and inspect
 * the members drawn from FiveKinds. Several seeds repeat the random draws, so those asserts name
 * allowed values or ranges instead of one outcome. Store keys and the captain rank must be set
 * before Launch, because the team is built there.
 */
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>The bot's team: its kinds, levels, attacks and health at the launch.</summary>
public class BotTeamTests
{
    /// <summary>
    /// A missing key is not the same as zero wins: a level 10 player meets level 10 or 11 without
    /// the key, but only level 10 with a stored 0. Combinations outside the rules, such as level 21
    /// or a negative win count, fall back to level 1.
    /// </summary>
    public static TheoryData<int, int?, int[]> OrdinaryLevels => new()
    {
        // player level, "TournamentWins" (null: no key), bot levels to draw from
        { 0, null, new[] { 1 } },
        { 1, null, new[] { 1 } },
        { 2, null, new[] { 2, 3 } },
        { 10, null, new[] { 10, 11 } },
        { 18, null, new[] { 18, 19 } },
        { 19, null, new[] { 19, 20 } }, // level 19 follows the rule of 2 to 18, held at 20
        { 20, null, new[] { 20 } },
        { 21, null, new[] { 1 } },
        { 10, 0, new[] { 10 } },
        { 19, 0, new[] { 19 } },
        { 20, 0, new[] { 19, 20 } },
        { 1, 1, new[] { 1 } },
        { 10, 1, new[] { 11 } },
        { 19, 1, new[] { 20 } },
        { 20, 1, new[] { 19, 20 } },
        { 10, 2, new[] { 10, 11, 12 } },
        { 18, 2, new[] { 18, 19, 20 } },
        { 19, 2, new[] { 19, 20 } },
        { 20, 2, new[] { 19, 20 } },
        { 1, 3, new[] { 1 } },
        { 10, 3, new[] { 1 } },
        { 19, 3, new[] { 1 } },
        { 20, 3, new[] { 19, 20 } },
        { 10, -1, new[] { 1 } },
    };

    /// <summary>
    /// The nullable wins are split into a flag for the key's presence and a number that is 0 when
    /// the key is missing. The arrays are compared in order, so the levels must come out ascending.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrdinaryLevels))]
    public void An_ordinary_bot_follows_the_player_s_level_and_the_tournament_wins(int playerLevel, int? wins, int[] levels) =>
        Assert.Equal(levels, BotLevels.Ordinary(playerLevel, wins.HasValue, wins ?? 0));

    [Theory]
    [InlineData(0, new[] { 12 })]
    [InlineData(1, new[] { 14 })]
    [InlineData(2, new[] { 15 })]
    [InlineData(3, new[] { 17 })]
    [InlineData(4, new[] { 19, 20 })]
    public void A_captain_s_team_has_the_level_of_its_rank(int rank, int[] levels) =>
        Assert.Equal(levels, BotLevels.Captain(rank));

    /// <summary>
    /// Five kinds leave a choice for a team of three. Each has two attacks that a bot must not
    /// receive, a guard and a power-up, and five plain ones, one more than the four a monster may
    /// carry.
    /// </summary>
    private static readonly GameObject[] FiveKinds =
        "Ash Bog Cog Dew Elm".Split(' ').Select(n => MonsterKind(n, attacks: new[]
        {
            new AttackRecipe(n + " guard") { Def = true, DefPer = 0.5f },
            new AttackRecipe(n + " focus") { PowerUp = true, PowerPer = 0.2f, PowerDuration = 3f },
            new AttackRecipe(n + " a"), new AttackRecipe(n + " b"), new AttackRecipe(n + " c"),
            new AttackRecipe(n + " d"), new AttackRecipe(n + " e"),
        })).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_team_of_three_draws_three_kinds_at_full_health_facing_front_with_plain_attacks(int seed)
    {
        var f = new BattleFixture(seed)
            .WithTeam((Idle("A"), 1), (Idle("B"), 5), (Idle("C"), 9))
            .WithBotKinds(FiveKinds)
            .Launch();

        Assert.Equal(3, f.Bot.MonsterTeam.Count);
        var members = Enumerable.Range(0, 3).Select(f.BotMember).ToList();
        Assert.Equal(3, members.Select(m => m.getName()).Distinct().Count());
        Assert.All(members, m =>
        {
            Assert.Equal(m.GetHealth(), m.GetCurrentHealth());
            Assert.True(m.Front);
            Assert.InRange(m.GetActiveAttacks().Count, 1, 4);
            Assert.DoesNotContain(m.GetActiveAttacks(), a => a.Def || a.powerup);
        });
        // The first member stands in the battle slot, and the others wait on the bench place with
        // their own index.
        Assert.Equal(f.BotMember(0).gameObject, f.BotSlot.Monster);
        Assert.Equal(f.BotBench[1], f.BotMember(1).gameObject.Parent);
        Assert.Equal(f.BotBench[2], f.BotMember(2).gameObject.Parent);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Bot_levels_are_drawn_per_member_from_the_player_s_levels(int seed)
    {
        // Three wins make the result depend on each player monster separately: levels 1 and 10
        // both give level 1, while level 20 gives 19 or 20. A level taken from the team as a whole
        // could not satisfy all three asserts.
        var f = new BattleFixture(seed).WithTeam((Idle("A"), 1), (Idle("B"), 10), (Idle("C"), 20)).WithBotKinds(FiveKinds);
        f.Store.SetInt(FlowKeys.TournamentWins, 3);
        f.Launch();

        Assert.Equal(1, f.BotMember(0).MonsterLevelReturn());
        Assert.Equal(1, f.BotMember(1).MonsterLevelReturn());
        Assert.Contains(f.BotMember(2).MonsterLevelReturn(), new[] { 19, 20 });
    }

    [Fact]
    public void A_captain_battle_of_rank_3_fields_level_17_whatever_the_player_s_levels()
    {
        // Player levels 1 and 20 would lead to different ordinary levels, so 17 for both members
        // shows that the rank alone decides. The team size still follows the player's two
        // monsters.
        var f = new BattleFixture().WithTeam((Idle("A"), 1), (Idle("B"), 20)).WithBotKinds(FiveKinds);
        f.Bot.CaptainRankBattle = 3;
        f.Launch();

        Assert.Equal(2, f.Bot.MonsterTeam.Count);
        Assert.All(f.Bot.MonsterTeam, o => Assert.Equal(17, o.GetComponent<Monster>()!.MonsterLevelReturn()));
    }
}
