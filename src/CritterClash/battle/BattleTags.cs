namespace CritterClash.Battle;

/// <summary>Tags and names of battle objects that code looks up.</summary>
public static class BattleTags
{
    /// <summary>An active monster: attack objects hit it.</summary>
    public const string Monster = "Monster";
    /// <summary>A monster on the bench or using an invincible attack: attack objects pass through it.</summary>
    public const string Ignore = "Ignore";
    /// <summary>Holds the hit flash as its first child.</summary>
    public const string ProjectileHit = "ProjektiliHit";
    public const string MainCamera = "MainCamera";
    /// <summary>Attack objects carry this tag: neither "Monster" nor "Ignore".</summary>
    public const string AttackObject = "AttackObject";
}

/// <summary>Which side of a battle an attack or a panel belongs to.</summary>
public enum Side { Player, Bot }
