/*
 * Sets up buttons, fields, texts, layers and collider objects, then compares the lines of the
 * screen report with exact tab-separated text. A line holds the kind, the path or name, x, y,
 * width and height in screen pixels, a state, what a press at the centre reaches, and a last
 * column for text or settling. The focus line comes first when there is one, and the world object
 * is read from the last line. The first-start test uses the report as a script would: it finds a
 * line, works out its centre and queues a press there.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Scenes;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>The screen report is how the end-to-end scripts find what to press: it must say what a press at each centre reaches.</summary>
public class ScreenReportTests
{
    /// <summary>
    /// An empty behaviour for a world object that has a collider but does not take presses, the
    /// counterpart of the probe on the stone.
    /// </summary>
    private sealed class Still : Behaviour { }

    private static GameObject Canvas(Scene s)
    {
        var c = new GameObject("Canvas", s);
        c.AddComponent<Canvas>();
        c.AddComponent<RectTransform>();
        return c;
    }

    private static Button MakeButton(GameObject parent, string name, Rect r)
    {
        var o = new GameObject(name, parent.Scene, parent);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, r.x, r.y, r.width, r.height);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// Empty pieces are dropped, so a line break at the end of the report does not add an entry and
    /// the last line can be read with an index from the end.
    /// </summary>
    private static string[] Lines(Scene scene) => ScreenReport.Of(scene).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Buttons_fields_and_texts_are_listed_in_drawing_order_with_what_a_press_at_their_centre_reaches()
    {
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        // The centre of this button is (100, 100), which is exactly the top left corner of the
        // next one. That corner already belongs to the later button, so this one is reported as
        // covered.
        MakeButton(canvas, "Below", new Rect(0, 0, 200, 200));
        var above = MakeButton(canvas, "Above", new Rect(100, 100, 200, 200));
        var label = new GameObject("Label", world.Scene, above.gameObject);
        label.AddComponent<RectTransform>().Stretch();
        // The tab and the line break must come out as spaces, or they would add a column or a line
        // to the report.
        label.AddComponent<Text>().text = "GO\tnow\nplease";
        // A button that is not interactable is reported as off yet still hit, because it goes on
        // catching the pointer. The dimmed one has a state of its own, and the inactive one must
        // be missing from the list.
        MakeButton(canvas, "Asleep", new Rect(400, 0, 100, 50)).interactable = false;
        MakeButton(canvas, "Dimmed", new Rect(400, 100, 100, 50)).dimmed = true;
        MakeButton(canvas, "Hidden", new Rect(600, 0, 100, 50)).gameObject.SetActive(false);
        var fieldObject = new GameObject("Name", world.Scene, canvas);
        fieldObject.AddComponent<RectTransform>().Place(Vector2.Zero, 0, 300, 300, 60);
        fieldObject.AddComponent<Image>();
        fieldObject.AddComponent<InputField>().text = "Robin";

        Assert.Equal(new[]
        {
            // The focus stands on the first element in reading order; no key was used, so its ring is not drawn.
            "focus\tCanvas/Below\t0\t0\t200\t200\tquiet\t-\tsettled",
            "button\tCanvas/Below\t0\t0\t200\t200\ton\tcovered\t",
            "button\tCanvas/Above\t100\t100\t200\t200\ton\thit\t",
            "text\tCanvas/Above/Label\t100\t100\t200\t200\t-\t-\tGO now please",
            "button\tCanvas/Asleep\t400\t0\t100\t50\toff\thit\t",
            "button\tCanvas/Dimmed\t400\t100\t100\t50\tdim\thit\t",
            "field\tCanvas/Name\t0\t300\t300\t60\ton\thit\tRobin",
        }, Lines(world.Scene));
    }

    [Fact]
    public void The_focus_line_names_what_the_keys_move_to_and_says_when_its_ring_is_drawn()
    {
        var world = new TestWorld();
        var canvas = Canvas(world.Scene);
        MakeButton(canvas, "Play", new Rect(100, 100, 200, 80));
        var shop = MakeButton(canvas, "Shop", new Rect(100, 300, 200, 80));

        // The first key leaves the focus on Play and turns its ring on; it does not move on to
        // Shop.
        world.Key(InputKey.Down);
        Assert.Equal("focus\tCanvas/Play\t100\t100\t200\t80\tring\t-\tsettled", Lines(world.Scene)[0]);

        // A panel that has just come to the top: the focus on it, which presses nothing yet.
        var panel = new GameObject("Panel", world.Scene, canvas);
        panel.AddComponent<RectTransform>().Place(Vector2.Zero, 600, 100, 300, 300);
        // Making the panel a layer brings the focus to its own button. The button's place in the
        // report adds the panel's corner to its own: 600 + 50 = 650 and 100 + 50 = 150.
        UiLayer.On(panel);
        MakeButton(panel, "Ok", new Rect(50, 50, 100, 60));
        // One frame is enough for the focus to move but not for the layer to settle, which the
        // last column shows.
        world.Frames(1);
        Assert.Equal("focus\tCanvas/Panel/Ok\t650\t150\t100\t60\tring\t-\tsettling", Lines(world.Scene)[0]);
        panel.SetActive(false);
        world.Settle();
        world.Scene.Ui.Focus.Focus(shop);
        Assert.Equal("focus\tCanvas/Shop\t100\t300\t200\t80\tring\t-\tsettled", Lines(world.Scene)[0]);
        // The tap lands on no button. It leaves the focus on Shop and puts out the ring, since the
        // pointer was used last.
        world.Tap(new Vector2(1000, 600));
        Assert.Equal("focus\tCanvas/Shop\t100\t300\t200\t80\tquiet\t-\tsettled", Lines(world.Scene)[0]);
    }

    [Fact]
    public void A_world_object_that_takes_presses_is_listed_where_the_camera_shows_it_unless_the_interface_covers_it()
    {
        var world = new TestWorld();
        new GameObject("Camera", world.Scene).AddComponent<Camera>(); // 72 pixels a unit, centred on the origin
        // With 72 pixels a unit and the origin at (640, 360), the centre falls at (640 + 144, 360
        // - 72) = (784, 288). The radius of half a unit is 36 pixels, which gives the corner (748,
        // 252) and a size of 72.
        var stone = new GameObject("Stone", world.Scene) { localPosition = new Vector3(2, 1, 0) };
        stone.AddComponent<CircleCollider2D>().radius = 0.5f;
        stone.AddComponent<Probe>();
        var rock = new GameObject("Rock", world.Scene) { localPosition = new Vector3(-2, 0, 0) };
        rock.AddComponent<CircleCollider2D>();
        rock.AddComponent<Still>();

        // Comparing the whole report also shows that the rock, which has a collider but no
        // behaviour that takes presses, is left out.
        Assert.Equal(new[] { "world\tStone\t748\t252\t72\t72\ton\thit\t" }, Lines(world.Scene));

        // The panel spans 700 to 900 across and 200 to 400 down, so it lies over the stone's
        // centre at (784, 288).
        var panel = MakeButton(Canvas(world.Scene), "Panel", new Rect(700, 200, 200, 200));
        Assert.Equal("world\tStone\t748\t252\t72\t72\ton\tcovered\t", Lines(world.Scene)[^1]);

        panel.gameObject.SetActive(false);
        // The centre is now at 640 + 9.5 * 72 = 1324, beyond the screen width of 1280, so the
        // stone counts as covered with the panel switched off.
        stone.localPosition = new Vector3(9.5f, 1, 0); // off the right edge, where no press can reach it
        Assert.Equal("world\tStone\t1288\t252\t72\t72\ton\tcovered\t", Lines(world.Scene)[^1]);
    }

    [Fact]
    public void The_first_start_lists_the_name_field_the_starters_and_LETS_GO_which_takes_presses_once_a_name_and_a_starter_are_given()
    {
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), 1);
        GameScenes.Register(host, ads: null);
        host.Start(GameScenes.First);
        // The first-time panel has just come to the top: it takes presses once it has settled, as a person's would come.
        for (var i = 0; i < 60 && !host.Scene.Ui.Settled; i++) host.Step(1 / 60f);

        // The report is read afresh on each call, so the same helper shows the button's state
        // before and after the entries. Exactly one line may match.
        string Confirm() => Lines(host.Scene).Single(l => l.Split('\t')[1].EndsWith("/ConfirmButton", StringComparison.Ordinal));
        Assert.Contains(Lines(host.Scene), l => l.StartsWith("field\t", StringComparison.Ordinal) && l.Contains("\thit\t", StringComparison.Ordinal));
        Assert.EndsWith("\toff\thit\t", Confirm());

        // The press has to be queued before the characters, because a field takes typed characters
        // only while it has the focus.
        var field = Centre(Lines(host.Scene).First(l => l.StartsWith("field\t", StringComparison.Ordinal)));
        host.Input.QueuePointer(PointerEventKind.Down, field);
        host.Input.QueuePointer(PointerEventKind.Up, field);
        "Robin".ToList().ForEach(host.Input.QueueCharacter);
        host.Step(1 / 60f);
        var starter = Lines(host.Scene).First(l => l.StartsWith("button\t", StringComparison.Ordinal) && l.Contains("Starter", StringComparison.Ordinal));
        host.Input.QueuePointer(PointerEventKind.Down, Centre(starter));
        host.Input.QueuePointer(PointerEventKind.Up, Centre(starter));
        host.Step(1 / 60f);
        host.Step(1 / 60f);

        Assert.EndsWith("\ton\thit\t", Confirm());
    }

    /// <summary>
    /// Takes the middle of a report line from columns 2 to 5. A field at 0, 300 with size 300 by 60
    /// gives (150, 330).
    /// </summary>
    private static Vector2 Centre(string line)
    {
        var f = line.Split('\t');
        return new Vector2(float.Parse(f[2]) + float.Parse(f[4]) / 2, float.Parse(f[3]) + float.Parse(f[5]) / 2);
    }
}
