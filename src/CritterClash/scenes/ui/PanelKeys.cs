using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// The one rule for Enter and Escape in the menus: they act on the topmost open <see cref="KeyPanel"/> under this
/// object (the last one drawn), never on what lies beneath it. Enter presses that panel's main button when it can be
/// pressed; Escape does what the panel's close control does.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    protected override void Update()
    {
        var actions = this.Actions();
        var submit = actions.WasPressed(GameAction.Submit);
        var back = actions.WasPressed(GameAction.Back);
        if (!submit && !back) return;
        var top = Topmost();
        if (top == null) return;
        if (submit && top.main?.Invoke() is { interactable: true } button && button.gameObject.activeInHierarchy) button.Click();
        if (back && top.back != null)
        {
            top.back();
            this.PlaySound(ClickCue.Cue);
        }
    }

    /// <summary>The panel Enter and Escape would act on now.</summary>
    public KeyPanel? Topmost()
    {
        KeyPanel? top = null;
        foreach (var panel in UiSystem.InDrawOrder<KeyPanel>(gameObject))
            if (panel.enabled) top = panel;
        return top;
    }
}
