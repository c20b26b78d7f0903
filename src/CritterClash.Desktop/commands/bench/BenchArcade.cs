using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// Arcade frames for the bench: loads the shooter and lets a practised simulated pilot fly it with the steering keys,
/// timing every frame from the end of the game's first second (and of its pictures' loading) up to its result. A game that ends before enough
/// frames are timed is followed by another one; each timed frame is followed by its bare reference. The row's label
/// says how many bullets were in flight on average.
/// </summary>
internal static class BenchArcade
{
    // Frames the arcade may take to open, and the untimed first second of each game.
    private const int LoadLimit = 10 * 60;
    private const int FirstSecond = Bench.GameFps;

    public static BenchScreen Time(BenchScreen arcade, int frames, GameHost host, FrameRenderer frame, GameWindow window, Action gameFrame)
    {
        var games = 0;
        long bullets = 0;
        var flying = new List<bulletBehavior>();
        while (arcade.Game.Samples.Count < frames)
        {
            var ship = Open(host, frame, window);
            var pilot = new ArcadePilot(PilotSkill.Steady, GameScenes.ShippedArcade.Value.Ship.KeySpeed, host.Seed + games);
            var manager = host.Scene.FindObjectOfType<ManagerForMiniGame>() ?? throw new BenchFailure("the arcade has no level manager");
            games++;
            for (var i = 0; arcade.Game.Samples.Count < frames && !manager.Won && !ship.IsDead; i++)
            {
                Bench.EnsureOpen(window);
                pilot.Act(host, ship);
                if (i < FirstSecond || frame.PendingCount > 0)
                {
                    Bench.UntimedFrame(host, frame, window);
                    continue;
                }
                arcade.Frame(gameFrame);
                bullets += host.Scene.FindObjectsOfType(flying).Count;
            }
        }
        var timed = arcade.Game.Samples.Count;
        var inFlight = timed == 0 ? 0 : bullets / (double)timed;
        arcade.Game.Label = $"arcade ({games} {(games == 1 ? "game" : "games")}, {inFlight:0} bullets in flight)";
        return arcade;
    }

    /// <summary>Loads the arcade and returns its ship once the scene runs.</summary>
    private static PlayerController Open(GameHost host, FrameRenderer frame, GameWindow window)
    {
        host.SceneManager.LoadScene(GameScenes.Arcade);
        for (var i = 0; ; i++)
        {
            Bench.EnsureOpen(window);
            if (i >= LoadLimit) throw new BenchFailure($"the arcade did not open within {LoadLimit} frames");
            Bench.UntimedFrame(host, frame, window);
            if (host.Scene.buildIndex == GameScenes.Arcade && host.Scene.FindObjectOfType<PlayerController>() is { } ship) return ship;
        }
    }
}
