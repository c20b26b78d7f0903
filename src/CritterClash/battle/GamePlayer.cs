using System.Numerics;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Battle;

/// <summary>
/// The human side of a battle: the battle copies of the player's team, energy and its refill, the one
/// attack that may be running, switching, hits and deaths, and the end of the battle, whose results
/// (points, gold, the flow keys) are written here whichever side lost.
/// </summary>
public sealed class GamePlayer : Behaviour
{
    public const float RefillShare = 0.97f;
    public const float ReloadDelay = 1f;
    public static readonly Color4 DeadTint = new(1f / 3f, 1f / 3f, 1f / 3f, 1f);
    public static readonly Vector3 BenchScale = new(0.15f, 0.15f, 1f);

    public Player? player;
    public List<GameObject> monsters = new();
    public int Energy;
    public float TimeToGetEnergy = 2f;
    internal int MaxEnergy = 5;
    internal Text? EnergyText;
    internal Image?[] imagesEnergy = new Image?[5];
    internal Image?[] imagesEnergyFilled = new Image?[5];
    public GameObject[] MonsterHolders = Array.Empty<GameObject>();
    public MonsterHolder? mh;
    public AttackFiller? attfiller;
    public bool AttackActive;
    public int MonsterActive;
    public Attack? currentAttack;
    public gameController? gc;
    internal bool ActiveMonsterDead;
    public Switching? switching;
    internal float SwitchingTime = 1.5f;
    internal float DeadTime = 2f;

    private bool refilling;

    private Player Profile => player ?? throw new InvalidOperationException("The player side has no profile.");
    private gameController Referee => gc ?? throw new InvalidOperationException("The player side has no referee.");
    private MonsterHolder Slot => mh ?? throw new InvalidOperationException("The player side has no battlefield slot.");
    private bool Frozen => gc is { BattleEnded: true };

    public Monster ActiveMonster => monsters[MonsterActive].GetComponent<Monster>()!;

    public bool ActiveMonsterIs(Monster m) => MonsterActive >= 0 && MonsterActive < monsters.Count && monsters[MonsterActive] == m.gameObject;

    private static Monster MonsterOf(GameObject o) => o.GetComponent<Monster>()!;

    /// <summary>Copies the player's team onto the bench slots and puts member 0 on the battlefield.</summary>
    public void SetUp()
    {
        AttackActive = false;
        MonsterActive = 0;
        monsters.Clear();
        var team = Profile.usingMonsters;
        for (var i = 0; i < team.Count; i++)
        {
            var copy = TeamMoves.CopyOntoBench(Scene!, team[i], MonsterHolders[i]);
            if (copy.GetComponent<SpriteRenderer>() is { } r) r.color = Color4.White;
            monsters.Add(copy);
            MonsterOf(copy).SetSprite(false);
        }
        MonsterActive = 0;
        TeamMoves.BringIn(Slot, monsters[0]);
    }

    public void StartGame()
    {
        Energy = 1;
        SetEnergy();
        SetActiveEnergyFill();
        StartRefill();
        ActiveMonsterDead = false;
    }

    // ---- energy ----

    public void SetEnergy()
    {
        if (EnergyText != null) EnergyText.text = Energy.ToString();
        for (var i = 0; i < imagesEnergyFilled.Length; i++)
            imagesEnergyFilled[i]?.gameObject.SetActive(i < Energy);
    }

    public void SetActiveEnergyFill()
    {
        foreach (var image in imagesEnergy) image?.gameObject.SetActive(false);
        if (Energy <= 4 && Energy >= 0 && Energy < imagesEnergy.Length) imagesEnergy[Energy]?.gameObject.SetActive(true);
    }

    /// <summary>The refill: one point at the first frame past 0.97 of <see cref="TimeToGetEnergy"/>.</summary>
    public System.Collections.IEnumerator Countdown() =>
        Battle.Countdown.Run(Time, TimeToGetEnergy, t =>
        {
            foreach (var image in imagesEnergy)
                if (image != null) image.fillAmount = t;
        }, RefillShare, () => { refilling = false; AddEnergy(); });

    private void StartRefill()
    {
        refilling = true;
        if (StartCoroutine(Countdown()) == null) refilling = false;
    }

    public void AddEnergy()
    {
        Energy++;
        SetEnergy();
        if (Energy < MaxEnergy)
        {
            SetActiveEnergyFill();
            StartRefill();
        }
    }

    public void LoseEnergy(int n)
    {
        if (n >= 1 && Energy == 5 && !refilling) StartRefill();
        if (Energy >= n) Energy -= n;
        SetEnergy();
        SetActiveEnergyFill();
    }

    // ---- attacks ----

    /// <summary>Attack button n: starts attack n of the active monster if it can be paid and nothing runs.</summary>
    public void useAttack(int n)
    {
        if (Frozen || monsters.Count == 0) return;
        var list = ActiveMonster.GetActiveAttacks();
        if (n < 0 || n > list.Count - 1) return;
        var a = list[n];
        if (a == null) return;
        if (Energy < a.getEnergy() || AttackActive) return;
        currentAttack = a;
        AttackActive = true;
        LoseEnergy(a.energy);
        if (attfiller != null)
        {
            attfiller.attack = a;
            attfiller.SetUp();
        }
        this.PlaySound(SoundCue.Cast);
        Referee.Report($"You: {ActiveMonster.getName()} casts {a.attackName}");
    }

