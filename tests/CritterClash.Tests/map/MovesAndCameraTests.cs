/*
 * Checks how presses become steps of the player or drags of the camera, and when locks suppress
 * both. Pointer events are queued on the host's input and take effect only as frames run, so each
 * event is followed by at least one frame. Camera tests first place the camera at a known point
 * and then compare world positions, with 100 pixels of drag moving it 1 unit the opposite way. The
 * last test leaves input aside and walks the field graph to prove that it is connected and that
 * its links run both ways.
 */
using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>Taps on fields and the camera's drag: one step at a time, nothing while a panel is open, the pan relative to the press.</summary>
public class MovesAndCameraTests
{
    private static readonly int Start = MapFixture.Data.Start;

    /// <summary>A free neighbour of the start and a field two steps away that is not a neighbour.</summary>
    private static (int Near, int Far) StepsFrom(MapFixture m)
    {
        var links = MapFixture.Data.Fields[Start].Links;
        // A field without markers is chosen so that stepping there opens no panel. First throws if
        // the map data offers no such field, which fails the test at once.
        var near = links.First(l => m.MarkersOn(l).Count == 0);
        var far = MapFixture.Data.Fields[near].Links.First(l => l != Start && !links.Contains(l));
        return (near, far);
    }

    [Fact]
    public void A_tap_on_a_neighbour_moves_the_player_at_once_and_a_field_two_steps_away_does_nothing()
    {
        var m = MapFixture.Start();
        var (near, far) = StepsFrom(m);

        // The far field is tapped first, while no position is stored yet; a refused step must not
        // create the key.
        m.TapField(far);
        Assert.Equal(Start, m.PlayerField);
        Assert.False(m.Store.HasKey(FlowKeys.PlayerPostionField));

        // Only the press is queued, without a release, which shows that the step happens on the
        // press itself.
        m.World.Host.Input.QueuePointer(PointerEventKind.Down, m.OnScreen(near));
        m.World.Frames(1);
        Assert.Equal(near, m.PlayerField);
        Assert.Equal(near, m.Store.GetInt(FlowKeys.PlayerPostionField));
        // The marker is moved under the new field and must be its last child.
        Assert.Same(m.Parts.PlayerMarker, m.Fields[near].gameObject.Children[^1]);
    }

    [Fact]
    public void Arriving_on_a_bot_opens_its_panel_and_then_neither_the_map_nor_the_camera_moves()
    {
        var m = MapFixture.Start();
        var bot = m.Map.bots[0];
        var field = m.Fields.ToList().IndexOf(bot.fm!);
        m.Walk(m.PathTo(field));

        Assert.True(m.BotPanelOpen);
        Assert.Equal(bot.botSprite, m.Panels.BotPicture.sprite);
        Assert.Contains(m.Panels.BotSaying.text, MapFixture.Data.Sayings);
        Assert.True(m.Map.Locked);
        Assert.True(m.Camera.Locked);
        // These neighbours would normally be reachable; it is the open panel that makes CanMoveTo
        // refuse them.
        Assert.All(MapFixture.Data.Fields[field].Links, l => Assert.False(m.Map.CanMoveTo(m.Fields[l])));

        // The panel's shade takes the taps; and the map's own lock holds even for a tap that got through.
        var back = MapFixture.Data.Fields[field].Links[0];
        var camera = m.Camera.gameObject.position;
        // Calling the move directly skips the tap handling, so only the map's own lock can stop
        // it.
        m.Map.MovePlayerToGivenField(m.Fields[back]);
        Drag(m, new Vector2(100, 640), new Vector2(300, 600));
        Assert.Equal(field, m.PlayerField);
        Assert.Equal(camera, m.Camera.gameObject.position);

        m.WalkAway();
        Assert.False(m.BotPanelOpen);
        // The same field is accepted once the panel is closed, so the refusal above came from the
        // lock and not from the field.
        m.TapField(back);
        Assert.Equal(back, m.PlayerField);
    }

    [Fact]
    public void The_camera_follows_the_drag_relative_to_the_press_and_dragging_back_undoes_it()
    {
        var m = MapFixture.Start();
        // Starting midway between the bounds leaves room on every side, so clamping does not
        // distort the distances measured below.
        var centre = new Vector3((m.Camera.boundX1 + m.Camera.boundX2) / 2, (m.Camera.boundY1 + m.Camera.boundY2) / 2, 0);
        m.Camera.LookAt(centre);
        var input = m.World.Host.Input;

        input.QueuePointer(PointerEventKind.Down, new Vector2(500, 300));
        m.World.Frames(1);
        input.QueuePointer(PointerEventKind.Move, new Vector2(600, 300));
        m.World.Frames(1);
        // The pointer went 100 pixels right, so the camera goes 1 unit left and the map appears to
        // stick to the finger.
        AssertNear(centre + new Vector3(-1, 0, 0), m.Camera.gameObject.position);
        input.QueuePointer(PointerEventKind.Move, new Vector2(600, 250));
        m.World.Frames(1);
        // The offset counts from the press at (500, 300), not from the last move: (100, -50)
        // pixels gives (-1, -0.5) units. Screen Y grows downward and world Y upward, so moving the
        // finger up lowers the camera.
        AssertNear(centre + new Vector3(-1, -0.5f, 0), m.Camera.gameObject.position);
        input.QueuePointer(PointerEventKind.Move, new Vector2(500, 300));
        m.World.Frames(1);
        AssertNear(centre, m.Camera.gameObject.position);
        input.QueuePointer(PointerEventKind.Move, new Vector2(600, 300));
        m.World.Frames(1);
        input.QueuePointer(PointerEventKind.Up, new Vector2(600, 300));
        m.World.Frames(1);

        // A second drag starts from where the first one left the camera.
        Drag(m, new Vector2(200, 200), new Vector2(300, 200));
        // One unit from each drag makes two; a camera that restarted from the centre would stand
        // at -1.
        AssertNear(centre + new Vector3(-2, 0, 0), m.Camera.gameObject.position);
    }

