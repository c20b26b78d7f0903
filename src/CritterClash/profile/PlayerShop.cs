using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>
/// The shop: monsters for gems, gems for gold and points for gems, and the level-up button of the card.
/// Every purchase checks the balance first and does nothing at all when it is too low.
/// </summary>
public sealed partial class Player
{
    public const int DragonPrice = 40;
    public const int PriceStepBeyondTable = 6;
    public const float EvolutionShowTime = 4f;
    public const float EvolutionRefreshTime = 1.5f;

    public void OpenShop()
    {
        Shop?.SetActive(true);
        setUpShop();
    }

    public void CloseShop() => Shop?.SetActive(false);

    /// <summary>The price index: how many owned monsters are not of type Dragon.</summary>
    public int NumberOfMonsters() =>
        availableMonsters.Count(o => o.GetComponent<Monster>()!.GetType() != nameof(MonsterType.Dragon));

    /// <summary>The gem price of roster kind <paramref name="rosterIndex"/> now: 40 for a Dragon, else by the price index (0, 2, 4, 6, 10, 14, 18, 24, 28, then 6 more for each further kind).</summary>
    public int PriceOf(int rosterIndex)
    {
        if (allMonsters[rosterIndex].GetComponent<Monster>()!.GetType() == nameof(MonsterType.Dragon)) return DragonPrice;
        var index = NumberOfMonsters();
        if (index < CostForMonster.Length) return CostForMonster[index];
        // Beyond the price table each further kind costs a few gems more than the last listed price.
        return CostForMonster[^1] + PriceStepBeyondTable * (index - (CostForMonster.Length - 1));
    }

    // ---- what the shop's screens ask ----

    /// <summary>Whether the player owns a monster of roster kind <paramref name="rosterIndex"/>.</summary>
    public bool Owns(int rosterIndex) => availablemonsters.Contains(rosterIndex);

    /// <summary>
    /// A kind the player does not own yet, the <paramref name="variant"/>-th of them round and round (what a creature ad
    /// shows, so it never advertises one already owned); -1 when every kind is owned.
    /// </summary>
    public int KindNotOwned(int variant)
    {
        var left = allMonsters.Length - availablemonsters.Distinct().Count(IsKind);
        if (left <= 0) return -1;
        var skip = (variant % left + left) % left;
        for (var k = 0; k < allMonsters.Length; k++)
            if (!Owns(k) && skip-- == 0) return k;
        return -1;
    }

    private bool IsKind(int rosterIndex) => rosterIndex >= 0 && rosterIndex < allMonsters.Length;

    /// <summary>Whether the gems pay for roster kind <paramref name="rosterIndex"/> at its price now.</summary>
    public bool CanPayForMonster(int rosterIndex) => IsKind(rosterIndex) && gems >= PriceOf(rosterIndex);

    /// <summary>Whether the purchase of roster kind <paramref name="rosterIndex"/> would go through: a kind not owned yet, paid for.</summary>
    public bool CanBuyMonster(int rosterIndex) => IsKind(rosterIndex) && !Owns(rosterIndex) && CanPayForMonster(rosterIndex);

    /// <summary>Whether the gold pays for gem offer <paramref name="k"/>.</summary>
    public bool CanPayGemOffer(int k) => k >= 0 && k < buyGemsPrice.Length && gold >= buyGemsPrice[k];

    /// <summary>Whether the gems pay for experience offer <paramref name="k"/>.</summary>
    public bool CanPayExpOffer(int k) => k >= 0 && k < buyExpPrice.Length && gems >= buyExpPrice[k];

    /// <summary>Whether BUY on the gems page would go through now.</summary>
    public bool CanBuyChosenGemOffer => CanPayGemOffer(offer);

    /// <summary>
    /// Whether BUY on the experience page would go through now: an offer chosen, paid for, and a monster on the card that
    /// can still level up (at the top level points would only pile up).
    /// </summary>
    public bool CanBuyChosenExpOffer => CardMonster is { AtTopLevel: false } && CanPayExpOffer(expOffer);

    /// <summary>Whether <paramref name="monster"/> (an owned one) stands in the team.</summary>
    public bool InTeam(GameObject monster) => usingMonsters.Contains(monster);

