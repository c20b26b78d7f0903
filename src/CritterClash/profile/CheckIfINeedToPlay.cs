using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>
/// Presses its scene's play button by itself when a battle against a map bot is pending, and keeps the
/// pending mark so the end of that battle still knows whom it was fought against.
/// </summary>
public sealed class CheckIfINeedToPlay : Behaviour
{
    public Button? playButton;

    protected override void Awake()
    {
        var store = this.Store();
        if (store.GetInt(FlowKeys.StartGameRightAway) != 1) return;
        playButton?.Click();
        store.SetInt(FlowKeys.StartGameRightAway, 1);
    }
}
