using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>
/// The player's five attack buttons: buttons 0 to 3 show the active monster's own attacks, button 4 its special
/// attack, for the whole battle, so each key casts one move. The list is the monster's own, and a special attack
/// added in battle joins it at its end (entry 3 of a monster with three attacks): the special button then casts that
/// entry, and a fourth button the monster has no attack for shows a lock, as the card does.
/// </summary>
public sealed class AttacksFiller : Behaviour
{
    public const int SpecialButton = 4;

    public GameObject[] Attacks = new GameObject[5];
    public List<Attack> attacks = new();
    public Sprite? Empty;
    /// <summary>The icon of an attack slot the monster has not unlocked.</summary>
    public Sprite? Locked;
    public Attack? specialAttack;
    public Color32 disabled = new(90, 90, 110, 255);
    public Color32 normal = new(255, 255, 255, 255);

    /// <summary>The entry of the attack list that button <paramref name="k"/> casts, or -1 when it casts none now.</summary>
    public int ListIndexOf(int k)
    {
        if (k == SpecialButton) return specialAttack == null ? -1 : attacks.IndexOf(specialAttack);
        return k >= 0 && k < attacks.Count && k < SpecialButton && attacks[k] != specialAttack ? k : -1;
    }

    /// <summary>Whether button <paramref name="k"/> is an attack slot the monster has not unlocked (the fourth of a monster with three).</summary>
    public bool IsLockedSlot(int k) => k < SpecialButton && k >= OwnAttacks;

    /// <summary>The monster's own attacks, the special one left out.</summary>
    public int OwnAttacks
    {
        get
        {
            var n = 0;
            for (var i = 0; i < attacks.Count; i++)
                if (attacks[i] != specialAttack) n++;
            return n;
        }
    }

    public void SetUp()
    {
        for (var k = OwnAttacks; k < SpecialButton; k++)
            Fill(Attacks[k], Locked ?? Empty, "", disabled, false);
        if (specialAttack != null)
        {
            var joined = attacks.Contains(specialAttack);
            Fill(Attacks[SpecialButton], specialAttack.GetIcon(), Cost(specialAttack.getEnergy()), joined ? normal : disabled, joined);
        }
        // With no special to cast, its button does nothing when pressed, so neither a tap nor its key presses it.
        else if (Attacks[SpecialButton].GetComponent<Button>() is { } none) none.interactable = false;
        for (var i = 0; i < attacks.Count && i < SpecialButton; i++)
            if (attacks[i] != specialAttack) Fill(Attacks[i], attacks[i].GetIcon(), Cost(attacks[i].getEnergy()), normal, true);
    }

    // The panel fills again after every hit once the special attack is in: the usual costs' texts are made once.
    private static readonly string[] Costs = Enumerable.Range(0, 10).Select(e => e.ToString()).ToArray();

    private static string Cost(int energy) => energy >= 0 && energy < Costs.Length ? Costs[energy] : energy.ToString();

    private static void Fill(GameObject button, Sprite? icon, string cost, Color32? tint, bool? interactable)
    {
        var image = button.GetChild(0).GetComponent<Image>();
        if (image != null)
        {
            image.sprite = icon;
            if (tint is { } t) image.color = t;
        }
        var text = button.GetChild(1).GetChild(0).GetComponent<Text>();
        if (text != null) text.text = cost;
        // A slot with no cost hides its energy pip.
        button.GetChild(1).SetActive(cost.Length > 0);
        if (interactable is { } on && button.GetComponent<Button>() is { } b) b.interactable = on;
    }
}
