using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// What is only shown never changes a battle: seeded simulations of the shipped game give the same digest
/// whatever the presentation does.
/// </summary>
public class SimulationDigestTests
{
    private const int Battles = 12;

    private static (ulong Digest, int Shaken) Run(int seed, Action<Shake> shake)
    {
        var shakes = new List<Shake>();
        var simulation = new BattleSimulation(scene =>
        {
            QuickBattle.Build(scene);
            foreach (var s in scene.FindObjectsOfType<Shake>(includeInactive: true))
            {
                shake(s);
                shakes.Add(s);
            }
        }, seed);
        var report = simulation.Run(Battles);
        return (report.Digest, shakes.Count(s => s.IsShaking));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_camera_shake_does_not_change_the_battles(int seed)
    {
        var shipped = Run(seed, _ => { });
        var off = Run(seed, s => s.enabled = false);
        // A shake that hardly decays goes on drawing to the end of every battle it started in.
        var endless = Run(seed, s => s.shakeDecayStart = 1e-7f);

        Assert.True(endless.Shaken > 0, "no battle shook the camera: the comparison shows nothing");
        Assert.Equal(shipped.Digest, off.Digest);
        Assert.Equal(shipped.Digest, endless.Digest);
    }
}
