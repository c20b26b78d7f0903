using CritterClash.Engine;

namespace CritterClash.Tests.Support;

/// <summary>A gamepad's hands on a headless game: its state told to the engine's input frame by frame, as the window's feeder tells it.</summary>
public sealed class Pad
{
    private readonly GameHost host;

    public Pad(GameHost host, string name = "Xbox Wireless Controller")
    {
        this.host = host;
        host.Input.QueuePadConnected(name);
        host.Step(TestWorld.Frame);
    }

    /// <summary>
    /// Presses <paramref name="button"/> for a frame and lets it go in the next, once a panel that has just come to the
    /// top has settled (as a player's thumb would take that long).
    /// </summary>
    public void Press(PadButton button)
    {
        for (var i = 0; i < 60 && !host.Scene.Ui.Settled; i++) host.Step(TestWorld.Frame);
        host.Input.QueuePadButton(button);
        host.Step(TestWorld.Frame);
        host.Step(TestWorld.Frame);
    }

    /// <summary>Holds the left stick at (<paramref name="x"/>, <paramref name="y"/>), up negative, for <paramref name="frames"/> frames.</summary>
    public void Stick(float x, float y, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Input.QueuePadAxis(PadAxis.LeftX, x);
            host.Input.QueuePadAxis(PadAxis.LeftY, y);
            host.Step(TestWorld.Frame);
        }
    }

    /// <summary>Frames with the pad at rest.</summary>
    public void Idle(int frames)
    {
        for (var i = 0; i < frames; i++) host.Step(TestWorld.Frame);
    }

    /// <summary>
    /// Moves the focus to <paramref name="target"/> with the d-pad, by the shortest road of moves the focus offers (the
    /// first press shows the ring where the focus is). False when no road of moves leads there.
    /// </summary>
    public bool FocusOn(Component target)
    {
        var focus = host.Scene.Ui.Focus;
        if (!focus.RingShown) Press(PadButton.DpadDown);
        var road = Road(focus, focus.Focused, target);
        if (road == null) return false;
        foreach (var way in road) Press(Dpad[way]);
        return focus.Focused == target;
    }

    private static readonly Dictionary<UiCommand, PadButton> Dpad = new()
    {
        [UiCommand.Up] = PadButton.DpadUp,
        [UiCommand.Down] = PadButton.DpadDown,
        [UiCommand.Left] = PadButton.DpadLeft,
        [UiCommand.Right] = PadButton.DpadRight,
    };

    private static List<UiCommand>? Road(FocusNavigator focus, Component? from, Component target)
    {
        if (from == null) return null;
        var back = new Dictionary<Component, (Component From, UiCommand Way)>();
        var queue = new Queue<Component>();
        queue.Enqueue(from);
        var seen = new HashSet<Component> { from };
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (c == target)
            {
                var road = new List<UiCommand>();
                for (var at = c; at != from; at = back[at].From) road.Insert(0, back[at].Way);
                return road;
            }
            foreach (var way in Dpad.Keys)
                if (focus.Neighbour(c, way) is { } next && seen.Add(next))
                {
                    back[next] = (c, way);
                    queue.Enqueue(next);
                }
        }
        return null;
    }
}
