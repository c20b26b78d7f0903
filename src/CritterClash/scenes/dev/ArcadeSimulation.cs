using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Scenes.Arcade;

namespace CritterClash.Scenes.Dev;

/// <summary>One simulated game of the arcade: won or lost, when the result came, and how it stood then.</summary>
/// <param name="StepReached">the level's <c>waveNumber</c> at the result: 1 to 5 during the waves, 6 from the boss on</param>
public sealed record ArcadeRun(bool Won, double Seconds, int StepReached, float HealthLeft, int BulletLevel);

/// <summary>
/// Plays the shipped arcade level headless with an <see cref="ArcadePilot"/>, in fixed 1/60 s frames, each game on
/// its own seed and host, up to the win or the loss; for tuning the level's length and how often a new player wins.
/// A game builds its templates from the data in its own scene, so games can be played on several threads at once
/// with the same results.
/// </summary>
public static class ArcadeSimulation
{
    public const float FrameTime = 1f / 60f;
    public const float Limit = 900f;

    /// <param name="viewsAsleep">whether the game's views sleep (<see cref="GameHost.ViewsAsleep"/>): the same game, with nothing shown</param>
    public static ArcadeRun Play(ArcadeData data, PilotSkill skill, int seed, bool viewsAsleep = false)
    {
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed) { ViewsAsleep = viewsAsleep };
        ArcadeRefs? refs = null;
        host.SceneManager.Register(GameScenes.First, _ => { });
        host.SceneManager.Register(GameScenes.Arcade, scene => refs = ArcadeScene.Build(scene, data));
        var scene = host.Start(GameScenes.Arcade);
        var pilot = new ArcadePilot(skill, data.Ship.KeySpeed, seed);
        var ship = refs!.Ship;
        var manager = refs.Manager;
        while (!manager.Won && !ship.IsDead)
        {
            if (scene.Clock.Now > Limit) throw new InvalidOperationException($"the arcade game of seed {seed} had no result within {Limit:0} s");
            pilot.Act(host, ship);
            host.Step(FrameTime);
        }
        return new ArcadeRun(manager.Won, scene.Clock.Now, manager.waveNumber, ship.health, ship.bulletLevel);
    }

    /// <summary>Games of seeds <paramref name="firstSeed"/> on, in seed order, played on <paramref name="jobs"/> threads with their views asleep.</summary>
    public static IReadOnlyList<ArcadeRun> PlayMany(ArcadeData data, PilotSkill skill, int games, int firstSeed = 1, int jobs = 1) =>
        SharedOut.For(games, jobs, () => 0, (g, _) => Play(data, skill, firstSeed + g, viewsAsleep: true));
}
