using CritterClash.Engine.Storage;

namespace CritterClash.Engine;

/// <summary>
/// Runs the game headless: the active scene, the scene manager, input, the saved-state store and the log.
/// The desktop host drives it with real frame times; tests drive it with exact ones.
/// </summary>
public sealed class GameHost
{
    /// <summary>Length of one physics step, in seconds of game time.</summary>
    public const float FixedDeltaTime = 1f / 60f;
    private const int MaxPhysicsStepsPerFrame = 4;

    /// <summary>
    /// The game time the last frames left over towards the next physics step. A scene that takes up a recorded one
    /// sets it where the recording stood, so its physics steps fall in the same frames.
    /// </summary>
    public double PhysicsDebt { get; set; }

    /// <summary>
    /// The local date and time, for what the game dates (a battle kept in its history); the desktop host sets the
    /// system's. Without it (a headless run) there is no clock: the default date, which nothing shows.
    /// </summary>
    public Func<DateTime> WallClock { get; set; } = static () => default;

    public GameHost(IKeyValueStore store, ILog log, int seed = 0)
    {
        Store = store as SaveGuard ?? new SaveGuard(store, log);
        Log = log;
        Seed = seed;
        SceneManager = new SceneManager(this);
        MainLoop = new MainLoopQueue(log);
    }

    /// <summary>The saved-state store, behind a guard that keeps the game going when a write fails.</summary>
    public SaveGuard Store { get; }
    public ILog Log { get; }
    public int Seed { get; }
    public SceneManager SceneManager { get; }
    public InputState Input { get; } = new();

    /// <summary>The game's actions and their keys; each frame turns its keys into actions before any behaviour runs.</summary>
    public IActionMap? Actions { get; set; }

    /// <summary>Work posted from other threads; <see cref="Step"/> runs it once per frame.</summary>
    public MainLoopQueue MainLoop { get; }

    /// <summary>
    /// The settings kept beside the save (not game state), where the game and the desktop host keep their sections.
    /// The desktop host loads the file and saves it when told; headless, it is held in memory.
    /// </summary>
    public SettingsFile Settings { get; set; } = new();

    /// <summary>Raised after the game changed <see cref="Settings"/>; the desktop host applies and saves them.</summary>
    public event Action? SettingsChanged;

    public void NotifySettingsChanged() => SettingsChanged?.Invoke();

    /// <summary>Set when the game may close; the desktop host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Set while a quit waits for the player's answer: the save could not take everything, and the scene said so.</summary>
    public bool QuitHeldBack { get; private set; }

