using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// What the attack buttons show besides their icon and cost: the move's name, an energy badge that dims while the
/// move cannot be paid, a dimmed button while its press would be refused (too little energy, a move of the side
/// running, a fainted monster), and a locked fourth slot that cannot be pressed. A refused press buzzes and shakes
/// the cost badge. Each button casts one move for the whole battle: the special one stays on the gold button (key 5),
/// which says when it comes and casts it once it has joined the attack list.
/// </summary>
public sealed class AttackButtonsView : Behaviour, IView
{
    /// <summary>The energy pip of a move that cannot be paid yet: drained, so the pressable ones stand out.</summary>
    public static readonly Color4 Unaffordable = new(0.5f, 0.5f, 0.58f, 1f);
    public const string SpecialLocked = "Unlocks at\n1/4 health";
    public const string LockedSlot = "Locked";

    public AttacksFiller? filler;
    public GamePlayer? player;
    public Button?[] buttons = new Button?[5];
    public Text?[] captions = new Text?[5];
    public Image?[] costBadges = new Image?[5];
    public Wiggle?[] costWiggles = new Wiggle?[5];

    /// <summary>The attack button k shows: its own attack, the special attack on the last button, else none.</summary>
    public Attack? Shown(int k)
    {
        if (filler == null) return null;
        if (k == AttacksFiller.SpecialButton) return filler.specialAttack;
        return filler.ListIndexOf(k) is var n and >= 0 ? filler.attacks[n] : null;
    }

    /// <summary>A press of button k: the attack it casts, or, when the side refuses it, a buzz and a shake of the cost.</summary>
    public void Press(int k)
    {
        if (player == null || filler == null) return;
        var n = filler.ListIndexOf(k);
        var refused = n < 0 || !player.CanStartAttack(n);
        if (n >= 0) player.useAttack(n);
        if (!refused) return;
        this.PlaySound(SoundCue.Refused);
        if (k >= 0 && k < costWiggles.Length) costWiggles[k]?.Play();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private string Caption(int k, Attack? attack)
    {
        if (filler == null) return "";
        if (filler.IsLockedSlot(k)) return LockedSlot;
        if (k == AttacksFiller.SpecialButton && attack != null && filler.ListIndexOf(k) < 0) return SpecialLocked;
        return attack?.GetName() ?? "";
    }

    public void Refresh()
    {
        if (filler == null) return;
        var fainted = player is { ActiveMonsterFainted: true };
        for (var k = 0; k < buttons.Length; k++)
        {
            var attack = Shown(k);
            var n = filler.ListIndexOf(k);
            if (captions[k] is { } caption) caption.text = Caption(k, attack);
            if (buttons[k] is { } button)
            {
                // A button that casts nothing now does nothing when pressed, so it does not look pressable.
                if (n < 0) button.interactable = false;
                button.dimmed = fainted || n < 0 || player?.CanStartAttack(n) != true;
            }
            if (costBadges[k] is { } badge)
                badge.color = attack != null && player != null && player.Energy >= attack.getEnergy() ? Color4.White : Unaffordable;
        }
    }
}
