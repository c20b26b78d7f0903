using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Content;

/// <summary>The referee's arena list, in file order: a tournament field's index picks the arena of the same index.</summary>
public static class ArenaBuilder
{
    public static List<Arena> Build(GameContent content) =>
        content.Arenas.Select(a => new Arena
        {
            arenaType = a.Index,
            arenaSprite = new Sprite(ArtKeys.Arena(a.Theme)),
            powerUps = a.Favoured.ToList(),
            name = a.Name,
        }).ToList();
}
