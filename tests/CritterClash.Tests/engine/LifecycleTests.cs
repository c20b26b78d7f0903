/*
 * Pins down when the engine's object tree lets a change take effect: destroying, loading a scene,
 * switching, moving and adding behaviours. Each test builds a headless world, makes the change,
 * runs a set number of frames and compares what the hooks recorded. Destruction and scene loads
 * wait for the end of the frame, while a switch or move counts at once, even in the middle of a
 * phase. Much of the proof lies in exact event lists, so an extra, missing or reordered hook call
 * fails a test.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var world = new TestWorld();
        var parent = new GameObject("slot", world.Scene);
        var child = new GameObject("member", world.Scene, parent);
        // Destroy just marks the child here. Until the frame ends, the parent still counts it and
        // Find still returns it, so code running in the same frame can meet an object that is
        // about to go.
        world.Scene.Destroy(child);

        Assert.Equal(1, parent.ChildCount);
        Assert.Same(child, world.Scene.Find("member"));
        world.Frames(1);
        Assert.Equal(0, parent.ChildCount);
        Assert.Null(world.Scene.Find("member"));
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_made_by_an_earlier_objects_creation_hook_is_enabled_once_when_its_own_root_starts()
    {
        Probe? made = null;
        new TestWorld(scene =>
        {
            // The hook is set after AddComponent and still runs, so awake waits until the scene
            // has been built. The new entry sits under a root whose own start is yet to come; that
            // start must not awake it a second time. No frame has run, so there is no "start"
            // event either.
            var first = new GameObject("first", scene).AddComponent<Probe>();
            var later = new GameObject("later", scene);
            // As the profile fills the collection under the canvas, made after it but started first.
            first.OnAwake = _ => made = new GameObject("entry", scene, later).AddComponent<Probe>();
        });

        Assert.Equal(new[] { "awake", "enable" }, made!.Events);
    }

    [Fact]
    public void A_scene_load_takes_effect_after_the_frame_and_nothing_of_the_old_scene_fires_again()
    {
        var world = new TestWorld();
        var built = 0;
        world.Host.SceneManager.Register(1, s => { built++; new GameObject("fresh", s); });
        var probe = new GameObject("old", world.Scene).AddComponent<Probe>();
        var old = world.Scene;
        world.Frames(1);
        // Leaves two things pending in the old scene, a call due in 0.1 s and a routine that never
        // ends, so either would show up if the scene were still being run.
        probe.Invoke(probe.Ping, 0.1f);
        probe.StartCoroutine(Forever(probe));

        world.Host.SceneManager.LoadScene(1);
        // LoadScene just files the request; the old scene stays current until the next frame has
        // finished.
        Assert.Same(old, world.Scene);
        world.Frames(1);

        Assert.NotSame(old, world.Scene);
        Assert.Equal(1, built);
        Assert.NotNull(world.Scene.Find("fresh"));
        Assert.Null(world.Scene.Find("old"));
        // Counted after the switch, because the old scene still runs its last frame. The second
        // that follows is long enough for the 0.1 s call to have come due.
        var eventsAtLoad = probe.Events.Count;
        world.RunFor(1f);
        Assert.Equal(eventsAtLoad, probe.Events.Count);
        Assert.DoesNotContain("ping", probe.Events);
    }

    [Fact]
    public void A_load_of_an_index_no_scene_has_logs_one_line_and_the_scene_goes_on()
    {
        var world = new TestWorld();
        var probe = new GameObject("old", world.Scene).AddComponent<Probe>();
        var old = world.Scene;

        world.Host.SceneManager.LoadScene(7);
        world.Frames(2);

        Assert.Same(old, world.Scene);
        // The failed request must be cleared. Were it kept, the second frame would try again and
        // log another line.
        Assert.Null(world.Host.SceneManager.PendingLoad);
        Assert.Contains("update", probe.Events);
        Assert.Single(world.Log.Lines, l => l.Contains("build index 7"));
    }

    private static System.Collections.IEnumerator Forever(Probe p)
    {
        // Adds an event each time it is resumed, so even one step after the load would change the
        // count.
        while (true)
        {
            p.Events.Add("routine");
            yield return null;
        }
    }

    [Fact]
    public void Finds_by_name_tag_and_type_see_only_active_objects()
    {
        var world = new TestWorld();
        var cam = new GameObject("Main Camera", world.Scene) { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // Has the same tag as the camera but is switched off, so neither a name nor a tag search
        // may return it.
        var hidden = new GameObject("hidden", world.Scene) { tag = "MainCamera" };
        hidden.SetActive(false);

        Assert.Same(cam, world.Scene.Find("Main Camera"));
        Assert.Same(cam, world.Scene.FindWithTag("MainCamera"));
        Assert.Null(world.Scene.Find("hidden"));
        Assert.Same(cam.GetComponent<Camera>(), world.Scene.FindObjectOfType<Camera>());
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var order = new List<string>();
        var world = new TestWorld(s =>
        {
            var o = new GameObject("recorder", s);
            o.AddComponent<OrderRecorder>().Order = order;
            var other = new GameObject("other", s);
            other.AddComponent<CircleCollider2D>();
            o.AddComponent<CircleCollider2D>();
            var canvas = new GameObject("canvas", s);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            var button = new GameObject("button", s, canvas);
            button.AddComponent<RectTransform>().Place(System.Numerics.Vector2.Zero, 0, 0, 100, 100);
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => order.Add("click"));
        });
        var rec = world.Scene.Find("recorder")!.GetComponent<OrderRecorder>()!;
        // The delay is 0, so the call is due in the very next frame. The routine's part before its
        // yield must also be over by then for "routine" to appear in that frame.
        rec.Invoke(rec.Delayed, 0f);
        rec.StartCoroutine(rec.Routine());
        world.Host.MainLoop.Post(() => order.Add("posted"));
        // Drops whatever was recorded while the world was built, so the list holds the one frame
        // that the tap runs.
        order.Clear();
        // Marked for destruction before the frame, yet its contact is still reported at the end of
        // the list. This shows that removal comes after the physics step.
        world.Scene.Destroy(world.Scene.Find("other")!);
        world.Tap(new System.Numerics.Vector2(50, 50));

        Assert.Equal(new[] { "click", "start", "update", "routine", "delayed", "posted", "fixed", "contact" }, order);
        Assert.Null(world.Scene.Find("other"));
    }

    private sealed class OrderRecorder : Behaviour
    {
        public List<string> Order = new();
        protected override void Start() => Order.Add("start");
        protected override void Update() => Order.Add("update");
        protected override void FixedUpdate() => Order.Add("fixed");
        protected override void OnTriggerEnter(GameObject other) => Order.Add("contact");
        public void Delayed() => Order.Add("delayed");
        public System.Collections.IEnumerator Routine()
        {
            yield return null;
            Order.Add("routine");
        }
    }
}

/// <summary>The kept answer of activeInHierarchy follows every switch and move in the tree.</summary>
public class ActiveInHierarchyTests
{
    [Fact]
    public void A_kept_answer_follows_switches_and_moves_anywhere_above()
    {
        var world = new TestWorld();
        var root = new GameObject("root", world.Scene);
        var middle = new GameObject("middle", world.Scene, root);
        var leaf = new GameObject("leaf", world.Scene, middle);
        var elsewhere = new GameObject("elsewhere", world.Scene);
        // Asking at each step matters: it makes the object keep an answer, which the next switch
        // or move must then correct.
        Assert.True(leaf.activeInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        // Moving the parent is enough to bring leaf back, since the switched-off root is no longer
        // above it.
        middle.SetParent(elsewhere);
        Assert.True(leaf.activeInHierarchy);
        elsewhere.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        // From one switched-off tree to another, so the answer stays false, but it now depends on
        // root and no longer on elsewhere.
        leaf.SetParent(root);
        Assert.False(leaf.activeInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.activeInHierarchy);
        leaf.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(root.activeInHierarchy);
    }

    [Fact]
    public void A_plain_picture_switched_by_itself_answers_from_the_tree_above_and_a_behaviour_added_later_follows_it()
    {
        var world = new TestWorld();
        var panel = new GameObject("panel", world.Scene);
        var pip = new GameObject("pip", world.Scene, panel);
        pip.AddComponent<Image>();
        world.Frames(1);

        pip.SetActive(false);
        Assert.False(pip.activeInHierarchy);
        panel.SetActive(false);
        // Its own switch is on but the panel above is off, so it stays inactive until the panel
        // comes back.
        pip.SetActive(true);
        Assert.False(pip.activeInHierarchy);
        panel.SetActive(true);
        Assert.True(pip.activeInHierarchy);

        pip.SetActive(false);
        world.Frames(1);
        // Added to a switched-off object, the behaviour gets no hook at all, not even awake.
        // Switching the object on then gives awake, enable and start once each, and an update in
        // both frames.
        var probe = pip.AddComponent<Probe>();
        world.Frames(2);
        Assert.Empty(probe.Events);
        pip.SetActive(true);
        world.Frames(2);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update" }, probe.Events);
    }
}

/// <summary>A frame phase visits the behaviours active when it begins, and follows a switch or move that a hook makes on the way.</summary>
public class PhaseVisitTests
{
    private sealed class Ticker : Behaviour
    {
        public List<string> Log = new();
        public Action? OnTick;
        protected override void Update()
        {
            // Logs before running the hook, so the behaviour that makes the change is in the list
            // itself.
            Log.Add(gameObject.name);
            OnTick?.Invoke();
        }
    }

    /// <summary>
    /// Expected names are in visiting order, which is the order of creation. A behaviour switched
    /// off before its turn is left out, one switched on in time is visited in the same phase, and
    /// "b switches a off" keeps a because its turn is already over.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "nothing", new[] { "a", "b", "c" } },
        { "a switches c off", new[] { "a", "b" } },
        { "a switches hidden on", new[] { "a", "b", "c", "hidden" } },
        { "a moves c under the switched-off holder", new[] { "a", "b" } },
        { "a moves hidden out of the switched-off holder", new[] { "a", "b", "c", "hidden" } },
        { "a disables b", new[] { "a", "c" } },
        { "b switches a off", new[] { "a", "b", "c" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_switch_or_move_made_by_a_hook_counts_for_the_rest_of_the_phase(string what, string[] expected)
    {
        var world = new TestWorld();
        var log = new List<string>();
        Ticker Make(string name, GameObject? parent = null)
        {
            var t = new GameObject(name, world.Scene, parent).AddComponent<Ticker>();
            t.Log = log;
            return t;
        }
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var holder = new GameObject("holder", world.Scene);
        var hidden = Make("hidden", holder);
        world.Frames(1); // everything has started
        holder.SetActive(false);
        world.Frames(2); // and the phase has kept its list of who is active
        log.Clear();

        // The hooks are set after the warm-up frames, so the change happens for the first time in
        // the one frame whose log is compared.
        switch (what)
        {
            case "nothing": break;
            case "a switches c off": a.OnTick = () => c.gameObject.SetActive(false); break;
            case "a switches hidden on": a.OnTick = () => holder.SetActive(true); break;
            case "a moves c under the switched-off holder": a.OnTick = () => c.gameObject.SetParent(holder); break;
            case "a moves hidden out of the switched-off holder": a.OnTick = () => hidden.gameObject.SetParent(null); break;
            case "a disables b": a.OnTick = () => b.enabled = false; break;
            case "b switches a off": b.OnTick = () => a.gameObject.SetActive(false); break;
            // A case name without a branch must fail here; otherwise it would run as if nothing
            // were switched.
            default: throw new ArgumentException(what);
        }
        world.Frames(1);

        Assert.Equal(expected, log);
    }
}
