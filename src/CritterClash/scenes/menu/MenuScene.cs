using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Ads;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Map;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>Everything of the built menu scene that the tests and the other scenes reach for.</summary>
public sealed record MenuRefs(Player Player, GameObject MainCanvas, GameObject MenuCamera, BattleRig Battle,
    FirstTimeParts FirstTime, MainScreenParts Main, ResultParts Result, CollectionParts Collection, CardParts Card, ShopParts Shop,
    SettingsParts Settings, GameObject Loader, Toast Toast, ScreenFader Fader, AdsParts Ads, MapScreen Map, QuitWarningView.Parts QuitWarning,
    JourneyNotice JourneyNotice)
{
    /// <summary>The battle history and its button on the main screen.</summary>
    public HistoryParts History { get; init; } = null!;
}

/// <summary>
/// The menu scene, build index 0: the menu camera and canvas with every screen of the menus, a complete battle
/// set-up (hidden until a launch), and the profile's <see cref="Player"/> wired to all of them. The profile's
/// creation hook runs when the scene begins, after all of this is built.
/// </summary>
public static class MenuScene
{
    /// <summary>Where the profile object stands: far from every camera, because the owned monsters under it carry pictures.</summary>
    public static readonly System.Numerics.Vector3 ProfilePosition = new(1000, 1000, 0);

    public const int CanvasOrder = 0;
    public const int FaderOrder = 100;

    /// <param name="ads">the advertising service, which lives longer than the scene; null for a menu without ads</param>
    /// <param name="map">the world map and its tournaments' arenas; the shipped ones when not given</param>
    /// <param name="replays">what passes to and from the watching of replays; one of its own when not given</param>
    public static MenuRefs Build(Scene scene, IReadOnlyList<GameObject> roster, List<Arena> arenas, IAdService? ads = null, MapContent? map = null,
        CritterClash.Replay.ReplayDesk? replays = null)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Navy;

        // The profile comes first: the scene's creation hooks run in the order the objects were made, so the profile
        // is loaded before any screen fills itself from it, and the first frame already shows the trainer's name.
        var playerObject = new GameObject("Player", scene) { localPosition = ProfilePosition };
        var player = playerObject.AddComponent<Player>();
        player.SetRoster(roster.ToArray());

        var canvas = new GameObject("MainCanvas", scene);
        canvas.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        var background = Icon(canvas, "Background", ArtKeys.MenuBackground);
        background.preserveAspect = false;
        background.gameObject.Rt().Stretch();

        player.mainCanvas = canvas;
        player.cameraUI = cameraObject;

        var ctx = new MenuContext { Scene = scene, Canvas = canvas, Player = player, Roster = roster, Ads = AdsSetup.Manager(scene, ads) };
        var main = MainScreenView.Build(ctx);
        var first = FirstTimeScreen.Build(ctx);
        var collection = CollectionScreen.Build(ctx);
        var card = CardScreen.Build(ctx);
        var shop = ShopScreen.Build(ctx);
        ctx.ShopTabs = shop.Tabs;
        var settings = SettingsScreen.Build(ctx);
        map ??= GameScenes.Shipped.Value.Map;
        var mapScreen = MapScreen.Build(canvas, player, main.Screen, background.gameObject, map);
        ctx.OpenMap = mapScreen.Open;
        // Over the map too: a map fight's result greets the player on the map the reload opens again.
        var history = HistoryScreen.Build(ctx, main, replays ?? new CritterClash.Replay.ReplayDesk(), arenas);
        var result = ResultScreen.Build(ctx, mapScreen);
        var toast = ToastView.Build(ctx);
        var journeyNotice = JourneyView.Banner(ctx).Notice;
        journeyNotice.calm = () => !result.Panel.activeInHierarchy && !shop.Evolution.activeInHierarchy
            && mapScreen.World is not { Map.Locked: true } && mapScreen.Parts?.Panels.Rules.Reward.gameObject.activeInHierarchy != true;
        var loader = LoaderScreen.Build(ctx);
        SoundCaptions.On(canvas, y: 646);
        var adScreens = AdsSetup.Screens(ctx, ctx.Ads, main, arenas);
        PanelKeys(canvas, player, first, main, collection, card, shop, settings);

