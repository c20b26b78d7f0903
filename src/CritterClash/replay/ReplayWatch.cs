using CritterClash.Engine;

namespace CritterClash.Replay;

/// <summary>
/// Watching a replay: the recorded battle plays in a host of its own (<see cref="ReplayPlayer"/>) at a chosen speed,
/// its frames paced by this scene's real time; it pauses, steps a frame either way, restarts and seeks to any frame
/// both ways. Frames the player spent paused go by at once. At the end it says whether the battle came out as it was
/// recorded. The scene draws the watched battle beneath its own controls.
/// </summary>
public sealed class ReplayWatch : Behaviour
{
    /// <summary>The speeds offered, slowest first.</summary>
    public static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f, 8f };
    public const int NormalSpeed = 2;

    private ReplayPlayer? player;
    private ReplayTimeline? timeline;
    private double budget;
    private ISoundPlayer? sound;
    private static readonly ISoundPlayer Unheard = new SilentSoundPlayer();

    public ReplayPlayer Player => player ?? throw new InvalidOperationException("Nothing is being watched.");

    /// <summary>Whether a replay is being watched: none when there was none to watch, or it was refused.</summary>
    public bool Watching => player != null && timeline != null;
    public ReplayTimeline Timeline => timeline ?? throw new InvalidOperationException("Nothing is being watched.");
    public bool Playing { get; private set; }
    public int SpeedIndex { get; private set; } = NormalSpeed;
    public float Speed => Speeds[SpeedIndex];

    /// <summary>Where BACK goes: the menu (and its history, when the replay came from there).</summary>
    public Action? back;

    /// <summary>Sets up the watching of <paramref name="replay"/>: a headless pass finds its timeline and checks it, then it plays from the start.</summary>
    public void Watch(BattleReplay replay, IReadOnlyList<GameObject> roster, List<Battle.Arena> arenas)
    {
        var host = Scene!.Host;
        timeline = ReplayTimeline.Of(new ReplayPlayer(replay, roster, arenas, host.Log, viewsAsleep: true));
        player = new ReplayPlayer(replay, roster, arenas, host.Log, viewsAsleep: false);
        sound = host.Sound;
        player.Host.Sound = sound;
        player.Host.Settings = host.Settings;
        player.Host.Pictures = host.Pictures;
        player.Host.Glyphs = host.Glyphs;
        Scene.Beneath = player.Scene;
        Playing = true;
    }

    /// <summary>The battle came out as recorded, or not, once played to its end.</summary>
    public ReplayCheck Check => player?.Check ?? ReplayCheck.NotYet;

    public bool AtEnd => player?.AtEnd ?? true;

    /// <summary>Game seconds played and in all.</summary>
    public double Seconds => timeline?.TimeAfter(player?.Frame ?? 0) ?? 0;

    protected override void Update()
    {
        if (player == null) return;
        if (Playing) Advance(Time.unscaledDeltaTime * Speed);
        if (player.AtEnd) Playing = false;
        Scene!.Beneath = player.Host.ActiveScene;
    }

    // Plays the recorded frames that fit in this much of their own time; frames played paused cost none.
    private void Advance(double seconds)
    {
        var p = Player;
        budget += seconds;
        while (!p.AtEnd && !p.WentAstray)
        {
            var paused = Timeline.Paused[p.Frame];
            var next = p.Replay.FrameTimes[p.Frame];
            if (!paused && budget < next) break;
            if (!paused) budget -= next;
            p.Step();
        }
        if (p.AtEnd) budget = 0;
    }

    public void TogglePlay()
    {
        if (player == null) return;
        if (player.AtEnd && !Playing)
        {
            SeekTo(0);
            Playing = true;
            return;
        }
        Playing = !Playing;
        budget = 0;
    }

    public void Faster() => SpeedIndex = Math.Min(SpeedIndex + 1, Speeds.Length - 1);

    public void Slower() => SpeedIndex = Math.Max(SpeedIndex - 1, 0);

    public void Restart()
    {
        SeekTo(0);
        Playing = true;
    }

    /// <summary>One recorded frame on (and the paused ones after it), paused.</summary>
    public void StepForward()
    {
        if (player == null) return;
        Playing = false;
        player.Step();
        while (!player.AtEnd && Timeline.Paused[player.Frame]) player.Step();
    }

    /// <summary>One recorded frame back (over the paused ones), paused: the battle is played again from the start to there.</summary>
    public void StepBack()
    {
        if (player == null) return;
        Playing = false;
        var frame = player.Frame - 1;
        while (frame > 0 && Timeline.Paused[frame - 1]) frame--;
        SeekTo(frame);
    }

    /// <summary>To just after <paramref name="frames"/> frames, either way; going back plays the battle again from its start, unheard.</summary>
    public void SeekTo(int frames)
    {
        if (player == null) return;
        player.Host.Sound = Unheard;
        try
        {
            player.SeekTo(frames);
        }
        finally
        {
            player.Host.Sound = sound ?? Unheard;
        }
        budget = 0;
        Scene!.Beneath = player.Host.ActiveScene;
    }

    public void Back() => back?.Invoke();
}
