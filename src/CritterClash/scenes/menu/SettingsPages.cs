using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The panels the settings open over themselves, and the row of buttons that opens them.</summary>
public sealed record SettingsPages(ControlsParts Controls, Button OpenControls)
{
    /// <summary>Builds the panels, and their buttons in a row at <paramref name="y"/> of the settings box.</summary>
    internal static SettingsPages Build(MenuContext ctx, GameObject box, float y)
    {
        var controls = ControlsScreen.Build(ctx);
        var openControls = Button(box, "ControlsButton", "CONTROLS", ButtonLook.Secondary, () => controls.Panel.SetActive(true), fontSize: 20)
            .At(24, y, 176, 56);
        return new SettingsPages(controls, openControls);
    }
}
