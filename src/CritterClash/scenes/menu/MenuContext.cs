using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Menu;

/// <summary>What the menu's screen builders share while the scene is built: the canvas, the profile and the panels they open.</summary>
internal sealed class MenuContext
{
    public required Scene Scene { get; init; }
    public required GameObject Canvas { get; init; }
    public required Player Player { get; init; }
    public required IReadOnlyList<GameObject> Roster { get; init; }
    public required CritterClash.Ads.ADSManager Ads { get; init; }

    public Toast? Toast { get; set; }
    public TabStrip? ShopTabs { get; set; }
    public GameObject? SettingsPanel { get; set; }
    /// <summary>What the Map button does: open the world map.</summary>
    public Action? OpenMap { get; set; }

    /// <summary>Opens the shop on one of its pages (0 monsters, 1 gems, 2 experience).</summary>
    public void OpenShopAt(int page)
    {
        Player.OpenShop();
        ShopTabs?.Show(page);
    }

    public static Model.Monster MonsterOf(GameObject o) => o.GetComponent<Model.Monster>()!;
}
