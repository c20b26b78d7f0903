using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>Everything of the built menu scene that the tests and the other scenes reach for.</summary>
public sealed record MenuRefs(Player Player, GameObject MainCanvas, GameObject MenuCamera, BattleRig Battle,
    FirstTimeParts FirstTime, MainScreenParts Main, CollectionParts Collection, CardParts Card, ShopParts Shop,
    SettingsParts Settings, GameObject Loader, Toast Toast, ScreenFader Fader);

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

    public static MenuRefs Build(Scene scene, IReadOnlyList<GameObject> roster, List<Arena> arenas)
    {
        var cameraObject = new GameObject("Main Camera", scene);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Navy;

        var canvas = new GameObject("MainCanvas", scene);
        canvas.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        Icon(canvas, "Background", ArtKeys.MenuBackground).preserveAspect = false;
        canvas.FindChild("Background")!.Rt().Stretch();

        var playerObject = new GameObject("Player", scene) { localPosition = ProfilePosition };
        var player = playerObject.AddComponent<Player>();
        player.SetRoster(roster.ToArray());
        player.mainCanvas = canvas;
        player.cameraUI = cameraObject;

        var ctx = new MenuContext { Scene = scene, Canvas = canvas, Player = player, Roster = roster };
        var main = MainScreenView.Build(ctx);
        var first = FirstTimeScreen.Build(ctx);
        var collection = CollectionScreen.Build(ctx);
        var card = CardScreen.Build(ctx);
        var shop = ShopScreen.Build(ctx);
        ctx.ShopTabs = shop.Tabs;
        var settings = SettingsScreen.Build(ctx);
        var toast = ToastView.Build(ctx);
        var loader = LoaderScreen.Build(ctx);
        BackKeys(canvas, player, card, shop, settings);

        var battle = BattleSetup.Build(scene, roster, arenas, player);
        player.gameCanvas = battle.Canvas;
        player.cameraGame = battle.Camera;
        // The countdown reads 3 when the battle view first shows.
        battle.CountdownText.text = "3";

        var fader = Fader(scene, new[] { main.Screen, first.Panel, collection.Panel, card.Panel, shop.Panel, settings.Panel, battle.Canvas });
        return new MenuRefs(player, canvas, cameraObject, battle, first, main, collection, card, shop, settings, loader, toast, fader);
    }

    /// <summary>Escape closes the topmost open panel, exactly as its own close button would.</summary>
    private static void BackKeys(GameObject canvas, Player player, CardParts card, ShopParts shop, SettingsParts settings)
    {
        var back = canvas.AddComponent<BackKey>();
        // The evolution closes by itself and the loader stays until the battle shows: Escape waits for them.
        back.panels.Add((player.LoaderBeforeGame!, () => { }));
        back.panels.Add((shop.Evolution, () => { }));
        back.panels.Add((card.AttackInfo.gameObject, card.Card.ExitAttackPanel));
        back.panels.Add((shop.AreYouSure, () => shop.AreYouSure.SetActive(false)));
        back.panels.Add((shop.BuyPoints, () => shop.BuyPoints.SetActive(false)));
        back.panels.Add((settings.Panel, () => settings.Panel.SetActive(false)));
        back.panels.Add((shop.Panel, player.CloseShop));
        back.panels.Add((card.Panel, player.CloseCard));
        back.panels.Add((player.MonsterSelection!, player.CloseMonsterSelection));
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
