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
        Assert.Equal(new Vector2(640, 360), cam.WorldToScreen(new Vector3(2, -1, 0)));
        Assert.Equal(new Vector2(640 + 90, 360 - 90), cam.WorldToScreen(new Vector3(3, 0, 0)));
        var w = cam.ScreenToWorld(new Vector2(100, 600));
        var back = cam.WorldToScreen(w);
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(600f, back.Y, 3);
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
            b.Range(-0.5f, 0.5f);
            Assert.InRange(f, -0.5f, 0.5f);
            var p = a.InsideUnitSphere();
            b.InsideUnitSphere();
            Assert.True(p.LengthSquared() <= 1f);
        }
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
        Assert.Equal(new Vector3(5, 2, 0), child.position);
        child.position = new Vector3(3, 4, 0);
        Assert.Equal(new Vector3(0, 1, 0), child.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), child.lossyScale);
    }
}
