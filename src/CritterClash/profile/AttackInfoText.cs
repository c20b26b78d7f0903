using System.Globalization;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>
/// The words of the attack info panel beyond its fixed lines: what the move does, in its numbers at the
/// monster's current level and stage, all read from the attack's own queries.
/// </summary>
public static class AttackInfoText
{
    public static string RoleWord(AttackRole role) => role switch
    {
        AttackRole.Heal => "HEAL",
        AttackRole.Shield => "SHIELD",
        AttackRole.Stun => "STUN",
        AttackRole.PowerUp => "POWER-UP",
        _ => "DAMAGE",
    };

    /// <summary>
    /// A sentence or two: how the move reaches the foe, its ticks over time, the shield, the stun and the power-up,
    /// as the move has them. The hit itself is on the panel's "DMG: " line.
    /// </summary>
    public static string Does(Attack a)
    {
        var parts = new List<string>();
        if (a.MoveMonster) parts.Add("Charges the foe and hits when it reaches it.");
        else if (a.Shake) parts.Add("Shakes the ground and lands by itself 1 s before it ends.");
        else if (a.Role == AttackRole.Damage && !a.Effect) parts.Add("Flies at the foe; a shot of the foe's can stop it on the way.");
        if (a.EffectTicks > 0)
        {
            var tick = a.ValueOfEffect();
            var over = $"{Ticks(a.EffectTicks)} over {Seconds(a.effect.effectDuration)}";
            parts.Add(a.effect.Regen
                ? $"Heals your side {tick} a tick while the foe loses {tick} a tick, {over}."
                : $"Deals {tick} damage a tick, {over}.");
        }
        if (a.invincable) parts.Add($"Untouchable for {Seconds(a.durationTime)}: blows pass through.");
        else if (a.Def) parts.Add($"Blocks {Percent(a.BlockShare)} of every blow for {Seconds(a.durationTime)}.");
        if (a.StunEnemy()) parts.Add("Stuns: breaks off the move the foe is casting.");
        if (a.powerup) parts.Add($"Powers up: {Percent(a.PowerUpShare)} stronger and quicker for {Seconds(a.PowerUp.duration)}.");
        return string.Join(" ", parts);
    }

    /// <summary>Empty for an attack its monster can choose; otherwise the overall level that unlocks it.</summary>
    public static string Unlock(Attack a) => a.CanUse() ? "" : $"Unlocks at level {a.LevelAvailable}.";

    private static string Ticks(int n) => n == 1 ? "1 tick" : $"{n} ticks";

    private static string Seconds(float s) => s.ToString("0.##", CultureInfo.CurrentCulture) + " s";

    private static string Percent(float share) => MathF.Round(share * 100f).ToString(CultureInfo.CurrentCulture) + " %";
}
