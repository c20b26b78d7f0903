/*
 * Drives keyboard, pad and pointer input through a headless world and checks which element holds
 * the focus, when its ring shows and which presses are taken from the screen. Screen builds the
 * world with a canvas and an action map; its buttons write their names to Pressed when clicked.
 * Layer then names the element the focus should land on and whether the directions navigate at
 * all. Tests queue input, let frames run, and read the result from the focus navigator, the action
 * map and Pressed. An action that the focus has used must no longer read as pressed in the map.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>The keyboard's and the pad's focus: what it reaches, where each move goes, where it lands, and its ring.</summary>
public class FocusNavigatorTests
{
    private enum Nav { Up, Down, Left, Right, Next, Previous, Press, Cast }

    /// <summary>
    /// FaceDown is bound to both Press and Cast, so a test can see that a focus press uses up the
    /// control for both actions. The arrows also count while typing, which lets Down leave a text
    /// field.
    /// </summary>
    private static readonly InputBinding<Nav>[] Bindings =
    {
        new(InputKey.Up, Nav.Up, WhileTyping: true), new(InputKey.Down, Nav.Down, WhileTyping: true),
        new(InputKey.Left, Nav.Left, WhileTyping: true), new(InputKey.Right, Nav.Right, WhileTyping: true),
        new(InputKey.Tab, Nav.Next), new(InputKey.Tab, Nav.Previous, Shift: true),
        new(InputKey.Enter, Nav.Press), new(PadButton.FaceDown, Nav.Press), new(PadButton.FaceDown, Nav.Cast),
        new(PadButton.DpadDown, Nav.Down),
    };

    /// <summary>
    /// Cast has no command here: it belongs to the screen, and the focus has no use for it.
    /// </summary>
    private static readonly (UiCommand, Nav)[] Commands =
    {
        (UiCommand.Up, Nav.Up), (UiCommand.Down, Nav.Down), (UiCommand.Left, Nav.Left), (UiCommand.Right, Nav.Right),
        (UiCommand.Next, Nav.Next), (UiCommand.Previous, Nav.Previous), (UiCommand.Press, Nav.Press),
    };

    /// <summary>A headless world with a canvas, the action map above, and a log of the buttons pressed.</summary>
    private sealed class Screen
    {
        public readonly TestWorld World = new();
        public readonly List<string> Pressed = new();
        public readonly ActionMap<Nav> Map = new(Bindings, Commands);
        public readonly GameObject Canvas;

        public Screen()
        {
            World.Host.Actions = Map;
            Canvas = new GameObject("Canvas", World.Scene);
            Canvas.AddComponent<Canvas>();
            Canvas.AddComponent<RectTransform>().Stretch();
        }

        public FocusNavigator Focus => World.Scene.Ui.Focus;

        /// <summary>
        /// Position and size are in the parent's space, so a button inside a panel or list is
        /// placed relative to that. A click adds the name to Pressed, which makes both the order
        /// and the number of clicks checkable.
        /// </summary>
        public Button Button(string name, float x, float y, float w = 100, float h = 60, GameObject? parent = null)
        {
            var o = new GameObject(name, World.Scene, parent ?? Canvas);
            o.AddComponent<RectTransform>().Place(Vector2.Zero, x, y, w, h);
            o.AddComponent<Image>();
            var b = o.AddComponent<Button>();
            b.onClick.AddListener(() => Pressed.Add(name));
            return b;
        }

        /// <summary>A modal: a shade over the whole screen that takes every press, a layer, and its buttons.</summary>
        public GameObject Modal(string name, Func<Component?>? focus = null)
        {
            var shade = new GameObject(name, World.Scene, Canvas);
            shade.AddComponent<RectTransform>().Stretch();
            shade.AddComponent<Image>();
            Layer(shade, focus);
            return shade;
        }

        /// <summary>
        /// The press has been handled by the time this returns, so a test can assert straight after
        /// it.
        /// </summary>
        public void Key(InputKey key) => World.Key(key);

        public string? Focused => Focus.Focused?.name;
    }

    /// <summary>Makes <paramref name="o"/> a layer the focus lands on <paramref name="focus"/> in.</summary>
    private static UiLayer Layer(GameObject o, Func<Component?>? focus = null, bool navigates = true)
    {
        var layer = UiLayer.On(o);
        layer.defaultFocus = focus;
        layer.navigates = navigates;
        return layer;
    }

    [Fact]
    public void Each_direction_goes_to_the_nearest_element_that_way_those_in_line_first()
    {
        // a b c
        // d e       f (lower, off the row of d and e)
        var s = new Screen();
        var a = s.Button("a", 100, 100);
        var b = s.Button("b", 300, 100);
        var c = s.Button("c", 500, 100);
        var d = s.Button("d", 100, 300);
        var e = s.Button("e", 300, 300);
        var f = s.Button("f", 420, 400);
        Layer(s.Canvas, () => a);

        // A null target means nothing lies that way: directions stop at the edge and do not wrap
        // round as Tab does. Buttons are 100 by 60, so f covers x 420 to 520 and overlaps c's 500
        // to 600 by 20, which puts the two in one column; e ends at 400 and shares no column with
        // f.
        var moves = new (Component From, UiCommand Way, Component? To)[]
        {
            (a, UiCommand.Right, b), (b, UiCommand.Right, c), (c, UiCommand.Right, null), (c, UiCommand.Left, b),
            (a, UiCommand.Down, d), (b, UiCommand.Down, e), (d, UiCommand.Up, a), (e, UiCommand.Up, b),
            // In line beats nearer: down from c, d and e lie as near as f, but f stands in c's column; up from f, c does.
            (e, UiCommand.Right, f), (c, UiCommand.Down, f), (f, UiCommand.Left, e), (f, UiCommand.Up, c),
            (d, UiCommand.Down, f), (f, UiCommand.Down, null), (a, UiCommand.Up, null),
        };
        foreach (var (from, way, to) in moves)
            Assert.True(to == s.Focus.Neighbour(from, way), $"{from.name} {way}: expected {to?.name ?? "nothing"}, got {s.Focus.Neighbour(from, way)?.name ?? "nothing"}");
    }

    [Fact]
    public void The_first_key_shows_the_ring_where_the_focus_lands_the_next_moves_it_and_the_pointer_hides_it_again()
    {
        var s = new Screen();
        var play = s.Button("play", 500, 300);
        var shop = s.Button("shop", 100, 300);
        Layer(s.Canvas, () => play);
        s.World.Frames(1);
        Assert.False(s.Focus.RingShown);

        // With the ring hidden, the first Left shows it on play, the layer's default, without
        // moving. The second Left makes the move to shop.
        s.Key(InputKey.Left);
        Assert.True(s.Focus.RingOn(play));
        s.Key(InputKey.Left);
        Assert.True(s.Focus.RingOn(shop));
        Assert.Equal(ButtonVisualState.Hover, shop.VisualState(s.World.Scene.Ui));

        s.World.Host.Input.QueuePointer(PointerEventKind.Move, new Vector2(900, 600));
        s.World.Frames(1);
        Assert.False(s.Focus.RingShown);
        // A pointer press moves the focus to what it pressed, so the keys go on from there.
        s.World.Tap(play.gameObject);
        // The ring is hidden again, so this key shows it where the focus already is. Had the tap
        // not moved the focus, the ring would come up on shop.
        s.Key(InputKey.Right);
        Assert.True(s.Focus.RingOn(play));
    }

    [Fact]
    public void The_press_goes_to_the_focused_button_while_the_ring_shows_and_takes_nothing_else_of_its_control()
    {
        var s = new Screen();
        var play = s.Button("play", 500, 300);
        var shop = s.Button("shop", 100, 300);
        Layer(s.Canvas, () => play);

        // With the ring hidden, Enter is left to the screen.
        s.Key(InputKey.Enter);
        Assert.Empty(s.Pressed);
        Assert.True(s.Map.WasPressed(Nav.Press));

        // One Left is enough to reach shop, because the Enter before it, though left to the
        // screen, has already brought the focus up on play.
        s.Key(InputKey.Left);
        s.World.Host.Input.QueuePadButton(PadButton.FaceDown);
        s.World.Frames(1);
        Assert.Equal(new[] { "shop" }, s.Pressed);
        // The same FaceDown press is bound to Cast and Press. Once the focused button has used it,
        // neither action may see it, or one press would both click and cast.
        Assert.False(s.Map.WasPressed(Nav.Cast));
        Assert.False(s.Map.WasPressed(Nav.Press));
    }

    [Fact]
    public void Tab_goes_through_the_elements_in_drawing_order_and_round_and_Shift_Tab_back()
    {
        var s = new Screen();
        var first = s.Button("first", 600, 500);
        s.Button("second", 100, 100);
        s.Button("third", 300, 300);
        Layer(s.Canvas, () => first);
        s.Key(InputKey.Tab);

        var seen = new List<string?>();
        // The Tab above put the ring on "first". Each round notes the focus and then moves on, so
        // the fourth note shows the wrap from "third" to "first", and the last Tab leaves the
        // focus on "second".
        for (var i = 0; i < 4; i++)
        {
            seen.Add(s.Focused);
            s.Key(InputKey.Tab);
        }
        // With Shift held, the next Tab matches the Previous binding and steps back from "second"
        // to "first".
        s.World.Host.Input.QueueKeyHeld(InputKey.LeftShift);
        s.Key(InputKey.Tab);

        Assert.Equal(new[] { "first", "second", "third", "first" }, seen);
        Assert.Equal("first", s.Focused);
    }

    [Fact]
    public void A_panel_on_top_keeps_the_focus_on_its_own_buttons_and_gives_it_back_to_its_opener_when_it_closes()
    {
        var s = new Screen();
        var play = s.Button("play", 500, 300);
        var settings = s.Button("settings", 100, 300);
        Layer(s.Canvas, () => play);
        // The default is a function that returns null, which must be handled like having no
        // default at all.
        var panel = s.Modal("panel", focus: () => null);
        var volume = s.Button("volume", 400, 200, parent: panel);
        var done = s.Button("done", 400, 400, parent: panel);
        settings.onClick.AddListener(() => panel.SetActive(true));
        done.onClick.AddListener(() => panel.SetActive(false));
        // Switched off before any frame runs, so the canvas layer is on top until the settings
        // button opens the panel.
        panel.SetActive(false);

        // The first Left shows the ring on play, the second moves to settings, and Enter clicks
        // it, which opens the panel.
        s.Key(InputKey.Left);
        s.Key(InputKey.Left);
        s.Key(InputKey.Enter);
        Assert.True(panel.activeSelf);
        Assert.Equal(new Component[] { volume, done }, s.Focus.Candidates());
        // No default named: the first element in reading order.
        Assert.Equal("volume", s.Focused);
        // The settings button lies to the left under the panel, but it belongs to the covered
        // layer, so the focus has nowhere to go and stays.
        s.Key(InputKey.Left);
        Assert.Equal("volume", s.Focused);

        s.Key(InputKey.Down);
        s.Key(InputKey.Enter);
        Assert.False(panel.activeSelf);
        // The focus returns to the button that opened the panel, not to play, the canvas layer's
        // default.
        Assert.Equal("settings", s.Focused);
        Assert.True(s.Focus.RingOn(settings));
    }

    [Fact]
    public void A_button_that_goes_away_hands_the_focus_to_its_nearest_neighbour_and_a_reopened_panel_starts_on_its_default()
    {
        var s = new Screen();
        var left = s.Button("left", 100, 300);
        var middle = s.Button("middle", 400, 300);
        s.Button("right", 800, 300);
        Layer(s.Canvas, () => middle);
        s.Key(InputKey.Right);
        Assert.Equal("middle", s.Focused);

        // A button that can no longer be pressed loses the focus at the next frame. The left
        // button's centre is 300 away from the middle one's and the right button's is 400 away, so
        // left takes over.
        middle.interactable = false;
        s.World.Frames(1);
        Assert.Equal("left", s.Focused);

        var panel = s.Modal("panel");
        var ok = s.Button("ok", 500, 500, parent: panel);
        var cancel = s.Button("cancel", 200, 500, parent: panel);
        // Modal has made the panel a layer without a default; this call gives it one.
        Layer(panel, () => ok);
        s.World.Frames(1);
        Assert.Equal("ok", s.Focused);
        s.Key(InputKey.Left);
        Assert.Equal("cancel", s.Focused);
        // Closing while cancel is focused shows two things: the layer below gets back the focus it
        // had, on left, and the panel does not remember cancel when it opens again.
        panel.SetActive(false);
        s.World.Frames(1);
        Assert.Equal("left", s.Focused);
        panel.SetActive(true);
        s.World.Frames(1);
        Assert.Equal("ok", s.Focused);
        // Cancel can still be reached, so the focus is on ok because it is the default and not
        // because cancel has dropped out.
        Assert.Equal(cancel, s.Focus.Neighbour(ok, UiCommand.Left));
    }

    /// <summary>A list clipped to its view, scrolled by whole pixels.</summary>
    private sealed class List : Behaviour, IScrollIntoView
    {
        /// <summary>
        /// Both fields must be set before the first scroll, since ScrollIntoView uses them without
        /// a null check.
        /// </summary>
        public GameObject? content;
        public RectTransform? view;

        /// <summary>
        /// Shifts the content by just enough to bring the target's nearer edge to the view's edge,
        /// and by 0 when it already fits. With the view at y 100 to 300, a row at 260 to 330 gives
        /// 300 - 330 = -30 and ends at 230 to 300. The top edge is tested first, so a target that
        /// sticks out at both ends is lined up with the top.
        /// </summary>
        public void ScrollIntoView(Rect target)
        {
            var v = view!.ScreenRect;
            var shift = target.y < v.y ? v.y - target.y : target.yMax > v.yMax ? v.yMax - target.yMax : 0;
            content!.localPosition += new Vector3(0, shift, 0);
        }
    }

    [Fact]
    public void An_entry_out_of_sight_in_a_list_counts_and_is_scrolled_into_view_unless_a_panel_covers_the_list()
    {
        var s = new Screen();
        var above = s.Button("above", 100, 20);
        var view = new GameObject("View", s.World.Scene, s.Canvas);
        view.AddComponent<RectTransform>().Place(Vector2.Zero, 100, 100, 300, 200);
        view.AddComponent<RectMask>();
        var content = new GameObject("Content", s.World.Scene, view);
        content.AddComponent<RectTransform>().Stretch();
        var list = view.AddComponent<List>();
        list.content = content;
        list.view = view.GetComponent<RectTransform>();
        // Rows are 70 high and 80 apart in a view 200 high, so row2 is cut off at the bottom and
        // row3 to row5 start wholly out of sight.
        var rows = Enumerable.Range(0, 6).Select(i => s.Button("row" + i, 0, i * 80, 300, 70, content)).ToList();
        Layer(s.Canvas, () => above);

        // The button above the list plus all six rows: being clipped by the mask does not rule a
        // row out, because it can be scrolled to.
        Assert.Equal(7, s.Focus.Candidates().Count);
        // This Down just shows the ring on "above"; the six in the loop then step through row0 to
        // row5.
        s.Key(InputKey.Down);
        for (var i = 0; i < 6; i++) s.Key(InputKey.Down);
        Assert.Equal("row5", s.Focused);
        var row = rows[5].gameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The view spans y 100 to 300, so a row 70 high is wholly visible when its top lies
        // between 100 and 230.
        Assert.InRange(row.y, 100, 300 - row.height);

        // A picture over the list's view: no tap reaches its rows, in sight or not.
        var lid = new GameObject("Lid", s.World.Scene, s.Canvas);
        // The lid reaches 10 past the view on each side but starts at y 90, below the "above"
        // button, which ends at 80.
        lid.AddComponent<RectTransform>().Place(Vector2.Zero, 90, 90, 320, 220);
        lid.AddComponent<Image>();
        Assert.Equal(new Component[] { above }, s.Focus.Candidates());
    }

    [Fact]
    public void A_screen_that_keeps_its_directions_moves_no_focus_and_shows_no_ring()
    {
        var s = new Screen();
        var pause = s.Button("pause", 100, 100);
        Layer(s.Canvas, () => pause, navigates: false);

        // With navigates off, the press passes through to the action map and the focus takes no
        // notice of it.
        s.Key(InputKey.Down);
        Assert.True(s.Map.WasPressed(Nav.Down));
        s.Key(InputKey.Enter);

        Assert.False(s.Focus.RingShown);
        Assert.Empty(s.Pressed);
    }

    [Fact]
    public void A_layer_that_has_just_come_to_the_top_takes_the_focus_press_and_does_nothing_with_it_until_it_settles()
    {
        var s = new Screen();
        var play = s.Button("play", 100, 100);
        Layer(s.Canvas, () => play);
        // Brings up the ring on play first, because a press goes to the focus only while the ring
        // shows.
        s.Key(InputKey.Down);
        var panel = s.Modal("panel");
        s.Button("ok", 500, 500, parent: panel);
        s.World.Frames(1);
        Assert.False(s.World.Scene.Ui.Settled);

        // Enter and the pad's A while the panel settles: the press is taken (A casts nothing) and presses nothing.
        s.World.Host.Input.QueueKeyPress(InputKey.Enter);
        s.World.Frames(1);
        Assert.Empty(s.Pressed);
        s.World.Host.Input.QueuePadConnected("Xbox Wireless Controller");
        s.World.Host.Input.QueuePadButton(PadButton.FaceDown);
        s.World.Frames(1);
        Assert.Empty(s.Pressed);
        Assert.False(s.Map.WasPressed(Nav.Cast));
        Assert.Equal("ok", s.Focused);

        // Once the panel has settled, this Enter gives exactly one click. The two presses taken
        // earlier were dropped, not kept for later.
        s.Key(InputKey.Enter);
        Assert.Equal(new[] { "ok" }, s.Pressed);
        Assert.Equal(new[] { "ok" }, s.World.Scene.Ui.InputClicks.Select(b => b.name));
    }

    [Fact]
    public void The_commands_a_layer_leaves_to_its_screen_move_no_focus_and_reach_the_screen()
    {
        var s = new Screen();
        var a = s.Button("a", 100, 100);
        s.Button("b", 300, 100);
        s.Button("c", 100, 300);
        Layer(s.Canvas, () => a).screenCommands = new[] { UiCommand.Left, UiCommand.Right };

        // The first Down puts the ring on a. Right then has b as a possible target, so staying on
        // a shows that the command was left to the screen.
        s.Key(InputKey.Down);
        s.Key(InputKey.Right);
        Assert.Equal("a", s.Focused);
        Assert.True(s.Map.WasPressed(Nav.Right));
        // Down is not among the screen's commands, so the focus moves to c and the press is used
        // up.
        s.Key(InputKey.Down);
        Assert.Equal("c", s.Focused);
        Assert.False(s.Map.WasPressed(Nav.Down));
    }

    [Fact]
    public void A_text_field_the_focus_lands_on_gets_the_keyboard_and_loses_it_when_the_focus_leaves()
    {
        var s = new Screen();
        var o = new GameObject("Name", s.World.Scene, s.Canvas);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, 400, 100, 400, 60);
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        s.Button("go", 500, 300);
        Layer(s.Canvas, () => field);

        s.Key(InputKey.Down);
        Assert.Equal(field, s.World.Scene.Ui.FocusedField);
        // This press comes while the field has the keyboard. It still moves the focus because Down
        // is bound with WhileTyping, and leaving must also clear FocusedField.
        s.Key(InputKey.Down);
        Assert.Equal("go", s.Focused);
        Assert.Null(s.World.Scene.Ui.FocusedField);
    }

    [Fact]
    public void Buttons_a_tap_cannot_reach_and_buttons_marked_so_are_never_focused()
    {
        var s = new Screen();
        var open = s.Button("open", 100, 100);
        var hidden = s.Button("hidden", 300, 100);
        var under = s.Button("under", 500, 100);
        var cover = new GameObject("Cover", s.World.Scene, s.Canvas);
        // Covers x 480 to 680 and y 80 to 200, which takes in the whole of "under" (500 to 600,
        // 100 to 160) and leaves the other buttons clear.
        cover.AddComponent<RectTransform>().Place(Vector2.Zero, 480, 80, 200, 120);
        cover.AddComponent<Image>();
        hidden.focusable = false;
        var off = s.Button("off", 700, 100);
        off.interactable = false;

        // Three buttons drop out for three different reasons: one is marked not focusable, one is
        // covered and one is not interactable.
        Assert.Equal(new Component[] { open }, s.Focus.Candidates());
    }
}
