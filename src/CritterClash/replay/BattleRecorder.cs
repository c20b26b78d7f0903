using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Dev;

namespace CritterClash.Replay;

/// <summary>
/// Records a battle as it is fought, from the frame that sets both teams up to its result: each frame's time, the
/// player's input as it reached the battle (the game's actions, presses of the battle's buttons, the window's focus
/// lost) and the digest of the state after it. It listens at the frame's two fixed points (<see cref="IFrameTap"/>)
/// and writes into room made at the set-up, so a frame of the fight makes nothing. The result's save takes the
/// finished replay (<see cref="Finish"/>) into its own batch.
/// </summary>
public sealed class BattleRecorder : Behaviour, IFrameTap
{
    /// <summary>Whether battles fought here are recorded (the game's are; the simulation's only when asked).</summary>
    public bool Record = true;
    /// <summary>What a battle that neither the map nor a tournament launched is, here.</summary>
    public BattleKind PlainKind = BattleKind.Friendly;

    public gameController? gc;
    public GamePlayer? side;
    public BotGenerator? bot;
    public Player? profile;
    /// <summary>The battle's interface, whose buttons the presses are recorded by.</summary>
    public GameObject? canvas;

    private readonly FrameLog log = new();
    private Button[] buttons = Array.Empty<Button>();
    private StateDigest digest = StateDigest.Empty;
    private bool recording;
    private double? fightStart;
    private BattleReplay? started;

    /// <summary>Whether a battle is being recorded now.</summary>
    public bool Recording => recording;

    /// <summary>The digest of the state after each recorded frame so far.</summary>
    public ulong Digest => digest.Value;

    /// <summary>The frames recorded so far, the one under way included.</summary>
    public int Frames => log.Frames;

    /// <summary>The battle's buttons by the numbers its presses are recorded with.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>The last battle recorded to its end.</summary>
    public BattleReplay? Last { get; private set; }

    /// <summary>A recorder on the referee's object, for the battles of this set-up.</summary>
    public static BattleRecorder AddTo(gameController gc, GamePlayer side, BotGenerator bot, Player profile, GameObject canvas, bool record)
    {
        var recorder = gc.gameObject.AddComponent<BattleRecorder>();
        (recorder.gc, recorder.side, recorder.bot, recorder.profile, recorder.canvas, recorder.Record) = (gc, side, bot, profile, canvas, record);
        gc.recorder = recorder;
        return recorder;
    }

    /// <summary>Both teams are set: the recording begins with this frame. The launch calls it at the end of its set-up.</summary>
    public void Begin()
    {
        if (!Record || Scene is not { } scene || gc == null || side == null || bot == null || profile == null) return;
        log.Clear();
        digest = StateDigest.Empty;
        fightStart = null;
        Last = null;
        buttons = canvas != null ? ReplayButtons.Under(canvas) : Array.Empty<Button>();
        var (kind, detail) = KindOfBattle();
        started = new BattleReplay
        {
            GameVersion = GameVersion.Text,
            RecordedAt = default,
            Kind = kind,
            Detail = detail,
            Random = scene.Random.State,
            Arena = gc.ActiveArena,
            ClockStart = scene.Clock.FrameStartedAt,
            PhysicsDebt = scene.Host.PhysicsDebt,
            Player = PlayerTeam(),
            Bot = bot.MonsterTeam.Select((o, i) => Member(o, i < bot.TeamKinds.Count ? bot.TeamKinds[i] : -1, 0)).ToList(),
            FrameTimes = Array.Empty<float>(),
            Events = Array.Empty<ReplayEvent>(),
            Won = false,
            Left = false,
            Gold = 0,
            Earned = Array.Empty<bool>(),
            FightSeconds = 0,
            Digest = 0,
        };
        log.AddFrame(scene.Clock.unscaledDeltaTime);
        recording = true;
        scene.FrameTap = this;
    }