    public void setUpShop()
    {
        if (holder == null || prefabShopMonster == null) return;
        foreach (var child in holder.Children.ToArray())
        {
            child.SetParent(null);
            child.SetActive(false);
            Destroy(child);
        }
        for (var a = 0; a < allMonsters.Length; a++)
        {
            var entry = Instantiate(prefabShopMonster, holder);
            var monster = allMonsters[a].GetComponent<Monster>()!;
            if (entry.GetChild(0).GetComponent<Image>() is { } image) image.sprite = monster.GetUISprite();
            var button = entry.GetComponent<Button>()!;
            var kind = a;
            button.onClick.AddListener(() => BuyMonster(kind));
            var priceBox = entry.GetChild(1);
            var price = priceBox.GetChild(0).GetComponent<Text>()!;
            var beside = priceBox.ChildCount > 1 ? priceBox.GetChild(1) : null;
            if (Owns(a))
            {
                button.interactable = false;
                price.alignment = TextAnchor.MiddleCenter;
                beside?.SetActive(false);
                price.text = "Owned";
            }
            else
            {
                button.interactable = true;
                price.alignment = TextAnchor.MiddleRight;
                beside?.SetActive(true);
                price.text = PriceOf(a).ToString();
            }
        }
    }

    public void BuyMonster(int p)
    {
        monsterpurchaseSelected = p;
        AreYouSurePanel?.SetActive(true);
    }

    /// <summary>The roster kind awaiting confirmation.</summary>
    public int PendingPurchase => monsterpurchaseSelected;

    public void ConfirmPurchaseMonster()
    {
        if (!CanBuyMonster(monsterpurchaseSelected)) return;
        gems -= PriceOf(monsterpurchaseSelected);
        AddToAvailable(monsterpurchaseSelected, 1, "n", 0);
        if (usingMonsters.Count <= 4) AddToUsing(availableMonsters.Count - 1);
        if (Milestones.ForOwned(availableMonsters.Count) is { } milestone) Reach(milestone);
        setUpShop();
        SetTeam();
        SetCollection();
        saveData();
        SetGoldAndGems();
        this.PlaySound(SoundCue.Purchase);
    }

    public void buyGems(int of) => offer = of;

    /// <summary>Buys the chosen gem offer; saved at once, gold and gems in one batch.</summary>
    public void ConfirmPurchase()
    {
        if (!CanBuyChosenGemOffer) return;
        gold -= buyGemsPrice[offer];
        gems = GameMath.AddSaturated(gems, buyGemsAmount[offer]);
        saveData();
        SetGoldAndGems();
        this.PlaySound(SoundCue.Coin);
    }

    /// <summary>Adds gold; saved at once.</summary>
    public void BuyCoins(int p)
    {
        gold = GameMath.AddSaturated(gold, p);
        saveData();
        SetGoldAndGems();
    }

    public void buyExp(int of) => expOffer = of;

    public int ChosenGemOffer => offer;
    public int ChosenExpOffer => expOffer;

    /// <summary>Buys points for the monster on the card; saved at once.</summary>
    public void ConfirmPurchaseExp()
    {
        var monster = CardMonster;
        if (monster == null || !CanBuyChosenExpOffer) return;
        gems -= buyExpPrice[expOffer];
        monster.points = GameMath.AddSaturated(monster.points, buyExpAmount[expOffer]);
        SetGoldAndGems();
        saveData();
        card?.GetComponent<SetTheCardForMonster>()?.SetUpLevelStuff();
        this.PlaySound(SoundCue.Purchase);
    }

    /// <summary>The card's level-up button: a plain level-up refreshes the card at once, an evolution shows for 4 seconds.</summary>
    public void LevelUpClicked()
    {
        var monster = CardMonster;
        if (monster == null) return;
        var stage = monster.evolutionStage;
        var level = monster.MonsterLevelReturn();
        if (!monster.LevelUp())
        {
            buyEvolutionPoints?.SetActive(true);
            return;
        }
        if (monster.MonsterLevelReturn() > level) Reach(Milestone.FirstLevelUp);
        if (monster.evolutionStage != stage) Reach(Milestone.FirstEvolution);
        if (monster.evolutionStage == stage)
        {
            SetImageForMonsterAfterEvolution();
            this.PlaySound(SoundCue.LevelUp);
        }
        else
        {
            evolution?.SetActive(true);
            Invoke(turnoffevolution, EvolutionShowTime);
            Invoke(SetImageForMonsterAfterEvolution, EvolutionRefreshTime);
            this.PlaySound(SoundCue.Evolve);
        }
        saveData();
        SetTeam();
        SetCollection();
    }

    public void SetImageForMonsterAfterEvolution() => card?.GetComponent<SetTheCardForMonster>()?.SetUp();

    public void turnoffevolution() => evolution?.SetActive(false);
}
