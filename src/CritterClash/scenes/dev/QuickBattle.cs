using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// A scene that is nothing but a battle, for trying battles out, timing them and measuring balance: a test
/// profile whose team is all it owns (by default three kinds at level 6), launched at once through the profile's own launch
/// (loader, set-up at 1 s, countdown, start at 5 s). After the result the battle's reload builds it again.
/// </summary>
public static class QuickBattle
{
    public const int TeamSize = 3;
    public const int TeamLevel = 6;

    /// <summary>Builds the quick battle from the game's own content. A broken content file throws <see cref="Content.ContentException"/>.</summary>
    public static void Build(Scene scene) => Build(scene, GameScenes.Shipped.Value.Roster, GameScenes.Shipped.Value.Arenas);

    /// <summary>A builder of quick battles fought by <paramref name="team"/>, from the game's own content.</summary>
    public static Action<Scene> For(IReadOnlyList<TeamMember> team) =>
        scene => Build(scene, GameScenes.Shipped.Value.Roster, GameScenes.Shipped.Value.Arenas, team);

    /// <summary>
    /// For a simulation shared out among jobs: each call reads the game's content afresh and gives a builder of quick
    /// battles fought by <paramref name="team"/> (by default the quick battle's) from those templates, so no two jobs
    /// copy from the same template.
    /// </summary>
    /// <param name="record">whether the battles are recorded for their replays, into the host's save</param>
    public static Func<Action<Scene>> FromOwnContent(IReadOnlyList<TeamMember>? team = null, bool record = false) => () =>
    {
        var (roster, arenas, _) = GameScenes.LoadShipped();
        return scene => Build(scene, roster, arenas, team, record);
    };

    /// <summary>
    /// Builds the quick battle into <paramref name="scene"/> from the given roster templates and arenas, fought by
    /// <paramref name="team"/> (by default the first <see cref="TeamSize"/> kinds at level <see cref="TeamLevel"/>).
    /// </summary>
    public static QuickBattleScene Build(Scene scene, IReadOnlyList<GameObject> roster, List<Arena> arenas, IReadOnlyList<TeamMember>? team = null,
        bool record = false)
    {
        if (team == null && roster.Count < TeamSize) throw new ArgumentException($"A quick battle needs at least {TeamSize} monster kinds.", nameof(roster));
        team ??= Enumerable.Range(0, TeamSize).Select(k => new TeamMember(k, TeamLevel)).ToList();
        var (rig, player, menu) = Stage(scene, roster, arenas, team.Select(m => (m.Kind, m.Level, m.Attacks, 0)).ToList(), record, "QuickBattleMenu");
        if (rig.Referee.recorder is { } recorder) recorder.PlainKind = CritterClash.Replay.BattleKind.Practice;

        var loader = Fill(menu, "Loader");
        PictureOn(loader, null, Theme.Navy);
        Label(loader, "Caption", "GET READY!", Theme.TitleSize, Theme.Gold, bold: true).At(340, 300, 600, 80);
        loader.SetActive(false);

        player.LoaderBeforeGame = loader;

        var launcher = new GameObject("QuickBattleLauncher", scene).AddComponent<QuickBattleLauncher>();
        launcher.player = player;
        return new QuickBattleScene(rig, player);
    }

    /// <summary>
    /// A battle with no menu around it: the menu's camera, a hidden profile owning <paramref name="team"/> (all of it in
    /// the team), the battle set-up and an empty menu canvas named <paramref name="menuName"/>, the profile wired to them.
    /// </summary>
    public static (BattleRig Rig, Player Player, GameObject Menu) Stage(Scene scene, IReadOnlyList<GameObject> roster, List<Arena> arenas,
        IReadOnlyList<(int Kind, int Level, string Attacks, int Points)> team, bool record, string menuName)
    {
        var menuCamera = new GameObject("MenuCamera", scene).AddComponent<Camera>();
        menuCamera.orthographicSize = BattleLayout.CameraHalfHeight;
        menuCamera.backgroundColor = Theme.Navy;

        // The profile stays on a hidden object: its owned monsters are not drawn, and the menu's start-up,
        // which would look for a saved profile, does not run.
        var profileObject = new GameObject("Profile", scene);
        profileObject.SetActive(false);
        var player = profileObject.AddComponent<Player>();
        player.SetRoster(roster.ToArray());
        for (var i = 0; i < team.Count; i++)
        {
            player.AddToAvailable(team[i].Kind, team[i].Level, team[i].Attacks, team[i].Points);
            player.AddToUsing(i);
        }

        var rig = BattleSetup.Build(scene, roster, arenas, player, record: record);
        var menu = new GameObject(menuName, scene);
        menu.AddComponent<RectTransform>().Stretch();
        menu.AddComponent<Canvas>();
        player.mainCanvas = menu;
        player.gameCanvas = rig.Canvas;
        player.cameraGame = rig.Camera;
        player.cameraUI = menuCamera.gameObject;
        return (rig, player, menu);
    }
}

/// <summary>A built quick battle: the battle set-up and the test profile that fights it.</summary>
public sealed record QuickBattleScene(BattleRig Rig, Player Profile);