    [Fact]
    public void A_drag_past_a_bound_holds_the_camera_there_until_the_finger_comes_back_inside()
    {
        var m = MapFixture.Start();
        // The camera starts 1 unit inside the left bound and exactly on the upper one.
        m.Camera.LookAt(new Vector3(m.Camera.boundX1 + 1, m.Camera.boundY2, 0));
        var input = m.World.Host.Input;
        input.QueuePointer(PointerEventKind.Down, new Vector2(300, 400));
        m.World.Frames(1);
        // Right and down: the camera goes left and up, past both bounds.
        input.QueuePointer(PointerEventKind.Move, new Vector2(800, 600));
        m.World.Frames(1);
        Assert.Equal(m.Camera.boundX1, m.Camera.gameObject.position.X, 4);
        Assert.Equal(m.Camera.boundY2, m.Camera.gameObject.position.Y, 4);
        // Now 150 pixels right of the press, the finger asks for boundX1 + 1 - 1.5, still half a
        // unit outside, so the camera stays on the bound.
        input.QueuePointer(PointerEventKind.Move, new Vector2(450, 400));
        m.World.Frames(1);
        Assert.Equal(m.Camera.boundX1, m.Camera.gameObject.position.X, 4);
        // At 50 pixels left of the press the wish is boundX1 + 1 + 0.5. The overshoot has left no
        // trace, because the position is worked out from the press each time.
        input.QueuePointer(PointerEventKind.Move, new Vector2(250, 400));
        m.World.Frames(1);
        Assert.Equal(m.Camera.boundX1 + 1.5f, m.Camera.gameObject.position.X, 4);
    }

    [Fact]
    public void With_crossed_bounds_the_camera_sits_at_the_upper_bound()
    {
        var m = MapFixture.Start();
        // The lower bound now lies 2 units above the upper one, as if the map were narrower than
        // the view. The short drag makes the camera apply its bounds again.
        m.Camera.boundX1 = m.Camera.boundX2 + 2;
        Drag(m, new Vector2(300, 300), new Vector2(320, 300));
        Assert.Equal(m.Camera.boundX2, m.Camera.gameObject.position.X, 4);
    }

    [Fact]
    public void A_press_held_while_the_camera_is_locked_never_drags_it_once_unlocked()
    {
        var m = MapFixture.Start();
        var before = m.Camera.gameObject.position;
        var input = m.World.Host.Input;
        m.Camera.Locked = true;
        input.QueuePointer(PointerEventKind.Down, new Vector2(300, 300));
        m.World.Frames(1);
        // The lock is lifted while the finger is still down. The press began under the lock, so
        // the move that follows must be ignored although the camera is free.
        m.Camera.LockedOnFalse();
        input.QueuePointer(PointerEventKind.Move, new Vector2(700, 500));
        m.World.Frames(1);
        Assert.Equal(before, m.Camera.gameObject.position);
        input.QueuePointer(PointerEventKind.Up, new Vector2(700, 500));
        m.World.Frames(1);

        // Only the old press is ignored; a new one drags as usual.
        Drag(m, new Vector2(700, 500), new Vector2(600, 500));
        Assert.NotEqual(before, m.Camera.gameObject.position);
    }

    [Fact]
    public void A_press_held_while_the_map_opens_never_drags_the_camera()
    {
        var m = MapFixture.Start();
        m.World.Tap(m.Screen.Back.gameObject);
        var input = m.World.Host.Input;
        // The press lands while the map is closed. The map is then opened by a direct call, since
        // a tap on its button would need a press of its own.
        input.QueuePointer(PointerEventKind.Down, new Vector2(640, 400));
        m.World.Frames(1);
        m.Menu.Map.Open();
        var camera = m.Menu.Map.World!.Camera;
        var before = camera.gameObject.position;
        input.QueuePointer(PointerEventKind.Move, new Vector2(300, 200));
        m.World.Frames(3);
        Assert.Equal(before, camera.gameObject.position);
    }

    [Fact]
    public void Every_field_can_be_reached_from_the_start_and_every_step_can_be_walked_back()
    {
        var m = MapFixture.Start();
        // Breadth-first search from the player's field. Add returns false for a field already
        // seen, so each is queued once and the loop ends even though links lead back.
        var seen = new HashSet<FieldManager> { m.Map.currentField! };
        var queue = new Queue<FieldManager>(seen);
        while (queue.Count > 0)
            foreach (var next in queue.Dequeue().connectedFields)
                if (seen.Add(next)) queue.Enqueue(next);
        Assert.Equal(m.Fields.Count, seen.Count);
        // Whenever a lists b, b must list a; otherwise a player could make a step that cannot be
        // undone.
        Assert.All(m.Fields, a => Assert.All(a.connectedFields, b => Assert.Contains(a, b.connectedFields)));
        Assert.True(m.Fields.Count >= MapData.MinFields + MapReader.MinTournaments);
    }

    /// <summary>
    /// Runs a frame after each of the three events, so press, move and release are handled one by
    /// one.
    /// </summary>
    private static void Drag(MapFixture m, Vector2 from, Vector2 to)
    {
        var input = m.World.Host.Input;
        input.QueuePointer(PointerEventKind.Down, from);
        m.World.Frames(1);
        input.QueuePointer(PointerEventKind.Move, to);
        m.World.Frames(1);
        input.QueuePointer(PointerEventKind.Up, to);
        m.World.Frames(1);
    }

    /// <summary>
    /// Compares each axis to three decimals, because positions worked out from pixels carry float
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
