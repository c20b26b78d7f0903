using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Scenes.Battle;

/// <summary>The type badge on an info panel: the symbol of the monster the panel shows.</summary>
public sealed class TypeBadge : Behaviour, IView
{
    public ActiveMonsterInfoFiller? info;
    public Image? badge;

    // One picture per type, made once: the badge of a monster coming in makes nothing.
    private static readonly Dictionary<MonsterType, Sprite> Badges = Enum.GetValues<MonsterType>().Distinct().ToDictionary(t => t, t => new Sprite(ArtKeys.Badge(t)));

    protected override void Update()
    {
        if (badge == null) return;
        var monster = info?.monster;
        badge.enabled = monster != null;
        if (monster != null && badge.sprite?.Key != ArtKeys.Badge(monster.type))
            badge.sprite = Badges.TryGetValue(monster.type, out var known) ? known : new Sprite(ArtKeys.Badge(monster.type));
    }
}
