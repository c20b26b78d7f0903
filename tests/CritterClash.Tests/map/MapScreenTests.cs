/*
 * Exercises the map's life inside the menu: opening, closing, rebuilding, handing over to a battle
 * and returning after the scene reload. The tests act through taps, game actions and queued
 * pointer events on a MapFixture, then let simulated frames or seconds pass before checking the
 * outcome. State crosses from one map to the next through the key-value store, so tests of a
 * reopened map or a restarted game change or reuse that store. The last tests cover what moves on
 * the open map: the glow of reachable fields, the camera's glide after a step and keyboard
 * panning.
 */
using CritterClash.Platform;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>The map as a screen of the menu: opened by its button, built afresh each time, closed by BACK or Escape, and back after a fight.</summary>
public class MapScreenTests
{
    [Fact]
    public void The_map_button_opens_the_map_over_the_hidden_main_screen_with_the_trainer_s_top_bar()
    {
        var m = MapFixture.Start(owned: 2);

        Assert.False(m.Menu.Main.Screen.activeInHierarchy);
        Assert.Equal("Robin", m.Screen.Name.text);
        Assert.Equal("100", m.Screen.Gold.text);
        Assert.Equal("0", m.Screen.Gems.text);
        // A missing "Soon" child passes as well as an inactive one, because the null result falls
        // back to false.
        Assert.False(m.Menu.Main.Map.gameObject.FindChild("Soon")?.activeSelf ?? false);
        // The map's camera draws the world, centred as near the player as the bounds allow.
        var camera = CritterClash.Engine.Camera.Main(m.World.Scene)!;
        Assert.Same(m.Camera.gameObject, camera.gameObject);
        Assert.InRange(m.Camera.gameObject.position.Y, m.Camera.boundY1, m.Camera.boundY2);
    }

    [Fact]
    public void Back_and_Escape_close_the_map_and_take_it_down()
    {
        var m = MapFixture.Start(owned: 2);
        // The root is kept before closing, so its destruction can still be checked once the map is
        // gone.
        var world = m.Parts.Root;
        m.World.Tap(m.Screen.Back.gameObject);
        Assert.False(m.Menu.Map.IsOpen);
        Assert.True(m.Menu.Main.Screen.activeInHierarchy);
        Assert.True(world.IsDestroyed);
        // With the map's camera gone, the scene's main camera must be the menu's again.
        Assert.Same(m.Menu.MenuCamera, CritterClash.Engine.Camera.Main(m.World.Scene)!.gameObject);

        m.OpenMap();
        m.World.Action(GameAction.Back);
        Assert.False(m.Menu.Map.IsOpen);
    }

    [Fact]
    public void Escape_first_walks_away_from_an_open_panel_then_leaves_the_map()
    {
        var m = MapFixture.Start();
        // Bots refer to their field as an object while WalkTo takes an index, hence the lookup.
        m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
        Assert.True(m.BotPanelOpen);

        // The first Back is used up by the panel: it closes and the lock is lifted, but the map
        // stays. Only the second Back reaches the map itself.
        m.World.Action(GameAction.Back);
        Assert.False(m.BotPanelOpen);
        Assert.True(m.Menu.Map.IsOpen);
        Assert.False(m.Map.Locked);
        m.World.Action(GameAction.Back);
        Assert.False(m.Menu.Map.IsOpen);
    }

    [Fact]
    public void Each_opening_builds_the_map_again_so_a_fifth_monster_brings_the_captain_at_once()
    {
        var m = MapFixture.Start(owned: 4);
        Assert.Null(m.Map.captainBot);
        m.World.Tap(m.Screen.Back.gameObject);
        // The profile is rewritten while the map is closed, and LoadData makes the running player
        // take it over before the next opening. With four monsters there was no captain; the fifth
        // brings one.
        MapFixture.WriteProfile(m.Store, owned: 5);
        m.Player.LoadData();

        m.OpenMap();

        Assert.NotNull(m.Map.captainBot);
        Assert.Single(m.MarkersOn(MapData.CaptainField));
    }

    [Fact]
    public void A_fight_from_the_map_is_fought_in_the_same_scene_and_the_reload_opens_the_map_again_with_the_gold_paid()
    {
        var m = MapFixture.Start(owned: 2);
        var scene = m.World.Scene;
        m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
        m.Fight();
        Assert.True(m.Menu.Loader.activeInHierarchy);
        // Just over a second takes the game from the loader to the battle canvas, still within the
        // scene the map was in.
        m.World.RunFor(1.05f);
        Assert.Same(scene, m.World.Scene);
        Assert.True(m.Menu.Battle.Canvas.activeInHierarchy);
        Assert.False(m.Menu.MainCanvas.activeSelf);

        m.FightToResult(win: true);
        m.AfterBattle();

        // Only the return from the battle loads a new scene, so the fixture's map is now a freshly
        // built one.
        Assert.NotSame(scene, m.World.Scene);
        // The profile starts with 100 gold, so a win pays between 10 and 14.
        Assert.InRange(m.Player.Gold, 110, 114);
        Assert.Equal(m.Player.Gold.ToString(), m.Screen.Gold.text);
        Assert.Equal(1, m.Store.GetInt(FlowKeys.BotsWin));
        // The flag must be cleared, or the reloaded scene could take the finished fight for one
        // still to be started.
        Assert.Equal(0, m.Store.GetInt(FlowKeys.StartGameRightAway));
        Assert.False(m.Player.IsLaunching);
    }

