using CritterClash.Battle;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>The tournament operations of the map: its panel, entering it, the next battle starting by itself, and closing it.</summary>
public sealed partial class MapManager
{
    public void PlayerIsOnTournamnet()
    {
        tournamentPanel?.gameObject.SetActive(true);
        Locked = true;
        LockCamera();
    }

    /// <summary>The enter button: a fresh run of three battles, and the first one launches.</summary>
    public void PlayTournament()
    {
        if (IsLaunching) return;
        this.Store().Batch(w =>
        {
            w.SetInt(FlowKeys.TournamentStarted, 1);
            w.SetInt(FlowKeys.TournamentFinished, 0);
            w.SetInt(FlowKeys.TournamentWins, 0);
        });
        LaunchTournamentBattle();
    }

    /// <summary>How long the last battle's result shows before the next battle of the tournament starts by itself.</summary>
    public const float RoundBreak = 5f;

    private bool nextBattleDue;
    private float breakLeft;

    /// <summary>Seconds until the next battle of the running tournament starts by itself, while the last one's result shows; null when none waits.</summary>
    public float? NextBattleIn => nextBattleDue ? breakLeft : null;

    /// <summary>
    /// The running tournament goes on: the next battle starts by itself once the result of the last one has been seen,
    /// closed by the player or after <see cref="RoundBreak"/> seconds (at once when no result shows, as after a restart).
    /// The map stays still meanwhile.
    /// </summary>
    private void NextTournamentBattleAfterTheResult()
    {
        nextBattleDue = true;
        breakLeft = RoundBreak;
        Locked = true;
        LockCamera();
    }

    protected override void Update()
    {
        if (!nextBattleDue) return;
        var showing = launcher?.LastBattle != null;
        if (showing && breakLeft > 0)
        {
            breakLeft = Math.Max(0, breakLeft - Time.deltaTime);
            return;
        }
        nextBattleDue = false;
        if (showing) launcher!.CloseLastBattle();
        LockedOnFalse();
        MapCamera()?.LockedOnFalse();
        LaunchTournamentBattle();
    }

    /// <summary>Presses play for a battle of the running tournament, which alone counts for it.</summary>
    private void LaunchTournamentBattle()
    {
        SetBattleKind(-1, true);
        playButton?.Click();
    }

    /// <summary>Closes the entered tournament; three wins add its reward to the rewards due, in the same save.</summary>
    public void PlayerFinishedTournament()
    {
        var store = this.Store();
        var wins = store.GetInt(FlowKeys.TournamentWins);
        var due = RewardsDue.Read(store, this.Log());
        var rewards = Rewards;
        if (wins == GamePlayer.TournamentBattles && rewards != null)
        {
            var (gems, gold) = rewards.SetUp();
            // The cup is the arena of the field it stood on, which the tournament's key still names, read by the rule
            // that placed it: a key naming no tournament field pays an unnamed reward rather than one no list can read back.
            var cup = TournamentManager.StandingField(store.GetString(FlowKeys.TournamentInfo), tm?.tournamnetfields.Count ?? 0) is { } p
                ? RewardFrom.Cup(p) : RewardFrom.Unnamed;
            due.Add(new DueReward(gems, gold, cup));
        }
        store.Batch(w =>
        {
            w.SetInt(FlowKeys.TournamentStarted, 0);
            w.SetInt(FlowKeys.TournamentFinished, 0);
            w.SetString(FlowKeys.TournamentInfo, TournamentManager.None);
            w.SetInt(FlowKeys.TournamentWins, 0);
            RewardsDue.Write(w, due);
        });
        if (wins == GamePlayer.TournamentBattles) rewards?.ShowDue();
    }
}
