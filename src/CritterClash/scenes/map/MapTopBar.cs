using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Map;

/// <summary>The map's top bar: the way back, the trainer's name, and gold and gems, which stay in view on the map.</summary>
internal static class MapTopBar
{
    public sealed record Parts(Text Name, Text Gold, Text Gems, Button Back);

    public static Parts Build(GameObject root, Player player, Action back)
    {
        var bar = Panel(root, "TopBar").At(16, 10, 1248, 80).gameObject;
        var bindings = UiBindings.Of(bar);
        var backButton = Button(bar, "BackButton", null, ButtonLook.Secondary, back).At(16, 10, 150, 60);
        Icon(backButton.gameObject, "Icon", ArtKeys.Ui.Back).At(16, 10, 36, 36);
        Label(backButton.gameObject, "Label", "BACK", BodySize, Ink, bold: true).At(56, 8, 80, 40);
        Label(bar, "Caption", "WORLD MAP", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(190, 14, 400, 22);
        var name = Label(bar, "PlayerName", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(190, 34, 420, 36);
        bindings.Text(name, () => player.Username, n => DisplayName.Safe(n));
        var gems = BalancePill(bar, "Gems", ArtKeys.Ui.Gem, Gem, 1248 - 24 - 200, 16, 200);
        var gold = BalancePill(bar, "Gold", ArtKeys.Ui.Gold, Gold, 1248 - 24 - 200 - 16 - 200, 16, 200);
        // Formatted only when they change: the map's frames make no strings.
        bindings.Text(gold, () => player.Gold, g => g.ToString());
        bindings.Text(gems, () => player.Gems, g => g.ToString());
        return new Parts(name, gold, gems, backButton);
    }
}
