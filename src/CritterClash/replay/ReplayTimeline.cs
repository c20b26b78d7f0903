using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Replay;

/// <summary>The big moments a replay's timeline marks.</summary>
public enum MarkKind { Faint, Switch, Special, Stun }

/// <summary>
/// A moment of the battle: what happened after frame <see cref="Frame"/> - 1, to whose side (the foe's, or the
/// player's), and to which of its monsters, by the name it had then: the one that fainted, came in, cast its special
/// attack (<see cref="Move"/>) or was stunned.
/// </summary>
public readonly record struct ReplayMark(int Frame, MarkKind Kind, bool Foe, string Who, string Move = "");

/// <summary>
/// What a replay holds, found by playing it once headless: the game time after each frame, the frames played with
/// the clock stopped (the player had paused), each faint, switch, special and stun, and whether it came out as recorded.
/// </summary>
public sealed class ReplayTimeline
{
    private ReplayTimeline(double[] times, bool[] paused, List<ReplayMark> marks, ReplayCheck check)
    {
        Times = times;
        Paused = paused;
        Marks = marks;
        Check = check;
    }

    /// <summary>Seconds of game time from the set-up to the end of each frame.</summary>
    public IReadOnlyList<double> Times { get; }

    /// <summary>Whether frame k ran with the clock stopped: a watcher goes through such frames at once.</summary>
    public IReadOnlyList<bool> Paused { get; }

    public IReadOnlyList<ReplayMark> Marks { get; }
    public ReplayCheck Check { get; }
    public double Length => Times.Count == 0 ? 0 : Times[^1];

    /// <summary>The frame count at which the battle stands at <paramref name="seconds"/>: the frames that end at or before it.</summary>
    public int FramesAt(double seconds)
    {
        int lo = 0, hi = Times.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (Times[mid] <= seconds) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Game time once <paramref name="frames"/> frames have run.</summary>
    public double TimeAfter(int frames) => frames <= 0 || Times.Count == 0 ? 0 : Times[Math.Min(frames, Times.Count) - 1];

    public static ReplayTimeline Of(ReplayPlayer player)
    {
        player.Restart();
        var replay = player.Replay;
        var times = new double[replay.FrameCount];
        var paused = new bool[replay.FrameCount];
        var marks = new List<ReplayMark>();
        var watch = new SideWatch[2];
        while (!player.AtEnd && !player.WentAstray)
        {
            var frame = player.Frame;
            player.Step();
            var clock = player.Scene.Clock;
            times[frame] = clock.Now - replay.ClockStart;
            paused[frame] = clock.deltaTime == 0 && clock.unscaledDeltaTime > 0;
            var recorder = player.Recorder;
            if (recorder is not { side: { } side, bot: { } bot }) continue;
            watch[0].Look(side, side.monsters, side.AttackActive ? side.currentAttack : null, bot, foe: false, player.Frame, marks);
            watch[1].Look(bot, bot.MonsterTeam, bot.AttackActive ? bot.ActiveAttack : null, side, foe: true, player.Frame, marks);
        }
        for (var i = player.Frame; i < times.Length; i++) times[i] = i == 0 ? 0 : times[i - 1];
        return new ReplayTimeline(times, paused, marks, player.Check);
    }

    // What one side showed after the frame before, to find what changed in this one.
    private struct SideWatch
    {
        private bool seen;
        private int active, stuns;
        private Model.Attack? casting;
        private int[] health;

        public void Look(BattleSide side, List<GameObject> team, Model.Attack? cast, BattleSide other, bool foe, int frame, List<ReplayMark> marks)
        {
            if (team.Count == 0) return;
            health ??= new int[team.Count];
            if (seen)
            {
                for (var i = 0; i < team.Count && i < health.Length; i++)
                    if (health[i] > 0 && Health(team[i]) <= 0) marks.Add(new ReplayMark(frame, MarkKind.Faint, foe, Name(team[i])));
                if (side.MonsterActive != active) marks.Add(new ReplayMark(frame, MarkKind.Switch, foe, side.ActiveMonster.getName()));
                if (cast != null && cast != casting && cast == side.ActiveMonster.getSpecialAttack())
                    marks.Add(new ReplayMark(frame, MarkKind.Special, foe, side.ActiveMonster.getName(), cast.GetName()));
                // This side stunned the other: the mark is the other side's.
                if (side.StunsDealt > stuns) marks.Add(new ReplayMark(frame, MarkKind.Stun, !foe, other.ActiveMonster.getName()));
            }
            seen = true;
            active = side.MonsterActive;
            stuns = side.StunsDealt;
            casting = cast;
            for (var i = 0; i < team.Count && i < health.Length; i++) health[i] = Health(team[i]);
        }

        private static int Health(GameObject o) => o.GetComponent<Model.Monster>()!.Currenthealth;

        private static string Name(GameObject o) => o.GetComponent<Model.Monster>()!.getName();
    }
}
