/*
 * Builds the settings panel as a dimmed layer over the menu canvas, holding a modal box of sound
 * and fullscreen controls. The buttons call a MenuSettings component attached to the panel, and
 * bindings read that component back into the texts and pressable states, so no click handler
 * updates a label itself. The finished panel is stored in the context and left inactive.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The settings panel's controls.</summary>
public sealed record SettingsParts(GameObject Panel, MenuSettings Settings, Button Quieter, Button Louder, Text Volume,
    Button Mute, Button Fullscreen, Button Done, Button Quit);

/// <summary>The settings panel opened from the main screen: sound volume with − and +, a mute switch, a fullscreen switch, and leaving the game.</summary>
internal static class SettingsScreen
{
    public static SettingsParts Build(MenuContext ctx)
    {
        var shade = Shade(ctx.Canvas, "SettingsPanel", 0.75f).gameObject;
        var settings = shade.AddComponent<MenuSettings>();
        var bindings = UiBindings.Of(shade);
        var box = ModalBox(shade, "Box", () => shade.SetActive(false)).Centred(600, 460).gameObject;
        Label(box, "Title", "Settings", TitleSize, Ink, bold: true).At(20, 24, 560, 56);

        RowLabel(box, "VolumeLabel", "Volume", 112);
        // Minus, value and plus share the span from 260 to 528 (72, 116 and 72 wide with gaps of
        // 4), the same span as the 268 wide switches below.
        var quieter = Button(box, "Quieter", "–", ButtonLook.Plain, settings.Quieter, fontSize: 36).At(260, 104, 72, 64);
        var volume = Label(box, "VolumeValue", "", HeadingSize, Gold, bold: true).At(336, 104, 116, 64);
        var louder = Button(box, "Louder", "+", ButtonLook.Plain, settings.Louder, fontSize: 36).At(456, 104, 72, 64);
        bindings.Text(volume, () => settings.VolumePercent, v => v + " %");
        bindings.Pressable(quieter, () => settings.CanLower);
        bindings.Pressable(louder, () => settings.CanRaise);

        RowLabel(box, "SoundLabel", "Sound", 196);
        var mute = Button(box, "MuteToggle", "", ButtonLook.Secondary, out var muteText, settings.ToggleMute, fontSize: 22).At(260, 188, 268, 64);
        // The missing device is tested first, so without one the label never reads MUTED or ON,
        // and the next binding refuses the press.
        bindings.Text(muteText, () => !settings.HasAudioDevice ? "NO AUDIO DEVICE" : settings.Muted ? "MUTED" : "ON");
        bindings.Pressable(mute, () => settings.HasAudioDevice);

        RowLabel(box, "FullscreenLabel", "Fullscreen", 280);
        var full = Button(box, "FullscreenToggle", "", ButtonLook.Secondary, out var fullText, settings.ToggleFullscreen, fontSize: 22).At(260, 272, 268, 64);
        bindings.Text(fullText, () => settings.Fullscreen ? "ON" : "OFF");
        Label(box, "KeyHint", "F11 or Alt+Enter also switch fullscreen.", SmallSize, Muted).At(20, 344, 560, 24);

        // The two centres lie 240 apart and each button is 220 wide, which leaves a gap of 20.
        var done = Button(box, "DoneButton", "DONE", ButtonLook.Primary, () => shade.SetActive(false), fontSize: 28).Centred(220, 64, fy: 0, dx: 120, dy: 412);
        // The only way out of a borderless fullscreen window without a keyboard shortcut.
        var quit = Button(box, "QuitButton", "QUIT GAME", ButtonLook.Danger, () => ctx.Scene.Host.RequestQuit(), fontSize: 24).Centred(220, 64, fy: 0, dx: -120, dy: 412);
        ctx.SettingsPanel = shade;
        shade.SetActive(false);
        return new SettingsParts(shade, settings, quieter, louder, volume, mute, full, done, quit);
    }

    /// <summary>
    /// Pass a y 8 below the control's top: a label 48 high at 112 then shares its middle line, 136,
    /// with a control 64 high at 104.
    /// </summary>
    private static void RowLabel(GameObject box, string name, string text, float y) =>
        Label(box, name, text, BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(72, y, 180, 48);
}
