/*
 * Checks the round trip of a trainer's profile: a Player is filled through its own methods, saved
 * into an in-memory store, and the raw strings in that store are compared with literals. A second
 * Player started on the same store must then show the same monsters, team and balances. The store
 * is the sole link between the two. Where a start is expected to load a profile, the test puts a
 * username in the store first. The last tests write the strings by hand to fix how a list with or
 * without its final comma is read.
 */
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Tests.Scenes;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Profile;

/// <summary>The nine profile keys as the profile writes them and reads them back.</summary>
public class SavedProfileTests
{
    /// <summary>A scene holding only a profile on the menu's roster; its creation loads whatever the store holds.</summary>
    private static Player StartProfile(IKeyValueStore store)
    {
        // Set by the scene builder below, which runs while TestWorld is being constructed, so it
        // is no longer null at the return.
        Player player = null!;
        _ = new TestWorld(scene =>
        {
            player = new GameObject("Player", scene) { localPosition = new System.Numerics.Vector3(1000, 1000, 0) }.AddComponent<Player>();
            player.SetRoster(MenuSceneFixture.Roster.ToArray());
        }, store: store);
        return player;
    }

    /// <summary>
    /// The index is a position in the owned list, not a roster index: after adding roster monsters
    /// 4, 0 and 7, position 1 is roster monster 0.
    /// </summary>
    private static Monster Owned(Player p, int i) => p.OwnedMonsters[i].GetComponent<Monster>()!;

    [Fact]
    public void Three_owned_monsters_and_a_team_of_two_are_written_comma_terminated_and_read_back()
    {
        var store = new MemoryKeyValueStore();
        var player = StartProfile(store);
        // The arguments are roster index, level, attacks and points. Attacks given as "n" become
        // the defaults of the level, which is why this monster is later saved as "0!1!2!".
        player.AddToAvailable(4, 3, "n", 2);
        player.AddToAvailable(0, 6, "3!0!", 5);
        player.AddToAvailable(7, 1, "n", 0);
        // The team is given by positions in the owned list, so 2 means roster monster 7. The order
        // of the calls is the order of the team.
        player.AddToUsing(2);
        player.AddToUsing(0);
        player.AddGold(250);
        player.AddGems(9);

        player.saveData();

        // The four lists run in parallel: entry i of each describes the same owned monster. A
        // comma ends every entry, the last included, and within an attacks entry an exclamation
        // mark ends every attack.
        Assert.Equal("4,0,7,", store.GetString(ProfileKeys.Available));
        Assert.Equal("3,6,1,", store.GetString(ProfileKeys.Levels));
        Assert.Equal("2,5,0,", store.GetString(ProfileKeys.MonsterPoints));
        Assert.Equal("0!1!2!,3!0!,0!1!2!,", store.GetString(ProfileKeys.AttacksActive));
        Assert.Equal("2,0,", store.GetString(ProfileKeys.Using));
        Assert.Equal(250, store.GetInt(ProfileKeys.Gold));
        Assert.Equal(9, store.GetInt(ProfileKeys.Gems));
        Assert.Equal(0, store.GetInt(ProfileKeys.Points));

        store.SetString(ProfileKeys.Username, "Robin");
        var back = StartProfile(store);
        Assert.Equal(new[] { 4, 0, 7 }, back.OwnedRosterIndices);
        Assert.Equal(new[] { 2, 0 }, back.TeamPositions);
        Assert.Equal(new[] { 3, 6, 1 }, back.OwnedMonsters.Select(o => o.GetComponent<Monster>()!.MonsterLevelReturn()));
        Assert.Equal(new[] { 2, 5, 0 }, back.OwnedMonsters.Select(o => o.GetComponent<Monster>()!.points));
        // The stored "3!0!" comes back in its own order, attack 3 before attack 0, and is not
        // sorted.
        Assert.Equal(new[] { "Inferno", "Spark" }, Owned(back, 1).usingAttacks.Select(a => a.attackName));
        // The team must hold the owned objects themselves and not copies, or a level-up of one
        // would not show in the other.
        Assert.Same(back.OwnedMonsters[2], back.usingMonsters[0]);
        Assert.Same(back.OwnedMonsters[0], back.usingMonsters[1]);
        Assert.All(back.OwnedMonsters, o => Assert.Same(back.gameObject, o.Parent));
        Assert.Equal(250, back.Gold);
    }

