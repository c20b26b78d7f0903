/*
 * Starts the menu scene on prepared stores and checks what it makes of them. Building a
 * MenuSceneFixture runs the start, so a test fills the store first, constructs the fixture, and
 * then looks at the visible panel, the player, the log and the store. Depending on what can be
 * read, a stored profile leads to the main screen, to the main screen with mended lists, or to the
 * first-time panel, and a damaged one is copied under a DamagedProfile prefix. Restart builds
 * another scene on the same saved data, which shows what was really stored.
 */
using CritterClash.Engine.Storage;
using CritterClash.Profile;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Scenes;

/// <summary>What the menu scene shows when it starts: the first-time panel or the main screen, the map flag and damaged saves.</summary>
public class MenuSceneStartTests
{
    [Fact]
    public void A_fresh_save_shows_the_first_time_panel_and_marks_no_tournament()
    {
        var menu = new MenuSceneFixture();

        // The start writes the word no itself when the key is missing. Showing the first-time
        // panel must not create a profile, so the username key is still absent.
        Assert.Equal("no", menu.Store.GetString(FlowKeys.TournamentInfo));
        Assert.True(menu.Visible(menu.Refs.FirstTime.Panel));
        Assert.False(menu.Visible(menu.Refs.Main.Screen));
        Assert.False(menu.Store.HasKey(ProfileKeys.Username));
    }

    [Fact]
    public void A_standing_tournament_is_kept()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(FlowKeys.TournamentInfo, "2");

        // The new scene is not kept, because constructing it runs the start. The outcome is read
        // from the store passed in.
        new MenuSceneFixture(store);

