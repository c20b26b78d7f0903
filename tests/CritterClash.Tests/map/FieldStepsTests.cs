/*
 * Checks how FieldSteps.Toward turns a wanted direction into the index of a neighbouring field, or
 * -1 when none lies that way. It is run over the whole shipped map, then on hand-made positions,
 * and last through key presses in an opened map. Positions are in world space, where y points up,
 * so map data is flipped before use.
 */
using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Platform;

namespace CritterClash.Tests.Map;

/// <summary>Which neighbouring field the arrows and the d-pad step to.</summary>
public class FieldStepsTests
{
    /// <summary>
    /// The order up, down, left, right matters: the key test pairs its own key array with
    /// Directions by index.
    /// </summary>
    private static readonly Vector2 Up = FieldSteps.Directions[0], Down = FieldSteps.Directions[1], Left = FieldSteps.Directions[2], Right = FieldSteps.Directions[3];

    [Fact]
    public void On_the_shipped_map_every_path_from_every_field_is_one_directions_step_and_none_goes_backwards()
    {
        var data = MapFixture.Data;
        for (var f = 0; f < data.Fields.Count; f++)
        {
            var at = Position(data, f);
            var links = data.Fields[f].Links;
            var neighbours = links.Select(n => Position(data, n)).ToList();
            var stepped = FieldSteps.Directions.Select(d => (Way: d, To: FieldSteps.Toward(at, neighbours, d))).Where(s => s.To >= 0).ToList();

            // The sorted indexes must be exactly 0 to links - 1. A gap would be a path no key can
            // take, and a repeat would be one path on two keys. A field with three links must
            // therefore answer to exactly three of the four directions.
            Assert.Equal(Enumerable.Range(0, links.Count), stepped.Select(s => s.To).Order());
            // A positive dot product means that the step and the pressed direction are less than
            // 90 degrees apart.
            Assert.All(stepped, s => Assert.True(Vector2.Dot(Vector2.Normalize(neighbours[s.To] - at), s.Way) > 0, $"field {f}: a step goes backwards"));
        }
    }

    // Map data is y down; the world's up is +y.
    private static Vector2 Position(MapData data, int field) => new(data.Fields[field].X, -data.Fields[field].Y);

    [Fact]
    public void Two_fields_on_one_side_both_get_a_direction_the_steeper_one_up_or_down_and_nothing_lies_behind()
    {
        var from = Vector2.Zero;
        // Two neighbours lie to the right, with slopes of 0.2 and 0.6. The flatter one keeps Right
        // and the steeper one gets Up, although it lies more sideways than upwards. The first is
        // slightly below but already has Right, so Down finds nothing.
        var neighbours = new[] { new Vector2(10, -2), new Vector2(10, 6), new Vector2(-10, 0) };

        Assert.Equal(0, FieldSteps.Toward(from, neighbours, Right));
        Assert.Equal(1, FieldSteps.Toward(from, neighbours, Up));
        Assert.Equal(2, FieldSteps.Toward(from, neighbours, Left));
        Assert.Equal(-1, FieldSteps.Toward(from, neighbours, Down));
        Assert.Equal(-1, FieldSteps.Toward(from, new[] { new Vector2(0, 5) }, Down));
    }

    [Fact]
    public void The_arrow_keys_step_to_a_neighbour_WASD_looks_around_and_a_panel_on_the_map_stops_both()
    {
        var m = MapFixture.Start();
        var start = m.Map.currentField!;
        // Takes the first direction whose neighbour holds no bot or captain, since meeting one
        // would open a panel and stop the keys tested next.
        var way = FieldSteps.Directions.Select((d, i) => (d, i)).First(x => Step(m.Map, x.d) is { } to && m.MarkersOn(m.Fields.ToList().IndexOf(to)).Count == 0);
        var keys = new[] { InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right };
        var expected = Step(m.Map, way.d);

        m.World.Key(keys[way.i]);
        Assert.Same(expected, m.Map.currentField);
        Assert.NotSame(start, m.Map.currentField);

        var camera = m.Camera.gameObject.position;
        foreach (var k in new[] { InputKey.A, InputKey.W })
            for (var i = 0; i < 20; i++)
            {
                // The held key is queued again before each frame, giving 20 frames of looking
                // around per key.
                m.World.Host.Input.QueueKeyHeld(k);
                m.World.Frames(1);
            }
        Assert.NotEqual(camera, m.Camera.gameObject.position);

        m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
        Assert.True(m.BotPanelOpen);
        var here = m.Map.currentField;
        foreach (var k in keys) m.World.Key(k);
        Assert.Same(here, m.Map.currentField);
        Assert.True(m.BotPanelOpen);
    }

    /// <summary>
    /// Works out the expected step from the live objects. The positions are listed in the order of
    /// connectedFields, so the index from Toward can be used on that list directly.
    /// </summary>
    private static FieldManager? Step(MapManager map, Vector2 way)
    {
        var from = map.currentField!;
        var at = from.gameObject.position;
        var k = FieldSteps.Toward(new Vector2(at.X, at.Y), from.connectedFields.Select(f => new Vector2(f.gameObject.position.X, f.gameObject.position.Y)).ToList(), way);
        return k < 0 ? null : from.connectedFields[k];
    }
}
