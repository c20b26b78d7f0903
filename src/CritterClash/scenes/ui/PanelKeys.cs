using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// The one rule for Enter and Escape in the menus: they act on the topmost open <see cref="KeyPanel"/> under this
/// object, the interface's top layer, which alone takes the clicks and shows key badges, and never on what lies
/// beneath it. Enter presses that panel's main button when it can be pressed, once the panel has settled on top (so a
/// double Enter on a closing panel does not press the one it uncovers); Escape does what the panel's close control does.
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
        if (submit && Scene!.Ui.Settled && top.main?.Invoke() is { interactable: true } button && button.gameObject.activeInHierarchy) button.Click();
        if (back && top.back != null)
        {
            top.back();
            this.PlaySound(ClickCue.Cue);
        }
    }

    /// <summary>The panel Enter and Escape would act on now: the top layer's, when it is one of this object's panels.</summary>
    public KeyPanel? Topmost() =>
        Scene?.Ui.TopLayer is { } layer && layer.gameObject.IsWithin(gameObject) && layer.gameObject.GetComponent<KeyPanel>() is { enabled: true } panel
            ? panel
            : null;
}
