using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Battle;

/// <summary>
/// What the two sides of a battle share: their team on the bench slots and the battlefield, energy, the running
/// attack, and the mirrored moves that work the same way for both — a stun on the other side, a hit on the active
/// monster, a death and a switch. <see cref="GamePlayer"/> and <see cref="BotGenerator"/> add what differs.
/// </summary>
public abstract class BattleSide : Behaviour
{
    /// <summary>Energy fills up to this, and spending at exactly this restarts the refill.</summary>
    public const int FullEnergy = 5;

    public GameObject[] MonsterHolders = Array.Empty<GameObject>();
    public MonsterHolder? mh;
    public AttackFiller? attfiller;
    public bool AttackActive;
    public int MonsterActive;
    public int Energy;
    public float TimeToGetEnergy = 2f;
    internal int MaxEnergy = FullEnergy;
    public gameController? gc;
    internal bool ActiveMonsterDead;
    public Switching? switching;
    /// <summary>The row of effect timers under this side's cast panel, where its attacks' effects show their time.</summary>
    public TimersManager? timers;
    internal float DeadTime = 2f;

    /// <summary>The battle copies of this side's team, in bench order.</summary>
    protected abstract List<GameObject> Team { get; }

    /// <summary>How the log names this side's monsters ("Your", "Foe").</summary>
    protected abstract string Whose { get; }

    /// <summary>The other side of the battle.</summary>
    protected abstract BattleSide? Opponent { get; }

    /// <summary>The side's log line when a monster comes onto the battlefield: the words before its name and after it.</summary>
    protected abstract (string Before, string After) ComesIn { get; }

    /// <summary>After a death, offers member n to come in (after the dead time).</summary>
    protected abstract void OfferAfterDeath(int n);

    /// <summary>After a hit that did not kill <paramref name="m"/>.</summary>
    protected virtual void AfterHit(Monster m) { }

    public abstract void StopTheAttack();

    /// <summary>This side has no living monster left.</summary>
    public abstract void EndGame();

    protected gameController Referee => gc ?? throw new InvalidOperationException($"{GetType().Name} has no referee.");
    protected MonsterHolder Slot => mh ?? throw new InvalidOperationException($"{GetType().Name} has no battlefield slot.");
    protected bool Frozen => gc is { BattleEnded: true };

    public Monster ActiveMonster => MonsterOf(Team[MonsterActive]);

    /// <summary>The monster on the battlefield has fainted and waits for its replacement (or the result).</summary>
    public bool ActiveMonsterFainted => Team.Count > 0 && ActiveMonster.GetCurrentHealth() <= 0;

    public bool ActiveMonsterIs(Monster m) => MonsterActive >= 0 && MonsterActive < Team.Count && Team[MonsterActive] == m.gameObject;

    protected static Monster MonsterOf(GameObject o) => o.GetComponent<Monster>()!;

    /// <summary>How many times this side's attacks have stunned the other side.</summary>
    public int StunsDealt { get; private set; }

    /// <summary>This side's attack stunned the other side: its running move, if any, is dropped.</summary>
    public void StunEnemy()
    {
        StunsDealt++;
        var foe = Opponent;
        if (foe is { Team.Count: > 0 }) Referee.Report(BattleText.Stunned(stackalloc char[BattleText.LineLength], foe.Whose, foe.ActiveMonster, foe.AttackActive));
        this.PlaySound(SoundCue.Stun);
        foe?.StopTheAttack();
    }

    /// <summary>A hit of <paramref name="hp"/> of type <paramref name="attType"/> on the active monster; a kill brings the next one or ends the battle.</summary>
    public void LoseHp(int hp, MonsterType attType)
    {
        if (Frozen || Team.Count == 0) return;
        var m = ActiveMonster;
        if (m.GetCurrentHealth() < 1) return;
        ActiveMonsterDead = TeamMoves.TakeHit(this, Referee, Slot, m, hp, attType, Whose);
        if (ActiveMonsterDead)
        {
            MonsterDied();
            StopTheAttack();
        }
        else AfterHit(m);
    }

    /// <summary>
    /// Offers every living member in turn, from index 0 up, so the last one offered (the highest index) is the one the
    /// switch brings in; none left ends the battle.
    /// </summary>
    public void MonsterDied()
    {
        var anyAlive = false;
        for (var i = 0; i < Team.Count; i++)
        {
            if (MonsterOf(Team[i]).GetCurrentHealth() <= 0) continue;
            anyAlive = true;
            OfferAfterDeath(i);
        }
        if (!anyAlive) EndGame();
    }

    /// <summary>
    /// Makes ahead, as the fight starts, what the side's first cast and first switches would make: a death offers
    /// every living member, each with a switch countdown of its own.
    /// </summary>
    protected void MakeReady()
    {
        attfiller?.MakeReady();
        switching?.MakeReady(Team.Count);
    }

    /// <summary>Member n replaces the active monster, which goes back to its bench slot.</summary>
    public void DoTheSwitch(int n)
    {
        if (Frozen) return;
        TeamMoves.SendToBench(Team[MonsterActive], MonsterHolders[MonsterActive]);
        MonsterActive = n;
        TeamMoves.BringIn(Slot, Team[n]);
        Referee.Report(BattleText.ComesIn(stackalloc char[BattleText.LineLength], ComesIn.Before, ActiveMonster, ComesIn.After));
        this.PlaySound(SoundCue.Switch);
        StopTheAttack();
    }

    /// <summary>
    /// The member a step along the bench would ask for (the pad's shoulders): from the one a switch is bringing in,
    /// else the active one, the next that can come in that way round (+1 onwards, -1 back); -1 when none can.
    /// </summary>
    public int BenchStep(int step)
    {
        var team = Team;
        var from = switching is { } s && s.gameObject.activeSelf ? s.p : MonsterActive;
        for (var i = 1; i < team.Count; i++)
        {
            var k = ((from + Math.Sign(step) * i) % team.Count + team.Count) % team.Count;
            if (k != MonsterActive && TeamMoves.CanComeIn(MonsterHolders, team, k)) return k;
        }
        return -1;
    }

    /// <summary>Starts the switch countdown of <paramref name="time"/> seconds towards member n, if n can come in.</summary>
    protected void AskSwitch(int n, float time)
    {
        if (switching == null || !TeamMoves.CanComeIn(MonsterHolders, Team, n)) return;
        switching.maxTime = time;
        switching.SetUp(n);
    }
}
