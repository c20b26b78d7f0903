namespace CritterClash.Content;

// The words the content files use to pick pictures. Each is written in the files, and in the art keys,
// as its name in lower case.

/// <summary>The body plan a monster kind is drawn from.</summary>
public enum BodyPlan { Blob, Quadruped, Biped, Bird, Serpent, Golem, Fish, Insect }

/// <summary>The white glyph on an attack's icon. Each belongs to the family of one role (see <see cref="IconGlyphs"/>).</summary>
public enum IconGlyph
{
    Orb, Beam, Claw, Shield, Sparkle, Spiral, Drop, Quake, Charge, Shimmer, Slash, Wave, Poison, Star,
    Burst, Fang, Meteor, Storm, Shard, Fist, Heart, Bloom, Wall, Daze, Rise,
}

/// <summary>How an attack object looks on the battlefield.</summary>
public enum FxLook { Orb, Shard, Beam, Charge, Quake, Spiral, Aura, Shield, Shimmer, Sparkle }

/// <summary>The scenery of an arena.</summary>
public enum ArenaTheme { Volcano, Lake, Forest, Snowfield, Canyon, Plateau, Meadow, Ruins }

/// <summary>A monster picture: the two battle views and the menu portrait.</summary>
public enum MonsterView { Front, Back, Portrait }

/// <summary>The look of a button: gold primary, navy secondary, red danger, or plain.</summary>
public enum ButtonLook { Primary, Secondary, Danger, Plain }
