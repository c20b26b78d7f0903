/*
 * Builds two modal settings panels, one for display and one for comfort, out of the same few row
 * helpers. A panel starts with a hidden shade holding a titled box, then gets its numbered rows
 * and a DONE button, and is returned as a record of its controls. Presses go to the ChoiceRules
 * methods, which change the settings and notify the host. The controls hold no state of their own:
 * bindings on the shade read the settings back and set captions and looks from them.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The display panel's controls: the frame limit's buttons in the order of <see cref="DisplaySettings.FrameLimits"/>.</summary>
public sealed record DisplayParts(GameObject Panel, Button VSync, IReadOnlyList<Button> FrameLimits, Button SlowWhenUnfocused, Button HighDpi,
    Button Done);

/// <summary>The comfort panel's controls: the text size's buttons in the order of <see cref="ComfortSettings.TextSizes"/>.</summary>
public sealed record ComfortParts(GameObject Panel, Button ReducedMotion, IReadOnlyList<Button> TextSizes, Button HighContrastBars,
    Button SoundCaptions, Button Done);

/// <summary>
/// The display and comfort panels the settings open: a row per choice, a switch or a row of choices, each working
/// at once.
/// </summary>
internal static class ChoicePanels
{
    /// <summary>
    /// Row r starts at FirstRow + r * RowPitch, so rows 0 to 3 start at 104, 188, 272 and 356.
    /// Controls are 64 high, which leaves 20 between rows, and end at 330 + 350 = 680, as far from
    /// the right edge as the labels are from the left.
    /// </summary>
    private const float Width = 720, Height = 560, RowPitch = 84, FirstRow = 104, ControlX = 330, ControlWidth = 350;

    public static DisplayParts Display(MenuContext ctx, ChoiceRules rules)
    {
        var (shade, box, bindings) = Box(ctx, "DisplayPanel", "Display");
        var vsync = Switch(box, bindings, "VSync", "VSync", 0, () => rules.Display.VSync, rules.ToggleVSync);
        // A limit of 0 is shown as NONE; other values show as plain numbers.
        var limits = Choices(box, bindings, "FrameLimit", "Frame limit", 1, DisplaySettings.FrameLimits,
            fps => fps == 0 ? "NONE" : fps.ToString(), () => rules.Display.FrameLimit, rules.LimitFrames);
        var slow = Switch(box, bindings, "SlowWhenUnfocused", "Slow in the background", 2, () => rules.Display.SlowWhenUnfocused,
            rules.ToggleSlowWhenUnfocused, on: $"{DisplaySettings.UnfocusedFps} FPS", off: "FULL SPEED");
        var highDpi = Switch(box, bindings, "HighDpi", "Sharp on HiDPI screens", 3, () => rules.Display.HighDpi, rules.ToggleHighDpi);
        // The hint starts at 104 + 336 - 16 = 424, just under the last row's end at 420; a fifth
        // row would cover it.
        Label(box, "Hint", "HiDPI changes from the next start. Minimised, the game sleeps and draws nothing.", SmallSize, Muted)
            .At(24, FirstRow + 4 * RowPitch - 16, Width - 48, 32);
        var done = Done(box, shade);
        return new DisplayParts(shade, vsync, limits, slow, highDpi, done);
    }

    public static ComfortParts Comfort(MenuContext ctx, ChoiceRules rules)
    {
        var (shade, box, bindings) = Box(ctx, "ComfortPanel", "Comfort");
        var motion = Switch(box, bindings, "ReducedMotion", "Reduced motion", 0, () => rules.Comfort.ReducedMotion, rules.ToggleReducedMotion);
        // Sizes are factors, so 1 shows as "100 %". Rounding comes before the cast because a float
        // product can land just under a whole number, and the cast alone would cut it down by one.
        var sizes = Choices(box, bindings, "TextSize", "Text size", 1, ComfortSettings.TextSizes,
            s => (int)MathF.Round(s * 100) + " %", () => rules.Comfort.TextSize, rules.SizeText);
        var contrast = Switch(box, bindings, "HighContrastBars", "High-contrast bars", 2, () => rules.Comfort.HighContrastBars, rules.ToggleHighContrastBars);
        var captions = Switch(box, bindings, "SoundCaptions", "Sound captions", 3, () => rules.Comfort.SoundCaptions, rules.ToggleSoundCaptions);
        var done = Done(box, shade);
        return new ComfortParts(shade, motion, sizes, contrast, captions, done);
    }

    /// <summary>
    /// The shade is the panel's root: showing or hiding it does the same to the box and everything
    /// in it.
    /// </summary>
    private static (GameObject Shade, GameObject Box, UiBindings Bindings) Box(MenuContext ctx, string name, string title)
    {
        var shade = Shade(ctx.Canvas, name, 0.75f).gameObject;
        var bindings = UiBindings.Of(shade);
        void Close() => shade.SetActive(false);
        var box = ModalBox(shade, "Box", Close).Centred(Width, Height).gameObject;
        Label(box, "Title", title, TitleSize, Ink, bold: true).At(24, 24, Width - 48, 56);
        CloseButton(box, Close);
        // The panel starts closed, so whoever opens it must activate the returned shade.
        shade.SetActive(false);
        return (shade, box, bindings);
    }

    private static Button Done(GameObject box, GameObject shade)
    {
        void Close() => shade.SetActive(false);
        var done = Button(box, "DoneButton", "DONE", ButtonLook.Primary, Close, fontSize: 28).Centred(220, 64, fy: 1, dy: -56);
        // Gives the keyboard and pad the same way out as the button: DONE is the main control, and
        // back closes the shade.
        KeyPanel.On(shade, main: () => done, back: Close);
        return done;
    }

    /// <summary>
    /// The width of ControlX - 56 = 274 ends the label at 314, 16 short of the control.
    /// </summary>
    private static void RowLabel(GameObject box, string name, string text, int row) =>
        Label(box, name + "Label", text, BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(40, FirstRow + row * RowPitch, ControlX - 56, 64);

    private static Button Switch(GameObject box, UiBindings bindings, string name, string label, int row, Func<bool> value, Action toggle,
        string on = "ON", string off = "OFF")
    {
        RowLabel(box, name, label, row);
        // The caption is created empty because the binding below supplies it from the setting; the
        // toggle never writes it.
        var button = Button(box, name + "Toggle", "", ButtonLook.Secondary, out var text, toggle, fontSize: 22)
            .At(ControlX, FirstRow + row * RowPitch, ControlWidth, 64);
        bindings.Text(text, value, v => v ? on : off);
        return button;
    }

    // A row of buttons, one per choice; the chosen one wears the chosen look, as a tab does.
    private static IReadOnlyList<Button> Choices<T>(GameObject box, UiBindings bindings, string name, string label, int row, T[] choices,
        Func<T, string> shown, Func<T> value, Action<T> choose)
    {
        RowLabel(box, name, label, row);
        const float gap = 8;
        // The gaps come off first, then the rest is shared equally: four choices would get (350 -
        // 24) / 4 = 81.5 each.
        var width = (ControlWidth - gap * (choices.Length - 1)) / choices.Length;
        var buttons = new List<Button>();
        for (var i = 0; i < choices.Length; i++)
        {
            // A copy for each pass, since the press handler runs later: capturing i itself would
            // read its final value, past the array's end.
            var choice = choices[i];
            var button = Button(box, name + i, shown(choice), TabStrip.OtherLook, () => choose(choice), fontSize: 20)
                .At(ControlX + i * (width + gap), FirstRow + row * RowPitch, width, 64);
            buttons.Add(button);
        }
        // Bound after the loop because it indexes a button for every choice. Every button is
        // dressed again, so the former choice loses its look; a value equal to none of the choices
        // leaves the row with nothing marked.
        bindings.When(value, v =>
        {
            for (var i = 0; i < choices.Length; i++) TabStrip.Dress(buttons[i], EqualityComparer<T>.Default.Equals(choices[i], v));
        });
        return buttons;
    }
}
