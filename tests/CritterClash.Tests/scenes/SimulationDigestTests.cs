/*
 * Fights the same seeded battles under different conditions and compares the reports, with equal
 * digests standing for equal battles. Run plays one seed, lets the caller alter each scene's
 * shakes, and returns the report with evidence from the scenes that the condition took hold. The
 * last two tests set a single-threaded run against one split among jobs, first for the results and
 * then for the failure that is reported.
 */
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Scenes;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// What is only shown never changes a battle: seeded simulations of the shipped game give the same digest
/// whatever the presentation does, with the camera shake on, off or endless and with the views awake or asleep; and
/// battles shared out among jobs are the battles one thread fights.
/// </summary>
public class SimulationDigestTests
{
    private const int Battles = 12;

    private sealed record Outcome(SimulationReport Report, int Shaken, IReadOnlyList<string> Titles);

    private static Outcome Run(int seed, Action<Shake>? shake = null, bool viewsAsleep = false)
    {
        var shakes = new List<Shake>();
        var titles = new List<ArenaTitle>();
        // This setup runs for each battle's scene, so the two lists gather the shakes and titles
        // of the whole run.
        var simulation = new BattleSimulation(scene =>
        {
            QuickBattle.Build(scene);
            foreach (var s in scene.FindObjectsOfType<Shake>(includeInactive: true))
            {
                shake?.Invoke(s);
                shakes.Add(s);
            }
            titles.AddRange(scene.FindObjectsOfType<ArenaTitle>(includeInactive: true));
        }, seed)
        { ViewsAsleep = viewsAsleep };
        var report = simulation.Run(Battles);
        // Read only after the run: a shake counts if it is still going by then, and a title gives
        // the last text it was set to.
        return new Outcome(report, shakes.Count(s => s.IsShaking), titles.Select(t => t.text!.text).ToList());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_camera_shake_does_not_change_the_battles(int seed)
    {
        var shipped = Run(seed);
        var off = Run(seed, s => s.enabled = false);
        // A shake that hardly decays goes on drawing to the end of every battle it started in.
        var endless = Run(seed, s => s.shakeDecayStart = 1e-7f);

        Assert.True(endless.Shaken > 0, "no battle shook the camera: the comparison shows nothing");
        Assert.Equal(shipped.Report.Digest, off.Report.Digest);
        Assert.Equal(shipped.Report.Digest, endless.Report.Digest);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Battles_fought_with_the_views_asleep_are_the_battles_fought_with_them_awake(int seed)
    {
        var awake = Run(seed);
        var asleep = Run(seed, viewsAsleep: true);

        // The titles must differ between the two runs, or equal digests could come from a
        // ViewsAsleep that had no effect.
        Assert.All(awake.Titles, t => Assert.NotEqual("", t));
        Assert.All(asleep.Titles, t => Assert.Equal("", t));
        Assert.Equal(awake.Report.Digest, asleep.Report.Digest);
        Assert.Equal(awake.Report.Records, asleep.Report.Records, RecordsMatch);
    }

    [Fact]
    public void Battles_shared_out_among_jobs_come_out_as_fought_on_one_thread()
    {
        var teams = new IReadOnlyList<TeamMember>?[] { null, new[] { new TeamMember(4, 3) }, new[] { new TeamMember(1, 8), new TeamMember(7, 2) } };
        // A function, so that the single-threaded and the shared run each get new simulations and
        // carry nothing over.
        BattleSimulation[] Simulations() => teams.Select(t => new BattleSimulation(QuickBattle.FromOwnContent(t), seed: 6) { ViewsAsleep = true }).ToArray();

        var alone = Simulations().Select(s => s.Run(Battles)).ToList();
        var shared = BattleSimulation.RunAll(Simulations(), Battles, jobs: 4);

        Assert.Equal(alone.Select(r => r.Digest), shared.Select(r => r.Digest));
        for (var t = 0; t < teams.Length; t++)
        {
            Assert.Equal(alone[t].Frames, shared[t].Frames);
            Assert.Equal(alone[t].Records, shared[t].Records, RecordsMatch);
        }
        // The simulations share seed 6 and differ only in their teams. Three distinct digests show
        // that reports handed back in the wrong order would have failed above.
        Assert.Equal(3, alone.Select(r => r.Digest).Distinct().Count());
    }

    [Fact]
    public void Among_jobs_the_failure_reported_is_the_first_battle_that_failed()
    {
        const int seed = 4;
        // BattleSeed counts from 0 while messages count from 1, so indexes 4 and 8 are battles 5
        // and 9. With several jobs battle 9 may fail first, yet battle 5 must be the one reported.
        var broken = new[] { BattleSimulation.BattleSeed(seed, 4), BattleSimulation.BattleSeed(seed, 8) };
        var simulation = new BattleSimulation(() =>
        {
            var (roster, arenas, _) = GameScenes.LoadShipped();
            return scene =>
            {
                var built = QuickBattle.Build(scene, roster, arenas);
                // The setup is not told which battle it builds, so it recognises the broken ones
                // by the host's seed.
                if (broken.Contains(scene.Host.Seed)) built.Rig.Player.mh = null;
            };
        }, seed);

        var alone = Assert.Throws<SimulationFailure>(() => simulation.Run(Battles));
        var shared = Assert.Throws<SimulationFailure>(() => simulation.Run(Battles, jobs: 5));

        Assert.StartsWith("battle 5 at 1.0", alone.Message);
        Assert.Equal(alone.Message, shared.Message);
    }

    /// <summary>
    /// Arrays are equal only by reference, so the foes are compared one by one. The seconds must
    /// match exactly, with no tolerance.
    /// </summary>
    private static bool RecordsMatch(BattleRecord a, BattleRecord b) => a.Won == b.Won && a.FightSeconds == b.FightSeconds && a.Foes.SequenceEqual(b.Foes);
}
