/*
 * Drives pad, key and pointer input through a `TestWorld` and checks what an `ActionMap` over one
 * small set of bindings makes of it. Tests queue raw input on `Host.Input`, step a frame, and then
 * read the map, whose answers hold for that frame alone. `World` sets up the connected pad and the
 * map, `Hold` reports buttons frame by frame, and `Sent` lists the actions of the last frame. The
 * later tests use the map as an `IActionMap` too, where commands are consumed and actions are
 * queued again as bits.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>The gamepad as the host reports it, the device used last, and pad buttons in a game's action map.</summary>
public class PadInputTests
{
    private enum Act { Go, Walk, Look, Press, Cast }

    /// <summary>
    /// The overlaps are what the tests need: one button with two actions, one action reached from
    /// pad and key, one stick direction bound both as a repeating press and as held, and Tab with
    /// and without shift.
    /// </summary>
    private static readonly InputBinding<Act>[] Bindings =
    {
        new(PadButton.FaceDown, Act.Press), new(PadButton.FaceDown, Act.Cast),
        new(InputKey.Enter, Act.Press, WhileTyping: true),
        new(PadButton.DpadRight, Act.Walk, Repeats: true), new(PadButton.LeftStickRight, Act.Walk, Repeats: true),
        new(PadButton.LeftStickRight, Act.Look, Held: true),
        new(InputKey.G, Act.Go), new(InputKey.Tab, Act.Walk, Shift: true), new(InputKey.Tab, Act.Go),
    };

    /// <summary>
    /// The frame stepped here takes in the connection, so a test's own input starts from a pad that
    /// is already present and has nothing pressed.
    /// </summary>
    private static (TestWorld World, ActionMap<Act> Map, InputState Input) World()
    {
        var world = new TestWorld();
        var map = new ActionMap<Act>(Bindings, new[] { (UiCommand.Press, Act.Press) });
        world.Host.Actions = map;
        world.Host.Input.QueuePadConnected("Xbox Wireless Controller");
        world.Frames(1);
        return (world, map, world.Host.Input);
    }

    /// <summary>
    /// `Enum.GetValues` goes by value, so the result is in the order `Act` declares, whatever order
    /// the actions were sent in. Expected arrays must follow it: Press before Cast.
    /// </summary>
    private static Act[] Sent(ActionMap<Act> map) => Enum.GetValues<Act>().Where(map.WasPressed).ToArray();

    /// <summary>
    /// The buttons are queued anew before each frame, because a frame without a report counts as a
    /// release. Two calls in a row with the same button are therefore one long press, while a bare
    /// `Frames(1)` between them makes the second a new press.
    /// </summary>
    private static void Hold(TestWorld world, int frames, params PadButton[] buttons)
    {
        for (var i = 0; i < frames; i++)
        {
            foreach (var b in buttons) world.Host.Input.QueuePadButton(b);
            world.Frames(1);
        }
    }

    [Fact]
    public void A_pad_button_sends_its_actions_once_per_press_and_a_held_one_repeats_at_the_pads_pace()
    {
        var (world, map, _) = World();

        Hold(world, 1, PadButton.FaceDown);
        Assert.Equal(new[] { Act.Press, Act.Cast }, Sent(map));
        Hold(world, 1, PadButton.FaceDown);
        Assert.Empty(Sent(map));

        // Held: sent on the press, again after the delay, then at the repeat pace.
        var sentAt = new List<int>();
        // A frame is about a sixtieth of a second, so the first repeat is expected some 23 to 25
        // frames after the press and the next one 6 to 8 frames later. Sixty frames leave room for
        // both.
        for (var frame = 0; frame < 60; frame++)
        {
            Hold(world, 1, PadButton.DpadRight);
            if (map.WasPressed(Act.Walk)) sentAt.Add(frame);
        }
        Assert.Equal(0, sentAt[0]);
        Assert.InRange(sentAt[1] * TestWorld.Frame, 0.38f, 0.42f);
        Assert.InRange((sentAt[2] - sentAt[1]) * TestWorld.Frame, 0.1f, 0.14f);
    }

    [Theory]
    [InlineData(0.2f, 0.0f, false, false)]   // inside the dead zone
    [InlineData(0.4f, 0.0f, true, false)]    // past the dead zone: held, not yet pushed
    [InlineData(0.7f, 0.0f, true, true)]     // past half-way: a press
    [InlineData(0.6f, 0.8f, true, false)]    // the other axis is the stronger: no press this way
    public void A_stick_holds_its_direction_past_the_dead_zone_and_presses_it_past_half_way_along_its_stronger_axis(float x, float y, bool held, bool pressed)
    {
        var (world, map, input) = World();

        input.QueuePadAxis(PadAxis.LeftX, x);
        input.QueuePadAxis(PadAxis.LeftY, y);
        world.Frames(1);

        Assert.Equal(held, input.PadHeld(PadButton.LeftStickRight));
        Assert.Equal(held, map.WasPressed(Act.Look));
        Assert.Equal(pressed, map.WasPressed(Act.Walk));
        // The strength is rescaled so that it starts from 0 at the edge of the dead zone and
        // reaches 1 at full push, instead of jumping when the stick leaves the zone. The row with
        // x at 0.6 and y at 0.8 still has a strength, as being held looks at this axis alone.
        Assert.Equal(held ? (x - PadState.DeadZone) / (1 - PadState.DeadZone) : 0, map.Strength(Act.Look), 3);
    }

    [Fact]
    public void A_stick_pressed_again_only_once_it_comes_back_under_its_release_point()
    {
        var (world, map, input) = World();
        var pressedAt = new List<int>();
        // 0.8 presses at index 0. 0.45 is under half-way but still above the release point, so the
        // next 0.8 is the same press. 0.3 releases it, and the last 0.8 presses again at index 4.
        // Five frames are too few for Walk's repeat to add a press of its own.
        var pushes = new[] { 0.8f, 0.45f, 0.8f, 0.3f, 0.8f };
        for (var i = 0; i < pushes.Length; i++)
        {
            input.QueuePadAxis(PadAxis.LeftX, pushes[i]);
            world.Frames(1);
            if (map.WasPressed(Act.Walk)) pressedAt.Add(i);
        }

        Assert.Equal(new[] { 0, 4 }, pressedAt);
    }

    [Fact]
    public void The_device_used_last_follows_presses_of_the_pad_keys_and_the_pointer_and_an_unplugged_pad_hands_back_to_the_keyboard()
    {
        var (world, _, input) = World();
        // Connecting a pad is not a use of it, so no device has been used yet.
        Assert.Equal(InputDevice.None, input.LastDevice);

        Hold(world, 1, PadButton.FaceRight);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // A button still held is no new use; a small drift of the pointer is none either.
        input.QueuePointer(PointerEventKind.Move, new System.Numerics.Vector2(1, 1));
        Hold(world, 1, PadButton.FaceRight);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        input.QueuePointer(PointerEventKind.Move, new System.Numerics.Vector2(200, 200));
        world.Frames(1);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        world.Key(InputKey.G);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        Hold(world, 1, PadButton.FaceDown);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        // The pad was the last device used just before this, so the change to the keyboard comes
        // from the unplugging and not from a key.
        input.QueuePadDisconnected();
        world.Frames(1);
        Assert.Null(input.PadName);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.QueuePadConnected("Sony DualSense Wireless Controller");
        world.Frames(1);
        Assert.Equal(PadStyle.PlayStation, input.PadStyle);
    }

    /// <summary>
    /// A name that points to neither family falls back to `PadStyle.Xbox`, so a pad that is not
    /// recognised still gets labels.
    /// </summary>
    [Theory]
    [InlineData("Xbox 360 Controller", PadStyle.Xbox)]
    [InlineData("PS4 Controller", PadStyle.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadStyle.PlayStation)]
    [InlineData("DualSense Wireless Controller", PadStyle.PlayStation)]
    [InlineData("8BitDo Pro 2", PadStyle.Xbox)]
    [InlineData("", PadStyle.Xbox)]
    public void A_pads_labels_follow_its_name(string name, PadStyle style) => Assert.Equal(style, PadStyles.FromName(name));

    [Fact]
    public void The_interface_taking_a_command_leaves_nothing_else_of_the_controls_that_sent_it()
    {
        var (world, map, input) = World();
        IActionMap frame = map;

        // The pad's A stands for the press and a cast: once the press is taken, the cast is gone too.
        Hold(world, 1, PadButton.FaceDown);
        // The command reaches the button through the pair given to the map in `World`:
        // `UiCommand.Press` stands for `Act.Press`, which FaceDown sent together with Cast.
        Assert.True(frame.Sent(UiCommand.Press));
        frame.Consume(UiCommand.Press);
        Assert.Empty(Sent(map));

        // What another control (or a queue) sent in the same frame stays.
        map.Queue(Act.Go);
        input.QueueKeyPress(InputKey.Enter);
        world.Frames(1);
        frame.Consume(UiCommand.Press);
        Assert.Equal(new[] { Act.Go }, Sent(map));
    }

    [Fact]
    public void The_sending_device_is_told_apart_and_a_shift_binding_takes_its_key_from_the_plain_one()
    {
        var (world, map, input) = World();

        Hold(world, 1, PadButton.FaceDown);
        Assert.True(map.WasPressed(Act.Press, InputDevice.Gamepad));
        Assert.False(map.WasPressed(Act.Press, InputDevice.Keyboard));
        world.Key(InputKey.Enter);
        Assert.True(map.WasPressed(Act.Press, InputDevice.Keyboard));

        world.Key(InputKey.Tab);
        Assert.Equal(new[] { Act.Go }, Sent(map));
        // Shift is queued for the same frame as the Tab that follows. Both Tab bindings match the
        // key then, and only the one that asks for shift may send, or Go would appear beside Walk.
        input.QueueKeyHeld(InputKey.LeftShift);
        world.Key(InputKey.Tab);
        Assert.Equal(new[] { Act.Walk }, Sent(map));
    }

    [Fact]
    public void The_actions_only_a_pad_sent_are_told_and_queued_again_as_the_pads()
    {
        var (world, map, input) = World();
        IActionMap frame = map;
        // An action's bit is its enum value: Press is 3 and gives 8, Cast is 4 and gives 16, so
        // both together are 24. A `ulong` has room for values up to 63.
        ulong Bit(Act a) => 1UL << (int)a;

        Hold(world, 1, PadButton.FaceDown);
        Assert.Equal(Bit(Act.Press) | Bit(Act.Cast), frame.PadOnlyBits);
        // Enter sends Press too, in the same frame: only Cast is the pad's alone.
        world.Frames(1);
        input.QueueKeyPress(InputKey.Enter);
        Hold(world, 1, PadButton.FaceDown);
        Assert.Equal(Bit(Act.Cast), frame.PadOnlyBits);
        // A queued action belongs to no device, so it sets no pad bit even though Cast is bound
        // only to the pad.
        map.Queue(Act.Cast);
        world.Frames(1);
        Assert.Equal(0UL, frame.PadOnlyBits);

        // Queued again as a replay does: the pad's actions read as the pad's, the others as no device's.
        frame.QueueBits(Bit(Act.Press) | Bit(Act.Cast), padOnly: Bit(Act.Cast));
        world.Frames(1);
        Assert.Equal(new[] { Act.Press, Act.Cast }, Sent(map));
        Assert.True(map.WasPressed(Act.Cast, InputDevice.Gamepad));
        Assert.False(map.WasPressed(Act.Press, InputDevice.Gamepad));
        Assert.Equal(Bit(Act.Cast), frame.PadOnlyBits);
        // Queued bits last for one frame, like a press, and must not be sent a second time.
        world.Frames(1);
        Assert.Empty(Sent(map));
    }

    [Fact]
    public void The_controls_are_named_as_the_pad_labels_them()
    {
        Assert.Equal("A", ControlNames.Of(PadButton.FaceDown));
        Assert.Equal("✕", ControlNames.Of(PadButton.FaceDown, PadStyle.PlayStation));
        Assert.Equal("R1", ControlNames.Of(PadButton.RightShoulder, PadStyle.PlayStation));
        Assert.Equal("Q", ControlNames.Of(InputKey.Q));
        Assert.Equal("4", ControlNames.Of(InputKey.Digit4));
        Assert.Equal("Triangle", ControlNames.Of(PadButton.FaceUp, PadStyle.PlayStation, new NoSymbols()));
    }

    /// <summary>
    /// Stands for a font without symbols. The signs for the face buttons lie above U+2000, so
    /// `ControlNames.Of` has to answer with a word made of plain letters.
    /// </summary>
    private sealed class NoSymbols : IGlyphCoverage
    {
        public bool CanDraw(System.Text.Rune character) => character.Value < 0x2000;
    }
}
