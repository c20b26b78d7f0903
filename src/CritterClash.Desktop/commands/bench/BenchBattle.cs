using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// Battle frames for the bench: presses the main screen's PLAY button and times every frame from the press to the
/// end of the countdown (the heaviest, where the arena and the creatures are uploaded) as one row, then the frames
/// of the fight, while a simulated player taps attacks the way a finger would, as another, each with its bare
/// reference. A battle that ends before enough fight frames are timed is followed, once the menu is back, by another one.
/// </summary>
internal static class BenchBattle
{
    // Frames the launch may take before the fight begins (the countdown ends 5 s after the press).
    private const int LaunchLimit = 10 * 60;
    // Frames the game may take from a result back to the main screen (it reloads 1 s after the result).
    private const int ReturnLimit = 10 * 60;

    public static (BenchScreen Launch, BenchScreen Fight) Time(BenchScreen launch, BenchScreen fight, int frames, GameHost host, FrameRenderer frame,
        GameWindow window, Action gameFrame)
    {
        var presser = new SimulatedPlayer(host.Seed);
        var battles = 0;
        while (fight.Game.Samples.Count < frames)
        {
            var player = Launch(host, frame, window, launch, gameFrame);
            battles++;
            // Only frames that begin in the fight are timed; the one in which it ends is the last.
            while (fight.Game.Samples.Count < frames && Fighting(host, player))
            {
                Bench.EnsureOpen(window);
                presser.Act(host, player.gm!);
                fight.Frame(gameFrame);
            }
        }
        fight.Game.Label = $"battle: fight ({battles} {(battles == 1 ? "battle" : "battles")})";
        return (launch, fight);
    }

    /// <summary>Waits for the main screen, presses PLAY and times the launch until the fight has begun.</summary>
    private static Player Launch(GameHost host, FrameRenderer frame, GameWindow window, BenchScreen launch, Action gameFrame)
    {
        Player? ready = null;
        for (var i = 0; (ready = Bench.MainScreenPlayer(host)) is not { IsLaunching: false }; i++)
        {
            Bench.EnsureOpen(window);
            if (i >= ReturnLimit) throw new BenchFailure($"the main screen did not come back after a battle within {ReturnLimit} frames");
            Bench.UntimedFrame(host, frame, window);
        }
        Bench.Press(host, frame, window, "PlayButton");
        for (var i = 0; !Fighting(host, ready); i++)
        {
            Bench.EnsureOpen(window);
            if (i >= LaunchLimit) throw new BenchFailure($"PLAY did not lead to a fight within {LaunchLimit} frames");
            launch.Frame(gameFrame);
        }
        return ready;
    }

    /// <summary>The fight is on: the battle view shows, the countdown has gone and no result is out.</summary>
    private static bool Fighting(GameHost host, Player player) =>
        host.Scene == player.Scene
        && player.gameCanvas is { activeSelf: true }
        && player.CountdownText?.gameObject.Parent is { activeSelf: false }
        && player.gc is { BattleEnded: false };
}
