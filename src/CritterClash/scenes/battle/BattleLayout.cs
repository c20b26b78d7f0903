using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Where the battle's pieces sit on the 1280 x 720 virtual screen, and how a screen point maps into the world
/// the battle camera shows (10 units from top to bottom, 72 pixels each, centred on the origin).
/// </summary>
internal static class BattleLayout
{
    public const float CameraHalfHeight = 5f;
    public const float PixelsPerUnit = Camera.ScreenHeight / (2f * CameraHalfHeight);

    /// <summary>The world point drawn at screen pixel (x, y) by the battle camera at rest.</summary>
    public static Vector3 World(float x, float y) =>
        new((x - Camera.ScreenWidth / 2f) / PixelsPerUnit, -(y - Camera.ScreenHeight / 2f) / PixelsPerUnit, 0f);

    public static Vector3 World(Vector2 screen) => World(screen.X, screen.Y);

    // The arena pictures put their two platforms here; the monsters' feet stand on them.
    public static readonly Vector2 PlayerPlatform = new(330, 560);
    public static readonly Vector2 BotPlatform = new(950, 330);

    /// <summary>
    /// The foe's battlefield slot is drawn this much larger. Its monster keeps the slot's scale of 0.1 against the
    /// player's 0.15, which alone left the foe at two thirds of the player's size, hard to make out across the
    /// arena; in the larger slot it stands at nearly nine tenths, still a little further away.
    /// </summary>
    public const float BotSlotScale = 1.3f;

    /// <summary>Projectiles of the two sides cross about halfway between the monsters.</summary>
    public static Vector2 Crossing => new((PlayerPlatform.X + BotPlatform.X) / 2f, (PlayerPlatform.Y + BotPlatform.Y) / 2f - 90f);

    // Info panels next to their monsters and clear of the line the moves fly along. The bot's cast panel and
    // effect timers go under its info panel; the player's, with the attack buttons close below, beside it.
    public static readonly Rect PlayerInfo = new(500, 480, 300, 108);
    public static readonly Rect BotInfo = new(560, 92, 300, 108);
    public static readonly Rect PlayerCast = new(808, 480, 300, 64);
    public const float CastHeight = 64;
    public const float PanelGap = 4;
    public const float TimerIcon = 44;
    public const float TimerGap = 6;

    // Bench portraits: the player's along the lower left edge, the bot's along the top right edge.
    public const float PlayerBenchSize = 64;
    public const float BotBenchSize = 56;
    public const float BenchGap = 8;
    public static readonly Vector2 PlayerBenchOrigin = new(16, 642);
    public static readonly Vector2 BotBenchOrigin = new(Camera.ScreenWidth - 16 - 5 * BotBenchSize - 4 * BenchGap, 14);

    public static Vector2 PlayerBenchCentre(int k) => PlayerBenchOrigin + new Vector2(k * (PlayerBenchSize + BenchGap) + PlayerBenchSize / 2f, PlayerBenchSize / 2f);
    public static Vector2 BotBenchCentre(int k) => BotBenchOrigin + new Vector2(k * (BotBenchSize + BenchGap) + BotBenchSize / 2f, BotBenchSize / 2f);

    // Switch countdowns: the player's above its bench, the bot's below its bench.
    public static readonly Rect PlayerSwitch = new(16, 586, 5 * PlayerBenchSize + 4 * BenchGap, 50);
    public static readonly Rect BotSwitch = new(BotBenchOrigin.X, 76, 5 * BotBenchSize + 4 * BenchGap, 50);

    // Bottom row: energy in the centre, the five attack buttons at the right.
    public static readonly Rect Energy = new(380, 634, 268, 78);
    public const float AttackWidth = 116;
    public const float AttackHeight = 100;
    public const float AttackGap = 6;
    public static readonly Vector2 AttackOrigin = new(Camera.ScreenWidth - 16 - 5 * AttackWidth - 4 * AttackGap, 612);

    // The top left corner: pause, the arena's name and, under them, the battle log.
    public static readonly Rect PauseButton = new(16, 16, 60, 60);
    public static readonly Rect ArenaName = new(86, 22, 330, 48);
    /// <summary>What the battle is fought for, at the top between the arena's name and the bot's bench.</summary>
    public static readonly Rect StakesTag = new(430, 28, 500, 34);
    public static readonly Rect Log = new(16, 92, 340, 156);

    public static readonly Rect Countdown = new(440, 250, 400, 150);
    public static readonly Rect ResultNote = new(416, 408, 448, 48);
}
