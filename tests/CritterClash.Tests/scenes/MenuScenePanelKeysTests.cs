/*
 * Opens each screen of the menus by taps, sends one Enter or Escape, and checks that only the
 * panel on top answered. Open leads from the main screen to a named state and returns its top
 * panel; Shown turns the name of the expected state into the panel that should be visible
 * afterwards. The two tables join them: a first column must be a name Open knows, a last column
 * one that Shown knows, or the test throws. The keys are sent as the actions Submit and Back, so
 * the tests do not depend on which keys are bound to them.
 */
using CritterClash.Platform;
using CritterClash.Engine;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>Enter and Escape act on the topmost open panel only, on every screen of the menus.</summary>
public class MenuScenePanelKeysTests
{
    /// <summary>A trainer with gold and gems to spend, a second monster and enough points for a level-up.</summary>
    private static MenuSceneFixture Menu() =>
        WithProfile(2000, 10, new[] { (Fire, 2, "n", 6), (Water, 1, "n", 0) }, new[] { 0 });

    /// <summary>Opens a screen; returns the panel that must be on top.</summary>
    private static GameObject Open(MenuSceneFixture menu, string screen)
    {
        var r = menu.Refs;
        // Each case starts on the main screen and its taps build on one another, so their order
        // matters. The two modes return the same panel as the state without the mode, since a mode
        // changes how the panel behaves and not which one is open.
        switch (screen)
        {
            case "main": return r.Main.Screen;
            case "settings": menu.Tap(r.Main.Settings); return r.Settings.Panel;
            case "team": menu.Tap(r.Main.Team); return r.Collection.Panel;
            case "team in Move mode": menu.Tap(r.Main.Team); menu.Tap(r.Collection.SlotSwitches[0]); return r.Collection.Panel;
            case "card": menu.Tap(r.Main.Team); menu.Tap(menu.CollectionEntries[1]); return r.Card.Panel;
            case "card in Swap mode":
                menu.Tap(r.Main.Team); menu.Tap(menu.CollectionEntries[1]); menu.Tap(r.Card.AttacksTab); menu.Tap(r.Card.SlotSwitches[0]);
                return r.Card.Panel;
            case "attack info":
                menu.Tap(r.Main.Team); menu.Tap(menu.CollectionEntries[1]); menu.Tap(r.Card.AttacksTab); menu.Tap(r.Card.Slots[0]);
                return r.Card.AttackInfo.gameObject;
            // This question belongs to the shop's references but is opened from the card, which is
            // why Escape leads back to the card.
            case "buy points": menu.Tap(r.Main.Team); menu.Tap(menu.CollectionEntries[1]); menu.Tap(r.Card.LevelUp); return r.Shop.BuyPoints;
            case "shop": menu.Tap(r.Main.Shop); return r.Shop.Panel;
            // The offer is only picked here, not confirmed, so that Enter has something to buy.
            case "shop, gems chosen": menu.Tap(r.Main.Shop); menu.Tap(r.Shop.TabButtons[1]); menu.Tap(r.Shop.GemOffers[0]); return r.Shop.Panel;
            case "purchase": menu.Tap(r.Main.Shop); menu.Tap(menu.ShopEntries[Grass]); return r.Shop.AreYouSure;
            case "purchase, short of gems": menu.Tap(r.Main.Shop); menu.Tap(menu.ShopEntries[Dragon]); return r.Shop.AreYouSure;
            case "loader": menu.Tap(r.Main.Play); return r.Loader;
            default: throw new ArgumentOutOfRangeException(nameof(screen), screen, null);
        }
    }

    /// <summary>
    /// The middle column is compared word for word in the test, so a new phrase there also needs
    /// its own check.
    /// </summary>
    public static TheoryData<string, string, string> Enter => new()
    {
        // screen, what Enter does, what stays open afterwards (the panel itself, or the one under it)
        { "main", "launch", "loader" },
        { "settings", "closes", "main" },
        { "team", "nothing", "team" },
        { "card", "nothing", "card" },
        { "attack info", "closes", "card" },
        { "buy points", "opens the experience page", "shop" },
        { "shop", "nothing", "shop" },
        { "shop, gems chosen", "buys gems", "shop" },
        { "purchase", "buys the monster", "shop" },
        { "purchase, short of gems", "opens the gems page", "shop" },
        { "loader", "nothing", "loader" },
    };

