using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The buttons and texts of the main screen that the rest of the menu and the tests reach.</summary>
public sealed record MainScreenParts(GameObject Screen, GameObject TopBar, Text Name, Button Play, Button Team, Button Shop, Button Map,
    Button Arcade, Button Ad, Button Settings, Text JourneyGoal, Text JourneyProgress, Text JourneyGold, Text JourneyGems);

/// <summary>
/// The main screen: the trainer's name, gold and gems along the top; the team on five pedestals; the big PLAY
/// button; Team, Shop and Settings on the left; Map, Arcade and Watch ad on the right.
/// </summary>
internal static class MainScreenView
{
    public const float SlotSpacing = 168;
    public const float PortraitSize = 150;
    public const float PortraitTop = 146;
    /// <summary>Where, in the top bar, the trainer's name ends and the gold pill begins: the banner stands between them.</summary>
    public const float NameEnd = 32 + 410, BalancesStart = 1248 - 24 - 200 - 16 - 200;

    public static MainScreenParts Build(MenuContext ctx)
    {
        var player = ctx.Player;
        var screen = Node(ctx.Canvas, "MainScreen");
        screen.Rt().Stretch();
        var bindings = UiBindings.Of(screen);

        var (bar, name) = TopBar(screen, player, bindings);
        Team(screen, player, bindings);

        var play = Button(screen, "PlayButton", "PLAY", ButtonLook.Primary, player.StartGame, fontSize: 52)
            .Centred(400, 112, fy: 0, dy: 486);
        ControlPrompts.OnConfirm(play);
        var journey = JourneyView.Strip(screen, player, bindings);

        var team = SideButton(screen, "TeamButton", ArtKeys.Ui.Team, "Team", 40, 146, player.OpenMonsterSelection);
        var shop = SideButton(screen, "ShopButton", ArtKeys.Ui.Shop, "Shop", 40, 290, () => ctx.OpenShopAt(0));
        var settings = SideButton(screen, "SettingsButton", ArtKeys.Ui.Gear, "Settings", 40, 434, () => ctx.SettingsPanel?.SetActive(true));
        var map = SideButton(screen, "MapButton", ArtKeys.Ui.Map, "Map", 1080, 146, () => ctx.OpenMap?.Invoke());
        var arcade = SideButton(screen, "ArcadeButton", ArtKeys.Ui.Arcade, "Arcade", 1080, 290, player.openMinigame);
        var ad = SideButton(screen, "AdButton", ArtKeys.Ui.Ad, "Watch ad", 1080, 434, () => WatchAd(ctx), out var adText);
        bindings.Text(adText, () => ctx.Ads.AdReady ? "Watch ad" : "Loading ad…");
        var failures = 0;
        bindings.Add(() =>
        {
            if (ctx.Ads.ShowFailures == failures) return;
            failures = ctx.Ads.ShowFailures;
            ctx.Toast?.Show("The ad could not be shown. Try again later.");
        });
        Tag(ad.gameObject, "Reward", "+75", Gold).At(-10, -10, 64, 30);

        player.MainScreen = screen;
        player.mapbutton = map;
        return new MainScreenParts(screen, bar, name, play, team, shop, map, arcade, ad, settings, journey.Goal, journey.Progress, journey.Gold,
            journey.Gems);
    }

