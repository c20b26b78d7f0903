using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>
/// The glyph families: heals carry a plus, shields a shield's outline, stuns a swirl, power-ups an arrow up,
/// and damage shows the blow. An attack's icon must come from the family of its role, so that a hit never
/// wears the look of a heal.
/// </summary>
public static class IconGlyphs
{
    public static AttackRole RoleOf(IconGlyph glyph) => glyph switch
    {
        IconGlyph.Drop or IconGlyph.Heart or IconGlyph.Bloom => AttackRole.Heal,
        IconGlyph.Shield or IconGlyph.Shimmer or IconGlyph.Wall => AttackRole.Shield,
        IconGlyph.Spiral or IconGlyph.Daze => AttackRole.Stun,
        IconGlyph.Sparkle or IconGlyph.Rise => AttackRole.PowerUp,
        _ => AttackRole.Damage,
    };

    public static IEnumerable<IconGlyph> Family(AttackRole role) => Enum.GetValues<IconGlyph>().Where(g => RoleOf(g) == role);
}
