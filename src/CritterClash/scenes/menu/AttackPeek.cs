using CritterClash.Engine;
using CritterClash.Profile;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The i on an entry of the card's list of all attacks that cannot be chosen (locked by level, or already in
/// use): it opens that attack's info to read, while the entry itself stays unpressable.
/// </summary>
public sealed class AttackPeek : Behaviour
{
    public SetTheCardForMonster? card;

    protected override void Start() => gameObject.GetComponent<Button>()?.onClick.AddListener(Open);

    public void Open()
    {
        var entry = gameObject.Parent;
        if (card?.monster is not { } m || entry == null) return;
        var index = entry.SiblingIndex;
        if (index >= 0 && index < m.availableAttacks.Length) card.ClickedOnAttack(m.availableAttacks[index]);
    }
}
