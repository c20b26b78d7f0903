namespace CritterClash.Platform.House;

/// <summary>What a house ad promotes.</summary>
public enum HouseAdTopic { Creature, Map, Tournament, Arcade }

/// <summary>
/// One house ad: its topic and a number that picks among the topic's variants (which creature, for example). The
/// screens that draw it decide what each variant looks like.
/// </summary>
public readonly record struct HouseAdCreative(HouseAdTopic Topic, int Variant);
