/*
 * Checks how an ActionMap turns queued keys, pad buttons and actions into the actions sent in one
 * frame. Most tests use a TestWorld whose host holds the map, so running a frame updates the input
 * and then the map; the command and capture tests have no host and make those two calls by hand.
 * Events are queued first and show only after the next frame begins, so the order of queueing,
 * frame and assertion matters throughout.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>A game's own actions made of the keys the host reports, frame by frame.</summary>
public class ActionMapTests
{
    /// <summary>
    /// Type is 70, so the map must cope with gaps between values and with values past the 64 bits
    /// of one long.
    /// </summary>
    private enum Act { Go, Stop, Hold, Type = 70 }

    /// <summary>
    /// Backed by a byte, which the map's constructor refuses.
    /// </summary>
    private enum Small : byte { One }

    private static readonly InputBinding<Act>[] Keys =
    {
        new(InputKey.G, Act.Go), new(InputKey.Digit1, Act.Go),
        new(InputKey.Escape, Act.Stop, WhileTyping: true),
        new(InputKey.Space, Act.Hold, Held: true),
        new(InputKey.Enter, Act.Type, WhileTyping: true),
        new(PadButton.FaceDown, Act.Go),
    };

    /// <summary>
    /// With a field, an InputField is stretched over the whole canvas, so a tap in the middle of
    /// the screen lands on it.
    /// </summary>
    private static (TestWorld World, ActionMap<Act> Map) World(bool withField = false)
    {
        var world = new TestWorld(scene =>
        {
            if (!withField) return;
            var canvas = new GameObject("Canvas", scene);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var field = new GameObject("Field", scene, canvas);
            field.AddComponent<RectTransform>().Stretch();
            field.AddComponent<Image>();
            field.AddComponent<InputField>();
        });
        var map = new ActionMap<Act>(Keys);
        // The host drives the map from here on; without this, queued keys would never reach it.
        world.Host.Actions = map;
        return (world, map);
    }

    /// <summary>
    /// Enum.GetValues goes by value, so expected arrays list Stop (1) before Type (70) whatever the
    /// order of the presses.
    /// </summary>
    private static Act[] Sent(ActionMap<Act> map) => Enum.GetValues<Act>().Where(map.WasPressed).ToArray();

    [Fact]
    public void A_press_sends_its_action_for_one_frame_and_any_of_its_keys_does()
    {
        var (world, map) = World();

        world.Key(InputKey.G);
        Assert.Equal(new[] { Act.Go }, Sent(map));
        world.Frames(1);
        Assert.Empty(Sent(map));
        world.Key(InputKey.Digit1);
        Assert.Equal(new[] { Act.Go }, Sent(map));
    }

    [Fact]
    public void A_held_key_sends_in_every_frame_it_is_down_and_a_press_alone_does_not()
    {
        var (world, map) = World();

        for (var i = 0; i < 3; i++)
        {
            // The key is reported as held again before each frame, and the action follows each
            // time.
            world.Host.Input.QueueKeyHeld(InputKey.Space);
            world.Frames(1);
            Assert.Equal(new[] { Act.Hold }, Sent(map));
        }
        // A binding marked Held reads the held state, so a report of a press alone sends nothing.
        world.Key(InputKey.Space);
        Assert.Empty(Sent(map));
    }

    [Fact]
    public void While_a_field_has_the_keyboard_only_the_keys_that_work_while_typing_send_and_the_pad_s_buttons()
    {
        var (world, map) = World(withField: true);
        // Gives the field the keyboard; without this focus, G would send Go as well.
        world.Tap(new System.Numerics.Vector2(640, 360));
        Assert.NotNull(world.Scene.Ui.FocusedField);

        // All three presses fall in one frame. G is bound without WhileTyping, so it is the one
        // dropped.
        foreach (var key in new[] { InputKey.G, InputKey.Escape, InputKey.Enter }) world.Host.Input.QueueKeyPress(key);
        world.Frames(1);
        Assert.Equal(new[] { Act.Stop, Act.Type }, Sent(map));

        // This binding has no WhileTyping either, yet it sends: the rule holds back keys, not pad
        // buttons.
        world.Host.Input.QueuePadButton(PadButton.FaceDown);
        world.Frames(1);
        Assert.Equal(new[] { Act.Go }, Sent(map));
    }

    [Fact]
    public void Queued_actions_come_in_the_next_frame_and_losing_the_focus_lets_go_of_held_keys()
    {
        var (world, map) = World();

        map.Queue(Act.Type);
        world.Host.Input.QueueKeyHeld(InputKey.Space);
        // Neither the queued action nor the held key counts until a frame begins.
        Assert.Empty(Sent(map));
        // Comes before the frame that would have read the held key, so Hold is dropped while the
        // queued Type survives.
        world.Host.Input.LoseFocus();
        world.Frames(1);

        Assert.Equal(new[] { Act.Type }, Sent(map));
        // The flag stays up for one frame and is down again after the next.
        Assert.True(world.Host.Input.focusLost);
        world.Frames(1);
        Assert.False(world.Host.Input.focusLost);
    }

    [Fact]
    public void Rebound_controls_send_from_the_next_frame_and_the_version_moves()
    {
        var (world, map) = World();
        var version = map.Version;

        // The new list replaces the old one whole, so G stops sending although nothing unbound it
        // by name.
        map.Rebind([new InputBinding<Act>(InputKey.H, Act.Go)]);
        world.Key(InputKey.G);
        Assert.Empty(Sent(map));
        world.Key(InputKey.H);
        Assert.Equal([Act.Go], Sent(map));
        Assert.Equal(version + 1, map.Version);
    }

    [Fact]
    public void Two_actions_may_send_one_interface_command_and_taking_it_takes_both()
    {
        var map = new ActionMap<Act>(Keys, [(UiCommand.Press, Act.Go), (UiCommand.Press, Act.Type)]);
        IActionMap frame = map;
        var input = new InputState();

        input.QueueKeyPress(InputKey.Enter);
        input.BeginFrame();
        // Must follow input.BeginFrame, which turns the queued presses into the state the map
        // reads here.
        frame.BeginFrame(input, typing: false);
        Assert.True(map.Sent(UiCommand.Press));
        // Enter sent Type, one of the two actions behind Press; taking the command clears the
        // action too.
        frame.Consume(UiCommand.Press);
        Assert.Empty(Sent(map));

        // Go raises the same command in a new frame, so taking it earlier did not block it for
        // good.
        input.QueueKeyPress(InputKey.G);
        input.BeginFrame();
        frame.BeginFrame(input, typing: false);
        Assert.True(map.Sent(UiCommand.Press));
        Assert.False(map.Sent(UiCommand.Next));
    }

    // Each row: the device asked for, the control pressed with Shift held or not, and what the capture takes (none: it waits on).
    public static TheoryData<InputDevice, InputControl, bool, InputControl, bool> Captures => new()
    {
        { InputDevice.Keyboard, InputKey.Up, false, InputKey.Up, false },
        { InputDevice.Keyboard, InputKey.Tab, true, InputKey.Tab, true },
        { InputDevice.Keyboard, PadButton.FaceDown, false, default, false },
        { InputDevice.Keyboard, PadButton.FaceRight, false, PadButton.FaceRight, false },
        { InputDevice.Gamepad, PadButton.LeftTrigger, false, PadButton.LeftTrigger, false },
        { InputDevice.Gamepad, InputKey.Enter, false, default, false },
        { InputDevice.Gamepad, InputKey.Escape, false, InputKey.Escape, false },
    };

    [Theory]
    [MemberData(nameof(Captures))]
    public void A_capture_takes_the_first_control_of_its_device_or_its_way_out_and_no_action_is_sent_meanwhile(InputDevice device,
        InputControl pressed, bool shift, InputControl taken, bool takenShift)
    {
        // Up, the left trigger and Tab get actions here, so an empty result for them shows that
        // the capture held the action back, not that none was bound.
        var map = new ActionMap<Act>([.. Keys, new(InputKey.Up, Act.Go), new(PadButton.LeftTrigger, Act.Go), new(InputKey.Tab, Act.Go)]);
        IActionMap frame = map;
        var input = new InputState();
        input.QueuePadConnected("Xbox Wireless Controller");
        input.BeginFrame();
        input.StartCapture(device);

        if (shift) input.QueueKeyHeld(InputKey.LeftShift);
        if (pressed.IsKey) input.QueueKeyPress(pressed.Key);
        else input.QueuePadButton(pressed.Pad);
        input.BeginFrame();
        frame.BeginFrame(input, typing: false);

        // Still capturing in the very frame that took a control, which keeps that press from also
        // acting as a command.
        Assert.True(input.Capturing);
        Assert.Equal((taken, takenShift), (input.Captured, input.CapturedShift));
        Assert.Empty(Sent(map));
    }

    [Fact]
    public void An_action_set_that_is_not_an_enum_of_int_is_refused()
    {
        // The binding list is empty, so the enum's underlying type alone causes the refusal.
        Assert.Throws<ArgumentException>(() => new ActionMap<Small>(Array.Empty<InputBinding<Small>>()));
    }
}
