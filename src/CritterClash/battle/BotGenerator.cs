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
public sealed class BotGenerator : BattleSide
{
    // The refill's delayed call, made with the side rather than at its first point.
    private readonly DelayedCall addEnergyCall;

    public BotGenerator() => addEnergyCall = new(AddEnergy);

    internal List<GameObject> AllMonsters = new();
    internal List<GameObject> AvailableMonster = new();
    public List<GameObject> MonsterTeam = new();
    public Attack? attackToUse;
    public Attack? ActiveAttack;
    public int CaptainRankBattle = -1;
    /// <summary>Set by the map when the battle it launches is one of a tournament's: only such a battle counts for the tournament.</summary>
    public bool TournamentBattle;

    private bool started;
    private readonly List<int> teamKinds = new();

    /// <summary>The kinds of <see cref="MonsterTeam"/>, as indexes of <see cref="Kinds"/>.</summary>
    public IReadOnlyList<int> TeamKinds => teamKinds;

    /// <summary>
    /// Set to field exactly this team instead of drawing one (a battle played again): kinds as indexes of
    /// <see cref="Kinds"/>, levels, and the attacks in use as indexes of each kind's attacks.
    /// </summary>
    public IReadOnlyList<(int Kind, int Level, IReadOnlyList<int> Attacks)>? FixedTeam;

    protected override void Awake()
    {
        CaptainRankBattle = -1;
        TournamentBattle = false;
    }

    protected override List<GameObject> Team => MonsterTeam;
    protected override string Whose => "Foe";
    protected override BattleSide? Opponent => gc?.player;
    protected override (string Before, string After) ComesIn => ("Foe sends out ", "");

    /// <summary>Whether the fight has begun for this side (its <see cref="StartGame"/> has run).</summary>
    public bool Started => started;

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
        teamKinds.Clear();
        if (FixedTeam is { } fixedTeam)
        {
            SetFixedTeam(fixedTeam);
            return;
        }
        AvailableMonster.Clear();
        AvailableMonster.AddRange(AllMonsters);
        for (var i = 0; i < number && AvailableMonster.Count > 0; i++)
        {
            var k = Random.Range(0, AvailableMonster.Count);
            var copy = TeamMoves.CopyOntoBench(Scene!, AvailableMonster[k], MonsterHolders[i]);
            MonsterTeam.Add(copy);
            teamKinds.Add(AllMonsters.IndexOf(AvailableMonster[k]));
            AvailableMonster.RemoveAt(k);
        }
        SetLevelsAndAttacks(levels);
    }

    // As a drawn team is set up, with nothing drawn.
    private void SetFixedTeam(IReadOnlyList<(int Kind, int Level, IReadOnlyList<int> Attacks)> team)
    {
        for (var i = 0; i < team.Count && i < MonsterHolders.Length; i++)
        {
            MonsterTeam.Add(TeamMoves.CopyOntoBench(Scene!, AllMonsters[team[i].Kind], MonsterHolders[i]));
            teamKinds.Add(team[i].Kind);
        }
        for (var i = 0; i < MonsterTeam.Count; i++)
        {
            var m = MonsterOf(MonsterTeam[i]);
            m.SetLevel(team[i].Level);
            m.UseAttacks(team[i].Attacks);
        }
        Field();
    }

    public void SetLevelsAndAttacks(List<int> levels)
    {
        var store = this.Store();
        if (CaptainRankBattle != -1 && (CaptainRankBattle < 0 || CaptainRankBattle >= BotLevels.CaptainRanks))
        {
            this.Log().Write($"captain rank {CaptainRankBattle} does not exist; the bot fights as an ordinary one");
            CaptainRankBattle = -1;
        }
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
        }
        Field();
    }

    // The team, its levels and attacks set: each member at full health in its picture, and the first one brought in.
    private void Field()
    {
        foreach (var member in MonsterTeam)
        {
            var m = MonsterOf(member);
            m.SetSprite(true);
            m.ResetHealth();
        }
        if (MonsterTeam.Count == 0) return;
        MonsterActive = 0;
        TeamMoves.BringIn(Slot, MonsterTeam[0]);
    }

    public void StartGame()
    {
        MakeReady();
        Energy = 1;
        started = true;
        Invoke(addEnergyCall, TimeToGetEnergy);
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
        Invoke(addEnergyCall, TimeToGetEnergy);
        TryUseAttack();
    }

    public void LoseEnergy(int n)
    {
        if (Energy == FullEnergy) Invoke(addEnergyCall, TimeToGetEnergy);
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
        Referee.Report(BattleText.Casts(stackalloc char[BattleText.LineLength], "Foe:", ActiveMonster, att.attackName));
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
    public override void StopTheAttack()
    {
        var dropped = AttackActive ? ActiveAttack : null;
        attfiller?.StopTheAttack();
        AttackActive = false;
        attackToUse = null;
        ActiveAttack = null;
        dropped?.Recall();
        TryUseAttack();
    }

    // ---- deaths and switches ----

    protected override void OfferAfterDeath(int n) => MonsterHolderClicked(n);

    public void MonsterHolderClicked(int n) => AskSwitch(n, DeadTime);

    /// <summary>The player has won.</summary>
    public override void EndGame()
    {
        var side = Referee.player ?? throw new InvalidOperationException("The referee has no player side.");
        side.ShowResult("YOU WON!");
        this.PlaySound(SoundCue.Victory);
        side.CheckToAddPoints();
    }
}
