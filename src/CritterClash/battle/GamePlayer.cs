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
public sealed class GamePlayer : BattleSide
{
    public const float RefillShare = 0.97f;
    public const float ReloadDelay = 1f;
    /// <summary>The battles of a tournament: the win that reaches this many ends the run with its reward.</summary>
    public const int TournamentBattles = BattleStakes.TournamentRounds;
    /// <summary>Gold a fight against a map bot pays when won, and costs when lost (both ends included).</summary>
    public const int MapWinGoldMin = 10, MapWinGoldMax = 14, MapLossGoldMin = 1, MapLossGoldMax = 2;
    public static readonly Color4 DeadTint = new(1f / 3f, 1f / 3f, 1f / 3f, 1f);
    public static readonly Vector3 BenchScale = new(0.15f, 0.15f, 1f);

    public Player? player;
    public List<GameObject> monsters = new();
    internal Text? EnergyText;
    internal Image?[] imagesEnergy = new Image?[5];
    internal Image?[] imagesEnergyFilled = new Image?[5];
    public Attack? currentAttack;
    internal float SwitchingTime = 1.5f;

    private bool refilling;

    private Player Profile => player ?? throw new InvalidOperationException("The player side has no profile.");

    protected override List<GameObject> Team => monsters;
    protected override string Whose => "Your";
    protected override BattleSide? Opponent => gc?.bot;
    protected override (string Before, string After) ComesIn => ("Go, ", "!");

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
        MakeReady();
        RoutineBodies<Countdown>.MakeAhead(ref refills, this, 1);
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

    // The refill: one point at the first frame past 0.97 of TimeToGetEnergy. Its countdowns and the calls they
    // make are kept, so a refill makes nothing new (the calls are made with the side).
    private RoutineBodies<Countdown>? refills;
    private readonly Action<float> showRefill;
    private readonly Action refilled;

    public GamePlayer()
    {
        showRefill = ShowRefill;
        refilled = Refilled;
    }

    private void StartRefill()
    {
        refilling = true;
        if (Countdown.Start(ref refills, this, Time, TimeToGetEnergy, showRefill, RefillShare, refilled) == null)
            refilling = false;
    }

    private void ShowRefill(float t)
    {
        foreach (var image in imagesEnergy)
            if (image != null) image.fillAmount = t;
    }

    private void Refilled()
    {
        refilling = false;
        AddEnergy();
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
        if (n >= 1 && Energy == FullEnergy && !refilling) StartRefill();
        if (Energy >= n) Energy -= n;
        SetEnergy();
        SetActiveEnergyFill();
    }

    // ---- attacks ----

    /// <summary>The attack that button n starts: entry n of the active monster's attack list, or null past its end.</summary>
    public Attack? AttackOn(int n)
    {
        if (monsters.Count == 0) return null;
        var list = ActiveMonster.GetActiveAttacks();
        return n >= 0 && n < list.Count ? list[n] : null;
    }

    /// <summary>Whether a press of button n starts its attack now: there is one, it can be paid, and no attack of this side runs.</summary>
    public bool CanStartAttack(int n) => !Frozen && AttackOn(n) is { } a && Energy >= a.getEnergy() && !AttackActive;