    // What the battle is fought for, as its result reads it: the round of a tournament, the rank of a captain.
    private (BattleKind, int) KindOfBattle()
    {
        var store = this.Store();
        var stakes = BattleStakes.Of(store, bot, gc);
        if (stakes.IsTournament) return (BattleKind.Tournament, stakes.Round);
        if (stakes.IsCaptain) return (BattleKind.Captain, stakes.CaptainRank);
        if (store.GetInt(FlowKeys.StartGameRightAway) == 1) return (BattleKind.MapTrainer, 0);
        return (PlainKind, 0);
    }

    private List<ReplayMember> PlayerTeam()
    {
        var team = new List<ReplayMember>();
        var p = profile!;
        for (var i = 0; i < side!.monsters.Count && i < p.usingMonsters.Count; i++)
        {
            var owned = i < p.TeamPositions.Count ? p.TeamPositions[i] : -1;
            var kind = owned >= 0 && owned < p.OwnedRosterIndices.Count ? p.OwnedRosterIndices[owned] : -1;
            team.Add(Member(side.monsters[i], kind, p.usingMonsters[i].GetComponent<Model.Monster>()!.points));
        }
        return team;
    }

    private static ReplayMember Member(GameObject o, int kind, int points)
    {
        var m = o.GetComponent<Model.Monster>()!;
        return new ReplayMember(kind, m.MonsterLevelReturn(), points, m.AttackIndexes());
    }

    public void InputTaken(Scene scene)
    {
        if (!recording) return;
        if (log.Frames >= ReplayFile.MaxFrames)
        {
            // Longer than a replay holds: this battle is not recorded.
            Stop(scene);
            return;
        }
        log.AddFrame(scene.Clock.unscaledDeltaTime);
        var bits = scene.Host.Actions?.SentBits ?? 0;
        if (bits != 0) log.AddEvent(ReplayEventKind.Actions, bits);
        var pad = scene.Host.Actions?.PadOnlyBits ?? 0;
        if (pad != 0) log.AddEvent(ReplayEventKind.PadActions, pad);
        var clicks = scene.Ui.InputClicks;
        for (var i = 0; i < clicks.Count; i++)
        {
            var n = ReplayButtons.IndexOf(buttons, clicks[i]);
            if (n >= 0) log.AddEvent(ReplayEventKind.Click, (ulong)n);
        }
        if (scene.Host.Input.focusLost) log.AddEvent(ReplayEventKind.FocusLost, 0);
    }

    public void FrameEnded(Scene scene)
    {
        if (!recording) return;
        if (fightStart == null && bot!.Started) fightStart = scene.Clock.Now;
        digest = State(digest);
    }

    private StateDigest State(StateDigest d) => d.With(side!.monsters).With(bot!.MonsterTeam).With(side.Energy).With(bot.Energy);

    /// <summary>
    /// The battle has its result: the replay, finished, as the save keeps it; null when nothing was recorded. The
    /// recording ends here.
    /// </summary>
    public byte[]? Finish(BattleResult result)
    {
        if (!recording || started == null || Scene is not { } scene) return null;
        Stop(scene);
        var final = State(digest).With(result.Won ? 1 : 0).With(result.Left ? 1 : 0);
        for (var i = 0; i < result.Earned.Count; i++) final = final.With(result.Earned[i] ? 1 : 0);
        Last = started with
        {
            RecordedAt = scene.Host.WallClock(),
            FrameTimes = log.FrameTimes(),
            Events = log.Events(),
            Won = result.Won,
            Left = result.Left,
            Gold = result.Gold,
            Earned = result.Earned.ToArray(),
            FightSeconds = fightStart is { } at ? Math.Max(0, scene.Clock.Now - at) : 0,
            Digest = final.Value,
        };
        return ReplayFile.Encode(Last);
    }

    private void Stop(Scene scene)
    {
        recording = false;
        if (scene.FrameTap == this) scene.FrameTap = null;
    }
}
