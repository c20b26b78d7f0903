/*
 * Holds the camera, the seeded random source and parented transforms to exact numbers. The camera
 * and transform tests place objects in the scene of a TestWorld and read positions back, while the
 * random test runs two generators side by side and needs no world. The tests share no state. Only
 * the main-camera test steps a frame, after its change and before it asks for Camera.Main.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class CameraAndRandomTests
{
    [Fact]
    public void Screen_to_world_and_back_round_trip()
    {
        var world = new TestWorld();
        var cam = new GameObject("cam", world.Scene) { localPosition = new Vector3(2, -1, 0) }.AddComponent<Camera>();
        cam.orthographicSize = 4f;
        // The camera's own position lands at (640, 360). With an orthographicSize of 4, 360 / 4
        // gives 90 pixels to a unit, so a point one unit right and one up moves 90 in x and -90 in
        // y: screen y grows downward.
        Assert.Equal(new Vector2(640, 360), cam.WorldToScreen(new Vector3(2, -1, 0)));
        Assert.Equal(new Vector2(640 + 90, 360 - 90), cam.WorldToScreen(new Vector3(3, 0, 0)));
        var w = cam.ScreenToWorld(new Vector2(100, 600));
        var back = cam.WorldToScreen(w);
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(600f, back.Y, 3);
    }

    // Cameras as "name:depth", made in that order, with the changes made after; the camera that draws the world.
    [Theory]
    [InlineData("The deepest", "a:0,b:2,c:1", "", "b")]
    [InlineData("Of equal depths, the one made first", "a:1,b:1", "", "a")]
    [InlineData("Not an inactive one", "a:0,b:2", "off b", "a")]
    [InlineData("Not one whose parent is inactive", "a:0,b:2", "off parent of b", "a")]
    [InlineData("Not a destroyed one", "a:0,b:2", "destroy b", "a")]
    [InlineData("One added later, deeper", "a:0", "add c:3", "c")]
    [InlineData("None active", "a:0", "off a", "")]
    public void The_main_camera_is_the_active_one_of_highest_depth(string what, string made, string change, string expected)
    {
        var world = new TestWorld();
        var holders = new Dictionary<string, GameObject>();
        void Add(string entry)
        {
            var (name, depth) = (entry.Split(':')[0], int.Parse(entry.Split(':')[1]));
            var parent = new GameObject("parent of " + name, world.Scene);
            holders[name] = new GameObject(name, world.Scene);
            holders[name].SetParent(parent);
            holders[name].AddComponent<Camera>().depth = depth;
        }
        foreach (var entry in made.Split(',')) Add(entry);
        // The longer prefix has to be tested first: "off parent of b" also starts with "off ", and
        // that branch would look up "parent of b", which is no key of holders. An empty change
        // matches no branch.
        if (change.StartsWith("off parent of ", StringComparison.Ordinal)) holders[change[14..]].Parent!.SetActive(false);
        else if (change.StartsWith("off ", StringComparison.Ordinal)) holders[change[4..]].SetActive(false);
        else if (change.StartsWith("destroy ", StringComparison.Ordinal)) world.Scene.Destroy(holders[change[8..]]);
        else if (change.StartsWith("add ", StringComparison.Ordinal)) Add(change[4..]);
        world.Frames(1);

        Assert.True(expected == (Camera.Main(world.Scene)?.gameObject.name ?? ""), what);
    }

    [Fact]
    public void The_random_source_keeps_its_ranges_and_repeats_for_the_same_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var ints = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var x = a.Range(1, 3);
            Assert.Equal(x, b.Range(1, 3));
            ints.Add(x);
            var f = a.Range(-0.5f, 0.5f);
            // The result is dropped, but the draw must be made: b has to take the same draws as a,
            // or the next round's integers would come from different places in the sequence.
            b.Range(-0.5f, 0.5f);
            Assert.InRange(f, -0.5f, 0.5f);
            var p = a.InsideUnitSphere();
            b.InsideUnitSphere();
            Assert.True(p.LengthSquared() <= 1f);
        }
        // The upper bound is exclusive for integers, so Range(1, 3) gives 1 and 2. An empty range,
        // 5 to 5, gives its lower bound.
        Assert.Equal(new HashSet<int> { 1, 2 }, ints);
        Assert.Equal(5, a.Range(5, 5));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Child_positions_follow_the_parent_transform()
    {
        var world = new TestWorld();
        var parent = new GameObject("slot", world.Scene) { localPosition = new Vector3(3, 2, 0), localScale = new Vector3(2, 2, 1) };
        var child = new GameObject("m", world.Scene, parent) { localPosition = new Vector3(1, 0, 0) };
        // The parent's scale applies before its position: 3 + 2 * 1 = 5. Setting the world
        // position runs this backwards: (3 - 3) / 2 = 0 and (4 - 2) / 2 = 1.
        Assert.Equal(new Vector3(5, 2, 0), child.position);
        child.position = new Vector3(3, 4, 0);
        Assert.Equal(new Vector3(0, 1, 0), child.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), child.lossyScale);
    }
}
