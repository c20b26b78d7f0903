using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>A game's own actions made of the keys the host reports, frame by frame.</summary>
public class ActionMapTests
{
    private enum Act { Go, Stop, Hold, Type = 70 }

    private enum Small : byte { One }

    private static readonly InputBinding<Act>[] Keys =
    {
        new(InputKey.G, Act.Go), new(InputKey.Digit1, Act.Go),
        new(InputKey.Escape, Act.Stop, WhileTyping: true),
        new(InputKey.Space, Act.Hold, Held: true),
        new(InputKey.Enter, Act.Type, WhileTyping: true),
        new(PadButton.FaceDown, Act.Go),
    };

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
        world.Host.Actions = map;
        return (world, map);
    }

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
            world.Host.Input.QueueKeyHeld(InputKey.Space);
            world.Frames(1);
            Assert.Equal(new[] { Act.Hold }, Sent(map));
        }
        world.Key(InputKey.Space);
        Assert.Empty(Sent(map));
    }

    [Fact]
    public void While_a_field_has_the_keyboard_only_the_keys_that_work_while_typing_send_and_the_pad_s_buttons()
    {
        var (world, map) = World(withField: true);
        world.Tap(new System.Numerics.Vector2(640, 360));
        Assert.NotNull(world.Scene.Ui.FocusedField);

        foreach (var key in new[] { InputKey.G, InputKey.Escape, InputKey.Enter }) world.Host.Input.QueueKeyPress(key);
        world.Frames(1);
        Assert.Equal(new[] { Act.Stop, Act.Type }, Sent(map));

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
        Assert.Empty(Sent(map));
        world.Host.Input.LoseFocus();
        world.Frames(1);

        Assert.Equal(new[] { Act.Type }, Sent(map));
        Assert.True(world.Host.Input.focusLost);
        world.Frames(1);
        Assert.False(world.Host.Input.focusLost);
    }

    [Fact]
    public void An_action_set_that_is_not_an_enum_of_int_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new ActionMap<Small>(Array.Empty<InputBinding<Small>>()));
    }
}
