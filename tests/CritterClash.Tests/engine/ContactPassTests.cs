using System.Numerics;
using CritterClash.Engine;
using CritterClash.Scenes.Dev;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>
/// The broad-phase contact pass against the all-pairs pass it replaced: the same contacts, in the same order, at
/// the same steps, in seeded battles and in a crowd of areas that move, nest, scale, touch exactly and misbehave.
/// </summary>
public class ContactPassTests
{
    /// <summary>The pass the game used before the broad phase: every pair of active areas, tested through the components.</summary>
    private sealed class AllPairsFinder : IContactFinder
    {
        private HashSet<(Collider2D, Collider2D)> touching = new();

        public void FindBegun(IReadOnlyList<Collider2D> colliders, List<(Collider2D A, Collider2D B)> begun)
        {
            var active = colliders.Where(c => c.enabled && !c.gameObject.IsDestroyed && c.gameObject.activeInHierarchy).ToArray();
            var now = new HashSet<(Collider2D, Collider2D)>();
            for (var i = 0; i < active.Length; i++)
                for (var j = i + 1; j < active.Length; j++)
                {
                    var a = active[i];
                    var b = active[j];
                    if ((a.contactMask & (1 << b.layer)) == 0 || (b.contactMask & (1 << a.layer)) == 0) continue;
                    if (a.gameObject == b.gameObject || !a.Overlaps(b)) continue;
                    now.Add((a, b));
                    if (!touching.Contains((a, b))) begun.Add((a, b));
                }
            touching = now;
        }
    }

    /// <summary>Writes down what the inner finder found at each step, naming areas by their object's creation order.</summary>
    private sealed class Recorder(IContactFinder inner, List<string>? into = null) : IContactFinder
    {
        private int step;
        public readonly List<string> Contacts = into ?? new();

        public void FindBegun(IReadOnlyList<Collider2D> colliders, List<(Collider2D A, Collider2D B)> begun)
        {
            var before = begun.Count;
            inner.FindBegun(colliders, begun);
            for (var i = before; i < begun.Count; i++)
                Contacts.Add($"{step}: {Name(begun[i].A)} {Name(begun[i].B)}");
            step++;
        }

        private static string Name(Collider2D c) => $"{c.gameObject.name}#{c.gameObject.CreationIndex}/{c.contactId}";
    }

    /// <summary>The contacts of two seeded battles, each battle's found by a finder of its own (or by the scene's own pass).</summary>
    private static List<string> Battles(int seed, Func<IContactFinder>? finder)
    {
        var contacts = new List<string>();
        var simulation = new BattleSimulation(QuickBattle.Build, seed)
        {
            PrepareHost = host => host.ContactFinder = new Recorder(finder?.Invoke() ?? new Passthrough(host), contacts),
        };
        simulation.Run(2);
        return contacts;
    }

    /// <summary>The scene's own pass, reached through the host, so the recorder can sit in front of it.</summary>
    private sealed class Passthrough(GameHost host) : IContactFinder
    {
        public void FindBegun(IReadOnlyList<Collider2D> colliders, List<(Collider2D A, Collider2D B)> begun) =>
            ((IContactFinder)host.Scene.Contacts).FindBegun(colliders, begun);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(2024)]
    public void Seeded_battles_meet_the_same_contacts_as_with_the_all_pairs_pass(int seed)
    {
        var broad = Battles(seed, null);
        var allPairs = Battles(seed, () => new AllPairsFinder());
        Assert.True(allPairs.Count > 20, $"only {allPairs.Count} contacts: the battles hardly touched");
        Assert.Equal(allPairs, broad);
    }

