using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// A scene that is nothing but a battle, for trying battles out and for timing them: a fixed test profile of
/// three owned kinds at level 6, all three in the team, launched at once through the profile's own launch
/// (loader, set-up at 1 s, countdown, start at 5 s). After the result the battle's reload builds it again.
/// </summary>
public static class QuickBattle
{
    public const int TeamSize = 3;
    public const int TeamLevel = 6;

    /// <summary>Builds the quick battle from the game's own content. A broken content file throws <see cref="Content.ContentException"/>.</summary>
    public static void Build(Scene scene) => Build(scene, GameScenes.Shipped.Value.Roster, GameScenes.Shipped.Value.Arenas);

    /// <summary>Builds the quick battle into <paramref name="scene"/> from the given roster templates and arenas.</summary>
    public static QuickBattleScene Build(Scene scene, IReadOnlyList<GameObject> roster, List<Arena> arenas)
    {
        if (roster.Count < TeamSize) throw new ArgumentException($"A quick battle needs at least {TeamSize} monster kinds.", nameof(roster));

        var menuCamera = new GameObject("MenuCamera", scene).AddComponent<Camera>();
        menuCamera.orthographicSize = BattleLayout.CameraHalfHeight;
        menuCamera.backgroundColor = Theme.Navy;

        // The profile stays on a hidden object: its owned monsters are not drawn, and the menu's start-up,
        // which would look for a saved profile, does not run.
        var profileObject = new GameObject("Profile", scene);
        profileObject.SetActive(false);
        var player = profileObject.AddComponent<Player>();
        player.SetRoster(roster.ToArray());
        for (var i = 0; i < TeamSize; i++)
        {
            player.AddToAvailable(i, TeamLevel, "n", 0);
            player.AddToUsing(i);
        }

        var rig = BattleSetup.Build(scene, roster, arenas, player);

        var menu = new GameObject("QuickBattleMenu", scene);
        menu.AddComponent<RectTransform>().Stretch();
        menu.AddComponent<Canvas>();
        var loader = Fill(menu, "Loader");
        PictureOn(loader, null, Theme.Navy);
        Label(loader, "Caption", "GET READY!", Theme.TitleSize, Theme.Gold, bold: true).At(340, 300, 600, 80);
        loader.SetActive(false);

        player.mainCanvas = menu;
        player.LoaderBeforeGame = loader;
        player.gameCanvas = rig.Canvas;
        player.cameraGame = rig.Camera;
        player.cameraUI = menuCamera.gameObject;

        var launcher = new GameObject("QuickBattleLauncher", scene).AddComponent<QuickBattleLauncher>();
        launcher.player = player;
        return new QuickBattleScene(rig, player);
    }
}

/// <summary>A built quick battle: the battle set-up and the test profile that fights it.</summary>
public sealed record QuickBattleScene(BattleRig Rig, Player Profile);
