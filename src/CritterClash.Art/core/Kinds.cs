namespace CritterClash.Art;

// The words of the art keys. Names in keys are the lower-case (kebab) form of these members,
// except types, which keep their capitalised names.

internal enum CritterType { Normal, Fire, Water, Grass, Rock, Flying, Ice, Electric, Dragon, Steel, Fighting }

internal enum BodyPlan { Blob, Quadruped, Biped, Bird, Serpent, Golem, Fish, Insect }

internal enum CreatureView { Front, Back, Portrait }

internal enum ButtonStyle { Primary, Secondary, Danger, Plain }

internal enum ButtonState { Normal, Hover, Pressed, Disabled }

internal enum MoveGlyph
{
    Orb, Beam, Claw, Shield, Sparkle, Spiral, Drop, Quake, Charge, Shimmer, Slash, Wave, Poison, Star,
    Burst, Fang, Meteor, Storm, Shard, Fist, Heart, Bloom, Wall, Daze, Rise,
}

/// <summary>What a move does for the one who uses it; it picks the coloured ring of the move's icon.</summary>
internal enum MoveRole { Damage, Heal, Shield, Stun, Powerup }

internal enum FxLook { Orb, Shard, Beam, Charge, Quake, Spiral, Aura, Shield, Shimmer, Sparkle }

internal enum ArenaTheme { Volcano, Lake, Forest, Snowfield, Canyon, Plateau, Meadow, Ruins }

internal enum UiPicture
{
    Panel, PanelLight, BarBack, BarFill, Pip, PipEmpty, Circle, Ring, Gold, Gem, Hitflash, HitRing, Shadow,
    Lock, Swap, Marker, Pause, Gear, Map, Shop, Team, Arcade, Ad, Back, Play, Shine,
    History, Restart, Step, StepBack, Export, Faint, Special, Stun, KeyBadge,
}

/// <summary>The single pictures of the world map (map/stone, map/dot ...).</summary>
internal enum MapPicture { Stone, Dot, Glow, Player, Stronghold, Gate, ChampionKeep }
internal enum AdPicture { Island, Space, StarsFar, StarsNear, Ship, Foe, Bolt, Trophy, Rays, Sparkle, Pin, Strip }
