using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>One arena: its name, its scenery and the attack types that hit harder in it.</summary>
public sealed record ArenaData(int Index, string Name, ArenaTheme Theme, IReadOnlyList<MonsterType> Favoured);
