using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop;

/// <summary>
/// Battle frames for the bench: presses the main screen's PLAY button, lets the loader and the countdown run
/// untimed, then times frames of the fight while a simulated player taps attacks the way a finger would. A
/// battle that ends before enough frames are timed is followed, once the menu is back, by another one.
/// </summary>
internal static class BenchBattle
{
    // Frames the launch may take before the fight begins (the countdown ends 5 s after the press).
    private const int LaunchLimit = 10 * 60;
    // Frames the game may take from a result back to the main screen (it reloads 1 s after the result).
    private const int ReturnLimit = 10 * 60;

    public static (double[] Times, int Battles) Time(int frames, GameHost host, FrameRenderer frame, GameWindow window)
    {
        var presser = new SimulatedPlayer(host.Seed);
        var times = new List<double>(frames);
        var battles = 0;
        while (times.Count < frames)
        {
            var player = Launch(host, frame, window);
            battles++;
            // Only frames that begin in the fight are timed; the one in which it ends is the last.
            while (times.Count < frames && Fighting(host, player))
            {
                Bench.EnsureOpen(window);
                presser.Act(host, player.gm!);
                times.Add(Bench.TimedFrame(() => Bench.GameFrame(host, frame, window)));
            }
        }
        return (times.ToArray(), battles);
    }

    /// <summary>Waits for the main screen, presses PLAY and runs the launch until the fight has begun.</summary>
    private static Player Launch(GameHost host, FrameRenderer frame, GameWindow window)
    {
        Player? ready = null;
        RunUntil(host, frame, window, ReturnLimit, "the main screen did not come back after a battle",
            () => (ready = Bench.MainScreenPlayer(host)) is { IsLaunching: false });
        var play = host.Scene.Find("PlayButton") ?? throw new BenchFailure("the main screen has no PLAY button");
        var centre = play.GetComponent<RectTransform>()!.ScreenRect.center;
        host.Input.QueuePointer(PointerEventKind.Down, centre);
        host.Input.QueuePointer(PointerEventKind.Up, centre);
        RunUntil(host, frame, window, LaunchLimit, "PLAY did not lead to a fight", () => Fighting(host, ready!));
        return ready!;
    }

    /// <summary>The fight is on: the battle view shows, the countdown has gone and no result is out.</summary>
    private static bool Fighting(GameHost host, Player player) =>
        host.Scene == player.Scene
        && player.gameCanvas is { activeSelf: true }
        && player.CountdownText?.gameObject.Parent is { activeSelf: false }
        && player.gc is { BattleEnded: false };

    private static void RunUntil(GameHost host, FrameRenderer frame, GameWindow window, int limit, string failure, Func<bool> done)
    {
        for (var i = 0; !done(); i++)
        {
            Bench.EnsureOpen(window);
            if (i >= limit) throw new BenchFailure($"{failure} within {limit} frames");
            Bench.UntimedFrame(host, frame, window);
        }
    }
}