    /// <summary>Attack button n: starts attack n of the active monster if it can be paid and nothing runs.</summary>
    public void useAttack(int n)
    {
        if (!CanStartAttack(n)) return;
        var a = AttackOn(n)!;
        currentAttack = a;
        AttackActive = true;
        LoseEnergy(a.energy);
        if (attfiller != null)
        {
            attfiller.attack = a;
            attfiller.SetUp();
        }
        this.PlaySound(SoundCue.Cast);
        Referee.Report(BattleText.Casts(stackalloc char[BattleText.LineLength], "You:", ActiveMonster, a.attackName));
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

    public override void StopTheAttack()
    {
        var dropped = AttackActive ? currentAttack : null;
        attfiller?.StopTheAttack();
        AttackActive = false;
        dropped?.Recall();
    }

    // ---- hits, deaths and switches ----

    /// <summary>A hit that brought the monster to a quarter of its health added its special attack: the buttons show it.</summary>
    protected override void AfterHit(Monster m)
    {
        if (m.GetActiveAttacks().Count >= 4) Slot.SetAttacks();
    }

    protected override void OfferAfterDeath(int n) => MonsterHolderClickedDied(n);

    public void MonsterHolderClickedDied(int n) => AskSwitch(n, DeadTime);

    /// <summary>Bench slot n: asks for a switch to member n.</summary>
    public void MonsterHolderClicked(int n)
    {
        if (Frozen) return;
        AskSwitch(n, SwitchingTime);
    }

    // ---- the end ----

    /// <summary>
    /// LEAVE BATTLE: the player gives up. The fight ends as lost through the same end as any other, with no point for
    /// anyone, so a fight from the map or a tournament counts as lost for its flow too.
    /// </summary>
    public void LeaveBattle()
    {
        if (Referee.BattleEnded || monsters.Count == 0) return;
        Left = true;
        Referee.Report("You left the battle");
        EndGame();
    }

    /// <summary>The player left this battle: it ends as lost and nobody earns a point.</summary>
    public bool Left { get; private set; }

    public override void EndGame()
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
        var earned = new List<bool>();
        for (var i = 0; i < monsters.Count; i++)
        {
            // A battle left is lost whoever still stands: a forfeit never pays more than fighting on.
            var survived = !Left && MonsterOf(monsters[i]).GetCurrentHealth() > 0;
            earned.Add(survived);
            // A monster at the top level has nothing to spend points on: they would only pile up.
            if (survived && !MonsterOf(Profile.usingMonsters[i]).AtTopLevel) MonsterOf(Profile.usingMonsters[i]).AddPoint();
        }
        var survivors = earned.Count(e => e);
        // The flow keys are gathered here and written with the profile in one batch: a game killed at any moment
        // keeps either the whole result of the battle or none of it.
        var flow = new Dictionary<string, int> { [FlowKeys.OpenMap] = 0 };
        var gold = 0;
        var mapBot = store.GetInt(FlowKeys.StartGameRightAway) == 1;
        // Only a battle the map launched for the running tournament counts for it, won or lost.
        var tournament = store.GetInt(FlowKeys.TournamentStarted) == 1 && referee.bot is { TournamentBattle: true };
        if (survivors == 0)
        {
            if (tournament) flow[FlowKeys.TournamentFinished] = 1;
            if (mapBot)
            {
                gold = -Random.Range(MapLossGoldMin, MapLossGoldMax + 1);
                flow[FlowKeys.OpenMap] = 1;
            }
        }
        else
        {
            var rank = referee.bot?.CaptainRankBattle ?? -1;
            if (rank != -1)
            {
                flow[FlowKeys.CaptainNumber] = rank;
                flow[FlowKeys.WonCaptainReward] = 1;
                flow[FlowKeys.OpenMap] = 1;
            }
            if (mapBot)
            {
                gold = Random.Range(MapWinGoldMin, MapWinGoldMax + 1);
                flow[FlowKeys.BotsWin] = GameMath.AddSaturated(store.GetInt(FlowKeys.BotsWin), 1);
                flow[FlowKeys.OpenMap] = 1;
            }
            if (tournament)
            {
                flow[FlowKeys.OpenMap] = 1;
                // This battle's round is the count of wins with it: the win that reaches three ends the run, whatever
                // the count said before, and the count stays at three.
                var wins = BattleStakes.RoundAfter(store.GetInt(FlowKeys.TournamentWins));
                flow[FlowKeys.TournamentWins] = wins;
                if (wins == TournamentBattles) flow[FlowKeys.TournamentFinished] = 1;
            }
        }
        // Read before the batch below counts this battle: a tournament battle is the round after the wins stored so far.
        var result = new BattleResult(survivors > 0, Left, gold, earned) { Stakes = BattleStakes.Of(store, referee.bot, referee) };
        LastResult = result;
        // The battle's replay joins its history in the same batch: a game killed at any moment keeps both or neither.
        var replay = referee.recorder?.Finish(result);
        Profile.AddGold(gold);
        ReachMilestones(result.Won, mapBot, referee.bot?.CaptainRankBattle ?? -1, tournament && flow.GetValueOrDefault(FlowKeys.TournamentFinished) == 1);
        Profile.SaveWith(w =>
        {
            foreach (var (key, value) in flow) w.SetInt(key, value);
            w.SetString(FlowKeys.LastBattle, result.Format());
            if (replay != null) w.AppendRow(Replay.BattleHistory.Table, replay, Replay.BattleHistory.Kept);
        });
        Invoke(ResetScene, ReloadDelay);
    }

    /// <summary>The journey's milestones a battle reaches; their rewards go into the profile and are saved with the result.</summary>
    /// <param name="tournamentOver">a tournament battle after which the tournament is over (won when this battle was)</param>
    private void ReachMilestones(bool won, bool mapBot, int captainRank, bool tournamentOver)
    {
        if (!won) return;
        Profile.Reach(Milestone.FirstWin);
        if (mapBot) Profile.CountMapWin();
        if (captainRank >= 0) Profile.Reach(Milestone.FirstCaptain);
        if (tournamentOver) Profile.Reach(Milestone.FirstTournamentWin);
    }

    /// <summary>What the last battle paid, for the result panel.</summary>
    public BattleResult? LastResult { get; private set; }

    public void ResetScene() => this.LoadScene(0);
}
