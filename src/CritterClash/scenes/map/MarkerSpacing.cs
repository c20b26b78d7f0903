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
        // By index, bots then the captain: this runs every frame the map shows.
        var others = 0;
        for (var i = 0; i < map.bots.Count; i++) others += Place(map.bots[i], player);
        others += Place(map.captainBot, player);
        var walked = walk?.Offset ?? Vector3.Zero;
        if (player.ChildCount > 0) player.GetChild(0).localPosition = new Vector3(others > 0 ? -Apart : 0, MapWorld.FigureLift, 0) + walked;
    }

    // Steps the bot's figure aside when it shares the player's field; 1 when it does.
    private static int Place(Bot? bot, GameObject player)
    {
        if (bot == null || bot.gameObject.IsDestroyed || bot.display == null) return 0;
        var shared = bot.gameObject.Parent == player.Parent;
        bot.display.gameObject.localPosition = new Vector3(shared ? Apart : 0, MapWorld.FigureLift, 0);
        return shared ? 1 : 0;
    }
}
