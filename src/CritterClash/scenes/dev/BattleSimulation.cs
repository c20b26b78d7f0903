using CritterClash.Battle;
using CritterClash.Engine.Storage;
using CritterClash.Engine;

namespace CritterClash.Scenes.Dev;

/// <summary>One simulated battle: who won, how long the fight lasted from "FIGHT!" to the result, and the foes.</summary>
/// <param name="Replay">the battle's replay file, when its scene recorded it</param>
public sealed record BattleRecord(bool Won, double FightSeconds, IReadOnlyList<string> Foes, byte[]? Replay = null);

/// <summary>
/// What a run of simulated battles came to. <paramref name="Digest"/> sums up the state after every frame (each
/// monster's health, both sides' energy, the taps), battle after battle, so two runs with the same digest fought the
/// same battles.
/// </summary>
public sealed record SimulationReport(int Battles, int Won, long Frames, IReadOnlyList<BattleRecord> Records, ulong Digest = 0)
{
    public double SimulatedSeconds => Frames * (double)BattleSimulation.FrameTime;
    public double WonShare => Battles == 0 ? 0 : Won / (double)Battles;
}

/// <summary>A simulated battle broke a rule of the game, or the game threw.</summary>
public sealed class SimulationFailure(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Fights whole battles headless in fixed 1/60 s frames: the bot side against a player side whose attack buttons
/// are pressed through the interface by <see cref="SimulatedPlayer"/>. After every frame it checks that no health
/// is below 0, that both sides' energy stays from 0 to 5, and that no side casts a second attack while one is
/// running. A battle ends with the reload that follows its result.
/// Each battle is fought on a host, a store and a simulated player of its own, seeded by the run's seed and the
/// battle's number (<see cref="BattleSeed"/>), so it comes out the same whatever was fought before it or beside it:
/// the battles can be shared out among jobs on as many threads, and the report is the same for any number of jobs.
/// </summary>
public sealed class BattleSimulation
{
    public const float FrameTime = 1f / 60f;
    public const float DefaultBattleLimit = 900f;

    private readonly Func<Action<Scene>> builderForJob;
    private readonly int seed;
    private readonly float battleLimit;

    /// <param name="builderForJob">
    /// makes the builder of the battle scene for one job; it is called once on each job's thread, so a builder
    /// that copies from templates can have templates of its own there (a template is not shared between threads)
    /// </param>
    /// <param name="seed">seeds the battles and the simulated player</param>
    /// <param name="battleLimit">seconds of game time after which a battle that has not ended counts as a failure</param>
    public BattleSimulation(Func<Action<Scene>> builderForJob, int seed, float battleLimit = DefaultBattleLimit)
    {
        this.builderForJob = builderForJob;
        this.seed = seed;
        this.battleLimit = battleLimit;
    }

    /// <param name="buildScene">builds the battle scene, for every job (one job unless its templates can be shared)</param>
    public BattleSimulation(Action<Scene> buildScene, int seed, float battleLimit = DefaultBattleLimit)
        : this(() => buildScene, seed, battleLimit)
    {
    }

    /// <summary>
    /// Fights with the battles' views asleep (<see cref="GameHost.ViewsAsleep"/>): nobody sees them, and the battles
    /// are the same.
    /// </summary>
    public bool ViewsAsleep { get; init; }

    /// <summary>Called with each battle's host before its scene is built.</summary>
    public Action<GameHost>? PrepareHost { get; init; }

    /// <summary>The seed of battle <paramref name="index"/> (from 0) of a run seeded <paramref name="seed"/>.</summary>
    public static int BattleSeed(int seed, int index) => unchecked(seed + index * (int)0x9E3779B1);

    /// <summary>
    /// Fights <paramref name="battles"/> battles one after another on this thread. Throws
    /// <see cref="SimulationFailure"/> at the first broken rule or exception.
    /// </summary>
    public SimulationReport Run(int battles, Action<int>? afterEachBattle = null)
    {
        var build = builderForJob();
        var fought = new Fought[battles];
        for (var b = 0; b < battles; b++)
        {
            fought[b] = FightOne(build, b);
            afterEachBattle?.Invoke(b + 1);
        }
        return Report(fought);
    }

    /// <summary>Fights <paramref name="battles"/> battles shared out among <paramref name="jobs"/> threads: the report of <see cref="Run(int, Action{int}?)"/>.</summary>
    public SimulationReport Run(int battles, int jobs) => RunAll(new[] { this }, battles, jobs)[0];

    /// <summary>
    /// Fights <paramref name="battles"/> battles of each simulation, all shared out among <paramref name="jobs"/>
    /// threads, and reports each simulation as it would report alone. The failure thrown is the one a run of one
    /// job would have met first.
    /// </summary>
    public static IReadOnlyList<SimulationReport> RunAll(IReadOnlyList<BattleSimulation> simulations, int battles, int jobs)
    {
        // A job makes each simulation's builder once, on its own thread, when it first fights one of its battles.
        var fought = SharedOut.For(simulations.Count * battles, jobs, () => new Action<Scene>?[simulations.Count], (i, builders) =>
        {
            var (s, b) = (i / battles, i % battles);
            return simulations[s].FightOne(builders[s] ??= simulations[s].builderForJob(), b);
        });
        return simulations.Select((_, s) => Report(fought.AsSpan(s * battles, battles).ToArray())).ToList();
    }

    private sealed class Unheard : ISoundPlayer
    {
        public static readonly Unheard Instance = new();

        public void Play(string cue) { }
    }

    private readonly record struct Fought(BattleRecord Record, long Frames, StateDigest Digest);

    private static SimulationReport Report(Fought[] fought)
    {
        var digest = StateDigest.Empty;
        foreach (var f in fought) digest = digest.With(f.Digest);
        return new SimulationReport(fought.Length, fought.Count(f => f.Record.Won), fought.Sum(f => f.Frames), fought.Select(f => f.Record).ToList(), digest.Value);
    }

    private Fought FightOne(Action<Scene> build, int index)
    {
        var number = index + 1;
        var battleSeed = BattleSeed(seed, index);
        // Nobody reads a simulated battle's log lines or hears its cues: a host of its own per battle stays small.
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(capacity: 8), battleSeed) { ViewsAsleep = ViewsAsleep, Sound = Unheard.Instance };
        PrepareHost?.Invoke(host);
        // The reload after the result would build the next battle, which this host never fights.
        var over = false;
        host.SceneManager.Register(0, s =>
        {
            if (!over) build(s);
        });
        var policy = new SimulatedPlayer(battleSeed);
        var scene = host.Start(0);
        var gm = scene.FindObjectOfType<GamePlayer>() ?? throw new SimulationFailure($"battle {number}: the scene has no player side");
        var bot = scene.FindObjectOfType<BotGenerator>() ?? throw new SimulationFailure($"battle {number}: the scene has no bot side");
        var checker = new BattleInvariants(gm, bot);
        var digest = StateDigest.Empty;
        long frames = 0;
        double? startedAt = null, endedAt = null;
        IReadOnlyList<string> foes = Array.Empty<string>();
        while (host.ActiveScene == scene)
        {
            if (startedAt == null && bot.Started)
            {
                startedAt = scene.Clock.Now;
                foes = bot.MonsterTeam.Select(m => m.GetComponent<Model.Monster>()!.monsterName[0]).ToList();
            }
            if (endedAt == null && gm.LastResult != null)
            {
                endedAt = scene.Clock.Now;
                over = true;
            }
            if (scene.Clock.Now > battleLimit)
                throw new SimulationFailure($"battle {number} did not end within {battleLimit:0} s of game time");
            try
            {
                digest = digest.With(policy.Act(host, gm));
                host.Step(FrameTime);
            }
            catch (Exception e) when (e is not SimulationFailure)
            {
                throw new SimulationFailure($"battle {number} at {scene.Clock.Now:0.00} s: {e.GetType().Name}: {e.Message}", e);
            }
            frames++;
            if (host.ActiveScene != scene) break;
            if (checker.Check() is { } broken)
                throw new SimulationFailure($"battle {number} at {scene.Clock.Now:0.00} s: {broken}");
            digest = digest.With(gm.monsters).With(bot.MonsterTeam).With(gm.Energy).With(bot.Energy);
        }
        var result = gm.LastResult ?? throw new SimulationFailure($"battle {number}: the scene reloaded without a result");
        var fight = (endedAt ?? scene.Clock.Now) - (startedAt ?? 0);
        var kept = host.Store.ReadRows(CritterClash.Replay.BattleHistory.Table);
        return new Fought(new BattleRecord(result.Won, fight, foes, kept.Count > 0 ? kept[^1] : null), frames, digest);
    }
}