        Assert.Equal("2", store.GetString(FlowKeys.TournamentInfo));
    }

    [Fact]
    public void The_hint_bubble_and_sparkles_go_away_after_100_seconds_even_once_the_profile_exists()
    {
        var menu = new MenuSceneFixture();
        Assert.True(menu.Refs.FirstTime.HintBubble.activeSelf);
        Assert.True(menu.Refs.FirstTime.Sparkles.activeSelf);

        // The profile is created before the time is up, which leaves the first-time panel behind.
        // The checks therefore read activeSelf, the object's own flag, and not whether it can be
        // seen.
        menu.CreateProfile();
        menu.World.RunFor(99f);
        Assert.True(menu.Refs.FirstTime.HintBubble.activeSelf);

        // Brings the total to 100.5 seconds, just past the limit, after the check at 99 found both
        // objects still there.
        menu.World.RunFor(1.5f);
        Assert.False(menu.Refs.FirstTime.HintBubble.activeSelf);
        Assert.False(menu.Refs.FirstTime.Sparkles.activeSelf);
    }

    [Fact]
    public void A_saved_profile_opens_the_main_screen_with_its_name_and_balances()
    {
        // Three awkward values at once: a negative gold balance, which is shown as it is and not
        // raised to 0, a name over the length limit, and a tab inside that name.
        var menu = MenuSceneFixture.WithProfile(gold: -2, gems: 7, owned: new[] { (MenuSceneFixture.Water, 4, "n", 1) }, team: new[] { 0 },
            name: "A very long trainer name\tthat goes on");
        menu.World.Frames(1);

        Assert.True(menu.Visible(menu.Refs.Main.Screen));
        Assert.False(menu.Visible(menu.Refs.FirstTime.Panel));
        Assert.Equal("-2", menu.Player.GoldText!.text);
        Assert.Equal("7", menu.Player.GemsText!.text);
        // A stored name longer than the game stores is shown cut at 16 characters (and kept aside whole).
        Assert.Equal(DisplayName.Safe("A very long trainer name\tthat goes on"[..16]), menu.Refs.Main.Name.text);
        Assert.Equal("A very long trainer name\tthat goes on", menu.Store.GetString("DamagedProfile1.Username"));
        Assert.DoesNotContain('\t', menu.Refs.Main.Name.text);
        // One team member means one picture in use, and the pictures of the other slots are
        // switched off.
        Assert.True(menu.Player.teamImages[0]!.gameObject.activeSelf);
        Assert.All(menu.Player.teamImages.Skip(1), i => Assert.False(i!.gameObject.activeSelf));
    }

    [Fact]
    public void OpenMap_1_presses_the_map_button_at_start_and_is_cleared()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(FlowKeys.OpenMap, 1);

        // The flag has to be in the store before the scene starts, since the start is what reads
        // it. That is why the store is prepared first and handed over.
        var menu = MenuSceneFixture.WithProfile(100, 0, new[] { (MenuSceneFixture.Fire, 1, "n", 0) }, new[] { 0 }, store: store);
        menu.World.Frames(1);

        // The flag works once: it is set back to 0 so that the next start shows the main screen
        // again.
        Assert.Equal(0, store.GetInt(FlowKeys.OpenMap));
        Assert.True(menu.Refs.Map.IsOpen);
        Assert.False(menu.Visible(menu.Refs.Main.Screen));
    }

    /// <summary>
    /// The two rows are two ways to be without a profile: no profile keys at all, and a username
    /// whose only monster entry, x, cannot be read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpenMap_1_without_a_profile_leaves_the_first_time_panel_in_front_and_the_map_keys_alone(bool damagedProfile)
    {
        // A captain beaten and a tournament won in the battle before the profile was lost: with no profile, the map's
        // creation must not run (it would move the captain on and leave the reward due for whoever starts anew).
        var store = new RecordingStore();
        store.SetInt(FlowKeys.OpenMap, 1);
        store.SetInt(FlowKeys.WonCaptainReward, 1);
        store.SetInt(FlowKeys.CaptainNumber, 2);
        store.SetInt(FlowKeys.StartGameRightAway, 1);
        store.SetInt(FlowKeys.TournamentStarted, 1);
        store.SetInt(FlowKeys.TournamentFinished, 1);
        store.SetInt(FlowKeys.TournamentWins, 3);
        store.SetString(FlowKeys.TournamentInfo, "1");
        if (damagedProfile)
        {
            store.SetString(ProfileKeys.Username, "Robin");
            store.SetString(ProfileKeys.Available, "x,");
        }
        // Remembers how many writes the setup made, so that the check at the end can skip them and
        // look at what the scene wrote.
        var before = store.Writes.Count;

        var menu = new MenuSceneFixture(store);
        menu.World.Frames(1);

        Assert.Equal(0, store.GetInt(FlowKeys.OpenMap));
        Assert.False(menu.Refs.Map.IsOpen);
        Assert.True(menu.Visible(menu.Refs.FirstTime.Panel));
        Assert.False(menu.Visible(menu.Refs.Main.Screen));
        // Apart from the backup of a damaged profile, one write is allowed: clearing OpenMap.
        // Checking writes instead of values also catches a map key that is rewritten with the
        // value it already had.
        Assert.Equal(new[] { FlowKeys.OpenMap }, store.Writes.Skip(before).Select(w => w.Key).Where(k => !k.StartsWith("DamagedProfile")));
    }

    [Fact]
    public void OpenMap_0_leaves_the_map_alone()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(FlowKeys.OpenMap, 0);

        var menu = new MenuSceneFixture(store);

        // With the flag at 0 the start must not act on the map, so no message appears either.
        Assert.False(menu.Refs.Toast.Showing);
    }

    /// <summary>A stored profile of 345 gold as the lists give it.</summary>
    private static RecordingStore StoredProfile(string available, string team, string levels, string points, string attacks)
    {
        // Lists are text with a comma after each entry. Available, Levels, MonsterPoints and
        // AttacksActive run in parallel, one entry per owned monster, while Using holds positions
        // in that owned list. The 345 gold is a value that is easy to recognise in the backup.
        var store = new RecordingStore();
        store.SetString(ProfileKeys.Username, "Robin");
        store.SetInt(ProfileKeys.Gold, 345);
        store.SetString(ProfileKeys.Available, available);
        store.SetString(ProfileKeys.Using, team);
        store.SetString(ProfileKeys.Levels, levels);
        store.SetString(ProfileKeys.MonsterPoints, points);
        store.SetString(ProfileKeys.AttacksActive, attacks);
        return store;
    }

    /// <summary>
    /// The rows fail for different reasons: x is not a number, an empty list does not match one
    /// level, and 99 lies outside the roster. In the last row two bad entries together still leave
    /// nothing to own.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> DamagedProfiles => new()
    {
        // Available, Using, Levels, MonsterPoints, AttacksActive, what the log line names: no owned monster can be read
        { "x,", "0,", "1,", "0,", "n,", "not a number" },
        { "", "0,", "1,", "0,", "n,", "differ in length" },
        { "99,", "0,", "1,", "0,", "n,", "roster" },
        { "99,x,", "0,1,", "1,1,", "0,0,", "n,n,", "roster" },
    };

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void A_profile_of_which_no_monster_can_be_read_starts_the_first_time_panel_and_keeps_a_backup(string available, string team,
        string levels, string points, string attacks, string reason)
    {
        var store = StoredProfile(available, team, levels, points, attacks);

        var menu = new MenuSceneFixture(store);

        Assert.True(menu.Visible(menu.Refs.FirstTime.Panel));
        Assert.False(menu.Visible(menu.Refs.Main.Screen));
        Assert.Empty(menu.Player.OwnedMonsters);
        // The count gives the number in the prefix, so the first backup is found under
        // DamagedProfile1. It holds the raw text as stored, not a repaired form.
        Assert.Equal(1, store.GetInt(Player.BackupCountKey));
        Assert.Equal("Robin", store.GetString("DamagedProfile1.Username"));
        Assert.Equal(345, store.GetInt("DamagedProfile1.Gold"));
        Assert.Equal(available, store.GetString("DamagedProfile1.Available"));
        Assert.Equal(team, store.GetString("DamagedProfile1.Using"));
        // One and the same log line must give both the reason and the prefix, so that a reader of
        // the log can find the backup.
        Assert.Contains(menu.World.Log.Lines, l => l.Contains(reason) && l.Contains("DamagedProfile1"));
        // The damaged keys themselves stay until a new profile is saved over them.
        Assert.Equal(available, store.GetString(ProfileKeys.Available));
    }

    /// <summary>
    /// First row traced: kind 0 is stored at positions 0 and 2 with levels 3 and 7, so position 2
    /// stays. The owned list becomes kind 1, then kind 0. Team slot 0 pointed to the dropped copy
    /// and now points to position 1, and slot 1 pointed to kind 1, now at position 0, which gives
    /// 1,0. In the fourth row the slots 2,3,4 become 1,0,1, and the repeated 1 is dropped.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string, string> MendedProfiles => new()
    {
        // Available, Using, Levels, MonsterPoints, AttacksActive as stored; the owned monsters read back as
        // kind:level:points, the team as positions in that list, and the key the log line names.
        // One kind twice: the more advanced one stays (higher level, then more points, then the first), and the team
        // slots of the one left out go to it.
        { "0,1,0,", "0,1,", "3,4,7,", "1,2,3,", "n,n,n,", "1:4:2 0:7:3", "1,0", "Available" },
        { "2,2,", "0,1,", "5,5,", "4,1,", "n,n,", "2:5:4", "0", "Available" },
        { "3,3,", "1,", "2,2,", "0,0,", "n,n,", "3:2:0", "0", "Available" },
        { "0,1,1,0,1,", "2,3,4,", "1,2,3,4,5,", "0,0,0,0,0,", "n,n,n,n,n,", "0:4:0 1:5:0", "1,0", "Available" },
        // One entry that cannot be read: that entry alone takes its default, or its monster or team slot is left out.
        { "0,1,", "0,1,", "3,4,", "1,x,", "n,n,", "0:3:1 1:4:0", "0,1", "MonsterPoints" },
        { "0,1,", "0,1,", "3,?,", "1,2,", "n,n,", "0:3:1 1:1:2", "0,1", "Levels" },
        { "0,1,", "0,", "25,0,", "0,0,", "n,n,", "0:20:0 1:1:0", "0", "Levels" },
        { "0,x,2,", "0,1,2,", "3,4,5,", "0,0,0,", "n,n,n,", "0:3:0 2:5:0", "0,1", "Available" },
        { "0,99,", "1,0,", "3,4,", "0,0,", "n,n,", "0:3:0", "0", "Available" },
        { "0,1,", "0,2,", "1,1,", "0,0,", "n,n,", "0:1:0 1:1:0", "0", "Using" },
        { "0,1,", "x,1,", "1,1,", "0,0,", "n,n,", "0:1:0 1:1:0", "1", "Using" },
        { "0,1,", "1,1,", "1,1,", "0,0,", "n,n,", "0:1:0 1:1:0", "1", "Using" },
        { "0,1,2,3,4,5,", "5,4,3,2,1,0,", "1,1,1,1,1,1,", "0,0,0,0,0,0,", "n,n,n,n,n,n,", "0:1:0 1:1:0 2:1:0 3:1:0 4:1:0 5:1:0", "5,4,3,2,1", "Using" },
        // Lists of unequal length: a missing entry takes its default, one past the owned monsters is left out.
        { "0,1,", "0,", "1,", "0,0,", "n,n,", "0:1:0 1:1:0", "0", "Levels" },
        { "0,", "0,", "4,6,", "0,", "n,", "0:4:0", "0", "Levels" },
        { "0,", "0,", "1,", "0,", "", "0:1:0", "0", "AttacksActive" },
    };

    /// <summary>
    /// Levels are held between 1 and 20, so 25 becomes 20 and 0 becomes 1, while unreadable text
    /// gives level 1 or 0 points. When a monster is left out, the later ones move up: in 0,x,2 kind
    /// 2 goes from position 2 to 1, and the team follows. A team of six is cut to the first five.
    /// </summary>
    [Theory]
    [MemberData(nameof(MendedProfiles))]
    public void A_profile_damaged_where_it_can_be_mended_keeps_the_rest_with_a_backup(string available, string team, string levels,
        string points, string attacks, string owned, string teamAfter, string key)
    {
        var store = StoredProfile(available, team, levels, points, attacks);

        var menu = new MenuSceneFixture(store);

        Assert.True(menu.Visible(menu.Refs.Main.Screen));
        Assert.Equal(345, menu.Player.Gold);
        // Writes the owned monsters as kind:level:points, in list order, to match the expected
        // column.
        Assert.Equal(owned, string.Join(' ', menu.Player.OwnedMonsters.Select(o => o.GetComponent<CritterClash.Model.Monster>()!)
            .Select((m, i) => $"{menu.Player.OwnedRosterIndices[i]}:{m.MonsterLevelReturn()}:{m.points}")));
        Assert.Equal(teamAfter, string.Join(',', menu.Player.TeamPositions));
        Assert.Equal(available, store.GetString("DamagedProfile1.Available"));
        Assert.Equal(levels, store.GetString("DamagedProfile1.Levels"));
        Assert.Equal(points, store.GetString("DamagedProfile1.MonsterPoints"));
        Assert.Equal(team, store.GetString("DamagedProfile1.Using"));
        // Single demands exactly one line about the backup, and that line must name the damaged
        // key.
        Assert.Contains(key, Assert.Single(menu.World.Log.Lines, l => l.Contains("DamagedProfile")));

        // The next save writes the mended profile; the backup keeps what was found.
        menu.Player.saveData();
        var again = menu.Restart();
        Assert.Equal(owned.Split(' ').Length, again.Player.OwnedMonsters.Count);
        Assert.DoesNotContain(again.World.Log.Lines, l => l.Contains("DamagedProfile"));
        Assert.Equal(available, store.GetString("DamagedProfile1.Available"));
    }

    [Fact]
    public void A_damaged_profile_is_backed_up_once_and_a_new_profile_replaces_it()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ProfileKeys.Username, "Robin");
        store.SetString(ProfileKeys.Available, "99,");
        store.SetString(ProfileKeys.Levels, "1,");

        var first = new MenuSceneFixture(store);
        // The damaged keys are still in place at the second start. Finding the same damage again
        // must not add another backup, so the count stays at 1.
        var again = first.Restart();
        Assert.Equal(1, store.GetInt(Player.BackupCountKey));

        // Creating Sam's profile writes over the damaged keys, and the restart then opens the main
        // screen. Robin's backup is left as it was.
        again.CreateProfile("Sam", MenuSceneFixture.Grass);
        var after = again.Restart();
        Assert.True(after.Visible(after.Refs.Main.Screen));
        Assert.Equal("Sam", after.Player.Username);
        Assert.Equal("99,", store.GetString("DamagedProfile1.Available"));
    }

    [Fact]
    public void A_profile_that_owns_monsters_with_an_empty_team_puts_the_first_owned_monster_in_slot_0_and_can_play()
    {
        // The empty array gives a profile with two owned monsters and no one in the team, a state
        // in which there would be no monster to play with.
        var menu = MenuSceneFixture.WithProfile(100, 0, new[] { (MenuSceneFixture.Water, 4, "n", 2), (MenuSceneFixture.Fire, 1, "n", 0) }, Array.Empty<int>());

        Assert.True(menu.Visible(menu.Refs.Main.Screen));
        // Same checks that the slot holds the owned object itself, so that points and levels
        // reached in the team count for the owned monster too.
        Assert.Same(menu.Player.OwnedMonsters[0], menu.Player.usingMonsters.Single());
        Assert.Contains(menu.World.Log.Lines, l => l.Contains("empty team"));

        menu.Tap(menu.Refs.Main.Play);
        Assert.True(menu.Player.IsLaunching);
        menu.Player.saveData();
        // Shows the two kinds of index side by side: Using has 0, the first position in the owned
        // list, while Available has 1 and 0, the kinds of Water and Fire.
        Assert.Equal("0,", menu.Store.GetString(ProfileKeys.Using));
        Assert.Equal("1,0,", menu.Store.GetString(ProfileKeys.Available));
    }
}
