using CritterClash.Engine;

namespace CritterClash.Model;

/// <summary>
/// The old shape of a defensive move, kept so stored scenes can still name it. Nothing reads it: a defensive
/// move is an <see cref="Attack"/> with <see cref="Attack.Def"/> set.
/// </summary>
public sealed class Defence : Behaviour
{
    public Monster? monster;
    public string defName = "";
    public string description = "";
    public float castTime;
    public bool active;
    public int energy;
    public float durationTime;
    public float[] amount = new float[3];
    public GameObject? AttackObject;
    public int LevelAvailable;
}
