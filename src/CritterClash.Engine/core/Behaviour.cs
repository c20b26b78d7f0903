using System.Collections;

namespace CritterClash.Engine;

/// <summary>
/// A game script on a scene object. The scene calls its hooks: <see cref="Awake"/> when its object is first
/// active, <see cref="Start"/> before its first frame, <see cref="Update"/> each frame,
/// <see cref="FixedUpdate"/> each physics step, <see cref="OnTriggerEnter"/> when a contact begins and
/// <see cref="OnPointerDown"/> when the pointer is pressed over its object, and <see cref="OnApplicationQuit"/> when the
/// player closes the game.
/// </summary>
public abstract class Behaviour : Component
{
    public bool enabled = true;

    internal bool awakened;
    internal bool started;
    // Whether the enable hook has run for the object's present time active, so it runs once per activation even when
    // a behaviour created while another one's creation hook runs is reached again by its own root's.
    private bool enableRan;
    internal int registrationIndex;

    private protected override void OnCloned()
    {
        awakened = false;
        started = false;
        enableRan = false;
    }

    protected virtual void Awake() { }
    protected virtual void Start() { }
    /// <summary>Each time the object becomes active in the hierarchy (after <see cref="Awake"/> the first time).</summary>
    protected virtual void OnEnable() { }
    /// <summary>Each time the object stops being active in the hierarchy.</summary>
    protected virtual void OnDisable() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnTriggerEnter(GameObject other) { }
    protected virtual void OnPointerDown() { }
    /// <summary>When the player closes the game, before it checks that everything reached the disk: put away what only memory holds.</summary>
    protected virtual void OnApplicationQuit() { }

    // The scene calls the hooks through these. A hook that throws is logged and, in the game, contained (see
    // GameHost.ContainFaults): the exception filter decides before anything unwinds, so a fault that is not
    // contained keeps its own stack.
    internal void RunAwake()
    {
        try { Awake(); } catch (Exception e) when (Contained(e, nameof(Awake))) { }
    }

    internal void RunStart()
    {
        try { Start(); } catch (Exception e) when (Contained(e, nameof(Start))) { }
    }

    internal void RunOnEnable()
    {
        if (enableRan) return;
        enableRan = true;
        try { OnEnable(); } catch (Exception e) when (Contained(e, nameof(OnEnable))) { }
    }

    internal void RunOnDisable()
    {
        if (!enableRan) return;
        enableRan = false;
        try { OnDisable(); } catch (Exception e) when (Contained(e, nameof(OnDisable))) { }
    }

    internal void RunUpdate()
    {
        try { Update(); } catch (Exception e) when (Contained(e, nameof(Update))) { }
    }

    internal void RunFixedUpdate()
    {
        try { FixedUpdate(); } catch (Exception e) when (Contained(e, nameof(FixedUpdate))) { }
    }

    internal void RunOnTriggerEnter(GameObject other)
    {
        try { OnTriggerEnter(other); } catch (Exception e) when (Contained(e, nameof(OnTriggerEnter))) { }
    }

    internal void RunOnPointerDown()
    {
        try { OnPointerDown(); } catch (Exception e) when (Contained(e, nameof(OnPointerDown))) { }
    }

    internal void RunOnApplicationQuit()
    {
        try { OnApplicationQuit(); } catch (Exception e) when (Contained(e, nameof(OnApplicationQuit))) { }
    }

    internal bool Contained(Exception e, string hook) => Scene?.Host.Contain(this, hook, e) ?? false;

    public bool isActiveAndEnabled => enabled && gameObject.activeInHierarchy;

    private Scene RunningScene =>
        Scene ?? throw new InvalidOperationException($"{GetType().Name} on template '{gameObject.name}' is not in a scene.");

    /// <summary>The game clock of this behaviour's scene.</summary>
    protected GameClock Time => RunningScene.Clock;

    /// <summary>The seeded random source of this behaviour's scene, for the rules.</summary>
    protected GameRandom Random => RunningScene.Random;

    /// <summary>The scene's random source for what is only shown; a rule never draws from it.</summary>
    protected GameRandom PresentationRandom => RunningScene.PresentationRandom;

    // Delayed calls are keyed by the method's own name, so cancelling by name is exact.

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action method, float delay) => RunningScene.Scheduler.Schedule(this, method.Method.Name, method, delay, null);

    /// <summary>Calls <paramref name="call"/>'s method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(DelayedCall call, float delay) => RunningScene.Scheduler.Schedule(this, call.Name, call.Method, delay, null);

    /// <summary>Calls <paramref name="method"/> after <paramref name="first"/> seconds and then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(Action method, float first, float every) => Repeat(method.Method.Name, method, first, every);

    /// <summary>Calls <paramref name="call"/>'s method after <paramref name="first"/> seconds and then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(DelayedCall call, float first, float every) => Repeat(call.Name, call.Method, first, every);

    private void Repeat(string name, Action method, float first, float every)
    {
        if (!(every > 0)) throw new ArgumentOutOfRangeException(nameof(every), every, "A repeating call needs a period above 0.");
        RunningScene.Scheduler.Schedule(this, name, method, first, every);
    }

    /// <summary>Removes every pending delayed call of this behaviour named <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Scene?.Scheduler.Cancel(this, methodName);

    /// <summary>Removes every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Scene?.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Scene?.Scheduler.IsPending(this, methodName) ?? false;

    /// <summary>
    /// Starts a timed routine. Its first step runs inside this call; <c>yield return null</c> waits a frame,
    /// <c>yield return new WaitForSeconds(t)</c> waits game time. It ends when the object is deactivated or destroyed.
    /// </summary>
    public Routine? StartCoroutine(IEnumerator routine) => RunningScene.Routines.Start(this, routine);

    /// <summary>Starts a routine in <paramref name="reuse"/>, an ended routine of this behaviour, when it can be, else in a new one.</summary>
    internal Routine? StartCoroutine(IEnumerator routine, Routine? reuse) => RunningScene.Routines.Start(this, routine, reuse);

    public void StopAllCoroutines() => Scene?.Routines.StopAll(this);

    /// <summary>Copies a template (or any object) into this behaviour's scene. See <see cref="ObjectCopier"/>.</summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null) => RunningScene.Instantiate(original, parent);

    public T Instantiate<T>(T original, GameObject? parent = null) where T : Component => RunningScene.Instantiate(original, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(GameObject obj) => RunningScene.Destroy(obj);
}
