using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// What the attack buttons show besides their icon and cost: the move's name, an energy badge that dims while
/// the move cannot be paid, and an unused fourth button that cannot be pressed. The special button says when
/// its move comes, and, once the move has joined on another button, which key casts it.
/// </summary>
public sealed class AttackButtonsView : Behaviour
{
    /// <summary>The energy pip of a move that cannot be paid yet: drained, so the pressable ones stand out.</summary>
    public static readonly Color4 Unaffordable = new(0.5f, 0.5f, 0.58f, 1f);
    public const string SpecialLocked = "Unlocks at\n1/4 health";

    public AttacksFiller? filler;
    public GamePlayer? player;
    public Button?[] buttons = new Button?[5];
    public Text?[] captions = new Text?[5];
    public Image?[] costBadges = new Image?[5];

    /// <summary>The attack button k shows: entry k of the attack list, the special attack on the last button, else none.</summary>
    public Attack? Shown(int k)
    {
        if (filler == null) return null;
        if (k < filler.attacks.Count) return filler.attacks[k];
        return k == filler.Attacks.Length - 1 ? filler.specialAttack : null;
    }

    protected override void Update() => Refresh();

    // Made once: the captions are set every frame.
    private static readonly string[] ReadyOnKey = Enumerable.Range(1, InputActions.Slots).Select(n => $"Ready on\nkey {n}").ToArray();

    private string Caption(int k, Attack? attack)
    {
        var name = attack?.GetName() ?? "";
        if (filler == null || k != buttons.Length - 1 || attack == null || attack != filler.specialAttack) return name;
        var joined = filler.attacks.IndexOf(attack);
        return joined < 0 ? SpecialLocked : joined == k ? name : ReadyOnKey[Math.Clamp(joined, 0, ReadyOnKey.Length - 1)];
    }

    public void Refresh()
    {
        if (filler == null) return;
        for (var k = 0; k < buttons.Length; k++)
        {
            var attack = Shown(k);
            if (captions[k] is { } caption) caption.text = Caption(k, attack);
            // A button past the end of the list does nothing when pressed, so it does not look pressable.
            if (k >= filler.attacks.Count && buttons[k] is { } button) button.interactable = false;
            if (costBadges[k] is { } badge)
                badge.color = attack != null && player != null && player.Energy >= attack.getEnergy() ? Color4.White : Unaffordable;
        }
    }
}
