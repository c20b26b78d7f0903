/*
 * Plays the battle launch through on the test world's clock and checks what is on screen at each
 * moment: the loader at once, the set-up after 1 second, a countdown step each second from there,
 * and the start at 5. Most tests begin from TwoInTeam, tap PLAY and use RunFor to stop just before
 * or just after one of those moments, so their run times add up along the test. Others alter the
 * profile, the store or the host before the tap, since the launch reads them on its way.
 * PictureLog and StyleLog stand in for host services and record what the game asks to have
 * prepared.
 */
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The battle launch from the play button: loader, set-up, countdown, start; and the automatic launch.</summary>
public class MenuSceneLaunchTests
{
    /// <summary>
    /// The team is given as indexes 1, 0, so Water at level 5 leads and Fire at level 3 follows.
    /// That reverses the owned order, which lets a test tell team order from owned order.
    /// </summary>
    private static MenuSceneFixture TwoInTeam(IKeyValueStore? store = null) =>
        WithProfile(100, 0, new[] { (Fire, 3, "n", 0), (Water, 5, "n", 0), (Grass, 2, "n", 0) }, new[] { 1, 0 }, store: store);

    [Fact]
    public void The_launch_shows_the_loader_sets_up_at_1_counts_2_1_FIGHT_and_starts_at_5()
    {
        var menu = TwoInTeam();
        var battle = menu.Refs.Battle;
        // Set beforehand to show that a tap on PLAY clears the mark of a pending automatic launch.
        menu.Store.SetInt(FlowKeys.StartGameRightAway, 1);

        menu.Tap(menu.Refs.Main.Play);

        Assert.Equal(0, menu.Store.GetInt(FlowKeys.StartGameRightAway));
        Assert.True(menu.Visible(menu.Refs.Loader));
        Assert.True(menu.Visible(menu.Refs.MainCanvas));
        Assert.False(battle.Canvas.activeSelf);

        // 0.95 and then 0.1 seconds straddle the set-up at 1 second: no monsters before it, both
        // teams after it.
        menu.World.RunFor(0.95f);
        Assert.Empty(battle.Player.monsters);
        menu.World.RunFor(0.1f);
        Assert.Equal(2, battle.Player.monsters.Count);
        Assert.Equal(2, battle.Bot.MonsterTeam.Count);
        // Levels 5 and 3 show that the battle keeps the order of the team.
        Assert.Equal(new[] { 5, 3 }, battle.Player.monsters.Select(m => m.GetComponent<CritterClash.Model.Monster>()!.MonsterLevelReturn()));
        Assert.False(menu.Refs.MainCanvas.activeSelf);
        Assert.True(battle.Canvas.activeSelf);
        Assert.True(battle.Camera.activeSelf);
        Assert.False(menu.Refs.MenuCamera.activeSelf);
        Assert.Same(battle.Camera.GetComponent<Camera>(), Camera.Main(menu.World.Scene));
        Assert.Equal("3", battle.CountdownText.text);
        Assert.True(battle.CountdownText.gameObject.Parent!.activeInHierarchy);

        // The clock stands at 1.05 with "3" showing. Each round looks at 0.9 and at 1.0 seconds
        // further on, so "2" is absent at 1.95 and there at 2.05, "1" comes by 3.05 and "FIGHT!"
        // by 4.05.
        foreach (var expected in new[] { "2", "1", "FIGHT!" })
        {
            menu.World.RunFor(0.9f);
            Assert.NotEqual(expected, battle.CountdownText.text);
            menu.World.RunFor(0.1f);
            Assert.Equal(expected, battle.CountdownText.text);
        }
        Assert.Equal(0, battle.Player.Energy);

        // This stops at 4.95, where neither side may have begun: no energy for the player and no
        // attack picked by the bot. The next 0.1 seconds cross the start at 5.
        menu.World.RunFor(0.9f);
        Assert.Equal(0, battle.Player.Energy);
        Assert.Null(battle.Bot.attackToUse);
        menu.World.RunFor(0.1f);
        // The check on the bot below accepts either state, because an attack picked at the start
        // may already be under way by this frame.
        Assert.Equal(1, battle.Player.Energy);
        // The bot chose its first attack as it started.
        Assert.True(battle.Bot.attackToUse != null || battle.Bot.AttackActive);
        Assert.False(battle.CountdownText.gameObject.Parent!.activeInHierarchy);
    }

