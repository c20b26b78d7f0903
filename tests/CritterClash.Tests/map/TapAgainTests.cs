using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Map;

namespace CritterClash.Tests.Map;

/// <summary>After walking away, a tap on the stone or the figure brings the panel back; the trainer walks from stone to stone.</summary>
public class TapAgainTests
{
    /// <summary>The player walked onto the first bot's stone and away from its panel.</summary>
    private static (MapFixture Map, int Field) WalkedAway()
    {
        var m = MapFixture.Start();
        var field = m.Fields.ToList().IndexOf(m.Map.bots[0].fm!);
        m.WalkTo(field);
        Assert.True(m.BotPanelOpen);
        m.WalkAway();
        Assert.False(m.BotPanelOpen);
        return (m, field);
    }

    /// <summary>Where on the screen a point above field <paramref name="index"/>'s centre is, in world units.</summary>
    private static Vector2 Above(MapFixture m, int index, float lift)
    {
        m.OnScreen(index);
        var camera = m.Camera.gameObject.GetComponent<Camera>()!;
        return camera.WorldToScreen(m.Fields[index].gameObject.position + new Vector3(0, lift, 0));
    }

    public static TheoryData<string> Taps => new() { "the stone", "the trainer's head", "the player's own head" };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_the_stone_or_a_figure_on_it_opens_the_trainer_s_panel_again(string where)
    {
        var (m, field) = WalkedAway();
        m.World.Settle();
        var lift = MapWorld.FigureLift + MapWorld.FigureHeight * 0.4f;
        var at = where switch
        {
            "the stone" => m.OnScreen(field),
            "the trainer's head" => Above(m, field, lift) + new Vector2(MarkerSpacing.Apart * MapWorld.PixelsPerUnit, 0),
            _ => Above(m, field, lift) - new Vector2(MarkerSpacing.Apart * MapWorld.PixelsPerUnit, 0),
        };
        m.World.Tap(at);

        Assert.True(m.BotPanelOpen);
        Assert.Equal(field, m.PlayerField);
        Assert.Same(m.Map.bots[0], m.Map.FoundBot);
    }

    [Fact]
    public void A_tap_on_the_own_stone_with_nothing_on_it_does_nothing_and_a_tap_on_a_neighbour_s_trainer_walks_there()
    {
        var m = MapFixture.Start();
        var start = m.PlayerField;
        m.TapField(start);
        Assert.False(m.BotPanelOpen);
        Assert.False(m.Map.Locked);

        var (n, field) = WalkedAway();
        var next = MapFixture.Data.Fields[field].Links.First(l => n.MarkersOn(l).Count == 0);
        n.TapField(next);
        // Back onto the trainer's stone by its head.
        n.World.Settle();
        n.World.Tap(Above(n, field, MapWorld.FigureLift + MapWorld.FigureHeight * 0.4f));
        Assert.Equal(field, n.PlayerField);
        Assert.True(n.BotPanelOpen);
    }

    [Fact]
    public void The_trainer_walks_the_path_to_the_next_stone_instead_of_jumping()
    {
        var m = MapFixture.Start();
        var start = m.PlayerField;
        var next = MapFixture.Data.Fields[start].Links.First(l => m.MarkersOn(l).Count == 0);
        var figure = m.Parts.PlayerMarker.GetChild(0);
        var from = m.Fields[start].gameObject.position;
        var to = m.Fields[next].gameObject.position;
        var lift = new Vector3(0, MapWorld.FigureLift, 0);

        m.TapField(next);
        Assert.Equal(next, m.PlayerField);
        var seen = new List<float>();
        for (var t = 0f; t < MarkerWalk.LongestStep + 0.1f; t += 1 / 60f)
        {
            // How far along the path the figure stands: 0 at the stone it left, 1 at the new one.
            var along = Vector3.Dot(figure.position - lift - from, to - from) / (to - from).LengthSquared();
            seen.Add(along);
            m.World.Frames(1);
        }
        Assert.True(seen[0] < 0.2f, $"the figure started at {seen[0]:0.00} of the way");
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First - 1e-4f), "the figure went back on its way");
        Assert.Contains(seen, a => a is > 0.3f and < 0.7f);
        Assert.Equal(to + lift, figure.position);
    }
}
