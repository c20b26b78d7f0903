using System.Numerics;
using CritterClash.Engine;
using CritterClash.Map;

namespace CritterClash.Scenes.Map;

/// <summary>
/// When the player stands on a field with a bot (after walking away from it), the two figures step apart so both show;
/// the player's figure stands where its walk has brought it.
/// </summary>
public sealed class MarkerSpacing : Behaviour
{
    public const float Apart = 0.3f;
    public MapManager? map;
    public MarkerWalk? walk;

    protected override void Update()
    {
        if (map?.player is not { } player) return;
        var others = 0;
        foreach (var bot in map.bots.Append(map.captainBot))
        {
            if (bot == null || bot.gameObject.IsDestroyed || bot.display == null) continue;
            var shared = bot.gameObject.Parent == player.Parent;
            if (shared) others++;
            bot.display.gameObject.localPosition = new Vector3(shared ? Apart : 0, MapWorld.FigureLift, 0);
        }
        var walked = walk?.Offset ?? Vector3.Zero;
        if (player.ChildCount > 0) player.GetChild(0).localPosition = new Vector3(others > 0 ? -Apart : 0, MapWorld.FigureLift, 0) + walked;
    }
}
