using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Tells the player, in the toast, when the game could not save: once for each new failure, and when a screen opens
/// while something is still waiting to be saved. The game keeps what it could not write and tries again with the
/// next save.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string Message = "The game could not save. It will try again.";
    public const float ShowTime = 4f;

    public Toast? toast;

    private int seen = -1;

    protected override void Update()
    {
        var store = Scene!.Host.Store;
        var first = seen < 0;
        if (!first && store.Failures == seen) return;
        seen = store.Failures;
        if (!first || store.HasUnsavedWrites) toast?.Show(Message, ShowTime);
    }
}
