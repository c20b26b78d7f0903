using CritterClash.Engine;
using CritterClash.Scenes.Battle;

namespace CritterClash.Scenes.Replay;

/// <summary>
/// How a replayed battle looks beneath the watching scene's controls. Nobody presses the player's controls in a
/// replay, so they are not drawn: the attack buttons with their keys, the energy, the bench portraits with theirs,
/// the switch countdown, the pause button, and the arena's name, which the replay's header shows instead. They stay
/// in the battle, and pressable, for the recorded presses land on them.
/// </summary>
public static class WatchedLook
{
    public static void Apply(BattleRig rig)
    {
        var gm = rig.Player;
        Unseen(rig.AttackPanel.gameObject);
        if (gm.EnergyText?.gameObject.Parent is { } energy) Unseen(energy);
        if (rig.BenchButtons.Length > 0 && rig.BenchButtons[0].gameObject.Parent is { } bench) Unseen(bench);
        if (gm.switching is { } switching) Unseen(switching.gameObject);
        Unseen(rig.PauseButton.gameObject);
        if (rig.Canvas.GetComponent<ArenaTitle>()?.text is { } arena) Unseen(arena.gameObject);
    }

    /// <summary>Draws nothing of <paramref name="root"/> and what it holds, which stays active.</summary>
    public static void Unseen(GameObject root)
    {
        foreach (var c in root.Components)
            if (c is Graphic g) g.enabled = false;
        foreach (var child in root.Children) Unseen(child);
    }
}
