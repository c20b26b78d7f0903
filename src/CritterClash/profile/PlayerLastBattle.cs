using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>
/// The result of the battle just fought, shown once on the screen that comes back after it. The end of the battle
/// stores it with the rest of its result; the first <see cref="Player"/> that stays (not one whose scene is about to
/// open the map) takes it, clears the key and shows the result panel.
/// </summary>
public sealed partial class Player
{
    /// <summary>The result panel; shown while <see cref="LastBattle"/> is set.</summary>
    public GameObject? resultPanel;

    /// <summary>The result of the last battle, until the player closes its panel.</summary>
    public BattleResult? LastBattle { get; private set; }

    /// <summary>The team member of slot <paramref name="slot"/> and whether it earned a point in the last battle, or null.</summary>
    public (Monster Monster, bool Earned)? LastBattleMember(int slot)
    {
        if (LastBattle is not { } result || slot < 0 || slot >= result.Earned.Count || slot >= usingMonsters.Count) return null;
        return (usingMonsters[slot].GetComponent<Monster>()!, result.Earned[slot]);
    }

    /// <summary>How many team members the result panel shows.</summary>
    public int LastBattleMembers => LastBattle is { } result ? Math.Min(result.Earned.Count, usingMonsters.Count) : 0;

    private void TakeLastBattle()
    {
        var store = this.Store();
        if (!store.HasKey(FlowKeys.LastBattle)) return;
        // The map opens at once: the result waits for the scene that shows it.
        if (Scene!.Host.SceneManager.PendingLoad != null) return;
        var stored = store.GetString(FlowKeys.LastBattle);
        if (stored.Length == 0) return;
        LastBattle = BattleResult.Parse(stored);
        if (LastBattle == null)
            DamagedFlow.KeepAside(store, this.Log(), FlowKeys.LastBattle,
                $"{FlowKeys.LastBattle} {LogQuote.Of(stored)} cannot be read; no result panel is shown", w => w.SetString(FlowKeys.LastBattle, ""));
        else store.SetString(FlowKeys.LastBattle, "");
        resultPanel?.SetActive(LastBattle != null);
    }

    /// <summary>OK on the result panel.</summary>
    public void CloseLastBattle()
    {
        LastBattle = null;
        resultPanel?.SetActive(false);
    }
}
