namespace CritterClash.Content;

/// <summary>The look of an enemy kind of the shooter.</summary>
public enum EnemyLook { Jelly, Beetle, Saucer, Urchin, Manta }

/// <summary>How an enemy of the shooter moves about its spawn point.</summary>
public enum MotionPattern
{
    /// <summary>Side to side, bobbing twice a swing.</summary>
    Sway,
    /// <summary>Round an oval below its spawn point.</summary>
    Orbit,
    /// <summary>A figure of eight.</summary>
    Weave,
    /// <summary>Hangs back, swoops down towards the ship and climbs back.</summary>
    Dive,
    /// <summary>Straight dashes from corner to corner.</summary>
    Zigzag,
}

/// <summary>A bullet (or a drop): speed in units per second, damage, the vertical distance it flies, drawn size.</summary>
public sealed record ShotData(float Speed, float Dmg, float Reach, float Size);

/// <summary>A movement: its pattern, how far it reaches sideways and up or down, and how long one lap takes.</summary>
public sealed record MotionData(MotionPattern Pattern, float Width, float Height, float Period);

public sealed record EnemyData(string Name, EnemyLook Look, float Health, float Size, float ShootingSpeedMin,
    float ShootingSpeedMax, ShotData Bullet, MotionData Motion);

/// <summary>The boss, and the box it roams.</summary>
public sealed record BossData(string Name, float Health, float Size, float ShootingSpeedMin, float ShootingSpeedMax,
    ShotData Bullet, float Speed, float XMin, float XMax, float YMin, float YMax);

/// <param name="KeySpeed">units per second when steered with the keys</param>
public sealed record ShipData(float Health, float ShootingSpeed, float KeySpeed, float Size);

/// <summary>The shooter's tuning: the ship and its bullet levels, the drop, the five waves and the boss.</summary>
public sealed record ArcadeData(ShipData Ship, IReadOnlyList<ShotData> BulletLevels, ShotData Drop,
    IReadOnlyList<EnemyData> Waves, BossData Boss);
