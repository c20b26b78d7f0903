using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>One battle arena: its background and the attack types that hit 10 % harder in it.</summary>
[CopyByValue]
public sealed class Arena
{
    public int arenaType;
    public Sprite? arenaSprite;
    public List<MonsterType> powerUps = new();
    /// <summary>The arena's name for the battle view.</summary>
    public string name = "";
}
