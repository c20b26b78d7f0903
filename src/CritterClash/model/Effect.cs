using CritterClash.Engine;

namespace CritterClash.Model;

/// <summary>What an attack does besides its hit: a stun, or damage over time with optional healing of its own side.</summary>
[CopyByValue]
public sealed class Effect
{
    /// <summary>Landing cancels the opponent's running attack. A stun has no damage over time.</summary>
    public bool Stun;
    /// <summary>The own side's active monster is healed by the same ticks.</summary>
    public bool Regen;
    /// <summary>Seconds between two ticks, per evolution stage.</summary>
    public float[] Per = new float[3];
    /// <summary>Time over which the ticks are counted; also the life of the timer icon and of the attack object after landing.</summary>
    public float effectDuration;
    /// <summary>Amount of one tick at level 1, per stage; its whole part is used.</summary>
    public float[] DamagePer = new float[3];
}
