namespace CritterClash.Content;

/// <summary>The kinds of attack the battle knows. Every one of them occurs somewhere in the roster.</summary>
public enum AttackKind
{
    /// <summary>Flies at the foe and lands by contact.</summary>
    Projectile,
    /// <summary>The monster itself charges (MoveMonster).</summary>
    Charging,
    /// <summary>Shakes the camera and lands by time (Shake).</summary>
    Shaking,
    Stun,
    /// <summary>Damage over time.</summary>
    TimedEffect,
    /// <summary>Damage over time that also heals the own side.</summary>
    TimedEffectWithRegen,
    /// <summary>Softens the blows its monster takes (Def).</summary>
    Defensive,
    /// <summary>Makes its monster untouchable (invincable).</summary>
    Invincible,
    PowerUp,
    /// <summary>Plays out its whole duration (showAttack).</summary>
    Show,
}

public static class AttackKinds
{
    /// <summary>Every kind the attack counts as; a timed effect that charges is both, for instance.</summary>
    public static IEnumerable<AttackKind> Of(AttackData a)
    {
        var plain = !a.MoveMonster && !a.Shake && !a.IsDefence && !a.Invincible && a.PowerUp == null && !a.ShowAttack && a.Effect == null;
        if (plain) yield return AttackKind.Projectile;
        if (a.MoveMonster) yield return AttackKind.Charging;
        if (a.Shake) yield return AttackKind.Shaking;
        if (a.IsStun) yield return AttackKind.Stun;
        if (a.IsTimedEffect) yield return a.Effect!.Regen ? AttackKind.TimedEffectWithRegen : AttackKind.TimedEffect;
        if (a.IsDefence) yield return AttackKind.Defensive;
        if (a.Invincible) yield return AttackKind.Invincible;
        if (a.PowerUp != null) yield return AttackKind.PowerUp;
        if (a.ShowAttack) yield return AttackKind.Show;
    }
}
