/*
 * Checks that a copy of a `Recycle` template, once destroyed and handed out again by
 * `Instantiate`, cannot be told from a fresh one. `Shot` builds a template whose parts refer to
 * each other; a test spoils a copy, destroys it, steps a frame so that the destruction goes
 * through, and instantiates again. `Assert.Same` shows that the object really was reused, without
 * which the comparisons after it would prove nothing. The last tests cover when a copy must not be
 * reused and copies prepared while the scene is built.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>
/// Copies of a recycled template are used again once destroyed: each reuse must be exactly what a new copy would be,
/// whatever the copy went through in its last life.
/// </summary>
public class RecycleTests
{
    /// <summary>
    /// The fields cover the kinds of state a reuse has to restore: values with and without an
    /// initializer, a reference into the copy's own tree, a hook the template sets, and one that it
    /// leaves null.
    /// </summary>
    private sealed class Drifter : Behaviour
    {
        public Vector2 velocity = new(0, 1);
        public int contacts;
        public bool awoke;
        public int starts;
        public GameObject? glow;
        public Action? onContact;
        public Action? ownCall;

        protected override void Awake() => awoke = true;
        protected override void Start() => starts++;
        protected override void Update() => gameObject.localPosition += new Vector3(velocity * Time.deltaTime, 0);
        protected override void OnTriggerEnter(GameObject other)
        {
            contacts++;
            onContact?.Invoke();
        }

        public void Flash() => glow?.SetActive(!glow.activeSelf);
    }

    private sealed class Glow : Behaviour
    {
        public Drifter? owner;
        public float alpha = 1f;
    }

    /// <summary>
    /// The drifter and the glow point at each other, and `onContact` is bound to the template's own
    /// drifter. In a copy all three must lead to that copy's parts, or one shot's contact would
    /// flash another object.
    /// </summary>
    private static (TestWorld World, GameObject Template) Shot()
    {
        var world = new TestWorld();
        var shot = GameObject.Template("Shot").Recycle();
        shot.tag = "Bullet";
        shot.localPosition = new Vector3(0, 0, 0);
        shot.AddComponent<CircleCollider2D>().radius = 0.25f;
        var drifter = shot.AddComponent<Drifter>();
        var glow = GameObject.Template("Glow", shot);
        glow.AddComponent<Glow>().owner = drifter;
        drifter.glow = glow;
        drifter.onContact = drifter.Flash;
        return (world, shot);
    }

    [Fact]
    public void A_copy_used_again_is_a_new_copy_in_every_field_reference_and_hook()
    {
        var (world, template) = Shot();
        var first = world.Scene.Instantiate(template);
        // Lets `Start` and `Update` run, so the first life leaves a raised start count and a moved
        // position behind, besides the changes made by hand below.
        world.Frames(2);
        var d = first.GetComponent<Drifter>()!;
        (d.velocity, d.contacts, d.enabled) = (new Vector2(5, -5), 3, false);
        d.ownCall = d.Flash;
        first.tag = "Spent";
        first.localScale = new Vector3(2, 2, 2);
        first.GetChild(0).SetActive(false);
        first.GetChild(0).GetComponent<Glow>()!.alpha = 0.1f;
        world.Scene.Destroy(first);
        world.Frames(1);
        var between = new GameObject("Between", world.Scene);

        var again = world.Scene.Instantiate(template);

        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.True(again.CreationIndex > between.CreationIndex, "a reused copy comes after the objects made before it, as a new one does");
        Assert.Equal(("Bullet", Vector3.Zero, Vector3.One, true), (again.tag, again.localPosition, again.localScale, again.GetChild(0).activeSelf));
        var reused = again.GetComponent<Drifter>()!;
        Assert.Equal((new Vector2(0, 1), 0, true, true, (Action?)null), (reused.velocity, reused.contacts, reused.enabled, reused.awoke, reused.ownCall));
        Assert.Same(again.GetChild(0), reused.glow);
        Assert.Same(reused, again.GetChild(0).GetComponent<Glow>()!.owner);
        Assert.Equal(1f, again.GetChild(0).GetComponent<Glow>()!.alpha);
        // Comparing the delegate's target shows that the hook calls this copy's `Flash` and not
        // the template's.
        Assert.Same(reused, reused.onContact!.Target);
        world.Frames(1);
        // `Start` has run once in each life. A count carried over from the first would read 2, and
        // a `Start` that was not run again would leave 0.
        Assert.Equal(1, reused.starts);
        Assert.True(again.localPosition.Y > 0, "it flies with the template's velocity");
        Assert.Contains(again, world.Scene.Objects);
    }

    [Fact]
    public void A_copy_used_again_meets_what_its_last_life_was_touching_anew()
    {
        var (world, template) = Shot();
        var wall = new GameObject("Wall", world.Scene);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var first = world.Scene.Instantiate(template);
        // With no velocity the shot stays at the origin, inside the 4 by 4 wall, so the contact
        // cannot end by itself.
        first.GetComponent<Drifter>()!.velocity = Vector2.Zero;
        world.Frames(1);
        Assert.Equal(1, first.GetComponent<Drifter>()!.contacts);
        world.Scene.Destroy(first);
        world.Frames(1);

        // Back at once, where the last life was touching the wall at the last physics step.
        var again = world.Scene.Instantiate(template);
        again.GetComponent<Drifter>()!.velocity = Vector2.Zero;
        world.Frames(1);

        Assert.Same(first, again);
        // Were the old pair still remembered as touching, no enter would come and this would be 0;
        // a counter that was not reset would make it 2.
        Assert.Equal(1, again.GetComponent<Drifter>()!.contacts);
    }

    [Fact]
    public void A_copy_whose_tree_was_changed_is_not_used_again()
    {
        var (world, template) = Shot();
        var first = world.Scene.Instantiate(template);
        // The extra child gives the copy two children where the template has one, so it no longer
        // matches and a new copy has to be built.
        new GameObject("Extra", world.Scene, first);
        world.Scene.Destroy(first);
        world.Frames(1);

        var next = world.Scene.Instantiate(template);

        Assert.NotSame(first, next);
        Assert.Equal(1, next.ChildCount);
    }

    [Fact]
    public void Copies_made_ready_at_build_run_no_hooks_and_are_not_in_the_scene_until_asked_for()
    {
        var (_, template) = Shot();
        // `Prewarm` is called from the callback that builds the scene. Once the scene is built it
        // throws, as the last assertion shows.
        var prepared = new TestWorld(scene => scene.Prewarm(template, 2));
        var before = prepared.Scene.Objects.Count;

        var a = prepared.Scene.Instantiate(template);
        var b = prepared.Scene.Instantiate(template);

        Assert.Equal(0, before);
        Assert.NotSame(a, b);
        Assert.True(a.GetComponent<Drifter>()!.awoke);
        // Two copies of two objects each, the shot and its glow.
        Assert.Equal(4, prepared.Scene.Objects.Count);
        Assert.Equal(0, prepared.Scene.Scheduler.PendingCount);
        Assert.Throws<InvalidOperationException>(() => prepared.Scene.Prewarm(template, 1));
    }
}
