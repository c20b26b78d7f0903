using CritterClash.Engine;

namespace CritterClash.Model;

/// <summary>A temporary boost of one attack: its amounts grow and its times shrink while it has a stack.</summary>
[CopyByValue]
public sealed class PowerUp
{
    /// <summary>Boost per stack, per evolution stage.</summary>
    public float[] Per = new float[3];
    /// <summary>How long the boost lasts after each use, in seconds.</summary>
    public float duration;
    /// <summary>Declared limit of stacks; the rules never consult it.</summary>
    public int MaxTimes = 1;
    /// <summary>Active stacks; 0 when inactive.</summary>
    public int Times;
}
