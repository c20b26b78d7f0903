using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Scenes.Ui;

/// <summary>The game's interface palette and type sizes at 720p, the one place they are written.</summary>
public static class Theme
{
    public static readonly Color4 Navy = Color4.FromHex("#1E2440");
    public static readonly Color4 NavyDeep = Color4.FromHex("#121629");
    public static readonly Color4 Border = Color4.FromHex("#3B4576");
    public static readonly Color4 Gold = Color4.FromHex("#FFC83D");
    public static readonly Color4 Gem = Color4.FromHex("#46E0FF");
    /// <summary>Text on the navy panels.</summary>
    public static readonly Color4 Ink = Color4.FromHex("#F4F6FF");
    public static readonly Color4 Muted = Color4.FromHex("#A9B0CF");
    /// <summary>Prices that cannot be paid, refusals.</summary>
    public static readonly Color4 Danger = Color4.FromHex("#FF6B70");
    public static readonly Color4 Energy = Color4.FromHex("#FFE23D");
    public static readonly Color4 HealthGreen = Color4.FromHex("#4CD964");
    public static readonly Color4 HealthYellow = Color4.FromHex("#FFD23F");
    public static readonly Color4 HealthRed = Color4.FromHex("#FF4D4D");
    // High-contrast bars: three fills as far apart in lightness as in hue, on a black back.
    public static readonly Color4 ContrastHealthy = Color4.FromHex("#E6FFFF");
    public static readonly Color4 ContrastWounded = Color4.FromHex("#FFC400");
    public static readonly Color4 ContrastCritical = Color4.FromHex("#FF2E7E");
    public static readonly Color4 ContrastBack = Color4.FromHex("#000000");
    /// <summary>The tint of a refilling energy pip with high-contrast bars: over the pip's yellow it shows green.</summary>
    public static readonly Color4 ContrastRefill = Color4.FromHex("#46E0FF");

    /// <summary>The colour of a move's role, as the ring on its icon wears it (damage, which has no ring, in coral).</summary>
    public static Color4 RoleColour(AttackRole role) => role switch
    {
        AttackRole.Heal => Color4.FromHex("#7CF29A"),
        AttackRole.Shield => Color4.FromHex("#E4EEFF"),
        AttackRole.Stun => Color4.FromHex("#FFE23D"),
        AttackRole.PowerUp => Color4.FromHex("#FF9B2F"),
        _ => Color4.FromHex("#FF8A7A"),
    };

    public const int TitleSize = 40;
    public const int HeadingSize = 28;
    public const int BodySize = 20;
    /// <summary>The smallest text the game draws.</summary>
    public const int SmallSize = 16;
}
