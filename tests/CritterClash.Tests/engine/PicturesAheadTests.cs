/*
 * Checks that the picture walks made by `Pictures` are lazy and read the scene as it is at each
 * step. Each test takes one step by hand, changes the scene in between, and then looks at what the
 * same enumerator still gives.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>The walks of pictures asked for ahead, which a host goes through over later frames while the scene moves on.</summary>
public class PicturesAheadTests
{
    /// <summary>
    /// Adds one renderer per key, in the order given, which is the order the walk is expected to
    /// yield them in.
    /// </summary>
    private static GameObject Holder(TestWorld world, string name, params string[] keys)
    {
        var o = new GameObject(name, world.Scene);
        foreach (var key in keys) o.AddComponent<SpriteRenderer>().sprite = new Sprite(key);
        return o;
    }

    [Fact]
    public void A_walk_goes_on_over_objects_and_components_added_and_taken_away_between_its_steps()
    {
        var world = new TestWorld();
        var root = Holder(world, "Root", "a", "b", "c");
        var child = Holder(world, "Child", "d");
        child.SetParent(root);
        using var walk = Pictures.Under(root).GetEnumerator();

        Assert.True(walk.MoveNext());
        Assert.Equal("a", walk.Current.Key);
        // The screen changes while the walk waits for its next frame.
        root.AddComponent<SpriteRenderer>().sprite = new Sprite("e");
        world.Scene.Destroy(child);
        world.Frames(1);
        Holder(world, "Late", "f").SetParent(root);

        var rest = new List<string>();
        while (walk.MoveNext()) rest.Add(walk.Current.Key);
        // "e" was added to the root after the walk began and "f" arrived with a new child, yet
        // both are found; "d" went with its destroyed object.
        Assert.Equal(new[] { "b", "c", "e", "f" }, rest);
    }

    [Fact]
    public void A_walk_asked_for_by_a_scene_ends_where_that_scene_is_unloaded()
    {
        var world = new TestWorld();
        var root = Holder(world, "Root", "a", "b");
        using var walk = Pictures.WhileLoaded(world.Scene, Pictures.Under(root)).GetEnumerator();
        Assert.True(walk.MoveNext());

        world.Host.SceneManager.LoadScene(0);
        world.Frames(1);

        // "b" had not been walked yet, so the end comes from the unloading and not from a lack of
        // pictures.
        Assert.False(walk.MoveNext());
    }
}
