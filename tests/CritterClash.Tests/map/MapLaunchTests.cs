/*
 * Checks the ways a battle can start from the menu or the map, and what must stay untouched while
 * one is launching. The first tests build the menu scene directly, to control the store and the
 * moment play is pressed. The later ones go through MapFixture with an opened map. A launch takes
 * time, so the tests look at the state right after the press and again once the world has run for
 * about a second.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Map;
using CritterClash.Profile;
using CritterClash.Scenes.Menu;
using CritterClash.Tests.Scenes;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Map;

/// <summary>Launching battles from the map: the press before the profile loads, no taps while a launch runs, and the right kind of fight.</summary>
public class MapLaunchTests
{
    [Fact]
    public void A_press_of_play_made_before_the_profile_has_loaded_still_launches_with_the_team()
    {
        var store = new MemoryKeyValueStore();
        MapFixture.WriteProfile(store, owned: 2);
        // This flag makes CheckIfINeedToPlay press play by itself, so the test never presses
        // anything.
        store.SetInt(FlowKeys.StartGameRightAway, 1);
        MenuRefs refs = null!;
        var world = new TestWorld(scene =>
        {
            // Created before the profile, so its press comes while the team is still empty.
            var check = new GameObject("CheckIfINeedToPlay", scene).AddComponent<CheckIfINeedToPlay>();
            refs = MenuScene.Build(scene, MenuSceneFixture.Roster, MapFixture.Arenas());
            // The button exists only once the menu is built, so the component created earlier
            // receives it here, before any frame is run by the test.
            check.playButton = refs.Main.Play;
        }, store: store);
        Assert.True(refs.Loader.activeInHierarchy);

        world.RunFor(1.05f);

        Assert.True(refs.Battle.Canvas.activeSelf);
        Assert.Equal(2, refs.Battle.Player.monsters.Count);
    }

    /// <summary>
    /// The value is an object so that a row can hold a number, a text or nothing. The text "0" must
    /// be rewritten although it reads like the right value, because the stored kind counts too.
    /// </summary>
    public static TheoryData<object?, bool> StoredFlags => new()
    {
        { null, true },  // never stored
        { 1, true },     // the map asked for a fight
        { "0", true },   // of the wrong kind: replaced
        { 0, false },    // already 0: the press waits for no disk
    };

    [Theory, MemberData(nameof(StoredFlags))]
    public void The_press_of_play_leaves_the_map_fight_flag_at_0_and_writes_it_only_when_it_changes(object? stored, bool written)
    {
        var store = new RecordingStore();
        MapFixture.WriteProfile(store, owned: 2);
        // A null matches neither pattern, which leaves the key out of the store.
        if (stored is int n) store.SetInt(FlowKeys.StartGameRightAway, n);
        if (stored is string text) store.SetString(FlowKeys.StartGameRightAway, text);
        MenuRefs refs = null!;
        _ = new TestWorld(scene => refs = MenuScene.Build(scene, MenuSceneFixture.Roster, MapFixture.Arenas()), store: store);
        // Counted after the scene is built, so that only writes made by the press itself are
        // examined.
        var before = store.Writes.Count;

        refs.Player.StartGame();

        // The kind is compared along with the value, so a text "0" left in place would fail.
        Assert.Equal((StoredKind.Int, 0), (store.KindOf(FlowKeys.StartGameRightAway), store.GetInt(FlowKeys.StartGameRightAway)));
        Assert.Equal(written, store.Writes.Skip(before).Any(w => w.Key == FlowKeys.StartGameRightAway));
    }

    [Fact]
    public void A_launch_without_any_team_ends_cleanly_and_play_works_again()
    {
        MenuRefs refs = null!;
        // No store with a profile is passed in, so the player has no team to launch with.
        var world = new TestWorld(scene => refs = MenuScene.Build(scene, MenuSceneFixture.Roster, MapFixture.Arenas()));
        refs.Player.StartGame();
        world.RunFor(1.05f);
        Assert.False(refs.Loader.activeInHierarchy);
        Assert.False(refs.Battle.Canvas.activeSelf);
        Assert.False(refs.Player.IsLaunching);
        Assert.Contains(world.Log.Lines, l => l.Contains("no team"));
        // This second press proves something only because IsLaunching was seen to be false just
        // before.
        refs.Player.StartGame();
        Assert.True(refs.Player.IsLaunching);
    }

    [Fact]
    public void While_a_fight_launches_the_map_takes_no_taps_and_no_second_fight()
    {
        // The stored tournament has not been started, which gives PlayTournament below something
        // it could wrongly start.
        var m = MapFixture.Start(owned: 3, s => s.SetString(FlowKeys.TournamentInfo, "0"));
        var bot = m.Map.bots[0];
        var field = m.Fields.ToList().IndexOf(bot.fm!);
        m.WalkTo(field);
        m.Map.FightBot();
        m.World.Frames(1);
        // Taken after the first fight has already replaced its bot, so a change found later can
        // only come from the attempts made during the launch.
        var bots = m.Map.bots.ToList();
        var stored = m.Store.GetString(FlowKeys.BotsInfo);

        m.Map.WalkAway();
        // The tapped field is a direct neighbour, a step that would be allowed if no launch were
        // running.
        m.TapField(MapFixture.Data.Fields[field].Links[0]);
        m.Map.FightBot();
        m.Map.PlayTournament();

        Assert.Equal(field, m.PlayerField);
        Assert.Equal(bots, m.Map.bots);
        Assert.Equal(stored, m.Store.GetString(FlowKeys.BotsInfo));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentStarted));
        Assert.False(m.BotSide.TournamentBattle);
        Assert.All(m.Fields, f => Assert.False(m.Map.CanMoveTo(f)));
    }

    [Fact]
    public void Walking_away_from_the_captain_leaves_the_next_fight_an_ordinary_one()
    {
        var m = MapFixture.Start(owned: 5);
        m.WalkTo(MapData.CaptainField);
        Assert.Equal(0, m.BotSide.CaptainRankBattle);
        m.Map.WalkAway();
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
        Assert.False(m.Map.Locked);
        Assert.False(m.Camera.Locked);

        var bot = m.Map.bots[0];
        m.WalkTo(m.Fields.ToList().IndexOf(bot.fm!));
        m.Map.FightBot();
        m.World.RunFor(1.1f);

        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
        // The fixture's own monsters are level 3, and an ordinary bot's team is expected at level
        // 3 or 4.
        Assert.All(m.BotSide.MonsterTeam, b => Assert.InRange(b.GetComponent<CritterClash.Model.Monster>()!.MonsterLevelReturn(), 3, 4));
    }

    [Fact]
    public void A_tournament_battle_that_starts_as_the_map_opens_on_the_captains_field_stays_a_tournament_battle()
    {
        // Two fights compete here: a running tournament with one win, and a captain on the
        // player's own field. The tournament must win, so the captain's rank is never handed to
        // the battle side.
        var m = MapFixture.Start(owned: 5, s =>
        {
            s.SetString(FlowKeys.TournamentInfo, "1");
            s.SetInt(FlowKeys.TournamentStarted, 1);
            s.SetInt(FlowKeys.TournamentWins, 1);
            s.SetInt(FlowKeys.PlayerPostionField, MapData.CaptainField);
        });

        Assert.True(m.Player.IsLaunching);
        Assert.True(m.BotSide.TournamentBattle);
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
        // Pressing fight during the launch must do nothing. Had it been accepted, the captain
        // would have been taken off the map.
        m.Map.FightBot();
        Assert.NotNull(m.Map.captainBot);
    }
}
