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
/// its own seed, up to the win or the loss; for tuning the level's length and how often a new player wins.
/// </summary>
public static class ArcadeSimulation
{
    public const float FrameTime = 1f / 60f;
    public const float Limit = 900f;

    public static ArcadeRun Play(ArcadeData data, PilotSkill skill, int seed)
    {
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed);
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

    public static IReadOnlyList<ArcadeRun> PlayMany(ArcadeData data, PilotSkill skill, int games, int firstSeed = 1) =>
        Enumerable.Range(firstSeed, games).Select(s => Play(data, skill, s)).ToList();
}
