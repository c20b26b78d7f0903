using System.Numerics;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Battle;

/// <summary>
/// The computer's side: it draws a team as large as the player's, refills energy on delayed calls, picks
/// attacks at random and casts each as soon as it can pay, takes hits, replaces a dead monster, and
/// declares the player the winner when its last monster falls.
/// </summary>
public sealed class BotGenerator : Behaviour
{
    internal List<GameObject> AllMonsters = new();
    internal List<GameObject> AvailableMonster = new();
    public List<GameObject> MonsterTeam = new();
    public GameObject[] MonsterHolders = Array.Empty<GameObject>();
    public MonsterHolder? mh;
    public AttackFiller? attfiller;
    public bool AttackActive;
    public int MonsterActive;
    public int Energy;
    public float TimeToGetEnergy = 2f;
    internal int MaxEnergy = 5;
    public Attack? attackToUse;
    public Attack? ActiveAttack;
    public gameController? gc;
    internal bool ActiveMonsterDead;
    public Switching? switching;
    internal float DeadTime = 2f;
    public int CaptainRankBattle = -1;

    private bool started;

    private gameController Referee => gc ?? throw new InvalidOperationException("The bot side has no referee.");
    private MonsterHolder Slot => mh ?? throw new InvalidOperationException("The bot side has no battlefield slot.");
    private bool Frozen => gc is { BattleEnded: true };

    protected override void Awake() => CaptainRankBattle = -1;

    public Monster ActiveMonster => MonsterTeam[MonsterActive].GetComponent<Monster>()!;

    /// <summary>Whether the fight has begun for this side (its <see cref="StartGame"/> has run).</summary>
    public bool Started => started;

    public bool ActiveMonsterIs(Monster m) => MonsterActive >= 0 && MonsterActive < MonsterTeam.Count && MonsterTeam[MonsterActive] == m.gameObject;

    private static Monster MonsterOf(GameObject o) => o.GetComponent<Monster>()!;

    /// <summary>The kinds the bot may field, in order.</summary>
    public IReadOnlyList<GameObject> Kinds => AllMonsters;

    public void SetKinds(IEnumerable<GameObject> templates)
    {
        AllMonsters.Clear();
        AllMonsters.AddRange(templates);
    }

    /// <summary>Draws <paramref name="number"/> different kinds onto the bench slots, then their levels and attacks.</summary>
    public void SetTeam(int number, List<int> levels)
    {
        foreach (var child in gameObject.Children.ToArray()) Destroy(child);
        started = false;
        AttackActive = false;
        attackToUse = null;
        ActiveAttack = null;
        Energy = 0;
        MonsterTeam.Clear();
        AvailableMonster.Clear();
        AvailableMonster.AddRange(AllMonsters);
        for (var i = 0; i < number && AvailableMonster.Count > 0; i++)
        {
            var k = Random.Range(0, AvailableMonster.Count);
            var copy = TeamMoves.CopyOntoBench(Scene!, AvailableMonster[k], MonsterHolders[i]);
            MonsterTeam.Add(copy);
            AvailableMonster.RemoveAt(k);
        }
        SetLevelsAndAttacks(levels);
    }

    public void SetLevelsAndAttacks(List<int> levels)
    {
        var store = this.Store();
        var hasWins = store.HasKey(FlowKeys.TournamentWins);
        var wins = store.GetInt(FlowKeys.TournamentWins);
        for (var i = 0; i < MonsterTeam.Count; i++)
        {
            var choices = CaptainRankBattle != -1
                ? BotLevels.Captain(CaptainRankBattle)
                : BotLevels.Ordinary(i < levels.Count ? levels[i] : 1, hasWins, wins);
            var level = choices[Random.Range(0, choices.Length)];
            var m = MonsterOf(MonsterTeam[i]);
            m.SetLevel(level);
            m.SetRandomAttacks();
            m.SetSprite(true);
            m.ResetHealth();
        }
        if (MonsterTeam.Count == 0) return;
        MonsterActive = 0;
        TeamMoves.BringIn(Slot, MonsterTeam[0]);
    }

    public void StartGame()
    {
        Energy = 1;
        started = true;
        Invoke(AddEnergy, TimeToGetEnergy);
        TryUseAttack();
        ActiveMonsterDead = false;
    }