    [Fact]
    public void A_game_closed_during_a_map_fight_comes_back_on_the_main_screen_without_a_battle()
    {
        var m = MapFixture.Start(owned: 2);
        m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
        m.Fight();
        m.World.RunFor(3f);
        var bots = m.Store.GetString(FlowKeys.BotsInfo);

        // A second fixture on the same store acts as a restarted game: only what was saved during
        // the fight reaches it.
        var again = new CritterClash.Tests.Scenes.MenuSceneFixture(m.Store);
        again.World.RunFor(2f);

        Assert.True(again.Visible(again.Refs.Main.Screen));
        Assert.False(again.Refs.Map.IsOpen);
        Assert.False(again.Player.IsLaunching);
        // Closing the game in mid-fight costs nothing, unlike leaving through the menu, and the
        // bots stay as they were stored.
        Assert.Equal(100, again.Player.Gold);
        Assert.Equal(bots, again.Store.GetString(FlowKeys.BotsInfo));
        // Opening the map clears the mark of the fight that was never finished.
        again.Tap(again.Refs.Main.Map);
        Assert.Equal(0, again.Store.GetInt(FlowKeys.StartGameRightAway));
        Assert.False(again.Player.IsLaunching);
    }

    [Fact]
    public void The_fields_one_step_away_glow_and_nothing_glows_while_a_panel_is_open()
    {
        var m = MapFixture.Start();
        var glows = m.Parts.Root.GetComponent<CritterClash.Scenes.Map.StepGlows>()!;
        // The glows are read after a frame has run, so that they reflect the current field and
        // lock.
        m.World.Frames(1);
        // Both sides are sorted because only the set of lit fields matters, not the order in which
        // glows are listed.
        var lit = glows.glows.Where(g => g.Glow.enabled).Select(g => m.Fields.ToList().IndexOf(g.Field)).Order();
        Assert.Equal(MapFixture.Data.Fields[MapFixture.Data.Start].Links.Order(), lit);

        m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
        m.World.Frames(1);
        Assert.DoesNotContain(glows.glows, g => g.Glow.enabled);
    }

    [Fact]
    public void A_step_toward_the_edge_of_the_screen_brings_the_camera_along_once_the_finger_is_lifted()
    {
        var m = MapFixture.Start();
        var camera = m.Camera.gameObject.GetComponent<CritterClash.Engine.Camera>()!;
        // The step must hold no marker, since arriving on a bot would open a panel and lock the
        // camera.
        var step = MapFixture.Data.Fields[MapFixture.Data.Start].Links.First(l => m.MarkersOn(l).Count == 0);
        // The camera stands so that the step lies near the right edge, then the player steps there.
        m.Camera.LookAt(m.Fields[step].gameObject.position - new System.Numerics.Vector3(5.6f, 0, 0));
        var before = m.Camera.gameObject.position;
        var at = camera.WorldToScreen(m.Fields[step].gameObject.position);
        m.World.Settle();
        m.World.Host.Input.QueuePointer(PointerEventKind.Down, at);
        // The finger stays down for ten frames: the player has already moved, but the camera must
        // wait for the release.
        m.World.Frames(10);
        Assert.Equal(step, m.PlayerField);
        Assert.Equal(before, m.Camera.gameObject.position);

        m.World.Host.Input.QueuePointer(PointerEventKind.Up, at);
        // The extra tenth of a second lets the glide finish before the field's place on screen is
        // measured.
        m.World.RunFor(CritterClash.Scenes.Map.CameraFollow.GlideTime + 0.1f);

        var now = camera.WorldToScreen(m.Fields[step].gameObject.position);
        Assert.True(CritterClash.Scenes.Map.CameraFollow.Comfort.Contains(now), $"the field is at {now}");
    }

    [Fact]
    public void The_arrow_keys_pan_the_camera_within_its_bounds()
    {
        var m = MapFixture.Start();
        var before = m.Camera.gameObject.position;
        for (var i = 0; i < 30; i++) m.World.Action(GameAction.PanUp);
        Assert.True(m.Camera.gameObject.position.Y > before.Y);
        // The 600 steps are meant to overshoot the left bound, so the camera must end exactly on
        // it.
        for (var i = 0; i < 600; i++) m.World.Action(GameAction.PanLeft);
        Assert.Equal(m.Camera.boundX1, m.Camera.gameObject.position.X, 4);
    }
}
