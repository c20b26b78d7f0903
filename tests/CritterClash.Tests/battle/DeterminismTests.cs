/*
 * Plays a whole battle from a seed, writes everything observable about its end into one string,
 * and compares the strings of two runs. The bot's random draws come from the fixture's seed and
 * the player's taps from the frame counter, so the same seed must give the same text. Any new
 * source of chance that bypasses the seed would show up as a difference here.
 */
using System.Text;
using CritterClash.Battle;
using CritterClash.Model;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

public class DeterminismTests
{
    /// <summary>
    /// Prefixing each name with its owner keeps the moves of different monsters apart in the
    /// output.
    /// </summary>
    private static AttackRecipe[] Moves(string who) => new[]
    {
        new AttackRecipe(who + " jab") { Amount = 7, Cast = 0.5f, Reaches = true, Type = MonsterType.Fire },
        new AttackRecipe(who + " slam") { Amount = 15, Energy = 3, Cast = 1f, Reaches = true, Type = MonsterType.Water },
        new AttackRecipe(who + " venom") { Amount = 2, Energy = 2, Cast = 0.5f, Reaches = true, Effect = true, EffectDuration = 2f, TickPeriod = 0.5f, TickAmount = 3f },
        new AttackRecipe(who + " daze") { Amount = 3, Energy = 2, Cast = 0.2f, Reaches = true, Effect = true, Stun = true },
    };

    /// <summary>A battle in which the bot draws its kinds, levels, arena and every attack at random, and the player taps on a fixed rhythm.</summary>
    private static string Fight(int seed)
    {
        var kinds = "Ash Bog Cog Dew".Split(' ')
            .Select(n => MonsterKind(n, baseHealth: new[] { 80, 80, 80 }, strong: new[] { MonsterType.Fire }, attacks: Moves(n))).ToArray();
        var f = new BattleFixture(seed, timeToGetEnergy: 1f)
            .WithTeam((With("Hero", 90, Moves("Hero")), 4), (With("Aide", 70, Moves("Aide")), 6))
            .WithBotKinds(kinds)
            .WithArenas(new Arena { name = "Plain" }, new Arena { name = "Volcano", powerUps = new List<MonsterType> { MonsterType.Fire } });
        f.Launch().StartGame();

        // The loop ends at the first reload, or after 3600 passes so that a battle without an end
        // cannot hang the test.
        for (var frame = 0; frame < 60 * 60 && f.Reloads == 0; frame++)
        {
            // Passes 0, 25, 50 and 75 tap buttons 0 to 3, and pass 100 starts again at button 0. A
            // tap takes the place of that pass's frame step.
            if (frame % 25 == 0) f.TapAttack(frame / 25 % 4);
            else f.Frames(1);
        }

        var state = new StringBuilder();
        state.AppendLine($"ended at {f.Now:F4} with '{f.CountdownText.text}', reloads {f.Reloads}, arena {f.Gc.ActiveArena}");
        for (var i = 0; i < f.Gm.monsters.Count; i++) state.AppendLine($"player {i}: {f.PlayerMember(i).Currenthealth}");
        for (var i = 0; i < f.Bot.MonsterTeam.Count; i++)
            state.AppendLine($"bot {i}: {f.BotMember(i).getName()} level {f.BotMember(i).MonsterLevelReturn()} health {f.BotMember(i).Currenthealth}");
        state.AppendLine($"energy {f.Gm.Energy} / {f.Bot.Energy}");
        // Writes are listed in sequence, so a changed order of saving fails the comparison as well
        // as a changed value.
        foreach (var (key, value) in f.Store.Writes) state.AppendLine($"{key}={value}");
        state.AppendLine(string.Join(",", f.LogLines));
        state.AppendLine(string.Join(",", f.Sounds));
        return state.ToString();
    }

    [Fact]
    public void Two_battles_with_the_same_seed_end_in_the_same_state()
    {
        var first = Fight(11);
        Assert.Equal(first, Fight(11));
        Assert.Contains("reloads 1", first); // the battle was fought to its end
    }
}
