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
        if (wins == GamePlayer.TournamentBattles && rewards != null) due.Add(rewards.SetUp());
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
