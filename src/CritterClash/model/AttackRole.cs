namespace CritterClash.Model;

/// <summary>What a move does, as a player reads it from its icon: the first that applies, in this order.</summary>
public enum AttackRole
{
    /// <summary>Heals its own side over time (an effect with Regen).</summary>
    Heal,
    /// <summary>Softens or stops the blows its monster takes (Def or invincable).</summary>
    Shield,
    Stun,
    PowerUp,
    /// <summary>Everything else: it hurts the foe.</summary>
    Damage,
}

public static class AttackRoles
{
    public static AttackRole Of(bool regen, bool shields, bool stun, bool powerUp) =>
        regen ? AttackRole.Heal
        : shields ? AttackRole.Shield
        : stun ? AttackRole.Stun
        : powerUp ? AttackRole.PowerUp
        : AttackRole.Damage;
}
