using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Replay;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Replay;

/// <summary>
/// A recorded battle, set up to be fought again exactly: a hidden profile holding the team as it entered, the
/// battle set-up every battle is fought in, the clock and the physics steps where the recording stood, and, in the
/// first frame where the launch set the battle up, the arena, the foe's team as it entered and the rules' random
/// stream as it stood then. The frames that follow are the recording's (<see cref="ReplayPlayer"/> steps them).
/// </summary>
public static class ReplayBattleScene
{
    /// <summary>Builds the battle of <paramref name="replay"/>; a replay naming what this game does not have is refused.</summary>
    public static BattleRig Build(Scene scene, BattleReplay replay, IReadOnlyList<GameObject> roster, List<Arena> arenas)
    {
        Check(replay, roster, arenas);
        scene.Clock.StartAt(replay.ClockStart);
        scene.Host.PhysicsDebt = replay.PhysicsDebt;

        var (rig, player, _) = Dev.QuickBattle.Stage(scene, roster, arenas, replay.Player.Select(m => (m.Kind, m.Level, "n", m.Points)).ToList(),
            record: true, "ReplayMenu");
        for (var i = 0; i < replay.Player.Count; i++) player.OwnedMonsters[i].GetComponent<Model.Monster>()!.UseAttacks(replay.Player[i].Attacks);
        rig.Bot.FixedTeam = replay.Bot.Select(m => (m.Kind, m.Level, m.Attacks)).ToList();

        var launch = new GameObject("ReplayLaunch", scene).AddComponent<ReplayLaunch>();
        (launch.player, launch.gc, launch.arena, launch.random) = (player, rig.Referee, replay.Arena, replay.Random);
        WatchedLook.Apply(rig);
        return rig;
    }

    private static void Check(BattleReplay replay, IReadOnlyList<GameObject> roster, List<Arena> arenas)
    {
        if (replay.Arena >= arenas.Count) throw new ReplayRefused("This replay is fought in an arena this version of the game does not have.");
        foreach (var m in replay.Player.Concat(replay.Bot))
        {
            if (m.Kind < 0 || m.Kind >= roster.Count) throw new ReplayRefused("This replay has a creature this version of the game does not have.");
            var attacks = roster[m.Kind].GetComponent<Model.Monster>()!.availableAttacks.Length;
            if (m.Attacks.Any(a => a >= attacks) || m.Attacks.Distinct().Count() != m.Attacks.Count)
                throw new ReplayRefused("This replay has an attack this version of the game does not have.");
        }
    }
}

/// <summary>Sets the recorded battle up in the first frame, where the launch set it up when it was fought.</summary>
public sealed class ReplayLaunch : Behaviour
{
    public Player? player;
    public gameController? gc;
    public int arena;
    public GameRandomState random;

    // A delayed call: it runs where the launch's own did, after the frame's hooks and routines.
    protected override void Awake() => Invoke(Launch, 0f);

    public void Launch()
    {
        gc?.UseArena(arena);
        // The fixed foe's team draws nothing, so the stream stands where it stood once both teams were set.
        Scene!.Random.Restore(random);
        player?.PlayGame();
    }
}