    [Theory]
    [MemberData(nameof(Enter))]
    public void Enter_presses_the_main_button_of_the_topmost_panel_and_never_play_underneath(string screen, string does, string open)
    {
        var menu = Menu();
        Open(menu, screen);
        // Taken after the screen is open and before Enter, so any difference below is the work of
        // that one key.
        var (gold, gems, owned) = (menu.Player.Gold, menu.Player.Gems, menu.Player.OwnedMonsters.Count);

        menu.World.Action(GameAction.Submit);

        // True for "main", where Enter presses PLAY, and for "loader", where the launch was
        // already running. In every other row it must be false, which shows that PLAY underneath
        // was not pressed.
        Assert.Equal(does == "launch" || screen == "loader", menu.Player.IsLaunching);
        // Buying gems has to raise the gems and lower the gold together.
        Assert.Equal(does == "buys gems", menu.Player.Gems > gems && menu.Player.Gold < gold);
        Assert.Equal(does == "buys the monster", menu.Player.OwnedMonsters.Count > owned);
        // A page of the shop counts as open when its confirm button can be seen.
        if (does == "opens the experience page") Assert.True(menu.Visible(menu.Refs.Shop.ExpConfirm.gameObject));
        if (does == "opens the gems page") Assert.True(menu.Visible(menu.Refs.Shop.GemConfirm.gameObject));
        Assert.True(menu.Visible(Shown(menu, open)), $"{open} should be open");
    }

    /// <summary>
    /// A mode takes an Escape of its own: "team in Move mode" ends as "team", and only another
    /// Escape would go on to "main".
    /// </summary>
    public static TheoryData<string, string> Escape => new()
    {
        // screen, what is open after one Escape
        { "main", "main" },
        { "settings", "main" },
        { "team", "main" },
        { "team in Move mode", "team" },
        { "card", "team" },
        { "card in Swap mode", "card" },
        { "attack info", "card" },
        { "buy points", "card" },
        { "shop", "main" },
        { "purchase", "shop" },
        { "loader", "loader" },
    };

    [Theory]
    [MemberData(nameof(Escape))]
    public void Escape_closes_the_topmost_panel_or_first_leaves_its_mode(string screen, string open)
    {
        var menu = Menu();
        var top = Open(menu, screen);

        menu.World.Action(GameAction.Back);

        Assert.True(menu.Visible(Shown(menu, open)), $"{open} should be open");
        // Where the expected panel is the one that was on top, as with a mode, "main" or "loader",
        // it has to stay; otherwise it must have closed.
        if (Shown(menu, open) != top) Assert.False(menu.Visible(top));
        // No mode may be left on in either place, whichever screen the key was pressed on.
        Assert.False(menu.Player.Selected);
        Assert.False(menu.Refs.Card.Card.Selected);
        // Escape does not call off a launch that is already under way.
        Assert.Equal(screen == "loader", menu.Player.IsLaunching);
    }

    [Fact]
    public void A_team_closed_with_Escape_in_Move_mode_opens_again_without_the_mode()
    {
        var menu = Menu();
        Open(menu, "team in Move mode");

        // The first Back leaves Move mode, the second closes the panel.
        menu.World.Action(GameAction.Back);
        menu.World.Action(GameAction.Back);
        menu.Tap(menu.Refs.Main.Team);

        Assert.False(menu.Player.Selected);
        Assert.True(menu.Visible(menu.Refs.Collection.Panel));
    }

    /// <summary>
    /// Knows only the screens that a key can leave open in the tables; any other name throws.
    /// </summary>
    private static GameObject Shown(MenuSceneFixture menu, string name) => name switch
    {
        "main" => menu.Refs.Main.Screen,
        "team" => menu.Refs.Collection.Panel,
        "card" => menu.Refs.Card.Panel,
        "shop" => menu.Refs.Shop.Panel,
        "loader" => menu.Refs.Loader,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
