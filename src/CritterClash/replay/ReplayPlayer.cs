using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Scenes.Replay;

namespace CritterClash.Replay;

/// <summary>Whether a replay played to its end came out as recorded.</summary>
public enum ReplayCheck { NotYet, Same, Differs }

/// <summary>
/// Plays a recorded battle again on a host of its own, with a save in memory, so nothing of it reaches the
/// player's save: each frame gets the recorded input and time step. Going back is playing again from the start to
/// the frame asked for (a whole battle re-runs in milliseconds).
/// </summary>
public sealed class ReplayPlayer
{
    private readonly IReadOnlyList<GameObject> roster;
    private readonly List<Arena> arenas;
    private Scene? battle;
    private bool building;
    private int nextEvent;

    /// <param name="viewsAsleep">for a run nobody watches (a check, a seek's first pass)</param>
    public ReplayPlayer(BattleReplay replay, IReadOnlyList<GameObject> roster, List<Arena> arenas, ILog log, bool viewsAsleep)
    {
        Replay = replay;
        this.roster = roster;
        this.arenas = arenas;
        Host = new GameHost(new MemoryKeyValueStore(), log) { ViewsAsleep = viewsAsleep };
        // The reload after the result would fight again; a replay ends at its last recorded frame.
        Host.SceneManager.Register(0, s =>
        {
            if (building) ReplayBattleScene.Build(s, replay, roster, arenas);
        });
        Restart();
    }

    public BattleReplay Replay { get; }
    public GameHost Host { get; }

    /// <summary>The recorded frames played so far: the battle stands after frame <c>Frame - 1</c>.</summary>
    public int Frame { get; private set; }

    public int FrameCount => Replay.FrameCount;
    public bool AtEnd => Frame >= FrameCount;
    public Scene Scene => battle!;
    public BattleRecorder Recorder { get; private set; } = null!;

    /// <summary>The scene left the battle (a result earlier than recorded, and its reload): the replay went another way.</summary>
    public bool WentAstray => Host.ActiveScene != battle;

    /// <summary>Builds the battle afresh, before its first frame.</summary>
    public void Restart()
    {
        building = true;
        try
        {
            battle = Host.Start(0);
        }
        finally
        {
            building = false;
        }
        Recorder = battle.FindObjectOfType<BattleRecorder>() ?? throw new InvalidOperationException("The replayed battle has no recorder.");
        Frame = 0;
        nextEvent = 0;
    }

    /// <summary>Plays the next recorded frame: its input, then the frame with its time step.</summary>
    public void Step()
    {
        if (AtEnd || WentAstray) return;
        var events = Replay.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame < Frame) nextEvent++;
        ulong actions = 0, pad = 0;
        for (; nextEvent < events.Count && events[nextEvent].Frame == Frame; nextEvent++) Send(events[nextEvent], ref actions, ref pad);
        if (actions != 0) GameKeys.Of(Host).QueueBits(actions, pad);
        Host.Step(Replay.FrameTimes[Frame]);
        Frame++;
    }

    // A frame's actions are queued together, once its events have said which of them only the pad sent.
    private void Send(ReplayEvent e, ref ulong actions, ref ulong pad)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Actions:
                actions |= e.Value;
                break;
            case ReplayEventKind.PadActions:
                pad |= e.Value;
                break;
            case ReplayEventKind.Click when e.Value < (ulong)Recorder.Buttons.Count:
                battle!.Ui.QueueClick(Recorder.Buttons[(int)e.Value]);
                break;
            case ReplayEventKind.FocusLost:
                Host.Input.LoseFocus();
                break;
        }
    }

    /// <summary>Plays to just after frame <paramref name="frame"/> - 1: forward from here, or from the start when that lies behind.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, FrameCount);
        if (frame < Frame || WentAstray) Restart();
        while (Frame < frame && !WentAstray) Step();
    }

    /// <summary>Whether the battle, played to its end, came out as recorded: the same result and the same digest.</summary>
    public ReplayCheck Check =>
        WentAstray ? ReplayCheck.Differs
        : !AtEnd ? ReplayCheck.NotYet
        : Recorder.Last is { } again && again.Digest == Replay.Digest ? ReplayCheck.Same
        : ReplayCheck.Differs;

    /// <summary>Plays a whole replay headless and says whether it came out as recorded.</summary>
    public static ReplayCheck Verify(BattleReplay replay, IReadOnlyList<GameObject> roster, List<Arena> arenas, ILog log)
    {
        var player = new ReplayPlayer(replay, roster, arenas, log, viewsAsleep: true);
        player.SeekTo(replay.FrameCount);
        return player.Check;
    }
}
