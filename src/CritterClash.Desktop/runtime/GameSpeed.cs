using CritterClash.Engine;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// --game-speed N, for scripted runs: while the player is in real-time play (a battle from PLAY to its reload, an
/// arcade level), each shown frame runs N steps of the game, each as long as the frame, and the menus keep their
/// pace. The rules meet the steps they meet at speed 1, only more of them a second, so a seeded fight comes out the
/// same; a longer step would not (timers and physics would see other steps).
/// </summary>
internal sealed class GameSpeed(int steps)
{
    /// <summary>
    /// Runs one shown frame: one step of <paramref name="frameTime"/>, or N in real-time play. The frame's presses
    /// reach the first step; <paramref name="holdKeys"/> feeds the keys held down again before each further one.
    /// </summary>
    public void Step(GameHost host, float frameTime, Action holdKeys)
    {
        var scene = host.Scene;
        var count = steps > 1 && scene.InRealTimePlay() ? steps : 1;
        host.Step(frameTime);
        // A scene load ends the frame: the new scene starts at its own pace.
        for (var i = 1; i < count && host.Scene == scene; i++)
        {
            holdKeys();
            host.Step(frameTime);
        }
    }
}
