using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Escape closes the topmost open panel of the menu: the panels are listed from the top down, each with the
/// operation that closes it, exactly as its own close button would.
/// </summary>
public sealed class BackKey : Behaviour
{
    public const InputAction Action = InputAction.Back;

    public readonly List<(GameObject Panel, Action Close)> panels = new();

    protected override void Update()
    {
        if (!Scene!.Host.Input.WasPressed(Action)) return;
        foreach (var (panel, close) in panels)
        {
            if (!panel.activeInHierarchy) continue;
            close();
            if (panel.activeInHierarchy) return;
            this.PlaySound(ClickCue.Cue);
            return;
        }
    }
}