        var battle = BattleSetup.Build(scene, roster, arenas, player);
        battle.Referee.tournamentFields = map.Data.Tournaments.Count;
        player.gameCanvas = battle.Canvas;
        player.cameraGame = battle.Camera;
        // The countdown reads 3 when the battle view first shows.
        battle.CountdownText.text = "3";

        var screens = new List<GameObject> { main.Screen, first.Panel, collection.Panel, card.Panel, shop.Panel, settings.Panel, mapScreen.gameObject, battle.Canvas, history.Panel };
        if (adScreens.Video is { } video) screens.Add(video.Overlay);
        var fader = Fader(scene, screens);
        var quitWarning = QuitWarningView.Build(scene);
        return new MenuRefs(player, canvas, cameraObject, battle, first, main, result, collection, card, shop, settings, loader, toast, fader, adScreens,
            mapScreen, quitWarning, journeyNotice)
        {
            History = history,
        };
    }

    /// <summary>
    /// Enter and Escape act on the topmost open panel only: Enter presses its main button, Escape does what its close
    /// control does (and first leaves a Move or Swap mode). The loader and the evolution take the keys and do nothing
    /// with them: the one waits for the battle, the other closes by itself.
    /// </summary>
    private static void PanelKeys(GameObject canvas, Player player, FirstTimeParts first, MainScreenParts main, CollectionParts collection,
        CardParts card, ShopParts shop, SettingsParts settings)
    {
        canvas.AddComponent<PanelKeys>();
        KeyPanel.On(main.Screen, main: () => main.Play);
        // The name comes first: the focus starts on its field, as the typing does.
        KeyPanel.On(first.Panel, main: () => first.Confirm, focus: () => first.NameField);
        KeyPanel.On(collection.Panel, back: () =>
        {
            if (player.Selected) player.ClickedOnSwitchImage(player.SelectedInt);
            else player.CloseMonsterSelection();
        }, focus: () => collection.Slots[0]);
        // The card opens on the tab it shows.
        KeyPanel.On(card.Panel, back: () =>
        {
            if (card.Card.Selected) card.Card.ClickedOnSwitchImage(card.Card.SelectedInt);
            else player.CloseCard();
        }, focus: () => card.Card.InfoPanel is { activeSelf: true } ? card.InfoTab : card.AttacksTab);
        KeyPanel.On(card.AttackInfo.gameObject, main: () => card.AttackInfoClose, back: card.Card.ExitAttackPanel);
        KeyPanel.On(shop.Panel, main: () => shop.Tabs.Current switch
        {
            ShopScreen.GemsPage => shop.GemConfirm,
            ShopScreen.ExperiencePage => shop.ExpConfirm,
            _ => null,
        }, back: player.CloseShop, focus: () => shop.TabButtons[shop.Tabs.Current]);
        KeyPanel.On(shop.AreYouSure, main: () => shop.GetGems.gameObject.activeSelf ? shop.GetGems : shop.ConfirmMonster,
            back: () => shop.AreYouSure.SetActive(false));
        KeyPanel.On(shop.BuyPoints, main: () => shop.GetPoints, back: () => shop.BuyPoints.SetActive(false));
        KeyPanel.On(shop.Evolution);
        KeyPanel.On(settings.Panel, main: () => settings.Done, back: () => settings.Panel.SetActive(false));
        KeyPanel.On(player.LoaderBeforeGame!);
    }

    private static ScreenFader Fader(Scene scene, IEnumerable<GameObject> screens)
    {
        var canvas = new GameObject("FadeCanvas", scene);
        canvas.AddComponent<Canvas>().sortingOrder = FaderOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        var veil = canvas.AddComponent<Image>();
        veil.color = NavyDeep;
        veil.raycastTarget = false;
        veil.enabled = false;
        var fader = canvas.AddComponent<ScreenFader>();
        fader.veil = veil;
        fader.screens.AddRange(screens);
        return fader;
    }
}
