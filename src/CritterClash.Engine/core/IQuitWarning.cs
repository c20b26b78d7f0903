namespace CritterClash.Engine;

/// <summary>
/// A behaviour that tells the player, before the window closes, that the game could not save everything: it answers
/// with <see cref="GameHost.RetryQuit"/>, <see cref="GameHost.QuitWithoutSaving"/> or <see cref="GameHost.CancelQuit"/>.
/// </summary>
public interface IQuitWarning
{
    void ShowUnsavedAtQuit();
}
