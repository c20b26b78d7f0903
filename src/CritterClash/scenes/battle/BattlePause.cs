using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Pauses the battle (or the arcade) behind a panel: Back and Pause pause and resume, losing the window's focus pauses.
/// From the battle's panel the player can also leave the battle (it counts as lost) or quit the game, which asks first:
/// QUIT sits right under LEAVE BATTLE, and a slip of the finger must not close the game.
/// Paused, the scene's game clock stands still, so every countdown, delayed call and routine waits.
/// </summary>
public sealed class BattlePause : Behaviour
{
    public GameObject? panel;
    /// <summary>Whether the pad's B pauses, as Escape does (the arcade). In a battle B casts an attack, and only resumes.</summary>
    public bool padBackPauses;
    public gameController? gc;
    /// <summary>Whether the game has its result (the arcade's win or loss): a game that has one is not paused.</summary>
    public Func<bool>? hasResult;
    public GamePlayer? player;
    /// <summary>The panel's buttons, and the question QUIT GAME asks in their place; absent on a panel that cannot quit.</summary>
    public GameObject? menu;
    public GameObject? quitQuestion;
    /// <summary>The roots of the screen's own layers, whose keys these are (see <see cref="ScreenKeys"/>); empty: this object's.</summary>
    public GameObject[] screens = Array.Empty<GameObject>();

    public bool IsPaused { get; private set; }

    /// <summary>Paused or resumed in this frame: the press that did it does nothing else (the pad's B that resumed casts nothing).</summary>
    public bool ToggledThisFrame => toggledAt == Time.FrameCount;

    private long toggledAt = -1;
    /// <summary>Whether the panel is asking whether to quit the game.</summary>
    public bool AskingToQuit => quitQuestion is { activeSelf: true };

    /// <summary>Whether one of the screen's own layers is on top, so that its keys are its own.</summary>
    public bool KeysAreOurs => screens.Length > 0 ? ScreenKeys.OnTop(Scene!, screens) : ScreenKeys.OnTop(Scene!, gameObject);

    protected override void Update()
    {
        // Under a panel from elsewhere (the quit warning) the keys are that panel's; it has stopped the clock itself.
        if (!KeysAreOurs) return;
        if (Toggles(this.Actions()))
        {
            // Escape or P while the question shows answers it: keep playing, still paused.
            if (AskingToQuit) KeepPlaying();
            else if (IsPaused) Resume();
            else Pause();
        }
        else if (Scene!.Host.Input.focusLost) Pause();
    }

    /// <summary>Stops the clock and shows the panel. A battle that has its result is not paused.</summary>
    public void Pause()
    {
        if (IsPaused || gc is { BattleEnded: true } || hasResult?.Invoke() == true) return;
        IsPaused = true;
        toggledAt = Time.FrameCount;
        Time.timeScale = 0f;
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        toggledAt = Time.FrameCount;
        Time.timeScale = 1f;
        KeepPlaying();
        panel?.SetActive(false);
    }

    /// <summary>QUIT GAME: the panel asks whether to quit, with QUIT and KEEP PLAYING.</summary>
    public void AskToQuit()
    {
        if (!IsPaused || quitQuestion == null) return;
        menu?.SetActive(false);
        quitQuestion.SetActive(true);
    }

    /// <summary>KEEP PLAYING: back to the pause panel's buttons.</summary>
    public void KeepPlaying()
    {
        quitQuestion?.SetActive(false);
        menu?.SetActive(true);
    }

    /// <summary>LEAVE BATTLE: the clock runs again and the battle ends as lost, with its reload a second later.</summary>
    public void Leave()
    {
        Resume();
        player?.LeaveBattle();
    }

    /// <summary>QUIT, once asked: closes the game, as the settings' QUIT GAME does.</summary>
    public void Quit() => Scene?.Host.RequestQuit();

    // Leaving the battle view (the menu hides it) must not leave the clock stopped.
    protected override void OnDisable() => Resume();

    // Pause always; Back too, except the pad's alone in a battle's play, where B is an attack.
    private bool Toggles(ActionMap<GameAction> actions) =>
        actions.WasPressed(GameAction.Pause)
        || (actions.WasPressed(GameAction.Back)
            && (IsPaused || padBackPauses || !actions.WasPressed(GameAction.Back, InputDevice.Gamepad) || actions.WasPressed(GameAction.Back, InputDevice.Keyboard)));
}
