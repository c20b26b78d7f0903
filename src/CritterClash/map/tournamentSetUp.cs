using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>
/// The reward panel of the map, for a beaten captain and for a won tournament. It shows the oldest reward due
/// (<see cref="RewardsDue"/>); COLLECT credits it once, in the same save that takes it off the list, then shows the
/// next reward due or closes.
/// </summary>
public sealed class tournamentSetUp : Behaviour
{
    public const int TournamentGoldMin = 80, TournamentGoldMax = 90;
    public const int TournamentGemsMax = 2;

    public Text? coinText;
    public Text? crystalText;
    public Player? player;
    private int coins;
    private int crystals;

    /// <summary>Who the reward shown is for: the captain beaten, the cup won; unnamed for a fixed or drawn reward set up by hand.</summary>
    public RewardFrom From { get; private set; } = RewardFrom.Unnamed;

    /// <summary>The gold shown.</summary>
    public int Coins => coins;
    /// <summary>The gems shown.</summary>
    public int Crystals => crystals;

    /// <summary>Shows a fixed reward.</summary>
    public void SetUp(int gems, int gold)
    {
        coins = gold;
        crystals = gems;
        From = RewardFrom.Unnamed;
        Show();
    }

    /// <summary>Draws and shows a tournament's reward: 80 to 90 gold, then 0 to 2 gems.</summary>
    public (int Gems, int Gold) SetUp()
    {
        coins = Random.Range(TournamentGoldMin, TournamentGoldMax + 1);
        crystals = Random.Range(0, TournamentGemsMax + 1);
        Show();
        return (crystals, coins);
    }

    private void Show()
    {
        if (coinText != null) coinText.text = coins.ToString();
        if (crystalText != null) crystalText.text = crystals.ToString();
    }

    /// <summary>Opens the panel on the oldest reward due, or closes it when none is.</summary>
    public void ShowDue()
    {
        var due = RewardsDue.Read(this.Store(), this.Log());
        if (due.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        SetUp(due[0].Gems, due[0].Gold);
        From = due[0].From;
        gameObject.SetActive(true);
    }

    /// <summary>The collect button: credits the reward shown, saves it together with the shortened list, then moves on.</summary>
    public void collectClicked()
    {
        if (!gameObject.activeInHierarchy || player == null) return;
        var due = RewardsDue.Read(this.Store(), this.Log());
        if (due.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        player.AddGold(coins);
        player.AddGems(crystals);
        player.SaveWith(w => RewardsDue.Write(w, due.Skip(1)));
        player.SetGoldAndGems();
        this.PlaySound(SoundCue.Coin);
        ShowDue();
    }
}
