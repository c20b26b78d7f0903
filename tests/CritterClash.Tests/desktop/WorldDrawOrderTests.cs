using CritterClash.Desktop.Rendering;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// Which sprites the world renderer draws, and in which order, from the scene's own list of sprite renderers: by
/// sorting order, equal orders in the order their objects were made, and only those active, enabled and with a
/// picture; destroyed ones go, and a recycled copy used again draws as a new copy would.
/// </summary>
public class WorldDrawOrderTests
{
    private static readonly Sprite Picture = new("ui/circle");

    private static SpriteRenderer Add(Scene scene, string name, int order, GameObject? parent = null)
    {
        var o = new GameObject(name, scene);
        if (parent != null) o.SetParent(parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Picture;
        r.sortingOrder = order;
        return r;
    }

    private static string Drawn(Scene scene) =>
        string.Join(",", new WorldRenderer(new TextureCache(new MemoryLog())).Gather(scene).Select(e => e.Renderer.gameObject.name));

    [Fact]
    public void By_sorting_order_then_by_the_order_objects_were_made()
    {
        var world = new TestWorld();
        var late = new GameObject("late holder", world.Scene);
        Add(world.Scene, "a", 2);
        Add(world.Scene, "b", -1);
        Add(world.Scene, "c", 2);
        Add(world.Scene, "d", 0);
        // A renderer added to an object made before the others still draws in its object's place.
        var r = late.AddComponent<SpriteRenderer>();
        (r.sprite, r.sortingOrder) = (Picture, 2);

        Assert.Equal("b,d,late holder,a,c", Drawn(world.Scene));
    }

    [Fact]
    public void Only_what_shows_is_drawn_and_the_destroyed_are_gone()
    {
        var world = new TestWorld();
        var hidden = new GameObject("hidden", world.Scene);
        Add(world.Scene, "shown", 0);
        Add(world.Scene, "under hidden", 0, hidden);
        Add(world.Scene, "disabled", 0).enabled = false;
        Add(world.Scene, "no picture", 0).sprite = null;
        var doomed = Add(world.Scene, "doomed", 0);
        hidden.SetActive(false);
        world.Scene.Destroy(doomed.gameObject);
        world.Frames(1);

        Assert.Equal("shown", Drawn(world.Scene));
        Assert.DoesNotContain(doomed, world.Scene.SpriteRenderers);
    }

    [Fact]
    public void A_recycled_copy_used_again_draws_as_a_new_copy()
    {
        var world = new TestWorld();
        var shot = GameObject.Template("shot").Recycle();
        var template = shot.AddComponent<SpriteRenderer>();
        (template.sprite, template.sortingOrder) = (Picture, 1);
        Add(world.Scene, "ship", 1);
        var first = world.Scene.Instantiate(shot);
        world.Scene.Destroy(first);
        world.Frames(1);
        Add(world.Scene, "foe", 1);
        var again = world.Scene.Instantiate(shot);
        world.Frames(1);

        Assert.Same(first, again);
        Assert.Equal("ship,foe,shot", Drawn(world.Scene));
        Assert.Single(world.Scene.SpriteRenderers, r => r.gameObject == again);
    }
}
