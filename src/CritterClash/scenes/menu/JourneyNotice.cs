using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// Announces each milestone of the journey the trainer reached and has not been shown, one at a time, in a banner over
/// the menus and the map (never over a battle, nor over a battle's result or a panel of the map): it shows for <see cref="ShowTime"/> seconds with the coin's sound, and
/// the milestone is marked as shown once it has been.
/// </summary>
public sealed class JourneyNotice : Behaviour
{
    public const float ShowTime = 3.5f;

    public Player? player;
    public GameObject? banner;
    public Text? title;
    public Text? gold;
    public Text? gems;
    public GameObject? goldRow;
    public GameObject? gemsRow;
    /// <summary>Whether nothing the banner would hide is up (the result of a battle, a panel of the map); asked only while a milestone waits.</summary>
    public Func<bool>? calm;

    private Milestone? showing;
    private double hideAt;

    /// <summary>The milestone on the banner now, if any.</summary>
    public Milestone? Showing => showing;

    protected override void Update()
    {
        if (player == null || banner == null) return;
        if (showing is { } shown)
        {
            if (Time.Now < hideAt) return;
            banner.SetActive(false);
            showing = null;
            player.JourneyShown(shown);
        }
        // Not during a launch or a battle: the menus are out of sight then.
        if (!player.HasProfile || player.IsLaunching || player.Journey.NotShown.Count == 0 || calm?.Invoke() == false) return;
        var next = player.Journey.NotShown[0];
        var info = Milestones.Of(next);
        if (title != null) title.text = info.Done;
        if (gold != null) gold.text = "+" + info.Gold;
        if (gems != null) gems.text = "+" + info.Gems;
        goldRow?.SetActive(info.Gold > 0);
        gemsRow?.SetActive(info.Gems > 0);
        banner.SetActive(true);
        showing = next;
        hideAt = Time.Now + ShowTime;
        this.PlaySound(SoundCue.Coin);
    }
}
