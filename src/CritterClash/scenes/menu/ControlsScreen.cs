using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The controls panel's parts: each action's slot buttons, by page, action and slot.</summary>
public sealed record ControlsParts(GameObject Panel, ControlsList List, TabStrip Tabs, IReadOnlyDictionary<(GameAction, int), Button> Slots,
    Text Notice, Button Clear, Button Reset, Button Done);

/// <summary>
/// The controls panel, opened from the settings: one row per action with a button for each of its key slots (a
/// gamepad's buttons would be one more column), pages by where the actions work, the notice of what a choice
/// did, and "reset to defaults".
/// </summary>
internal static class ControlsScreen
{
    public const float Width = 980, Height = 600;
    private const float RowTop = 188, RowPitch = 62, RowHeight = 54;
    private static readonly float[] SlotX = { 470, 710 };
    private const float SlotWidth = 220;

    public static ControlsParts Build(MenuContext ctx)
    {
        var shade = Shade(ctx.Canvas, "ControlsPanel", 0.75f).gameObject;
        var list = shade.AddComponent<ControlsList>();
        var bindings = UiBindings.Of(shade);
        void Close() => shade.SetActive(false);
        var box = ModalBox(shade, "Box", Close).Centred(Width, Height).gameObject;
        Label(box, "Title", "Controls", TitleSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(32, 20, 400, 56);
        CloseButton(box, Close);

        var tabs = shade.AddComponent<TabStrip>();
        var slots = new Dictionary<(GameAction, int), Button>();
        for (var p = 0; p < ControlsList.Pages.Length; p++)
        {
            var page = p;
            tabs.tabs.Add(Button(box, ControlsList.PageNames[p] + "Tab", ControlsList.PageNames[p], ButtonLook.Plain, () =>
            {
                list.Cancel();
                tabs.Show(page);
            }, fontSize: 20).At(32 + p * 184, 88, 174, 52));
            tabs.pages.Add(Page(box, ControlsList.PageNames[p], ControlsList.Pages[p], list, bindings, slots));
        }
        tabs.Show(0);

        var notice = Label(box, "Notice", "", BodySize, Gold, align: TextAnchor.MiddleLeft).At(32, 496, Width - 64, 36);
        bindings.Text(notice, () => list.Notice, n => n);
        var reset = Button(box, "ResetButton", "RESET TO DEFAULTS", ButtonLook.Secondary, list.ResetToDefaults, fontSize: 20).At(32, 536, 300, 52);
        bindings.Pressable(reset, () => !list.AreDefaults);
        var clear = Button(box, "ClearButton", "CLEAR KEY", ButtonLook.Plain, list.ClearSlot, fontSize: 20).At(344, 536, 200, 52);
        bindings.Pressable(clear, () => list.CanClear);
        var done = Button(box, "DoneButton", "DONE", ButtonLook.Primary, Close, fontSize: 24).At(Width - 232, 536, 200, 52);
        KeyPanel.On(shade, main: () => done, back: Close);
        shade.SetActive(false);
        return new ControlsParts(shade, list, tabs, slots, notice, clear, reset, done);
    }

    private static GameObject Page(GameObject box, string name, GameAction[] actions, ControlsList list, UiBindings bindings,
        Dictionary<(GameAction, int), Button> slots)
    {
        var page = Node(box, name + "Page").At(0, 0, Width, Height);
        Label(page, "ActionHeading", "ACTION", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(48, 152, 300, 28);
        Label(page, "KeyHeading", "KEY", SmallSize, Muted, bold: true).At(SlotX[0], 152, SlotWidth, 28);
        Label(page, "OtherHeading", "OTHER KEY", SmallSize, Muted, bold: true).At(SlotX[1], 152, SlotWidth, 28);
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var y = RowTop + i * RowPitch;
            var row = Panel(page, action + "Row", light: true).At(32, y - 4, Width - 64, RowHeight + 8);
            row.raycastTarget = false;
            Label(page, action + "Label", ActionPlaces.Label(action), BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(56, y, 400, RowHeight);
            for (var slot = 0; slot < BindingSettings.Slots; slot++)
            {
                var s = slot;
                var button = Button(page, $"{action}Key{slot}", "", ButtonLook.Secondary, out var text, () => list.Choose(action, s), fontSize: 22)
                    .At(SlotX[slot], y, SlotWidth, RowHeight);
                bindings.Text(text, () => list.KeyText(action, s), t => t);
                slots[(action, slot)] = button;
            }
        }
        return page;
    }
}