    [Fact]
    public void Pressing_play_twice_launches_once_because_the_loader_takes_the_second_press()
    {
        var menu = TwoInTeam();
        var play = menu.Refs.Main.Play;

        menu.Tap(play);
        // The topmost component at the middle of the play button is now the loader, so the next
        // tap at that place cannot reach PLAY.
        Assert.Same(menu.Refs.Loader, menu.World.Scene.Ui.HitTest(play.gameObject.Rt().ScreenRect.center)!.gameObject);
        menu.Tap(play);
        // Click goes to the button directly, past the hit test, so the launch itself has to ignore
        // a repeat as well.
        play.Click();
        menu.World.RunFor(1.5f);

        // A second set-up would show here as more than the two members.
        Assert.Equal(2, menu.Refs.Battle.Player.monsters.Count);
        // 6 seconds in all, enough for a second countdown begun by the extra presses to have
        // sounded its own "FIGHT!".
        menu.World.RunFor(4.5f);
        // One countdown ran: one "FIGHT!", and the battle started once.
        Assert.Single(menu.Sounds, c => c == SoundCue.Fight);
        Assert.False(menu.Refs.Battle.CountdownText.gameObject.Parent!.activeInHierarchy);
    }

    // Ember alone, or Ember and Puddle, against a bot team of the same size; the fainted are struck down at once.
    [Theory]
    [InlineData(1, true, "Ember earns 1 point!")]
    [InlineData(2, true, "2 monsters earn 1 point each!")]
    [InlineData(1, false, "No points this time")]
    public void The_result_says_what_the_battle_earned(int teamSize, bool win, string says)
    {
        // Range gives the team indexes: size 1 is Fire alone, size 2 is Fire and Water.
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0) }, Enumerable.Range(0, teamSize).ToArray());
        var battle = menu.Refs.Battle;
        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(5.05f);
        var note = battle.ResultNote;
        Assert.False(note.panel!.activeInHierarchy);

        // Held so that the check below can tell that the note appears in the battle's own scene
        // and not after a reload.
        var scene = menu.World.Scene;
        // One blow of 100,000 for each member of the losing side. After each, frames run at 60 to
        // the second for up to DeadTime and half a second more, which lets the next member step in
        // before it is struck; the wait stops early once there is a result.
        for (var k = 0; k < teamSize; k++)
        {
            if (win) battle.Bot.LoseHp(100_000, CritterClash.Model.MonsterType.Normal);
            else battle.Player.LoseHp(100_000, CritterClash.Model.MonsterType.Normal);
            // Until the result, or until the next member has come in.
            for (var f = 0; f < 60 * (BattleSetup.DeadTime + 0.5f) && battle.Player.LastResult == null; f++) menu.World.Frames(1);
        }
        menu.World.Frames(1);

        Assert.Same(scene, menu.World.Scene);
        Assert.Equal(win, battle.Player.LastResult!.Won);
        Assert.True(note.panel.activeInHierarchy);
        // Only the start of the note is compared, so further text may follow the earnings.
        Assert.StartsWith(says, note.text!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Wounded_team_members_enter_the_battle_at_full_health()
    {
        var menu = TwoInTeam();
        // Wounds the profile's own team before the launch, so full health afterwards can only come
        // from the set-up.
        foreach (var m in menu.Player.usingMonsters.Select(o => o.GetComponent<CritterClash.Model.Monster>()!)) m.Currenthealth = 3;

        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(1.05f);

        // Both the profile's team and the monsters in the battle are checked for current health
        // equal to their full health.
        Assert.All(menu.Player.usingMonsters, o => Assert.Equal(o.GetComponent<CritterClash.Model.Monster>()!.health, o.GetComponent<CritterClash.Model.Monster>()!.Currenthealth));
        Assert.All(menu.Refs.Battle.Player.monsters, o => Assert.Equal(o.GetComponent<CritterClash.Model.Monster>()!.health, o.GetComponent<CritterClash.Model.Monster>()!.Currenthealth));
    }

    [Fact]
    public void The_main_screen_holds_no_automatic_launch()
    {
        // The mark is in the store before the menu is built, so anything in the menu that launches
        // by itself would find it.
        var store = new MemoryKeyValueStore();
        store.SetInt(FlowKeys.StartGameRightAway, 1);

        var menu = TwoInTeam(store);
        // Longer than the 1 second to the set-up, so a launch begun at the start would have shown
        // by now.
        menu.World.RunFor(1.5f);

        Assert.Empty(menu.World.Scene.FindObjectsOfType<CheckIfINeedToPlay>(includeInactive: true));
        Assert.False(menu.Visible(menu.Refs.Loader));
        Assert.Equal(1, store.GetInt(FlowKeys.StartGameRightAway));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_CheckIfINeedToPlay_beside_the_play_button_launches_a_pending_map_battle_and_keeps_the_mark(int pending, bool launches)
    {
        var store = new MemoryKeyValueStore();
        // Called only to write a profile with a team into the store. Its own world is dropped, and
        // the one built below reads the same store.
        TwoInTeam(store);
        store.SetInt(FlowKeys.StartGameRightAway, pending);
        // Filled in by the scene builder, which runs while the TestWorld is being constructed;
        // that is why refs can be used right after it.
        MenuRefs refs = null!;
        var world = new TestWorld(scene =>
        {
            refs = MenuScene.Build(scene, Roster, Arenas());
            var check = new GameObject("CheckIfINeedToPlay", scene).AddComponent<CheckIfINeedToPlay>();
            check.playButton = refs.Main.Play;
        }, store: store);

        // The mark is still as it was set: a launch through this component leaves it, where a tap
        // on PLAY alone sets it to 0.
        Assert.Equal(pending, store.GetInt(FlowKeys.StartGameRightAway));
        Assert.Equal(launches, refs.Loader.activeInHierarchy);
        world.RunFor(1.05f);
        Assert.Equal(launches, refs.Battle.Canvas.activeSelf);
        Assert.Equal(launches ? 2 : 0, refs.Battle.Player.monsters.Count);
    }
    /// <summary>
    /// Climbs the parents starting at o itself, so an object counts as under itself. False once the
    /// top is passed without meeting root.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Fact]
    public void Nothing_under_the_loader_is_drawn_while_it_shows_and_a_called_off_launch_gives_the_menu_back_as_it_was()
    {
        var menu = TwoInTeam();
        var ui = menu.World.Scene.Ui;
        // No team by the time the set-up comes: the launch is called off and the menu stays.
        menu.Player.usingMonsters.Clear();
        // Past the scene's fade-in, which would go by itself while the loader shows.
        menu.World.RunFor(2f);
        // The graphics in drawing order, taken as a list now so that later frames cannot change
        // what is compared at the end.
        var before = ui.DrawList().Select(e => e.Graphic).ToList();

        menu.Tap(menu.Refs.Main.Play);
        menu.World.Frames(1);
        // Nothing of the menu is drawn under the loader; only what lies over it (the fade) comes after it.
        var covered = ui.DrawList();
        // The list runs from the back to the front, so the loader in first place means that
        // nothing is drawn behind it.
        Assert.Same(menu.Refs.Loader, covered[0].Graphic.gameObject);
        Assert.Contains(covered, e => e.Graphic.gameObject.name == "Ring");
        Assert.DoesNotContain(covered, e => IsUnder(e.Graphic.gameObject, menu.Refs.Main.Screen));

        // Passes the moment of the set-up, which finds no team and gives up: no launch is pending,
        // the loader is gone, and the same graphics are drawn in the same order as before.
        menu.World.RunFor(1.05f);
        Assert.False(menu.Player.IsLaunching);
        Assert.False(menu.Visible(menu.Refs.Loader));
        Assert.Equal(before, ui.DrawList().Select(e => e.Graphic));
    }

    /// <summary>Remembers the pictures the game asked to have ready, in order.</summary>
    private sealed class PictureLog : IPictureHost
    {
        /// <summary>
        /// A list, so repeated requests stay in it as well.
        /// </summary>
        public readonly List<string> Asked = new();
        public void Prepare(IEnumerable<Sprite> pictures) => Asked.AddRange(pictures.Select(p => p.Key));
    }

    [Fact]
    public void The_arena_is_chosen_as_the_launch_begins_and_the_battles_pictures_are_asked_for_behind_the_loader()
    {
        var menu = TwoInTeam();
        var pictures = new PictureLog();
        // Put in place before the tap, so that the requests made by the launch reach the log.
        menu.World.Host.Pictures = pictures;
        var battle = menu.Refs.Battle;

        menu.Tap(menu.Refs.Main.Play);

        // Read with no time run since the tap. The arena must be settled this early, or its
        // picture could not be asked for while the loader covers the screen.
        var arena = battle.Referee.CurrentArena!.arenaSprite!.Key;
        Assert.True(menu.Visible(menu.Refs.Loader));
        Assert.Contains(arena, pictures.Asked);
        Assert.Contains(menu.TeamMember(0).GetSprite(false)!.Key, pictures.Asked);
        Assert.Contains(menu.TeamMember(1).GetActiveAttacks()[0].GetIcon()!.Key, pictures.Asked);
        Assert.Contains(battle.PauseButton.normalSprite!.Key, pictures.Asked);

        menu.World.RunFor(1.05f);
        // The arena on screen after the set-up is the one chosen at the tap; choosing again at the
        // set-up would show one whose picture may not be ready.
        Assert.Equal(arena, battle.Referee.gameObject.GetComponent<SpriteRenderer>()!.sprite!.Key);
    }

    /// <summary>Remembers the text styles the game asked to have made ahead, with the height of each text's box.</summary>
    private sealed class StyleLog : IGlyphCoverage
    {
        /// <summary>
        /// A set, so asking twice for the same style counts once. The test looks only for presence.
        /// </summary>
        public readonly HashSet<(bool Bold, float Size, float Height)> Asked = new();
        public bool CanDraw(System.Text.Rune character) => true;
        public void MakeAhead(bool bold, float size, float height) => Asked.Add((bold, size, height));
    }

    [Fact]
    public void The_battle_view_asks_for_the_styles_of_its_hit_numbers_before_the_first_hit()
    {
        var menu = TwoInTeam();
        var styles = new StyleLog();
        menu.World.Host.Glyphs = styles;

        menu.Tap(menu.Refs.Main.Play);
        // Just past the set-up and well before the start at 5 seconds, so no hit can have been
        // struck yet.
        menu.World.RunFor(1.1f);

        // The hit numbers wait hidden, away from the battle view, until the first hit.
        var numbers = menu.World.Scene.Objects.Single(o => o.name == "SpareDamageNumbers");
        // Needed because Assert.All passes on an empty list: without any texts the check below
        // would prove nothing.
        Assert.NotEmpty(numbers.SelfAndDescendants().SelectMany(o => o.GetComponents<Text>()));
        // Each with its box's height, so a larger text size makes the size the box has room for.
        Assert.All(numbers.SelfAndDescendants().SelectMany(o => o.GetComponents<Text>()),
            t => Assert.Contains((t.bold, (float)t.fontSize, t.gameObject.GetComponent<RectTransform>()!.ScreenRect.height), styles.Asked));
    }
}
