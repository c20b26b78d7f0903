using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>One attack of a monster kind as the content file gives it. Arrays hold one entry per evolution stage.</summary>
public sealed record AttackData(
    int AttackId,
    string Name,
    string Description,
    MonsterType Type,
    int Energy,
    float CastTime,
    float DurationTime,
    int[] BaseAmount,
    float[] Growth,
    int LevelAvailable,
    IconGlyph Icon,
    FxLook Fx,
    bool ShowAttack,
    bool MoveMonster,
    bool Shake,
    bool Invincible,
    PowerUpData? PowerUp,
    EffectData? Effect,
    float[]? Defence,
    string? AnimatorKey)
{
    public bool IsDefence => Defence != null;
    public bool IsStun => Effect is { Stun: true };
    /// <summary>Damage (and with Regen healing) over time: an effect that is not a stun.</summary>
    public bool IsTimedEffect => Effect is { Stun: false };
    public AttackRole Role => AttackRoles.Of(Effect is { Stun: false, Regen: true }, IsDefence || Invincible, IsStun, PowerUp != null);
}

/// <summary>A boost of the attack itself while it lasts.</summary>
public sealed record PowerUpData(float[] Per, float Duration);

/// <summary>A stun, or ticks of damage over time (with Regen also healing the own side).</summary>
public sealed record EffectData(bool Stun, bool Regen, float[] Per, float Duration, float[] DamagePer);
