using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>The type badge on an info panel: the symbol of the monster the panel shows.</summary>
public sealed class TypeBadge : Behaviour, IView
{
    public ActiveMonsterInfoFiller? info;
    public Image? badge;

    protected override void Update()
    {
        if (badge == null) return;
        var monster = info?.monster;
        badge.enabled = monster != null;
        if (monster != null && badge.sprite?.Key != ArtKeys.Badge(monster.type)) badge.sprite = new Sprite(ArtKeys.Badge(monster.type));
    }
}
