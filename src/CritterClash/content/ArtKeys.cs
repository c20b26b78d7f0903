using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>The art keys of the pictures the content names.</summary>
public static class ArtKeys
{
    public const string HitFlash = "ui/hitflash";

    public static string Word<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    public static string Monster(BodyPlan plan, MonsterType type, int seed, int stage, MonsterView view) =>
        $"monster/{Word(plan)}/{type}/{seed}/{stage}/{Word(view)}";

    public static string Icon(IconGlyph glyph, MonsterType type) => $"icon/{Word(glyph)}/{type}";

    public static string Fx(FxLook look, MonsterType type) => $"fx/{Word(look)}/{type}";

    public static string Arena(ArenaTheme theme) => $"arena/{Word(theme)}";

    // The world map.
    /// <summary>The island picture is drawn in tiles of this many pixels, so no single texture is huge.</summary>
    public const int MapTileWidth = 800, MapTileHeight = 720;
    public const int BotPictures = 10;
    public const int CaptainPictures = 5;
    public const string MapStone = "map/stone";
    public const string MapArenaStone = "map/stone/arena";
    public const string MapDot = "map/dot";
    public const string MapGlow = "map/glow";
    public const string MapPlayer = "map/player";
    public const string MapStronghold = "map/stronghold";
    public const string MapGate = "map/gate";

    public static string MapIsland(int column, int row) => $"map/island/{column}/{row}";

    public static string MapBot(int picture) => $"map/bot/{picture}";

    public static string MapCaptain(int rank) => $"map/captain/{rank}";

    public static string MapTournament(ArenaTheme theme) => $"map/tournament/{Word(theme)}";
}
