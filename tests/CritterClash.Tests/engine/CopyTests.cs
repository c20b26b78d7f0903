/*
 * Shows what a copy made by Scene.Instantiate does in a running scene: where its references lead,
 * what it shares with the template and when its creation calls run. Template builds a two-object
 * tree whose components point at each other, at an outside object and at a sprite, and the first
 * two tests copy it. The last test uses a bare Probe to record the order of the calls.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class CopyTests
{
    [CopyByValue]
    private sealed class Boost
    {
        public float Per;
        public List<int> Stacks = new();
    }

    private sealed class Owner : Behaviour
    {
        public Part? part;
        public List<Part> parts = new();
        public GameObject[] objects = Array.Empty<GameObject>();
        public Boost boost = new();
        public Sprite? sprite;
        public GameObject? outside;
        public int level;
        /// <summary>
        /// Stays at -1 until Awake runs, and then tells which level Awake found.
        /// </summary>
        public int levelSeenAtAwake = -1;
        public Action? callback;
        public int callbackHits;

        protected override void Awake() => levelSeenAtAwake = level;
        public void Hit() => callbackHits++;
    }

    private sealed class Part : Behaviour
    {
        public Owner? owner;
    }

    private static GameObject Template(GameObject outside, Sprite sprite)
    {
        var root = GameObject.Template("monster");
        var owner = root.AddComponent<Owner>();
        var child = GameObject.Template("attack", root);
        var part = child.AddComponent<Part>();
        // Owner and part refer to each other, so the copier has to cope with a cycle, and neither
        // can be finished before the other exists.
        part.owner = owner;
        owner.part = part;
        owner.parts = new List<Part> { part };
        owner.objects = new[] { child, outside };
        owner.boost = new Boost { Per = 0.5f, Stacks = { 1 } };
        owner.sprite = sprite;
        owner.outside = outside;
        owner.level = 7;
        owner.callback = owner.Hit;
        return root;
    }

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_records_are_independent_and_assets_shared()
    {
        var world = new TestWorld();
        var outside = new GameObject("outside", world.Scene);
        var sprite = new Sprite("monster/blob/Fire/1/0/front");
        var template = Template(outside, sprite);

        var copy = world.Scene.Instantiate(template);
        var original = template.GetComponent<Owner>()!;
        var owner = copy.GetComponent<Owner>()!;
        var part = copy.GetChild(0).GetComponent<Part>()!;

        Assert.Same(part, owner.part);
        Assert.Same(owner, part.owner);
        Assert.Same(part, Assert.Single(owner.parts));
        // The list itself must be new as well; sharing it would let a change to the copy's parts
        // reach the template.
        Assert.NotSame(original.parts, owner.parts);
        Assert.Same(copy.GetChild(0), owner.objects[0]);
        Assert.Same(outside, owner.objects[1]);
        Assert.Same(outside, owner.outside);
        Assert.Same(sprite, owner.sprite);

        Assert.NotSame(original.boost, owner.boost);
        owner.boost.Per = 0.9f;
        // Changes the list inside the record: a copy one level deep would pass the check on Per
        // and still add to the template's Stacks.
        owner.boost.Stacks.Add(2);
        Assert.Equal(0.5f, original.boost.Per);
        Assert.Single(original.boost.Stacks);

        // The delegate was made on the template's owner, so the hit lands on the copy only if the
        // copier rebound its target.
        owner.callback!();
        Assert.Equal(1, owner.callbackHits);
        Assert.Equal(0, original.callbackHits);
    }

    [Fact]
    public void A_copy_of_a_copy_is_remapped_too_and_creation_sees_the_copied_fields()
    {
        var world = new TestWorld();
        var template = Template(new GameObject("outside", world.Scene), new Sprite("x"));
        var first = world.Scene.Instantiate(template);
        // Set after the first copy was created with level 7, so 12 at the second's Awake proves
        // that the fields were copied before Awake ran, and from the first copy rather than the
        // template.
        first.GetComponent<Owner>()!.level = 12;

        var second = world.Scene.Instantiate(first, parent: new GameObject("bench", world.Scene));
        var owner = second.GetComponent<Owner>()!;

        Assert.Equal(12, owner.levelSeenAtAwake);
        Assert.Same(second.GetChild(0).GetComponent<Part>(), owner.part);
        Assert.Same(owner, owner.part!.owner);
        Assert.NotSame(first.GetComponent<Owner>()!.part, owner.part);
        Assert.Equal("bench", second.Parent!.name);
        // The template itself was never awakened, although it was copied.
        Assert.Equal(-1, template.GetComponent<Owner>()!.levelSeenAtAwake);
    }

    [Fact]
    public void An_inactive_copy_is_created_when_first_activated()
    {
        var world = new TestWorld();
        var template = GameObject.Template("panel");
        template.AddComponent<Probe>();
        template.SetActive(false);

        var copy = world.Scene.Instantiate(template);
        var probe = copy.GetComponent<Probe>()!;
        Assert.Empty(probe.Events);
        copy.SetActive(true);
        // Activation runs awake and enable at once, inside SetActive, while start and update wait
        // for the next frame.
        Assert.Equal(new[] { "awake", "enable" }, probe.Events);
        world.Frames(1);
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, probe.Events);
        copy.SetActive(false);
        copy.SetActive(true);
        // Skips the four events already checked. Switching off and on again gives disable and
        // enable, with no second awake.
        Assert.Equal(new[] { "disable", "enable" }, probe.Events.Skip(4));
    }
}
