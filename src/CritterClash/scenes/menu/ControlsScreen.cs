/*
 * Builds the controls panel once, hidden, and hands its parts back to the caller. Build lays out
 * the modal box, then calls Page for each entry of ControlsList.Pages, which adds that page's rows
 * and puts their buttons in one shared slot dictionary. Presses go to the ControlsList component
 * on the shade, and the UiBindings there carry its state back into texts, colours and enabled
 * buttons, so no handler here updates a label itself.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The controls panel's parts: each action's slot buttons, by action, device and slot.</summary>
public sealed record ControlsParts(GameObject Panel, ControlsList List, TabStrip Tabs, IReadOnlyDictionary<ControlSlot, Button> Slots,
    Text Notice, Button Clear, Button Reset, Button Done);

/// <summary>
/// The controls panel, opened from the settings: a page for each place where actions are read (the menus, a battle
/// in two: its attacks and its bench, the map, the arcade, the first start), one row per action with two key slots and two pad slots, the notice of
/// what a choice did (a conflict it resolved marked in gold on the row that gave its control up), and "reset to
/// defaults".
/// </summary>
internal static class ControlsScreen
{
    public const float Width = 1000, Height = 660;
    /// <summary>
    /// Rows start at 176 and step by 40, so a ninth row's band ends at 534, just above the notice
    /// at 540; a tenth would run into it.
    /// </summary>
    private const float RowTop = 176, RowPitch = 40, RowHeight = 36;
    /// <summary>
    /// Indexed by slot number, so BindingSettings.Slots may not exceed the two entries of each
    /// array.
    /// </summary>
    private static readonly float[] KeyX = { 430, 552 }, PadX = { 690, 832 };
    private const float KeyWidth = 112, PadWidth = 134;

    public static ControlsParts Build(MenuContext ctx)
    {
        var shade = Shade(ctx.Canvas, "ControlsPanel", 0.75f).gameObject;
        var list = shade.AddComponent<ControlsList>();
        var bindings = UiBindings.Of(shade);
        void Close() => shade.SetActive(false);
        var box = ModalBox(shade, "Box", Close).Centred(Width, Height).gameObject;
        Label(box, "Title", "Controls", TitleSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(32, 18, 400, 52);
        CloseButton(box, Close);

        var tabs = shade.AddComponent<TabStrip>();
        var slots = new Dictionary<ControlSlot, Button>();
        for (var p = 0; p < ControlsList.Pages.Length; p++)
        {
            // A for loop's variable is shared by the lambdas made in it; without this copy each
            // tab would ask for page Pages.Length once the loop had ended.
            var page = p;
            var (title, actions) = ControlsList.Pages[p];
            tabs.tabs.Add(Button(box, title.Replace(" ", "") + "Tab", title, ButtonLook.Plain, () =>
            {
                list.Cancel();
                tabs.Show(page);
            }, fontSize: 18).At(32 + p * 158, 80, 150, 48));
            tabs.pages.Add(Page(box, title, actions, list, bindings, slots));
        }
        tabs.Show(0);

        var notice = Label(box, "Notice", "", BodySize, Gold, align: TextAnchor.MiddleLeft).At(32, 540, Width - 64, 36);
        // The text follows list.Notice through the binding, so code that changes the notice need
        // not touch this label.
        bindings.Text(notice, () => list.Notice, n => n);
        var reset = Button(box, "ResetButton", "RESET TO DEFAULTS", ButtonLook.Secondary, list.ResetToDefaults, fontSize: 20).At(32, 588, 300, 52);
        bindings.Pressable(reset, () => !list.AreDefaults);
        var clear = Button(box, "ClearButton", "CLEAR", ButtonLook.Plain, list.ClearSlot, fontSize: 20).At(344, 588, 200, 52);
        bindings.Pressable(clear, () => list.CanClear);
        var done = Button(box, "DoneButton", "DONE", ButtonLook.Primary, Close, fontSize: 24).At(Width - 232, 588, 200, 52);
        KeyPanel.On(shade, main: () => done, back: Close);
        // Hidden only once everything is built; Close returns the panel to this same inactive
        // state, and nothing is rebuilt on reopening.
        shade.SetActive(false);
        return new ControlsParts(shade, list, tabs, slots, notice, clear, reset, done);
    }

    private static GameObject Page(GameObject box, string name, GameAction[] actions, ControlsList list, UiBindings bindings,
        Dictionary<ControlSlot, Button> slots)
    {
        var page = Node(box, name.Replace(" ", "") + "Page").At(0, 0, Width, Height);
        Label(page, "ActionHeading", "ACTION", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(48, 140, 300, 28);
        // The heading spans both key columns: 552 + 112 - 430 = 234 wide.
        Label(page, "KeyHeading", "KEYS", SmallSize, Muted, bold: true).At(KeyX[0], 140, KeyX[1] + KeyWidth - KeyX[0], 28);
        Label(page, "PadHeading", "PAD", SmallSize, Muted, bold: true).At(PadX[0], 140, PadX[1] + PadWidth - PadX[0], 28);
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var y = RowTop + i * RowPitch;
            // Each band is 40 high, the same as RowPitch, so neighbouring rows touch without
            // overlapping.
            var row = Panel(page, action + "Row", light: true).At(32, y - 2, Width - 64, RowHeight + 4);
            row.raycastTarget = false;
            var label = Label(page, action + "Label", ActionPlaces.Label(action), 18, Ink, bold: true, align: TextAnchor.MiddleLeft).At(48, y, 372, RowHeight);
            // With no conflict the left side is null, which equals no action, so the label goes
            // back to Ink.
            bindings.When(() => list.Conflict?.Action == action, marked => label.color = marked ? Gold : Ink);
            foreach (var device in BindingSettings.Devices)
                for (var slot = 0; slot < BindingSettings.Slots; slot++)
                {
                    // Declared inside the loop, so each button's lambdas keep their own slot.
                    var s = new ControlSlot(action, device, slot);
                    var pad = device == InputDevice.Gamepad;
                    // Object names join action, device and slot, as in ChoosePreviousPad1.
                    var button = Button(page, $"{action}{(pad ? "Pad" : "Key")}{slot}", "", ButtonLook.Secondary, out var text, () => list.Choose(s), fontSize: 18)
                        .At(pad ? PadX[slot] : KeyX[slot], y, pad ? PadWidth : KeyWidth, RowHeight);
                    bindings.Text(text, () => list.SlotText(s), t => t);
                    bindings.When(() => list.Conflict == s, marked => text.color = marked ? Gold : Ink);
                    // Assigning by index means an action listed on two pages keeps only the later
                    // page's button here, where Add would throw.
                    slots[s] = button;
                }
        }
        return page;
    }
}
