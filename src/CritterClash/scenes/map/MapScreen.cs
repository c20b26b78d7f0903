using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Map;

/// <summary>The world map as the content gives it, and the arenas its tournaments fight in.</summary>
public sealed record MapContent(MapData Data, IReadOnlyList<ArenaData> Arenas);

/// <summary>The map screen's own controls, while it is open.</summary>
public sealed record MapScreenParts(GameObject Root, Text Name, Text Gold, Text Gems, Button Back, Text Hint, MapPanelParts Panels);

/// <summary>
/// The world map, a screen of the menu scene opened by the main screen's Map button. It is built afresh on every
/// opening, so the map's rules run their creation each time (a fifth monster bought in the shop brings the captain
/// on the next visit), and taken down when it closes. While it is open the menu's main screen and backdrop stay out
/// of sight: the island is drawn by the map's own camera under the top bar and the panels.
/// </summary>
public sealed class MapScreen : Behaviour
{
    internal Player? player;
    internal GameObject? mainScreen;
    internal GameObject? menuBackground;
    internal MapContent? content;

    /// <summary>The map's world while the map is open.</summary>
    public MapWorldParts? World { get; private set; }

    /// <summary>The map's controls while the map is open.</summary>
    public MapScreenParts? Parts { get; private set; }

    public bool IsOpen => World != null;

    /// <summary>Builds the holder in the menu's canvas (under the toast and the loader) and wires the Map button to it.</summary>
    internal static MapScreen Build(GameObject canvas, Player player, GameObject mainScreen, GameObject menuBackground, MapContent content)
    {
        var holder = Node(canvas, "MapScreen");
        holder.Rt().Stretch();
        var screen = holder.AddComponent<MapScreen>();
        screen.player = player;
        screen.mainScreen = mainScreen;
        screen.menuBackground = menuBackground;
        screen.content = content;
        holder.SetActive(false);
        return screen;
    }

    public void Open()
    {
        if (IsOpen || player == null || content == null) return;
        gameObject.SetActive(true);
        mainScreen?.SetActive(false);
        menuBackground?.SetActive(false);
        var root = Node(gameObject, "Map");
        root.Rt().Stretch();
        // Built inactive: the panels exist, wired, before the map's rules open any of them.
        root.SetActive(false);
        var playButton = Node(root, "MapPlayButton").AddComponent<Button>();
        playButton.onClick.AddListener(player.StartGame);
        var bar = MapTopBar.Build(root, player, Close);
        var hint = MapViews.Hint(root);
        var panels = MapPanelsView.Build(root, player, content);
        // The map's arrows and d-pad walk from field to field, and its sticks look around: they move no focus.
        KeyPanel.On(root, back: Close, navigates: false);
        // The island under the screen takes the taps that nothing of the screen takes.
        UiLayer.On(root).catchesPresses = false;
        root.SetActive(true);

        World = MapWorld.Build(Scene!, content.Data, content.Arenas, panels.Rules, playButton);
        MapPanelsView.Bind(panels, World.Map, content);
        var shown = content;
        MapViews.Add(World, root, hint, arena => RewardPanelView.CupName(arena, shown), panels.Rules.Reward.gameObject);
        Parts = new MapScreenParts(root, bar.Name, bar.Gold, bar.Gems, bar.Back, hint, panels);
    }

    /// <summary>Back to the main screen. Nothing leaves while a battle is being launched from the map.</summary>
    public void Close()
    {
        if (!IsOpen || player is { IsLaunching: true }) return;
        World!.Map.LeaveMap();
        // Out of sight at once; gone at the end of the frame.
        World.Root.SetActive(false);
        Parts!.Root.SetActive(false);
        Destroy(World.Root);
        Destroy(Parts.Root);
        World = null;
        Parts = null;
        gameObject.SetActive(false);
        menuBackground?.SetActive(true);
        if (player is not { HasProfile: true }) return;
        mainScreen?.SetActive(true);
        // Back where the map was opened from, even when it opened by itself after a map fight's reload.
        if (player.mapbutton is { } map) Scene!.Ui.Focus.Focus(map);
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        // The map stays in front of the main screen, whatever shows it while the map is open.
        if (mainScreen is { activeSelf: true }) mainScreen.SetActive(false);
        // With no profile (the first-time panel is up) there is no trainer to walk the map.
        if (player is { HasProfile: false }) Close();
    }
}