    /// <summary>A crowd of areas: circles and boxes, some nested under scaled and moving parents, some on layers that ignore each other.</summary>
    private static List<string> Crowd(int seed, IContactFinder? finder)
    {
        var world = new TestWorld(seed: seed);
        var random = new GameRandom(seed);
        var recorder = new Recorder(finder ?? new Passthrough(world.Host));
        world.Host.ContactFinder = recorder;
        var parents = Enumerable.Range(0, 6).Select(i => new GameObject("parent" + i, world.Scene)
        {
            localScale = new Vector3(random.Range(-2f, 2f), random.Range(0.5f, 2f), 1),
        }).ToArray();
        var objects = new List<GameObject>();
        for (var i = 0; i < 160; i++)
        {
            var parent = i % 3 == 0 ? parents[i % parents.Length] : null;
            var o = new GameObject("area" + i, world.Scene, parent) { localPosition = new Vector3(random.Range(-8f, 8f), random.Range(-5f, 5f), 0) };
            if (i % 2 == 0) o.AddComponent<CircleCollider2D>().radius = random.Range(0.05f, 0.9f);
            else o.AddComponent<BoxCollider2D>().size = new Vector2(random.Range(0f, 1.5f), random.Range(0f, 1.5f));
            if (i % 11 == 0) o.AddComponent<CircleCollider2D>().offset = new Vector2(0.3f, -0.2f); // two areas on one object
            var area = o.GetComponent<Collider2D>()!;
            if (i % 7 == 0) { area.layer = 3; area.contactMask = ~(1 << 3); } // bullets that pass through each other
            objects.Add(o);
        }
        // Edge cases: exactly touching, all at one point, a negative radius, a NaN position and an endless box.
        var touchA = new GameObject("touchA", world.Scene) { localPosition = new Vector3(20, 0, 0) };
        touchA.AddComponent<CircleCollider2D>().radius = 0.5f;
        var touchB = new GameObject("touchB", world.Scene) { localPosition = new Vector3(21, 0, 0) };
        touchB.AddComponent<CircleCollider2D>().radius = 0.5f;
        new GameObject("negative", world.Scene) { localPosition = new Vector3(20.2f, 0, 0) }.AddComponent<CircleCollider2D>().radius = -0.3f;
        var lost = new GameObject("lost", world.Scene) { localPosition = new Vector3(float.NaN, 0, 0) };
        lost.AddComponent<BoxCollider2D>();
        var endless = new GameObject("endless", world.Scene) { localPosition = new Vector3(40, 40, 0) };
        endless.AddComponent<BoxCollider2D>().size = new Vector2(float.PositiveInfinity, 0.1f);

        for (var frame = 0; frame < 240; frame++)
        {
            foreach (var o in objects)
            {
                var p = o.localPosition + new Vector3(random.Range(-0.25f, 0.25f), random.Range(-0.25f, 0.25f), 0);
                o.localPosition = new Vector3(Math.Clamp(p.X, -9, 9), Math.Clamp(p.Y, -6, 6), 0);
            }
            parents[frame % parents.Length].localPosition += new Vector3(0.05f, -0.03f, 0);
            if (frame % 13 == 0) objects[frame % objects.Count].SetActive(!objects[frame % objects.Count].activeSelf);
            if (frame % 17 == 0) objects[(frame * 7) % objects.Count].GetComponent<Collider2D>()!.enabled ^= true;
            if (frame == 120) world.Scene.Destroy(objects[5]);
            world.Frames(1);
        }
        return recorder.Contacts;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void A_moving_crowd_meets_the_same_contacts_as_with_the_all_pairs_pass(int seed)
    {
        var allPairs = Crowd(seed, new AllPairsFinder());
        Assert.True(allPairs.Count > 500, $"only {allPairs.Count} contacts: the crowd hardly touched");
        Assert.Contains(allPairs, c => c.Contains("touchA") && c.Contains("touchB"));
        Assert.Equal(allPairs, Crowd(seed, null));
    }

    private static GameObject Area(TestWorld world, string name, int layer, int mask, float x = 0)
    {
        var o = new GameObject(name, world.Scene) { localPosition = new Vector3(x, 0, 0) };
        var c = o.AddComponent<CircleCollider2D>();
        c.layer = layer;
        c.contactMask = mask;
        o.AddComponent<Probe>();
        return o;
    }

    [Theory]
    // which of the two is made first (and lies further left, so it is the first of the pair in both passes), whether
    // the shot's mask holds the ship's layer, and whether the ship's mask holds the shot's
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Two_areas_meet_only_when_each_one_s_mask_holds_the_other_s_layer(bool shotFirst, bool shotMeetsShip, bool shipMeetsShot)
    {
        const int shipLayer = 1, shotLayer = 2;
        var world = new TestWorld();
        int Mask(bool meets, int other) => meets ? Collider2D.AllLayers : ~(1 << other);
        GameObject Shot() => Area(world, "shot", shotLayer, Mask(shotMeetsShip, shipLayer), shotFirst ? -0.1f : 0.1f);
        GameObject Ship() => Area(world, "ship", shipLayer, Mask(shipMeetsShot, shotLayer), shotFirst ? 0.1f : -0.1f);
        GameObject shot, ship;
        if (shotFirst) (shot, ship) = (Shot(), Ship());
        else (ship, shot) = (Ship(), Shot());

        world.Frames(2);

        var meet = shotMeetsShip && shipMeetsShot;
        Assert.Equal(meet ? new[] { "contact:ship" } : Array.Empty<string>(), shot.GetComponent<Probe>()!.Events.Where(e => e.StartsWith("contact:")));
        Assert.Equal(meet ? new[] { "contact:shot" } : Array.Empty<string>(), ship.GetComponent<Probe>()!.Events.Where(e => e.StartsWith("contact:")));
    }

    [Fact]
    public void Areas_on_a_layer_outside_each_others_mask_never_meet_but_still_meet_the_rest()
    {
        var world = new TestWorld();
        GameObject Area(string name, int layer, int mask) => ContactPassTests.Area(world, name, layer, mask);
        var bullet1 = Area("bullet1", 2, ~(1 << 2));
        var bullet2 = Area("bullet2", 2, ~(1 << 2));
        Area("ship", 0, Collider2D.AllLayers);
        world.Frames(2);
        Assert.Equal(new[] { "contact:ship" }, bullet1.GetComponent<Probe>()!.Events.Where(e => e.StartsWith("contact:")));
        Assert.Equal(new[] { "contact:ship" }, bullet2.GetComponent<Probe>()!.Events.Where(e => e.StartsWith("contact:")));
        Assert.Throws<ArgumentOutOfRangeException>(() => bullet1.GetComponent<Collider2D>()!.layer = 32);
    }
}