    private static (GameObject Bar, Text Name) TopBar(GameObject screen, Player player, UiBindings bindings)
    {
        var bar = Panel(screen, "TopBar").At(16, 10, 1248, 80).gameObject;
        Label(bar, "Caption", "TRAINER", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(32, 14, 400, 22);
        var name = Label(bar, "PlayerName", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(32, 34, NameEnd - 32, 36);
        bindings.Text(name, () => player.Username, n => DisplayName.Safe(n));

        player.GemsText = BalancePill(bar, "Gems", ArtKeys.Ui.Gem, Gem, 1248 - 24 - 200, 16, 200);
        player.GoldText = BalancePill(bar, "Gold", ArtKeys.Ui.Gold, Gold, BalancesStart, 16, 200);
        return (bar, name);
    }

    /// <summary>Five pedestals; a portrait stands on each one that holds a team member, with its name and level under it.</summary>
    private static void Team(GameObject screen, Player player, UiBindings bindings)
    {
        // A soft stage behind the pedestals keeps their texts readable on any backdrop.
        var stage = Panel(screen, "TeamStage").At(216, 104, 848, 300);
        stage.color = Color4.White.WithAlpha(0.85f);
        stage.raycastTarget = false;
        Label(screen, "TeamHeading", "YOUR TEAM", SmallSize, Muted, bold: true).Centred(300, 24, fy: 0, dy: 124);
        var images = new Image?[Player.TeamSize];
        for (var i = 0; i < Player.TeamSize; i++)
        {
            var slot = i;
            var cx = 640 + (i - 2) * SlotSpacing;
            var pedestal = Node(screen, "Pedestal" + i);
            pedestal.Rt().Centre(new System.Numerics.Vector2(0, 0), 160, 250, cx, PortraitTop + 125);
            var shadow = Icon(pedestal, "Shadow", ArtKeys.Ui.Shadow);
            shadow.preserveAspect = false;
            shadow.At(0, 138, 160, 56);
            var top = Icon(pedestal, "Top", ArtKeys.Ui.Circle);
            top.preserveAspect = false;
            top.color = Border;
            top.At(16, 136, 128, 40);
            var empty = Label(pedestal, "Empty", "Empty", SmallSize, Muted).At(0, 96, 160, 30);
            var portrait = Icon(pedestal, "Portrait", null, catchesPointer: true).At(5, 0, PortraitSize, PortraitSize);
            images[i] = portrait;
            var monsterName = Label(pedestal, "MonsterName", "", BodySize, Ink, bold: true).At(0, 182, 160, 28);
            var level = Label(pedestal, "MonsterLevel", "", SmallSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(18, 210, 48, 24);
            var fill = Bar(pedestal, "PointsBar", new Rect(66, 212, 82, 20), Gold);
            var bar = fill.gameObject.Parent!;
            var ready = Tag(pedestal, "LevelUpTag", "LEVEL UP!", Gold);
            ready.At(50, -6, 110, 28);
            ready.gameObject.AddComponent<Pulse>().minAlpha = 0.6f;
            Monster? Member() => slot < player.usingMonsters.Count ? MenuContext.MonsterOf(player.usingMonsters[slot]) : null;
            bindings.Shown(empty.gameObject, () => Member() == null);
            bindings.Text(monsterName, () => Member()?.getName() ?? "");
            bindings.Text(level, () => Member()?.MonsterLevelReturn() ?? 0, l => l > 0 ? "Lv " + l : "");
            bindings.Shown(bar, () => Member() is { AtTopLevel: false });
            bindings.Add(() => fill.fillAmount = Member()?.PointsProgress ?? 0f);
            bindings.Shown(ready.gameObject, () => Member() is { CanLevelUp: true });
            // A pedestal opens its member's card; while a slot is chosen for a swap, the team panel instead.
            var open = pedestal.AddComponent<Button>();
            ClickCue.On(open);
            // An empty pedestal opens nothing, so the keys' focus passes over it.
            bindings.Add(() => open.focusable = Member() != null);
            open.onClick.AddListener(() =>
            {
                if (Member() == null) return;
                if (player.Selected) player.OpenMonsterSelection();
                else player.MonsterClicked(slot);
            });
        }
        player.teamImages = images;
    }

    /// <summary>Shows the ad when one is ready; otherwise the service is asked for one and the player told it is on its way.</summary>
    private static void WatchAd(MenuContext ctx)
    {
        var ready = ctx.Ads.AdReady;
        ctx.Ads.UserChoseToWatchAd();
        if (!ready) ctx.Toast?.Show("An ad is loading. Try again in a moment!");
    }

    private static Button SideButton(GameObject screen, string name, string icon, string label, float x, float y, Action onClick) =>
        SideButton(screen, name, icon, label, x, y, onClick, out _);

    private static Button SideButton(GameObject screen, string name, string icon, string label, float x, float y, Action onClick, out Text text) =>
        IconButton(screen, name, icon, label, ButtonLook.Plain, out text, onClick).At(x, y, 160, 124);

}