    /// <summary>
    /// The player asked to close the game (QUIT GAME, the window's close button). The scene's behaviours put away
    /// what only memory holds (<see cref="Behaviour.OnApplicationQuit"/>), and what the store still keeps in memory is
    /// tried once more. When everything is on disk the game closes. Otherwise the loss is logged as a problem and a
    /// behaviour of the scene that can warn the player (<see cref="IQuitWarning"/>) is asked to; the quit is then held
    /// back until <see cref="RetryQuit"/> or <see cref="QuitWithoutSaving"/>, and a second request while it waits closes
    /// the game. With no such behaviour the game closes at once.
    /// </summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        if (QuitHeldBack)
        {
            QuitWithoutSaving();
            return;
        }
        ActiveScene?.RunQuitHooks();
        if (Store.TryWriteKept())
        {
            QuitRequested = true;
            return;
        }
        Log.Problem($"the game could not save before closing (the disk may be full or read-only): {Store.UnsavedCount} values are kept only in memory");
        var warning = ActiveScene?.FindObjectsOfType<Component>().OfType<IQuitWarning>().FirstOrDefault();
        if (warning == null)
        {
            QuitWithoutSaving();
            return;
        }
        QuitHeldBack = true;
        warning.ShowUnsavedAtQuit();
    }

    /// <summary>The player answered a held-back quit with "try again".</summary>
    public void RetryQuit()
    {
        QuitHeldBack = false;
        RequestQuit();
    }

    /// <summary>The player chose to play on after a held-back quit.</summary>
    public void CancelQuit() => QuitHeldBack = false;

    /// <summary>Closes the game with what the save could not take; the loss is logged as a problem.</summary>
    public void QuitWithoutSaving()
    {
        QuitHeldBack = false;
        if (Store.HasUnsavedWrites)
            Log.Problem($"closing without saving: {Store.UnsavedCount} values kept in memory are lost");
        QuitRequested = true;
    }

    /// <summary>False when the desktop host found no audio device, so the settings can say that sound is not there.</summary>
    public bool HasAudioDevice { get; set; } = true;

    /// <summary>
    /// Whether an exception thrown by a behaviour's hook, delayed call, routine or button is contained: logged with the
    /// object's name while the frame goes on. Off by default, so that in a test a fault is logged and then fails the
    /// test; the game itself turns it on, so one broken behaviour does not end it.
    /// </summary>
    public bool ContainFaults { get; set; }

    /// <summary>How many faults behaviours have thrown so far.</summary>
    public int Faults { get; private set; }

    /// <summary>Logs a fault of <paramref name="where"/> in <paramref name="hook"/>; true when it is to be contained.</summary>
    public bool Contain(Component where, string hook, Exception e)
    {
        Faults++;
        var at = e.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Log.Write($"{where.GetType().Name} on '{where.gameObject.name}' threw in {hook}: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")} {at}".TrimEnd());
        return ContainFaults;
    }

    /// <summary>
    /// Whether the views sleep: no one sees the frames (a headless simulation), so the scenes built from now on skip
    /// the per-frame hook of every <see cref="IView"/>. The rules run exactly as with views awake.
    /// </summary>
    public bool ViewsAsleep { get; set; }

    /// <summary>Where the game asks for pictures to be made ready ahead of the screen that shows them.</summary>
    public IPictureHost Pictures { get; set; } = NoPictures.Instance;

    /// <summary>Which characters can be drawn; the desktop host answers from its fonts.</summary>
    public IGlyphCoverage Glyphs { get; set; } = AnyGlyphs.Instance;

    /// <summary>Where sound cues go; the desktop host sets a real player.</summary>
    public ISoundPlayer Sound { get; set; } = new SilentSoundPlayer();

    // The latest cues played, for what shows a sound on screen; a ring made once.
    private readonly string[] played = new string[PlayedKept];

    /// <summary>How many of the latest cues <see cref="PlayedCue"/> can give.</summary>
    public const int PlayedKept = 16;

    /// <summary>How many cues have been played so far; a caption remembers the count it has shown up to.</summary>
    public long PlayedCount { get; private set; }

    /// <summary>Plays <paramref name="cue"/> and keeps it among the latest cues played.</summary>
    public void PlaySound(string cue)
    {
        Sound.Play(cue);
        played[PlayedCount % PlayedKept] = cue;
        PlayedCount++;
    }

    /// <summary>The cue played as number <paramref name="n"/> (from 0), while it is among the latest <see cref="PlayedKept"/>; else null.</summary>
    public string? PlayedCue(long n) => n >= 0 && n < PlayedCount && n >= PlayedCount - PlayedKept ? played[n % PlayedKept] : null;

    /// <summary>When set, finds the contacts of every scene instead of the scene's own pass (tests compare passes with it).</summary>
    internal IContactFinder? ContactFinder { get; set; }

    /// <summary>The running scene; null until <see cref="Start"/>.</summary>
    public Scene? ActiveScene { get; private set; }

    public Scene Scene => ActiveScene ?? throw new InvalidOperationException("The game has not started a scene yet.");

    /// <summary>Builds and starts the scene of <paramref name="buildIndex"/> at once.</summary>
    public Scene Start(int buildIndex)
    {
        ActiveScene?.Unload();
        ActiveScene = SceneManager.Build(buildIndex);
        return ActiveScene;
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. the clock advances and input is taken (pointer presses reach buttons and objects);
    /// 2. creation-before-first-frame hooks of new behaviours;
    /// 3. per-frame hooks;
    /// 4. timed routines;
    /// 5. delayed calls;
    /// 6. work posted to the main loop (the advertising service's events);
    /// 7. fixed physics steps, each with its contacts;
    /// 8. destroys;
    /// 9. a pending scene load.
    /// A scene's <see cref="Scene.FrameTap"/> is told once the input has reached the interface (after 1) and when
    /// the frame has run (after 8).
    /// </summary>
    public void Step(float deltaTime)
    {
        var scene = Scene;
        MainLoop.NoteLoopThread();
        scene.Clock.Advance(deltaTime);
        Input.BeginFrame(scene.Clock.unscaledDeltaTime);
        Actions?.BeginFrame(Input, typing: scene.Ui.FocusedField != null);
        scene.Ui.ProcessInput(Input, Actions);
        scene.FrameTap?.InputTaken(scene);

        scene.RunStarts();
        scene.RunUpdates();
        scene.Routines.RunDue();
        scene.Scheduler.RunDue();
        MainLoop.RunPending(ContainFaults);

        PhysicsDebt += scene.Clock.deltaTime;
        var steps = 0;
        while (PhysicsDebt >= FixedDeltaTime - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            PhysicsDebt -= FixedDeltaTime;
            steps++;
            scene.RunFixedUpdates();
            scene.Contacts.Step();
        }
        if (steps == MaxPhysicsStepsPerFrame) PhysicsDebt = Math.Min(PhysicsDebt, FixedDeltaTime);

        scene.RunDestroys();
        scene.FrameTap?.FrameEnded(scene);

        if (SceneManager.PendingLoad is { } index)
        {
            scene.Unload();
            // A key asked for by the old scene is asked for no more.
            Input.StopCapture();
            PhysicsDebt = 0;
            ActiveScene = SceneManager.Build(index);
        }
    }
}
