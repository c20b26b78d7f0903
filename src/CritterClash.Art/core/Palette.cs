/*
 * Holds the fixed colours the drawings share: a main, dark and light trio for each critter type,
 * and single named colours. They are parsed from hex text once, when the class is initialised, and
 * only read afterwards.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Main, dark (outline, shade) and light (highlight) colour of one type.</summary>
internal readonly record struct TypeColors(SKColor Main, SKColor Dark, SKColor Light);

/// <summary>Every colour of the game's art direction, in one place.</summary>
internal static class Palette
{
    /// <summary>
    /// Rows are found by position, so they must keep the order of CritterType; a member added there
    /// without a row here makes Of throw IndexOutOfRangeException.
    /// </summary>
    private static readonly TypeColors[] ByType =
    [
        Tc("#E8D9B5", "#8C7A55", "#FFF6E0"), // Normal
        Tc("#FF7A2F", "#B3261E", "#FFD36B"), // Fire
        Tc("#3A8DFF", "#1B4FA8", "#A8D8FF"), // Water
        Tc("#4CC45A", "#1F7A33", "#B8F08A"), // Grass
        Tc("#A08C74", "#5C4B3A", "#D8C8B0"), // Rock
        Tc("#9FD3FF", "#4D86B8", "#FFFFFF"), // Flying
        Tc("#8FF0FF", "#3BA6C4", "#FFFFFF"), // Ice
        Tc("#FFE23D", "#C49A00", "#FFF9B0"), // Electric
        Tc("#8A5CFF", "#3F2A99", "#5FF2D0"), // Dragon
        Tc("#C3CCD6", "#6B7785", "#FFFFFF"), // Steel
        Tc("#D9443A", "#7A2418", "#FFB199"), // Fighting
    ];

    public static TypeColors Of(CritterType type) => ByType[(int)type];

    public static readonly SKColor Navy = Hex("#1E2440");
    public static readonly SKColor NavyBorder = Hex("#3B4576");
    public static readonly SKColor Gold = Hex("#FFC83D");
    public static readonly SKColor GoldDark = Hex("#B9780F");
    public static readonly SKColor Gem = Hex("#46E0FF");
    public static readonly SKColor GemDark = Hex("#1670B8");
    public static readonly SKColor Muted = Hex("#A9B0CF");
    public static readonly SKColor Energy = Hex("#FFE23D");
    public static readonly SKColor Violet = Hex("#6C63FF");
    public static readonly SKColor Danger = Hex("#E5484D");

    /// <summary>
    /// Parse throws on malformed text, so one bad literal in a field above fails the initialisation
    /// of the whole class.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    private static TypeColors Tc(string main, string dark, string light) => new(Hex(main), Hex(dark), Hex(light));
}
