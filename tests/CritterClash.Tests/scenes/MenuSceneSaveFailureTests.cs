using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>A save on a full disk: the game says so, keeps going on what it holds in memory, and saves once there is room.</summary>
public class MenuSceneSaveFailureTests
{
    private static bool SaysItCouldNotSave(MenuSceneFixture menu) =>
        menu.Refs.Toast.Showing && menu.Refs.Toast.Message == SaveFailureNotice.Message;

    [Fact]
    public void LET_S_GO_on_a_full_disk_says_the_game_could_not_save_and_the_profile_reaches_the_disk_with_the_next_save()
    {
        var disk = new FullDiskStore { Full = true };
        var menu = new MenuSceneFixture(disk);
        menu.World.Frames(1);
        menu.World.RunFor(SaveFailureNotice.ShowTime + 0.1f);

        menu.CreateProfile("Robin", Fire);
        menu.World.Frames(1);

        Assert.True(SaysItCouldNotSave(menu));
        Assert.True(menu.Refs.Main.Screen.activeInHierarchy);
        Assert.Equal(Player.StartingGold, menu.Player.Gold);
        Assert.False(disk.HasKey(ProfileKeys.Username));

        disk.Full = false;
        menu.Player.saveData();

        Assert.Equal("Robin", disk.GetString(ProfileKeys.Username));
        Assert.Equal(Player.StartingGold, disk.GetInt(ProfileKeys.Gold));
        Assert.Equal("no", disk.GetString(FlowKeys.TournamentInfo));
    }

    [Fact]
    public void A_battle_result_on_a_full_disk_keeps_the_saved_profile_on_disk_and_the_new_one_in_the_game()
    {
        var disk = new FullDiskStore();
        var menu = WithProfile(100, 2, new[] { (Fire, 3, "n", 1) }, new[] { 0 }, store: disk);
        menu.World.Frames(1);
        var saved = ProfileKeys.All.ToDictionary(k => k, k => ProfileKeys.IsInt(k) ? disk.GetInt(k).ToString() : disk.GetString(k));
        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(5.05f);

        disk.Full = true;
        menu.Refs.Battle.Bot.LoseHp(100_000, MonsterType.Normal);
        // RunFor would go on counting in the reloaded scene; frames stop just after the reload.
        menu.World.Frames(GameReloadFrames);

        // The menu came back on the result the game holds, and says it is not saved yet.
        Assert.True(SaysItCouldNotSave(menu));
        Assert.Equal(2, menu.TeamMember(0).points);
        Assert.All(saved, kv => Assert.Equal(kv.Value, ProfileKeys.IsInt(kv.Key) ? disk.GetInt(kv.Key).ToString() : disk.GetString(kv.Key)));

        disk.Full = false;
        menu.Player.saveData();

        Assert.Equal("2,", disk.GetString(ProfileKeys.MonsterPoints));
    }

    private const int GameReloadFrames = 66;
}
