using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// What the attack buttons show besides their icon and cost: the move's name, an energy badge that dims while the
/// move cannot be paid, a dimmed button while its press would be refused (too little energy, a move of the side
/// running, a fainted monster), and an unused fourth button that cannot be pressed. A refused press buzzes and
/// shakes the cost badge. The SPECIAL tag stands over the button the special attack is on; the special button says
/// when its move comes and, once the move has joined on another button, which key casts it.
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
    public Wiggle?[] costWiggles = new Wiggle?[5];
    /// <summary>The special button's caption once its move has joined button k ("Ready on key 4", or the pad's button): see <see cref="BattlePrompts"/>.</summary>
    public string[]? readyOn;
    /// <summary>The "SPECIAL" tag, built over the special button, and the distance from one button to the next.</summary>
    public RectTransform? specialTag;
    public float buttonPitch;

    /// <summary>The attack button k shows: entry k of the attack list, the special attack on the last button, else none.</summary>
    public Attack? Shown(int k)
    {
        if (filler == null) return null;
        if (k < filler.attacks.Count) return filler.attacks[k];
        return k == filler.Attacks.Length - 1 ? filler.specialAttack : null;
    }

    /// <summary>The button the special attack stands on: where it joined the list, else the special button.</summary>
    public int SpecialButton
    {
        get
        {
            var joined = filler?.specialAttack is { } special ? filler.attacks.IndexOf(special) : -1;
            return joined >= 0 ? joined : buttons.Length - 1;
        }
    }

    /// <summary>A press of button k: the side's attack k, or, when the side refuses it, a buzz and a shake of the cost.</summary>
    public void Press(int k)
    {
        if (player == null) return;
        var refused = !player.CanStartAttack(k);
        player.useAttack(k);
        if (!refused) return;
        this.PlaySound(SoundCue.Refused);
        if (k >= 0 && k < costWiggles.Length) costWiggles[k]?.Play();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    // Made once: the captions are set every frame.
    private static readonly string[] ReadyOnKey = Enumerable.Range(1, GameActions.Slots).Select(n => $"Ready on\nkey {n}").ToArray();

    private string Caption(int k, Attack? attack)
    {
        var name = attack?.GetName() ?? "";
        if (filler == null || k != buttons.Length - 1 || attack == null || attack != filler.specialAttack) return name;
        var joined = filler.attacks.IndexOf(attack);
        var ready = readyOn ?? ReadyOnKey;
        return joined < 0 ? SpecialLocked : joined == k ? name : ready[Math.Clamp(joined, 0, ready.Length - 1)];
    }

    public void Refresh()
    {
        if (filler == null) return;
        var fainted = player is { ActiveMonsterFainted: true };
        for (var k = 0; k < buttons.Length; k++)
        {
            var attack = Shown(k);
            if (captions[k] is { } caption) caption.text = Caption(k, attack);
            if (buttons[k] is { } button)
            {
                // A button past the end of the list does nothing when pressed, so it does not look pressable.
                if (k >= filler.attacks.Count) button.interactable = false;
                button.dimmed = fainted || player?.CanStartAttack(k) != true;
            }
            if (costBadges[k] is { } badge)
                badge.color = attack != null && player != null && player.Energy >= attack.getEnergy() ? Color4.White : Unaffordable;
        }
        if (specialTag != null) specialTag.gameObject.localPosition = new System.Numerics.Vector3((SpecialButton - (buttons.Length - 1)) * buttonPitch, 0, 0);
    }
}
