using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Shown when the player closes the game and the save still cannot take everything (a full disk): it says what would
/// be lost and lets the player try again, play on, or close anyway. The game's clock stops while it shows.
/// </summary>
public sealed class QuitWarning : Behaviour, IQuitWarning
{
    public GameObject? panel;
    public Text? message;

    private float clockScale = 1f;

    /// <summary>Whether the warning is up.</summary>
    public bool Showing => panel is { activeSelf: true };

    public const string Message =
        "The game could not save your latest progress: the disk may be full. Free some space and press TRY AGAIN, or what "
        + "was not saved is lost when the game closes.";

    public void ShowUnsavedAtQuit()
    {
        if (message != null) message.text = Message;
        if (!Showing) clockScale = Time.timeScale;
        Time.timeScale = 0f;
        panel?.SetActive(true);
    }

    public void TryAgain()
    {
        Hide();
        Scene?.Host.RetryQuit();
    }

    public void PlayOn()
    {
        Hide();
        Scene?.Host.CancelQuit();
    }

    public void QuitAnyway()
    {
        Hide();
        Scene?.Host.QuitWithoutSaving();
    }

    private void Hide()
    {
        if (!Showing) return;
        panel!.SetActive(false);
        Time.timeScale = clockScale;
    }
}
