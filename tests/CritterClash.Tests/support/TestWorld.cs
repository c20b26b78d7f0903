using System.Numerics;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Tests.Support;

/// <summary>A headless game with one scene, stepped with exact frame times.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(Action<Scene>? build = null, int seed = 1, IKeyValueStore? store = null, MemoryLog? log = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Log = log ?? new MemoryLog();
        Host = new GameHost(Store, Log, seed);
        Host.SceneManager.Register(0, build ?? (_ => { }));
        Host.Start(0);
    }

    public GameHost Host { get; }
    public IKeyValueStore Store { get; }
    public MemoryLog Log { get; }
    public Scene Scene => Host.Scene;
    public double Now => Scene.Clock.Now;

    public void Frames(int count, float dt = Frame)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of game time have passed, counted across a scene load.</summary>
    public void RunFor(float seconds, float dt = Frame)
    {
        var left = seconds - 1e-7;
        while (left > 0)
        {
            // A load during the step replaces the scene; the time that passed is the old scene's.
            var scene = Scene;
            var before = scene.Clock.Now;
            Host.Step(dt);
            left -= scene.Clock.Now - before;
        }
    }

    /// <summary>
    /// Presses and releases the pointer at a point of the virtual screen, then runs one frame. Like a person, it first
    /// waits for a panel that has just come to the top to settle (the interface takes no press until then).
    /// </summary>
    public void Tap(Vector2 point)
    {
        Settle();
        Host.Input.QueuePointer(PointerEventKind.Down, point);
        Host.Input.QueuePointer(PointerEventKind.Up, point);
        Host.Step(Frame);
    }

    public void Tap(GameObject uiObject) => Tap(uiObject.GetComponent<RectTransform>()!.ScreenRect.center);

    /// <summary>Sends one of the game's actions, as its key would, after a panel that has just come to the top has settled, then runs one frame.</summary>
    public void Action(GameAction action)
    {
        Settle();
        GameKeys.Of(Host).Queue(action);
        Host.Step(Frame);
    }

    /// <summary>Presses a key (down and up again between two frames), once a panel that has just come to the top has settled, then runs one frame.</summary>
    public void Key(InputKey key)
    {
        Settle();
        Host.Input.QueueKeyPress(key);
        Host.Step(Frame);
    }

    /// <summary>The window loses the focus, then one frame runs.</summary>
    public void LoseFocus()
    {
        Host.Input.LoseFocus();
        Host.Step(Frame);
    }

    /// <summary>Runs frames until the interface takes presses again, as a person's pause between two clicks would.</summary>
    public void Settle()
    {
        for (var i = 0; i < 60 && !Scene.Ui.Settled; i++) Host.Step(Frame);
    }
}

/// <summary>A behaviour that records what happens to it, for engine tests.</summary>
public class Probe : Behaviour
{
    public readonly List<string> Events = new();
    public Action<Probe>? OnAwake;

    protected override void Awake() { Events.Add("awake"); OnAwake?.Invoke(this); }
    protected override void Start() => Events.Add("start");
    protected override void OnEnable() => Events.Add("enable");
    protected override void OnDisable() => Events.Add("disable");
    protected override void Update() => Events.Add("update");
    protected override void OnTriggerEnter(GameObject other) => Events.Add("contact:" + other.name);
    protected override void OnPointerDown() => Events.Add("pointer");

    public void Ping() => Events.Add("ping");
    public void Pong() => Events.Add("pong");
}
