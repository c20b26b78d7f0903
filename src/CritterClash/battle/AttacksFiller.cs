using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>
/// The player's five attack buttons: buttons 0 to 3 show the active monster's attack list, button 4 its
/// special attack. The list is the monster's own, so a special attack added in battle takes the next
/// button at the next fill.
/// </summary>
public sealed class AttacksFiller : Behaviour
{
    public GameObject[] Attacks = new GameObject[5];
    public List<Attack> attacks = new();
    public Sprite? Empty;
    public Attack? specialAttack;
    public Color32 disabled = new(90, 90, 110, 255);
    public Color32 normal = new(255, 255, 255, 255);

    public void SetUp()
    {
        // A button past the end of the list does nothing when pressed, so neither a tap nor its key presses it.
        for (var i = attacks.Count; i < Attacks.Length; i++)
            if (Attacks[i].GetComponent<Button>() is { } past) past.interactable = false;
        Fill(Attacks[3], Empty, "0", null, null);
        if (specialAttack != null)
            Fill(Attacks[4], specialAttack.GetIcon(), Cost(specialAttack.getEnergy()), disabled, false);
        for (var i = 0; i < attacks.Count && i < Attacks.Length; i++)
            Fill(Attacks[i], attacks[i].GetIcon(), Cost(attacks[i].getEnergy()), normal, true);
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
        if (interactable is { } on && button.GetComponent<Button>() is { } b) b.interactable = on;
    }
}
