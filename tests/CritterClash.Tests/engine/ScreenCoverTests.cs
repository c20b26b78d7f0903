/*
 * Builds small scenes of canvases and panels and compares the names in the scene's draw list with
 * the names expected to be left. The theory varies one property of a full-screen panel per row and
 * expects the panels before it to vanish from the list just when the cover qualifies. The second
 * test stacks two covers on one canvas. Both go through the same helpers, which place panels by
 * pixel rectangle and read the list back in drawing order.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>A screen cover leaves out of the draw list only what it really hides, and only while it shows.</summary>
public class ScreenCoverTests
{
    private static readonly Rect FullScreen = RectTransform.Screen;

    private static GameObject Canvas(Scene s, string name, int order = 0)
    {
        var c = new GameObject(name, s);
        c.AddComponent<Canvas>().sortingOrder = order;
        c.AddComponent<RectTransform>();
        return c;
    }

    private static Image Panel(Scene s, GameObject parent, string name, Rect r)
    {
        var o = new GameObject(name, s, parent);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, r.x, r.y, r.width, r.height);
        return o.AddComponent<Image>();
    }

    /// <summary>
    /// Names come out in drawing order, so comparing arrays checks both which panels are left and
    /// how they are stacked.
    /// </summary>
    private static string[] Drawn(Scene s) => s.Ui.DrawList().Select(e => e.Graphic.gameObject.name).ToArray();

    // How the cover is made, and whether it then hides what is drawn before it.
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque plain fill over the whole screen", true },
        { "larger than the screen", true },
        { "translucent", false },
        { "a picture instead of a plain fill", false },
        { "a radial fill", false },
        { "not catching the pointer", false },
        { "one pixel short of the screen", false },
        { "inside a button", false },
        { "inside a clipping mask", false },
        { "not marked as a cover", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_cover_hides_what_is_drawn_before_it_only_when_it_really_covers(string made, bool hides)
    {
        var world = new TestWorld();
        var s = world.Scene;
        var below = Canvas(s, "below canvas");
        Panel(s, below, "below", new Rect(10, 10, 100, 100));
        var menu = Canvas(s, "menu canvas", 1);
        Panel(s, menu, "earlier sibling", new Rect(0, 0, 200, 200));
        // The holder sits between the canvas and the cover, so that a button or a clipping mask
        // can be put above the cover without touching the cover itself.
        var holder = new GameObject("holder", s, menu);
        holder.AddComponent<RectTransform>().Stretch();
        if (made == "inside a button") holder.AddComponent<Button>();
        if (made == "inside a clipping mask") holder.AddComponent<RectMask>();
        // The larger rectangle starts at -20 and is 40 wider and taller, so it sticks out by 20 on
        // each side. The short one leaves a single column of pixels at the right edge open, which
        // is enough to stop it hiding anything.
        var rect = made switch
        {
            "larger than the screen" => new Rect(-20, -20, FullScreen.width + 40, FullScreen.height + 40),
            "one pixel short of the screen" => new Rect(0, 0, FullScreen.width - 1, FullScreen.height),
            _ => FullScreen,
        };
        var veil = Panel(s, holder, "cover", rect);
        veil.color = Color4.Black;
        if (made != "not marked as a cover") veil.gameObject.AddComponent<ScreenCover>();
        // An alpha of 0.99 still lets a trace of the lower panels through, so they have to stay in
        // the list.
        if (made == "translucent") veil.color = Color4.Black.WithAlpha(0.99f);
        if (made == "a picture instead of a plain fill") veil.sprite = new Sprite("ui/ring");
        if (made == "a radial fill") veil.type = ImageType.Filled;
        if (made == "not catching the pointer") veil.raycastTarget = false;
        Panel(s, veil.gameObject, "on the cover", new Rect(0, 0, 50, 50));
        Panel(s, menu, "later sibling", new Rect(0, 0, 50, 50));
        Panel(s, Canvas(s, "above canvas", 2), "above", new Rect(0, 0, 50, 50));

        // Dropping the first two names leaves the cover itself, its child and the panels after it.
        // The hidden ones come from a lower canvas as well as from the cover's own canvas.
        var everything = new[] { "below", "earlier sibling", "cover", "on the cover", "later sibling", "above" };
        Assert.Equal(hides ? everything[2..] : everything, Drawn(s));

        // Switching the cover off takes its child with it and must bring back what it hid, in each
        // row alike; switching it on again must hide it anew.
        veil.gameObject.SetActive(false);
        Assert.Equal(everything.Where(n => n is not ("cover" or "on the cover")), Drawn(s));
        veil.gameObject.SetActive(true);
        Assert.Equal(hides ? everything[2..] : everything, Drawn(s));
    }

    [Fact]
    public void The_last_of_two_covers_hides_the_first()
    {
        var world = new TestWorld();
        var s = world.Scene;
        var canvas = Canvas(s, "canvas");
        foreach (var name in new[] { "first", "second" })
        {
            var veil = Panel(s, canvas, name, FullScreen);
            veil.gameObject.AddComponent<ScreenCover>();
        }

        Assert.Equal(new[] { "second" }, Drawn(s));
    }
}
