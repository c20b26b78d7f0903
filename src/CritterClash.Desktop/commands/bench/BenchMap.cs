using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Scenes.Map;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// Map frames for the bench: presses the main screen's Map button, lets the map's pictures load, times its frames
/// (each followed by its bare reference), and goes back to the main screen with the map's own BACK button.
/// </summary>
internal static class BenchMap
{
    // Frames the map may take to open or to close.
    private const int Limit = 10 * 60;

    public static BenchScreen Time(BenchScreen map, int frames, GameHost host, FrameRenderer frame, GameWindow window, Action gameFrame)
    {
        var screen = host.Scene.FindObjectsOfType<MapScreen>(includeInactive: true).FirstOrDefault() ?? throw new BenchFailure("the menu has no map");
        Bench.Press(host, frame, window, "MapButton");
        Until(() => screen.IsOpen, "the map did not open", host, frame, window);
        Bench.WarmUp(host, frame, window);
        for (var i = 0; i < frames; i++)
        {
            Bench.EnsureOpen(window);
            map.Frame(gameFrame);
        }
        Bench.Press(host, frame, window, screen.Parts!.Back.gameObject);
        Until(() => Bench.MainScreenPlayer(host) != null, "the map's BACK did not lead to the main screen", host, frame, window);
        return map;
    }

    private static void Until(Func<bool> done, string failure, GameHost host, FrameRenderer frame, GameWindow window)
    {
        for (var i = 0; !done(); i++)
        {
            Bench.EnsureOpen(window);
            if (i >= Limit) throw new BenchFailure($"{failure} within {Limit} frames");
            Bench.UntimedFrame(host, frame, window);
        }
    }
}
