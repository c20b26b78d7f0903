using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>The team's five slots, the collection of owned monsters, and opening a monster's card.</summary>
public sealed partial class Player
{
    public const int TeamSize = 5;
    public static readonly Color4 TeamMemberGrey = new(109f / 255f, 109f / 255f, 109f / 255f, 1f);

    public void SetTeam()
    {
        for (var i = 0; i < teamImages.Length; i++)
        {
            var image = teamImages[i];
            if (image == null) continue;
            if (i < usingMonsters.Count)
            {
                image.gameObject.SetActive(true);
                image.sprite = usingMonsters[i].GetComponent<Monster>()!.GetUISprite();
            }
            else image.gameObject.SetActive(false);
        }
    }

    public void SetCollection()
    {
        if (holderForCollection == null || prefab == null) return;
        foreach (var child in holderForCollection.Children.ToArray())
        {
            child.SetParent(null);
            child.SetActive(false);
            Destroy(child);
        }
        for (var i = 0; i < availableMonsters.Count; i++)
        {
            var entry = Instantiate(prefab, holderForCollection);
            var image = entry.GetChild(0).GetComponent<Image>();
            var button = entry.GetComponent<Button>()!;
            if (image != null)
            {
                image.sprite = availableMonsters[i].GetComponent<Monster>()!.GetUISprite();
                image.color = Color4.White;
            }
            button.interactable = true;
            var position = i;
            button.onClick.AddListener(() => MonsterClickedCollection(position));
            if (usingMonsters.Contains(availableMonsters[i]))
            {
                button.interactable = false;
                if (image != null) image.color = TeamMemberGrey;
            }
        }
    }

    public void OpenMonsterSelection()
    {
        MonsterSelection?.SetActive(true);
        SetTeam();
        SetCollection();
    }

    public void CloseMonsterSelection() => MonsterSelection?.SetActive(false);

    /// <summary>The switch control of team slot n: selects it, or unselects it when it was selected.</summary>
    public void ClickedOnSwitchImage(int n)
    {
        if (Selected && n == SelectedInt)
        {
            Selected = false;
            Marker(n)?.SetActive(false);
            SelectedInt = -1;
            return;
        }
        if (Selected) Marker(SelectedInt)?.SetActive(false);
        Selected = true;
        SelectedInt = n;
        Marker(n)?.SetActive(true);
    }

    private GameObject? Marker(int n) => n >= 0 && n < ActiveAttacks.Length ? ActiveAttacks[n] : null;

    /// <summary>Team slot n: swaps it with the selected slot (saved at once), or opens its card.</summary>
    public void MonsterClicked(int n)
    {
        if (Selected)
        {
            if (n < usingMonsters.Count && SelectedInt >= 0 && SelectedInt < usingMonsters.Count)
            {
                (usingmonsters[n], usingmonsters[SelectedInt]) = (usingmonsters[SelectedInt], usingmonsters[n]);
                (usingMonsters[n], usingMonsters[SelectedInt]) = (usingMonsters[SelectedInt], usingMonsters[n]);
            }
            else return;
            Selected = false;
            Marker(SelectedInt)?.SetActive(false);
            SelectedInt = 0;
            SetTeam();
            saveData();
        }
        else if (n >= 0 && n < usingMonsters.Count)
        {
            OpenCard(usingMonsters[n]);
        }
    }

    /// <summary>
    /// Collection entry n: puts owned monster n into the selected team slot (the first empty slot takes it as a new member), or
    /// opens its card. Either way the profile is saved.
    /// </summary>
    public void MonsterClickedCollection(int n)
    {
        if (Selected)
        {
            if (n < 0 || n >= availableMonsters.Count || usingMonsters.Contains(availableMonsters[n])) return;
            if (SelectedInt == usingMonsters.Count && usingMonsters.Count < TeamSize) AddToUsing(n);
            else if (SelectedInt < 0 || SelectedInt >= usingMonsters.Count) return;
            else
            {
                usingmonsters[SelectedInt] = n;
                usingMonsters[SelectedInt] = availableMonsters[n];
            }
            Selected = false;
            Marker(SelectedInt)?.SetActive(false);
            SelectedInt = 0;
            SetTeam();
            SetCollection();
        }
        else if (n >= 0 && n < availableMonsters.Count)
        {
            OpenCard(availableMonsters[n]);
        }
        saveData();
    }

    /// <summary>Whether team slot n can be emptied: it holds a monster, and the team keeps at least one.</summary>
    public bool CanTakeOut(int n) => n >= 0 && n < usingMonsters.Count && usingMonsters.Count > 1;

    /// <summary>Whether the first empty team slot can take someone: the team has room and an owned monster stands outside it.</summary>
    public bool CanAddToTeam => usingMonsters.Count < TeamSize && usingMonsters.Count < availableMonsters.Count;

    /// <summary>
    /// Whether team slot n can be chosen for a change: it holds a member, or it is the first empty one and someone can
    /// join; a chosen slot can always be let go.
    /// </summary>
    public bool CanChooseSlot(int n) =>
        (n >= 0 && n < usingMonsters.Count) || (n == usingMonsters.Count && CanAddToTeam) || (Selected && SelectedInt == n);

    /// <summary>
    /// Takes the monster in team slot n out of the team (it stays in the collection); the members after it move up a slot.
    /// The team keeps at least one member. A chosen slot is let go. Saved at once.
    /// </summary>
    public void TakeOutOfTeam(int n)
    {
        if (!CanTakeOut(n)) return;
        if (Selected)
        {
            Marker(SelectedInt)?.SetActive(false);
            Selected = false;
            SelectedInt = 0;
        }
        usingmonsters.RemoveAt(n);
        usingMonsters.RemoveAt(n);
        SetTeam();
        SetCollection();
        saveData();
    }

    public void CloseCard() => card?.Parent?.SetActive(false);

    /// <summary>The monster on the open card, if a card is open.</summary>
    public Monster? CardMonster => card?.GetComponent<SetTheCardForMonster>()?.monster;

    /// <summary>Makes owned <paramref name="monster"/> the one points go to, as opening its card would, without showing the card.</summary>
    public void ChoosePointsTarget(GameObject monster)
    {
        var c = card?.GetComponent<SetTheCardForMonster>();
        if (c == null || !availableMonsters.Contains(monster)) return;
        c.monster = monster.GetComponent<Monster>();
        c.SetUp();
    }

    private void OpenCard(GameObject monster)
    {
        var c = card?.GetComponent<SetTheCardForMonster>();
        if (c == null) return;
        c.monster = monster.GetComponent<Monster>();
        c.SetUp();
        card!.Parent?.SetActive(true);
    }
}
