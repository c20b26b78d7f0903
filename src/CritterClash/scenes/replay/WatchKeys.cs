using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using CritterClash.Replay;

namespace CritterClash.Scenes.Replay;

/// <summary>The watching's keys: P plays and pauses, Escape goes back, as BACK does.</summary>
public sealed class WatchKeys : Behaviour
{
    public ReplayWatch? watch;

    protected override void Update()
    {
        if (watch == null || !ScreenKeys.OnTop(Scene!, gameObject)) return;
        var actions = this.Actions();
        if (actions.WasPressed(GameAction.Pause)) watch.TogglePlay();
        else if (actions.WasPressed(GameAction.Back)) watch.Back();
    }
}
