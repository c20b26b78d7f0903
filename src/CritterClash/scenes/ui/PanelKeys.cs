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
        var input = Scene!.Host.Input;
        var submit = input.WasPressed(InputAction.Submit);
        var back = input.WasPressed(InputAction.Back);
        if (!submit && !back) return;
        if (OutrankedByAnother()) return;
        var top = Topmost();
        if (top == null) return;
        if (submit && top.main?.Invoke() is { interactable: true } button && button.gameObject.activeInHierarchy) button.Click();
        if (back && top.back != null)
        {
            top.back();
            this.PlaySound(ClickCue.Cue);
        }
    }

    private readonly List<PanelKeys> others = new();

    /// <summary>Whether the keys belong to an open panel of a canvas drawn above this one (the warning of a quit that could not save).</summary>
    private bool OutrankedByAnother()
    {
        var mine = gameObject.GetComponent<Canvas>()?.sortingOrder ?? 0;
        foreach (var other in Scene!.FindObjectsOfType(others))
            if (other != this && (other.gameObject.GetComponent<Canvas>()?.sortingOrder ?? 0) > mine && other.Topmost() != null) return true;
        return false;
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