    protected override void Update()
    {
        if (attackToUse != null) useAttack(attackToUse);
    }

    // ---- energy: a chain of delayed calls, one point per whole period ----

    public void AddEnergy()
    {
        if (Energy >= MaxEnergy) return;
        Energy++;
        Invoke(AddEnergy, TimeToGetEnergy);
        TryUseAttack();
    }

    public void LoseEnergy(int n)
    {
        if (Energy == 5) Invoke(AddEnergy, TimeToGetEnergy);
        if (Energy >= n) Energy -= n;
    }

    // ---- choosing and starting attacks ----

    public void TryUseAttack()
    {
        if (AttackActive || !started) return;
        if (attackToUse != null) useAttack(attackToUse);
        else SelectAttackToUse();
    }

    /// <summary>A uniformly random entry of the active monster's attack list; none when it has no attack.</summary>
    public void SelectAttackToUse()
    {
        if (MonsterTeam.Count == 0 || MonsterActive >= MonsterTeam.Count || MonsterTeam[MonsterActive].IsDestroyed) return;
        var list = ActiveMonster.GetActiveAttacks();
        attackToUse = list.Count == 0 ? null : list[Random.Range(0, list.Count)];
    }

    public void useAttack(Attack? att)
    {
        if (att == null || Frozen) return;
        if (Energy < att.getEnergy() || AttackActive) return;
        AttackActive = true;
        LoseEnergy(att.energy);
        if (attfiller != null)
        {
            attfiller.attack = att;
            attfiller.SetUp();
        }
        ActiveAttack = att;
        attackToUse = null;
        Referee.Report($"Foe: {ActiveMonster.getName()} casts {att.attackName}");
        TryUseAttack();
    }

    public void UseAttack()
    {
        if (Frozen) return;
        ActiveAttack?.AttackUsed(this, null);
    }

    public void AttackFinished()
    {
        AttackActive = false;
        if (Frozen || ActiveAttack == null) return;
        if (ActiveAttack.StunEnemy()) StunEnemy();
        Referee.AttackPlayer(ActiveAttack);
        TryUseAttack();
    }

    /// <summary>Drops the running attack and the pending choice, then chooses again at once.</summary>
    public void StopTheAttack()
    {
        var dropped = AttackActive ? ActiveAttack : null;
        attfiller?.StopTheAttack();
        AttackActive = false;
        attackToUse = null;
        ActiveAttack = null;
        dropped?.Recall();
        TryUseAttack();
    }

    public void StunEnemy()
    {
        Referee.Report(Referee.player is { AttackActive: true } ? "Stun! Your move is broken off" : "Stun!");
        this.PlaySound("stun");
        Referee.player?.StopTheAttack();
    }

    // ---- hits, deaths and switches ----

    public void LoseHp(int hp, MonsterType attType)
    {
        if (Frozen || MonsterTeam.Count == 0) return;
        var m = ActiveMonster;
        if (m.GetCurrentHealth() < 1) return;
        ActiveMonsterDead = TeamMoves.TakeHit(this, Referee, Slot, m, hp, attType, "Foe");
        if (ActiveMonsterDead)
        {
            MonsterDied();
            StopTheAttack();
        }
    }

    public void MonsterDied()
    {
        if (!TeamMoves.OfferLivingMembers(MonsterTeam, MonsterHolderClicked)) EndGame();
    }

    public void MonsterHolderClicked(int n)
    {
        if (switching == null || !TeamMoves.CanComeIn(MonsterHolders, MonsterTeam, n)) return;
        switching.maxTime = DeadTime;
        switching.SetUp(n);
    }

    public void DoTheSwitch(int n)
    {
        if (Frozen) return;
        TeamMoves.SendToBench(MonsterTeam[MonsterActive], MonsterHolders[MonsterActive]);
        MonsterActive = n;
        TeamMoves.BringIn(Slot, MonsterTeam[n]);
        Referee.Report($"Foe sends out {ActiveMonster.getName()}");
        this.PlaySound("switch");
        StopTheAttack();
    }

    /// <summary>The player has won.</summary>
    public void EndGame()
    {
        var side = Referee.player ?? throw new InvalidOperationException("The referee has no player side.");
        side.ShowResult("YOU WON!");
        this.PlaySound("victory");
        side.CheckToAddPoints();
    }
}
