namespace CritterClash.Content;

/// <summary>All the game's content, read and checked: the elemental chart, the roster in its fixed order, the arenas and the world map.</summary>
public sealed record GameContent(TypeChart Chart, IReadOnlyList<KindData> Kinds, IReadOnlyList<ArenaData> Arenas, MapData Map);
