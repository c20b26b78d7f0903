using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// Where things stand in the shooter, in world units (the camera shows 10 units from bottom to top, y from -5 to 5,
/// and 17.8 across), and which draws over which.
/// </summary>
public static class ArcadeLayout
{
    public const float CameraSize = 5f;
    public static readonly float HalfWidth = Camera.ScreenWidth / Camera.ScreenHeight * CameraSize;

    public static readonly Vector3[] SpawnPoints = { new(-5.2f, 2.9f, 0), new(0, 3.3f, 0), new(5.2f, 2.9f, 0) };
    public static readonly Vector3 ShipStart = new(0, -3.5f, 0);

    /// <summary>The keys keep the ship inside this box (the pointer puts it wherever it points).</summary>
    public static readonly Vector2 ShipMin = new(-HalfWidth + 0.6f, -4.4f);
    public static readonly Vector2 ShipMax = new(HalfWidth - 0.6f, 4.0f);

    /// <summary>The ship's health bar at the bottom left: its left end and its full width.</summary>
    public static readonly Vector3 ShipBarAt = new(-HalfWidth + 0.55f, -4.62f, 0);
    public const float ShipBarWidth = 3.4f;
    public const float ShipBarHeight = 0.22f;

    public const int SpaceOrder = 0;
    public const int StarsOrder = 1;
    public const int DropOrder = 14;
    public const int EnemyBulletOrder = 16;
    public const int EnemyOrder = 20;
    public const int PropOrder = 22;
    public const int FlashOrder = 23;
    public const int ShipBulletOrder = 26;
    public const int FlameOrder = 29;
    public const int ShipOrder = 30;
    public const int ExplosionOrder = 40;
    public const int BarOrder = 50;
}
