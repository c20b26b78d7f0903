/*
 * Fills a card from `monster` and lets the player exchange its chosen attacks. The card's owner
 * assigns `monster` before calling SetUp, which writes the texts and picture and then refreshes
 * the points bar, the chosen slots and the list of all attacks. Clicks share one selection, held
 * in `Selected` and `SelectedInt`: with a slot selected, a click in the full list swaps that
 * attack in, redraws both lists and saves through `player`; with none selected, it opens the
 * attack's info panel instead.
 */
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>
/// The monster card: name, type, level, description, health, picture and points towards the next level on
/// the info tab; the four chosen attacks beside all of the monster's attacks on the attacks tab, where a
/// chosen attack can be swapped for another usable one.
/// </summary>
public sealed class SetTheCardForMonster : Behaviour
{
    public Player? player;
    public Monster? monster;
    public Text? nametext;
    public Text? typetext;
    public Text? leveltext;
    public Text? infotext;
    public Text? healthtext;
    public Image? monsterimage;
    public GameObject? InfoPanel;
    public GameObject? AttacksPanel;
    /// <summary>
    /// True while the front picture shows. SetUp reads it without resetting it, so a card turned
    /// over stays turned when another monster is set.
    /// </summary>
    private bool p = true;
    /// <summary>
    /// Each slot object carries its Button itself, with the selection marker as child 0 and the
    /// attack's picture as child 1.
    /// </summary>
    public GameObject[] ActiveAttacks = new GameObject[4];
    public GameObject? holderForAllAttacks;
    public GameObject? prefab;
    public SetAttackInfo? sai;
    public GameObject? attackpanel;
    public bool Selected;
    /// <summary>
    /// Index into both `ActiveAttacks` and the monster's `usingAttacks`; -1 goes with `Selected`
    /// being false.
    /// </summary>
    public int SelectedInt = -1;
    public Image? FillImageForPoint;
    /// <summary>The picture a chosen-attack slot shows while it holds no attack.</summary>
    public Sprite? LockedSlot;

    public bool ShowsFront => p;

    protected override void Start()
    {
        Selected = false;
        SelectedInt = -1;
    }

    public void SetUp()
    {
        if (monster == null) return;
        if (nametext != null) nametext.text = monster.getName();
        if (typetext != null) typetext.text = monster.GetType();
        if (leveltext != null) leveltext.text = "Level: " + monster.MonsterLevelReturn();
        if (infotext != null) infotext.text = monster.getinfo();
        if (healthtext != null) healthtext.text = "Health: " + monster.health;
        if (monsterimage != null) monsterimage.sprite = monster.GetSprite(p);
        SetUpLevelStuff();
        SetActiveAttacks();
        SetAllAttacks();
    }

    /// <summary>The points bar: points over what the current level needs; above 1 shows full.</summary>
    public void SetUpLevelStuff()
    {
        if (monster == null || FillImageForPoint == null) return;
        // The cast keeps the fraction: 30 points of a needed 120 fill 0.25 of the bar, and 150
        // give 1.25, which the next line cuts to 1.
        var fill = (float)monster.points / Monster.PointsForLevel(monster.MonsterLevelReturn());
        FillImageForPoint.fillAmount = Math.Min(fill, 1f);
    }

    public void SetActiveAttacks()
    {
        if (monster == null) return;
        if (ActiveAttacks.Length > 3 && ActiveAttacks[3] != null)
        {
            // The last slot is closed first and reopened by the loop below only if a fourth attack
            // exists: with three attacks the loop ends at slot 2, and slot 3 stays unclickable.
            ActiveAttacks[3].GetComponent<Button>()!.interactable = false;
            if (monster.usingAttacks.Count < 4 && LockedSlot != null) SlotImage(3)!.sprite = LockedSlot;
        }
        for (var i = 0; i < monster.usingAttacks.Count && i < ActiveAttacks.Length; i++)
        {
            if (SlotImage(i) is { } image) image.sprite = monster.usingAttacks[i].Icon;
            ActiveAttacks[i].GetComponent<Button>()!.interactable = true;
        }
    }

    private Image? SlotImage(int slot) => ActiveAttacks[slot].ChildCount > 1 ? ActiveAttacks[slot].GetChild(1).GetComponent<Image>() : null;

