using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>The art keys of the pictures the content names.</summary>
public static class ArtKeys
{
    public const string HitFlash = "ui/hitflash";

    public static string Word<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    public static string Monster(BodyPlan plan, MonsterType type, int seed, int stage, MonsterView view) =>
        $"monster/{Word(plan)}/{type}/{seed}/{stage}/{Word(view)}";

    /// <summary>An attack's icon: the glyph of the move on its type's colour, ringed in its role's colour.</summary>
    public static string Icon(AttackRole role, IconGlyph glyph, MonsterType type) => $"icon/{Word(role)}/{Word(glyph)}/{type}";

    public static string Fx(FxLook look, MonsterType type) => $"fx/{Word(look)}/{type}";

    public static string Arena(ArenaTheme theme) => $"arena/{Word(theme)}";
}
