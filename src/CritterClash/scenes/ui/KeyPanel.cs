using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// A panel, or a whole screen, that Enter and Escape act on while it is the topmost one open (see
/// <see cref="PanelKeys"/>). It is a <see cref="UiLayer"/> too: while on top it takes every click inside its bounds,
/// only its buttons show key badges, and the focus stays on its buttons, landing on its main button when it opens (or
/// on what <c>focus</c> names). A panel with neither key still takes them, so nothing under it gets them (the loader).
/// </summary>
public sealed class KeyPanel : Behaviour
{
    /// <summary>The button Enter presses (BUY, OK, DONE, LET'S GO!), asked for when Enter comes; null: Enter does nothing here.</summary>
    public Func<Button?>? main;

    /// <summary>What Escape does: close the panel, or leave a mode it is in. Null: Escape does nothing here.</summary>
    public Action? back;

    /// <param name="focus">where the focus lands when the panel opens, if not on its main button</param>
    /// <param name="navigates">false for a screen whose arrows and pad are its own (the map's walk)</param>
    public static KeyPanel On(GameObject panel, Func<Button?>? main = null, Action? back = null, Func<Component?>? focus = null, bool navigates = true)
    {
        var layer = UiLayer.On(panel);
        layer.defaultFocus = focus ?? (main == null ? null : () => main());
        layer.navigates = navigates;
        var keys = panel.GetComponent<KeyPanel>() ?? panel.AddComponent<KeyPanel>();
        keys.main = main;
        keys.back = back;
        return keys;
    }
}
