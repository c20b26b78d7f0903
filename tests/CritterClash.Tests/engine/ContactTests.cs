/*
 * Checks when a contact is reported and which shapes count as overlapping. The reporting tests
 * take a pair from TwoCircles, step the world and count the "contact:" events their probes
 * recorded; the overlap test calls Overlaps directly, without a frame.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class ContactTests
{
    /// <summary>
    /// Despite the name, b is a box one unit wide. The two touch along x up to a distance of 0.5 +
    /// 0.5 = 1.
    /// </summary>
    private static (TestWorld, Probe a, Probe b) TwoCircles(float distance)
    {
        var world = new TestWorld();
        var a = new GameObject("a", world.Scene);
        a.AddComponent<CircleCollider2D>().radius = 0.5f;
        var b = new GameObject("b", world.Scene) { localPosition = new Vector3(distance, 0, 0) };
        b.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        return (world, a.AddComponent<Probe>(), b.AddComponent<Probe>());
    }

    private static int Contacts(Probe p) => p.Events.Count(e => e.StartsWith("contact:"));

    [Fact]
    public void A_contact_is_reported_once_to_both_objects_when_it_begins()
    {
        var (world, a, b) = TwoCircles(0.8f);
        world.Frames(10);
        Assert.Equal(1, Contacts(a));
        Assert.Equal(1, Contacts(b));
        Assert.Contains("contact:b", a.Events);
        Assert.Contains("contact:a", b.Events);
    }

    [Fact]
    public void Objects_apart_report_nothing_until_they_meet_and_meeting_again_reports_again()
    {
        var (world, a, _) = TwoCircles(3f);
        world.Frames(3);
        Assert.Equal(0, Contacts(a));
        a.gameObject.localPosition = new Vector3(2.5f, 0, 0);
        world.Frames(3);
        Assert.Equal(1, Contacts(a));
        a.gameObject.localPosition = Vector3.Zero;
        // A frame must pass while they are apart, or the contact would look unbroken and the count
        // would stay at 1.
        world.Frames(1);
        a.gameObject.localPosition = new Vector3(2.5f, 0, 0);
        world.Frames(1);
        Assert.Equal(2, Contacts(a));
    }

    [Fact]
    public void Inactive_objects_report_nothing()
    {
        var (world, a, b) = TwoCircles(0.5f);
        b.gameObject.SetActive(false);
        world.Frames(5);
        Assert.Equal(0, Contacts(a));
        Assert.Equal(0, Contacts(b));
    }

    [Theory]
    [InlineData(1.0f, 0.0f, true)]   // circles of radius 0.5 touching exactly
    [InlineData(1.01f, 0.0f, false)]
    [InlineData(0.7f, 0.7f, true)]   // circle near the box corner
    [InlineData(0.9f, 0.9f, false)]
    public void Circle_and_box_overlap(float dx, float dy, bool expected)
    {
        var world = new TestWorld();
        var c = new GameObject("c", world.Scene).AddComponent<CircleCollider2D>();
        var box = new GameObject("b", world.Scene) { localPosition = new Vector3(dx, dy, 0) }.AddComponent<BoxCollider2D>();
        // Rows with dy of 0 test against circle2, the others against the box. For the box at (0.7,
        // 0.7) the nearest corner is (0.2, 0.2), about 0.28 away and inside the radius; at (0.9,
        // 0.9) it is (0.4, 0.4), about 0.57 away.
        box.size = new Vector2(dy == 0 ? 0f : 1f, dy == 0 ? 0f : 1f);
        var circle2 = new GameObject("c2", world.Scene) { localPosition = new Vector3(dx, dy, 0) }.AddComponent<CircleCollider2D>();
        var target = dy == 0 ? (Collider2D)circle2 : box;
        Assert.Equal(expected, c.Overlaps(target));
        Assert.Equal(expected, target.Overlaps(c));
    }
}
