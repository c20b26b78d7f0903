using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The panels the settings open over themselves, and the row of buttons that opens them.</summary>
public sealed record SettingsPages(ControlsParts Controls, Button OpenControls, DisplayParts Display, Button OpenDisplay,
    ComfortParts Comfort, Button OpenComfort)
{
    /// <summary>Builds the panels, and their buttons in a row at <paramref name="y"/> of the settings box.</summary>
    internal static SettingsPages Build(MenuContext ctx, GameObject box, float y)
    {
        var controls = ControlsScreen.Build(ctx);
        var rules = box.AddComponent<ChoiceRules>();
        var display = ChoicePanels.Display(ctx, rules);
        var comfort = ChoicePanels.Comfort(ctx, rules);
        Button Opens(string name, string label, GameObject panel, int column) =>
            Button(box, name, label, ButtonLook.Secondary, () => panel.SetActive(true), fontSize: 20).At(24 + column * 188, y, 176, 56);
        return new SettingsPages(controls, Opens("ControlsButton", "CONTROLS", controls.Panel, 0), display, Opens("DisplayButton", "DISPLAY", display.Panel, 1),
            comfort, Opens("ComfortButton", "COMFORT", comfort.Panel, 2));
    }
}
