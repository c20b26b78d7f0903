/*
 * Plays the quick battle from start to finish, once through simulated taps in a QuickBattleWorld
 * and otherwise through BattleSimulation. The tapped battle is stepped one frame at a time so that
 * its invariants are checked after every frame, and is then followed through its result into the
 * reloaded scene. The simulation tests cover a run of three battles and two ways to fail, a time
 * limit and an exception, which must both surface as a SimulationFailure naming the battle.
 */
using CritterClash.Battle;
using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

public class QuickBattleFlowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_quick_battle_played_by_taps_ends_with_its_result_and_reloads_to_a_fresh_battle(int seed)
    {
        var q = new QuickBattleWorld(seed).Started();
        var scene = q.Scene;
        var referee = q.Rig.Referee;
        var player = new SimulatedPlayer(seed);
        var invariants = new BattleInvariants(q.Gm, q.Bot);
        // The 600 s cap lets a battle that never ends fail at the null check below instead of
        // hanging the test.
        while (q.Gm.LastResult == null && q.World.Now < 600)
        {
            player.Act(q.World.Host, q.Gm);
            q.World.Frames(1);
            Assert.Null(invariants.Check());
        }

        var result = q.Gm.LastResult!;
        Assert.NotNull(result);
        Assert.Equal(result.Won ? "YOU WON!" : "YOU LOST!", q.Rig.CountdownText.text);
        Assert.True(q.Rig.CountdownText.gameObject.Parent!.activeSelf);
        Assert.True(q.Rig.Referee.BattleEnded);

        var resultAt = q.World.Now;
        while (q.Scene == scene) q.World.Frames(1);

        Assert.InRange(scene.Clock.Now - resultAt, GamePlayer.ReloadDelay - 0.02, GamePlayer.ReloadDelay + 0.02);
        Assert.NotSame(referee, q.Rig.Referee);
        // Each scene build replaces Built, so q.Rig and q.Gm belong to the new battle from here
        // on.
        q.World.RunFor(1.05f);
        Assert.Equal("3", q.Rig.CountdownText.text);
        Assert.Equal(QuickBattle.TeamSize, q.Gm.monsters.Count);
    }

    [Fact]
    public void The_simulation_fights_whole_battles_one_after_another_and_counts_the_wins()
    {
        var simulation = new BattleSimulation(scene => QuickBattle.Build(scene, QuickBattleWorld.Roster(), QuickBattleWorld.Arenas()), seed: 4);
        var finished = new List<int>();

        var report = simulation.Run(3, finished.Add);

        Assert.Equal(3, report.Battles);
        Assert.Equal(new[] { 1, 2, 3 }, finished);
        Assert.InRange(report.Won, 0, 3);
        // Each battle lasts at least its 5 s launch and the second before the reload.
        Assert.True(report.SimulatedSeconds > 3 * 6);
    }

    [Fact]
    public void The_simulation_fails_with_the_battle_number_when_a_battle_never_ends()
    {
        // The launch takes 5 s, so a limit of 8 leaves about 3 s of fighting, too little for a
        // result.
        var simulation = new BattleSimulation(scene => QuickBattle.Build(scene, QuickBattleWorld.Roster(), QuickBattleWorld.Arenas()), seed: 4, battleLimit: 8f);

        var failure = Assert.Throws<SimulationFailure>(() => simulation.Run(1));

        Assert.Contains("battle 1 did not end", failure.Message);
    }

    [Fact]
    public void The_simulation_fails_loudly_when_the_game_throws()
    {
        var simulation = new BattleSimulation(scene =>
        {
            var built = QuickBattle.Build(scene, QuickBattleWorld.Roster(), QuickBattleWorld.Arenas());
            built.Rig.Player.mh = null;
        }, seed: 4);

        var failure = Assert.Throws<SimulationFailure>(() => simulation.Run(1));

        Assert.Contains("battle 1 at 1.0", failure.Message);
        Assert.Contains("InvalidOperationException", failure.Message);
    }
}
