namespace CritterClash.Model;

/// <summary>The elemental type of monsters, attacks and arenas. The name of each value is also its text form.</summary>
public enum MonsterType
{
    None = 0,
    Normal = 1,
    Fire = 2,
    Water = 3,
    Grass = 4,
    Rock = 5,
    Flying = 6,
    Ice = 7,
    Electric = 8,
    Dragon = 9,
    Steel = 10,
    Fighting = 11,
}