    public void UseAttack()
    {
        if (Frozen) return;
        currentAttack?.AttackUsed(null, this);
        this.PlaySound(SoundCue.Launch);
    }

    public void AttackFinished()
    {
        AttackActive = false;
        if (Frozen || currentAttack == null) return;
        if (currentAttack.StunEnemy()) StunEnemy();
        Referee.AttackBot(currentAttack);
    }

    public void StopTheAttack()
    {
        var dropped = AttackActive ? currentAttack : null;
        attfiller?.StopTheAttack();
        AttackActive = false;
        dropped?.Recall();
    }

    public void StunEnemy()
    {
        Referee.Report(Referee.bot is { AttackActive: true } ? "Stun! The foe's move is broken off" : "Stun!");
        this.PlaySound(SoundCue.Stun);
        Referee.bot?.StopTheAttack();
    }

    // ---- hits, deaths and switches ----

    public void LoseHp(int hp, MonsterType attType)
    {
        if (Frozen || monsters.Count == 0) return;
        var m = ActiveMonster;
        if (m.GetCurrentHealth() < 1) return;
        ActiveMonsterDead = TeamMoves.TakeHit(this, Referee, Slot, m, hp, attType, "Your");
        if (ActiveMonsterDead)
        {
            MonsterDied();
            StopTheAttack();
        }
        else if (m.GetActiveAttacks().Count >= 4)
        {
            Slot.SetAttacks();
        }
    }

    /// <summary>Offers every living member in turn, so the one with the highest index comes in; none left ends the battle.</summary>
    public void MonsterDied()
    {
        if (!TeamMoves.OfferLivingMembers(monsters, MonsterHolderClickedDied)) EndGame();
    }

    public void MonsterHolderClickedDied(int n) => AskSwitch(n, DeadTime);

    /// <summary>Bench slot n: asks for a switch to member n.</summary>
    public void MonsterHolderClicked(int n)
    {
        if (Frozen) return;
        AskSwitch(n, SwitchingTime);
    }

    private void AskSwitch(int n, float time)
    {
        if (switching == null || !TeamMoves.CanComeIn(MonsterHolders, monsters, n)) return;
        switching.maxTime = time;
        switching.SetUp(n);
    }

    public void DoTheSwitch(int n)
    {
        if (Frozen) return;
        TeamMoves.SendToBench(monsters[MonsterActive], MonsterHolders[MonsterActive]);
        MonsterActive = n;
        TeamMoves.BringIn(Slot, monsters[n]);
        Referee.Report($"Go, {ActiveMonster.getName()}!");
        this.PlaySound(SoundCue.Switch);
        StopTheAttack();
    }

    // ---- the end ----

    public void EndGame()
    {
        ShowResult("YOU LOST!");
        this.PlaySound(SoundCue.Defeat);
        Referee.player?.CheckToAddPoints();
    }

    internal void ShowResult(string text)
    {
        var countdown = Profile.CountdownText;
        if (countdown == null) return;
        countdown.text = text;
        countdown.gameObject.Parent?.SetActive(true);
    }

    /// <summary>Points for every surviving team member, gold and the flow keys, the save, and the reload a second later. Runs once per battle.</summary>
    public void CheckToAddPoints()
    {
        var referee = Referee;
        if (referee.BattleEnded) return;
        referee.BattleEnded = true;
        attfiller?.StopTheAttack();
        referee.bot?.attfiller?.StopTheAttack();

        var store = this.Store();
        var survivors = 0;
        for (var i = 0; i < monsters.Count; i++)
        {
            if (MonsterOf(monsters[i]).GetCurrentHealth() <= 0) continue;
            MonsterOf(Profile.usingMonsters[i]).AddPoint();
            survivors++;
        }
        store.SetInt(FlowKeys.OpenMap, 0);
        var gold = 0;
        var mapBot = store.GetInt(FlowKeys.StartGameRightAway) == 1;
        if (survivors == 0)
        {
            store.SetInt(FlowKeys.TournamentFinished, 1);
            if (mapBot)
            {
                gold = -Random.Range(1, 3);
                store.SetInt(FlowKeys.OpenMap, 1);
            }
        }
        else
        {
            var rank = referee.bot?.CaptainRankBattle ?? -1;
            if (rank != -1)
            {
                store.SetInt(FlowKeys.CaptainNumber, rank);
                store.SetInt(FlowKeys.WonCaptainReward, 1);
                store.SetInt(FlowKeys.OpenMap, 1);
            }
            if (mapBot)
            {
                gold = Random.Range(10, 15);
                store.SetInt(FlowKeys.BotsWin, store.GetInt(FlowKeys.BotsWin) + 1);
                store.SetInt(FlowKeys.OpenMap, 1);
            }
            if (store.GetInt(FlowKeys.TournamentStarted) == 1)
            {
                store.SetInt(FlowKeys.OpenMap, 1);
                var wins = store.GetInt(FlowKeys.TournamentWins) + 1;
                store.SetInt(FlowKeys.TournamentWins, wins);
                if (wins == 3) store.SetInt(FlowKeys.TournamentFinished, 1);
            }
        }
        LastResult = new BattleResult(survivors > 0, survivors, gold);
        Profile.AddGold(gold);
        Profile.saveData();
        Invoke(ResetScene, ReloadDelay);
    }

    /// <summary>What the last battle paid, for the result panel.</summary>
    public BattleResult? LastResult { get; private set; }

    public void ResetScene() => this.LoadScene(0);
}

public sealed record BattleResult(bool Won, int Survivors, int Gold);
