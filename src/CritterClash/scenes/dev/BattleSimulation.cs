using CritterClash.Battle;
using CritterClash.Engine.Storage;
using CritterClash.Engine;

namespace CritterClash.Scenes.Dev;

/// <summary>One simulated battle: who won, how long the fight lasted from "FIGHT!" to the result, and the foes.</summary>
public sealed record BattleRecord(bool Won, double FightSeconds, IReadOnlyList<string> Foes);

/// <summary>
/// What a run of simulated battles came to. <paramref name="Digest"/> sums up the state after every frame (each
/// monster's health, both sides' energy, the taps), so two runs with the same digest fought the same battles.
/// </summary>
public sealed record SimulationReport(int Battles, int Won, long Frames, IReadOnlyList<BattleRecord> Records, ulong Digest = 0)
{
    public double SimulatedSeconds => Frames * (double)BattleSimulation.FrameTime;
    public double WonShare => Battles == 0 ? 0 : Won / (double)Battles;
}

/// <summary>A simulated battle broke a rule of the game, or the game threw.</summary>
public sealed class SimulationFailure(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Fights whole battles headless, one after another, in fixed 1/60 s frames: the bot side against a player
/// side whose attack buttons are pressed through the interface by <see cref="SimulatedPlayer"/>. After every
/// frame it checks that no health is below 0, that both sides' energy stays from 0 to 5, and that no side
/// casts a second attack while one is running. A battle ends with the reload that follows its result.
/// </summary>
public sealed class BattleSimulation
{
    public const float FrameTime = 1f / 60f;
    public const float DefaultBattleLimit = 900f;

    private readonly GameHost host;
    private readonly SimulatedPlayer policy;
    private readonly float battleLimit;
    private StateDigest digest = StateDigest.Empty;

    /// <param name="buildScene">builds the battle scene; it is registered as build index 0, which every battle reloads</param>
    /// <param name="seed">seeds the game and the simulated player</param>
    /// <param name="battleLimit">seconds of game time after which a battle that has not ended counts as a failure</param>
    public BattleSimulation(Action<Scene> buildScene, int seed, float battleLimit = DefaultBattleLimit)
    {
        host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed);
        host.SceneManager.Register(0, buildScene);
        policy = new SimulatedPlayer(seed);
        this.battleLimit = battleLimit;
    }

    public GameHost Host => host;

    /// <summary>Fights <paramref name="battles"/> battles. Throws <see cref="SimulationFailure"/> at the first broken rule or exception.</summary>
    public SimulationReport Run(int battles, Action<int>? afterEachBattle = null)
    {
        var won = 0;
        long frames = 0;
        var records = new List<BattleRecord>(battles);
        for (var b = 0; b < battles; b++)
        {
            var (record, battleFrames) = FightOne(b + 1);
            frames += battleFrames;
            if (record.Won) won++;
            records.Add(record);
            afterEachBattle?.Invoke(b + 1);
        }
        return new SimulationReport(battles, won, frames, records, digest.Value);
    }

    private (BattleRecord Record, long Frames) FightOne(int number)
    {
        var scene = host.ActiveScene == null || host.ActiveScene.IsUnloaded ? host.Start(0) : host.Scene;
        var gm = scene.FindObjectOfType<GamePlayer>() ?? throw new SimulationFailure($"battle {number}: the scene has no player side");
        var bot = scene.FindObjectOfType<BotGenerator>() ?? throw new SimulationFailure($"battle {number}: the scene has no bot side");
        var checker = new BattleInvariants(gm, bot);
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
            if (endedAt == null && gm.LastResult != null) endedAt = scene.Clock.Now;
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
        return (new BattleRecord(result.Won, fight, foes), frames);
    }
}