    [Fact]
    public void A_later_stage_monster_is_stored_with_its_overall_level_and_comes_back_in_the_same_stage()
    {
        var store = new MemoryKeyValueStore();
        var player = StartProfile(store);
        player.AddToAvailable(1, 17, "n", 0);
        player.AddToUsing(0);
        store.SetString(ProfileKeys.Username, "Robin");
        player.saveData();
        Assert.Equal("17,", store.GetString(ProfileKeys.Levels));

        var m = Owned(StartProfile(store), 0);

        Assert.Equal(2, m.evolutionStage);
        // The stage has no key of its own, so the load must derive it from the overall level. The
        // level within a stage starts at 1: an overall level equal to the stage's start gives 1,
        // the next gives 2.
        Assert.Equal(17 - MonsterKinds.DefaultLastStageStart + 1, m.level);
        Assert.Equal(17, m.MonsterLevelReturn());
    }

    [Fact]
    public void A_monster_without_chosen_attacks_is_stored_as_n_and_comes_back_with_the_defaults_of_its_level()
    {
        var store = new MemoryKeyValueStore();
        var player = StartProfile(store);
        player.AddToAvailable(0, 5, "n", 0);
        // Adding with "n" has already filled in the default attacks, so they must be removed for
        // the save to have none to write.
        Owned(player, 0).usingAttacks.Clear();
        store.SetString(ProfileKeys.Username, "Robin");
        player.saveData();
        Assert.Equal("n,", store.GetString(ProfileKeys.AttacksActive));

        var m = Owned(StartProfile(store), 0);

        Assert.Equal(new[] { 0, 1, 2, 3 }, m.usingAttacks.Select(a => a.AttackId));
    }

    [Fact]
    public void A_negative_gold_balance_is_stored_loaded_and_shown_as_it_is()
    {
        var store = new MemoryKeyValueStore();
        var player = StartProfile(store);
        player.AddGold(-7);
        store.SetString(ProfileKeys.Username, "Robin");
        player.saveData();
        Assert.Equal(-7, store.GetInt(ProfileKeys.Gold));

        var back = StartProfile(store);
        back.GoldText = new GameObject("Gold", back.Scene!).AddComponent<Text>();
        back.SetGoldAndGems();

        Assert.Equal(-7, back.Gold);
        Assert.Equal("-7", back.GoldText.text);
    }

    [Fact]
    public void A_value_without_its_final_comma_loses_its_last_entry()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(ProfileKeys.Username, "Robin");
        store.SetString(ProfileKeys.Available, "4,0,7");
        store.SetString(ProfileKeys.Levels, "2,3,4");
        store.SetString(ProfileKeys.MonsterPoints, "1,1,1");
        store.SetString(ProfileKeys.AttacksActive, "n,n,n");
        store.SetString(ProfileKeys.Using, "1,0");

        var player = StartProfile(store);

        Assert.Equal(new[] { 4, 0 }, player.OwnedRosterIndices);
        Assert.Equal(new[] { 1 }, player.TeamPositions);
        Assert.Equal(new[] { 2, 3 }, player.OwnedMonsters.Select(o => o.GetComponent<Monster>()!.MonsterLevelReturn()));
    }

    /// <summary>
    /// The piece after the last comma is dropped whether or not it is empty. "3,1," splits into 3,
    /// 1 and an empty piece, leaving two entries; "3,1" leaves only the 3; a lone comma leaves one
    /// empty entry.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0,", 1)]
    [InlineData("3,1,", 2)]
    [InlineData("3,1", 1)]
    [InlineData(",", 1)]
    public void Reading_a_list_counts_the_pieces_after_the_last_comma_out(string value, int entries) =>
        Assert.Equal(entries, SavedProfile.Split(value).Count);
}
