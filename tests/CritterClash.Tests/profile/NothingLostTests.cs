using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Scenes.Menu;
using CritterClash.Tests.Engine.Storage;
using CritterClash.Tests.Scenes;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Profile;

/// <summary>
/// Whatever the menus show as done is in the save file the moment it shows: the game is "killed" right after (its
/// store is never closed, nothing else is saved), the file is opened again as the next start would, and that start
/// shows the same trainer.
/// </summary>
public sealed class NothingLostTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly List<IDisposable> stores = new();

    public void Dispose()
    {
        foreach (var s in stores) s.Dispose();
        folder.Dispose();
    }

    private SqliteKeyValueStore OpenSave()
    {
        var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog(), DateTime.UnixEpoch);
        stores.Add(store);
        return store;
    }

    /// <summary>What the screens show of the trainer: balances, the team in order, and every owned monster with its level, points and attacks.</summary>
    private static string Shown(MenuSceneFixture menu)
    {
        var p = menu.Player;
        var team = string.Join(" ", p.usingMonsters.Select(o => MenuContext.MonsterOf(o).getName()));
        var owned = string.Join(" | ", p.OwnedMonsters.Select(o => MenuContext.MonsterOf(o)).Select(m =>
            $"{m.getName()} Lv {m.MonsterLevelReturn()} {m.points} pts {string.Join(",", m.GetActiveAttacks().Select(a => a.attackName))}"));
        return $"{p.Gold} gold, {p.Gems} gems; team {team}; owned {owned}";
    }

    public static TheoryData<string> Changes() => new(ChangeList.Keys);

    private static readonly Dictionary<string, Action<MenuSceneFixture>> ChangeList = new()
    {
        ["a gold-for-gems trade"] = menu =>
        {
            menu.Tap(menu.Refs.Main.Shop);
            menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.GemsPage]);
            menu.Tap(menu.Refs.Shop.GemOffers[0]);
            menu.Tap(menu.Refs.Shop.GemConfirm);
        },
        ["an experience purchase"] = menu =>
        {
            menu.OpenCardFromCollection(3);
            menu.Tap(menu.Refs.Card.Close);
            menu.Tap(menu.Refs.Collection.Close);
            menu.Tap(menu.Refs.Main.Shop);
            menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.ExperiencePage]);
            menu.Tap(menu.Refs.Shop.ExpOffers[0]);
            menu.Tap(menu.Refs.Shop.ExpConfirm);
        },
        ["a monster bought"] = menu =>
        {
            menu.Tap(menu.Refs.Main.Shop);
            menu.Tap(menu.ShopEntries[Rock]);
            menu.Tap(menu.Refs.Shop.ConfirmMonster);
        },
        ["two team slots swapped with Move"] = menu =>
        {
            menu.Tap(menu.Refs.Main.Team);
            menu.Tap(menu.Refs.Collection.SlotSwitches[2]);
            menu.Tap(menu.Refs.Collection.Slots[0]);
        },
        ["a collection monster put into a slot"] = menu =>
        {
            menu.Tap(menu.Refs.Main.Team);
            menu.Tap(menu.Refs.Collection.SlotSwitches[1]);
            menu.Tap(menu.CollectionEntries[3]);
        },
        ["a level-up"] = menu =>
        {
            menu.OpenCardFromCollection(3);
            menu.Tap(menu.Refs.Card.LevelUp);
        },
        ["an attack swapped on the card"] = menu =>
        {
            menu.Tap(menu.Refs.Main.Team);
            menu.Tap(menu.Refs.Collection.Slots[0]);
            menu.Tap(menu.Refs.Card.AttacksTab);
            menu.Tap(menu.Refs.Card.SlotSwitches[1]);
            menu.Tap(menu.AttackEntries[4]);
        },
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_change_shown_on_screen_is_in_the_save_when_the_game_is_killed_right_after(string change)
    {
        // Ember learns its fifth attack at level 5; Zap, outside the team, has the points for a level-up.
        var menu = WithProfile(400, 30, new[] { (Fire, 5, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0), (Electric, 1, "n", 6) },
            new[] { 0, 1, 2 }, store: OpenSave());
        var before = Shown(menu);

        ChangeList[change](menu);
        menu.World.Frames(2);
        var shown = Shown(menu);
        Assert.NotEqual(before, shown);

        var next = new MenuSceneFixture(OpenSave());
        next.World.Frames(1);
        Assert.Equal(shown, Shown(next));
    }
}