    /// <summary>
    /// Gives null for a slot out of range, -1 included, so callers can pass `SelectedInt`
    /// unchecked.
    /// </summary>
    private GameObject? SlotMarker(int slot) => slot >= 0 && slot < ActiveAttacks.Length && ActiveAttacks[slot].ChildCount > 0 ? ActiveAttacks[slot].GetChild(0) : null;

    public void SetAllAttacks()
    {
        if (holderForAllAttacks == null || prefab == null) return;
        // Iterates over a copy, because detaching a child changes the holder's own list during the
        // loop.
        foreach (var child in holderForAllAttacks.Children.ToArray())
        {
            child.SetParent(null);
            child.SetActive(false);
            Destroy(child);
        }
        if (monster == null || monster.availableAttacks.Length == 0) return;
        for (var j = 0; j < monster.availableAttacks.Length; j++)
        {
            var attack = monster.availableAttacks[j];
            var entry = Instantiate(prefab, holderForAllAttacks);
            var image = entry.GetComponent<Image>() ?? entry.GetComponentInChildren<Image>();
            if (image != null) image.sprite = attack.Icon;
            var button = entry.GetComponent<Button>()!;
            button.interactable = attack.CanUse();
            // A copy for each pass: the lambda would otherwise share `j`, and after a loop over
            // six attacks every button would pass 6, which AllAttacksClicked rejects as out of
            // range.
            var index = j;
            button.onClick.AddListener(() => AllAttacksClicked(index));
            // An attack already in a slot can't be clicked here, so it isn't chosen for a second
            // slot.
            if (monster.usingAttacks.Contains(attack)) button.interactable = false;
        }
    }

    public void InfoButtonClicked()
    {
        InfoPanel?.SetActive(true);
        AttacksPanel?.SetActive(false);
    }

    public void AttacksButtonClicked()
    {
        InfoPanel?.SetActive(false);
        AttacksPanel?.SetActive(true);
    }

    public void ClickedOnImage()
    {
        p = !p;
        if (monsterimage != null && monster != null) monsterimage.sprite = monster.GetSprite(p);
    }

    /// <summary>
    /// Clicking slot 1 marks it, clicking 2 then moves the mark, and clicking 2 again clears the
    /// selection.
    /// </summary>
    public void ClickedOnSwitchImage(int n)
    {
        if (Selected && n == SelectedInt)
        {
            Selected = false;
            SlotMarker(n)?.SetActive(false);
            SelectedInt = -1;
            return;
        }
        if (Selected) SlotMarker(SelectedInt)?.SetActive(false);
        Selected = true;
        SelectedInt = n;
        SlotMarker(n)?.SetActive(true);
    }

    /// <summary>
    /// While a slot is selected, a click on any chosen attack only cancels the selection; its info
    /// opens on a click made with nothing selected.
    /// </summary>
    public void UsingAttackClicked(int slot)
    {
        if (Selected)
        {
            Selected = false;
            SlotMarker(SelectedInt)?.SetActive(false);
            SelectedInt = -1;
        }
        else if (monster != null && slot >= 0 && slot < monster.usingAttacks.Count)
        {
            ClickedOnAttack(monster.usingAttacks[slot]);
        }
    }

    /// <summary>Entry p of all attacks: swaps it into the selected slot (and saves), or shows its info.</summary>
    public void AllAttacksClicked(int index)
    {
        if (monster == null || index < 0 || index >= monster.availableAttacks.Length) return;
        if (!Selected)
        {
            ClickedOnAttack(monster.availableAttacks[index]);
            return;
        }
        if (SelectedInt < 0 || SelectedInt >= monster.usingAttacks.Count) return;
        // Takes a position in `usingAttacks`, then one in `availableAttacks`. It comes before both
        // redraws, which read the changed `usingAttacks`.
        monster.SwitchAttacks(SelectedInt, index);
        SetActiveAttacks();
        SetAllAttacks();
        Selected = false;
        // The marker is looked up by `SelectedInt`, so it must be hidden before the index returns
        // to -1.
        SlotMarker(SelectedInt)?.SetActive(false);
        SelectedInt = -1;
        player?.saveData();
    }

    public void ClickedOnAttack(Attack attack)
    {
        if (sai == null) return;
        sai.att = attack;
        sai.SetUp();
        attackpanel?.SetActive(true);
    }

    public void ExitAttackPanel() => attackpanel?.SetActive(false);
}
