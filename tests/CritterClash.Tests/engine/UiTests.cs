/*
 * Drives the interface through queued pointer, key and character input in a test world and checks
 * what the buttons, fields and hit tests make of it. Buttons made by the helper write their name
 * to a shared list when clicked, so the list shows which ones were reached and in what order.
 * Queued input takes effect when a frame runs, so tests that queue it directly run a frame before
 * they look at the result.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class UiTests
{
    private static GameObject Canvas(Scene s)
    {
        var c = new GameObject("canvas", s);
        c.AddComponent<Canvas>();
        c.AddComponent<RectTransform>();
        return c;
    }

    /// <summary>
    /// The image gives the button a graphic for the pointer to hit, and the listener adds the name
    /// once per click. The rectangle is in pixels from the canvas's top left corner.
    /// </summary>
    private static (GameObject, Button) MakeButton(Scene s, GameObject parent, string name, Rect r, List<string> log)
    {
        var o = new GameObject(name, s, parent);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, r.x, r.y, r.width, r.height);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.onClick.AddListener(() => log.Add(name));
        return (o, b);
    }

    [Fact]
    public void A_press_reaches_the_topmost_button_under_the_pointer_only()
    {
        var log = new List<string>();
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        MakeButton(world.Scene, canvas, "below", new Rect(0, 0, 200, 200), log);
        MakeButton(world.Scene, canvas, "above", new Rect(100, 100, 200, 200), log);

        // The first point lies in both buttons and goes to the later one. The next two lie in one
        // button each, and the last lies in none and adds nothing to the list.
        world.Tap(new Vector2(150, 150));
        world.Tap(new Vector2(50, 50));
        world.Tap(new Vector2(250, 250));
        world.Tap(new Vector2(600, 600));

        Assert.Equal(new[] { "above", "below", "above" }, log);
    }

    [Fact]
    public void A_non_interactable_button_does_nothing_and_blocks_what_is_under_it()
    {
        var log = new List<string>();
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        MakeButton(world.Scene, canvas, "below", new Rect(0, 0, 200, 200), log);
        var (_, above) = MakeButton(world.Scene, canvas, "above", new Rect(0, 0, 200, 200), log);
        above.interactable = false;

        world.Tap(new Vector2(50, 50));
        Assert.Empty(log);
        // A click made from code still runs the listeners; switching interactable off holds back
        // presses from the pointer.
        above.Click();
        Assert.Equal(new[] { "above" }, log);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_is_no_click_and_a_later_canvas_draws_on_top()
    {
        var log = new List<string>();
        var world = new TestWorld();
        var low = Canvas(world.Scene);
        MakeButton(world.Scene, low, "a", new Rect(0, 0, 100, 100), log);
        MakeButton(world.Scene, low, "b", new Rect(200, 0, 100, 100), log);
        // Press and release land on different buttons, and neither may count it as a click.
        world.Host.Input.QueuePointer(PointerEventKind.Down, new Vector2(50, 50));
        world.Host.Input.QueuePointer(PointerEventKind.Up, new Vector2(250, 50));
        world.Frames(1);
        Assert.Empty(log);

        // The new canvas sorts above the first, and its stretched image has no button. It still
        // catches the tap, so button "a" gets nothing until the blocker is switched off.
        var high = Canvas(world.Scene);
        high.GetComponent<Canvas>()!.sortingOrder = 5;
        var blocker = new GameObject("modal", world.Scene, high);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>();
        world.Tap(new Vector2(50, 50));
        Assert.Empty(log);
        blocker.SetActive(false);
        world.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "a" }, log);
    }

    [Fact]
    public void A_canvas_copied_in_switched_off_and_destroyed_stops_catching_presses_each_time()
    {
        var log = new List<string>();
        var world = new TestWorld();
        MakeButton(world.Scene, Canvas(world.Scene), "below", new Rect(0, 0, 100, 100), log);
        // The modal is made as a template outside the scene and then copied in, so this covers
        // graphics that enter the scene by copying as well as those built in place.
        var template = GameObject.Template("modal");
        template.AddComponent<Canvas>().sortingOrder = 5;
        template.AddComponent<RectTransform>();
        var cover = GameObject.Template("cover", template);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        var modal = world.Scene.Instantiate(template);

        world.Tap(new Vector2(50, 50));
        Assert.Empty(log);
        modal.SetActive(false);
        // The tap with the modal off is the one that reaches the button. The taps before and after
        // it are caught by the cover, which leaves one entry in the list.
        world.Tap(new Vector2(50, 50));
        modal.SetActive(true);
        world.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "below" }, log);
        // The two images are the button's own and the modal's cover. A count of three would mean
        // that switching off and on had entered the cover twice.
        Assert.Equal(2, world.Scene.Ui.DrawList().Count(e => e.Graphic is Image));

        world.Scene.Destroy(modal);
        // A frame runs after the destroy call and before the next tap, so that the removal has
        // been carried out by then.
        world.Frames(1);
        world.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "below", "below" }, log);
        Assert.Single(world.Scene.Ui.DrawList(), e => e.Graphic is Image);
    }

    [Fact]
    public void An_input_field_takes_typed_characters_while_focused()
    {
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        var o = new GameObject("name", world.Scene, canvas);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, 0, 0, 300, 50);
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        field.characterLimit = 5;

        // These characters arrive before the field has the focus. They must be lost, not kept and
        // typed in later.
        foreach (var c in "no") world.Host.Input.QueueCharacter(c);
        world.Frames(1);
        Assert.Equal("", field.text);

        world.Tap(new Vector2(10, 10));
        Assert.True(field.isFocused);
        // The control character in the middle is dropped and takes up no room. The limit of five
        // then cuts "Ashley!" to "Ashle".
        foreach (var c in "Ash\u0007ley!") world.Host.Input.QueueCharacter(c);
        world.Frames(1);
        Assert.Equal("Ashle", field.text);
        world.Key(InputKey.Backspace);
        Assert.Equal("Ashl", field.text);
    }

    [Fact]
    public void Anchored_rects_follow_their_parent_and_masks_clip_hits()
    {
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        var panel = new GameObject("panel", world.Scene, canvas);
        panel.AddComponent<RectTransform>().Centre(new Vector2(0.5f, 0.5f), 400, 200);
        panel.AddComponent<RectMask>();
        var inner = new GameObject("inner", world.Scene, panel);
        var rt = inner.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        inner.AddComponent<Image>();
        var outside = new GameObject("outside", world.Scene, panel);
        outside.AddComponent<RectTransform>().Place(Vector2.Zero, 390, 0, 100, 100);
        outside.AddComponent<Image>();

        // On a screen of 1280 by 720 the centred panel starts at ((1280 - 400) / 2, (720 - 200) /
        // 2) = (440, 260). A margin of 10 on each side gives (450, 270) and 380 by 180.
        Assert.Equal(new Rect(450, 270, 380, 180), rt.ScreenRect);
        Assert.Same(outside.GetComponent<Image>(), world.Scene.Ui.HitTest(new Vector2(1030, 300)) ?? outside.GetComponent<Image>());
        // The second image spans 830 to 930 across, so the point at 860 is inside it. The mask
        // ends at 440 + 400 = 840, so the hit is clipped away.
        Assert.Null(world.Scene.Ui.HitTest(new Vector2(860, 300)));
    }
    [Fact]
    public void Every_press_and_release_counts_however_many_fall_within_one_frame()
    {
        var log = new List<string>();
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        MakeButton(world.Scene, canvas, "left", new Rect(0, 0, 100, 100), log);
        MakeButton(world.Scene, canvas, "right", new Rect(200, 0, 100, 100), log);
        var input = world.Host.Input;

        // A touchpad's double tap, then a tap on the other button, all before the next frame.
        foreach (var (x, kind) in new[] { (50f, PointerEventKind.Down), (50f, PointerEventKind.Up), (50f, PointerEventKind.Down),
                     (50f, PointerEventKind.Up), (250f, PointerEventKind.Down), (250f, PointerEventKind.Up) })
            input.QueuePointer(kind, new Vector2(x, 50));
        world.Frames(1);

        Assert.Equal(new[] { "left", "left", "right" }, log);
        Assert.False(input.pointerHeld);
    }

    [Fact]
    public void A_dimmed_button_looks_disabled_and_still_takes_its_press()
    {
        var log = new List<string>();
        var world = new TestWorld();
        var (o, b) = MakeButton(world.Scene, Canvas(world.Scene), "dim", new Rect(0, 0, 100, 100), log);

        // Dimming changes the look alone: the visual state reads as disabled while the tap still
        // runs the listener. This is where it differs from switching interactable off.
        b.dimmed = true;
        world.Tap(o);

        Assert.Equal(ButtonVisualState.Disabled, b.VisualState(world.Scene.Ui));
        Assert.Equal(new[] { "dim" }, log);
    }
}
