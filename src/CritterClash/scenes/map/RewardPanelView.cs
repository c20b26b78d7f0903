using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Map;

/// <summary>The reward panel's parts that the map's screen and the tests reach.</summary>
public sealed record RewardPanelParts(tournamentSetUp Reward, Text Title, Text Subtitle, Image Picture, GameObject Champion, Button Collect);

/// <summary>
/// The reward panel: it names who the reward is for (the captain beaten and who comes next, the cup won), with the
/// captain's portrait or the cup, the gold and gems, and COLLECT. The last captain's reward is the game's big moment:
/// the panel crowns the player champion, with the cup in a burst of light and a fanfare.
/// </summary>
internal static class RewardPanelView
{
    public const float BoxWidth = 660, BoxHeight = 440;

    public static RewardPanelParts Build(GameObject root, Player player, MapContent content)
    {
        var shade = Shade(root, "RewardPanel", 0.6f).gameObject;
        var box = ModalBox(shade, "Box").Centred(BoxWidth, BoxHeight).gameObject;
        var bindings = UiBindings.Of(shade);
        var reward = shade.AddComponent<tournamentSetUp>();

        var title = Label(box, "Title", "REWARD!", TitleSize, Gold, bold: true).At(24, 24, BoxWidth - 48, 56);
        var subtitle = Label(box, "Subtitle", "", BodySize, Ink).At(40, 84, BoxWidth - 80, 54);
        subtitle.wrap = true;

        // The champion's cup stands in a burst of light instead of the well.
        var champion = Node(box, "Champion").At(36, 150, 200, 180);
        var rays = Icon(champion, "Rays", ArtKeys.Ad.Rays).At(-50, -60, 300, 300);
        rays.color = Gold.WithAlpha(0.7f);
        rays.gameObject.AddComponent<Pulse>().minAlpha = 0.35f;
        var well = Panel(box, "PictureWell", light: true).At(36, 150, 200, 180);
        well.raycastTarget = false;
        var picture = Icon(well.gameObject, "Picture", null).At(20, 10, 160, 160);
        var stars = UiKit.Sparkles(box, new (float, float, int)[] { (30, 150, 30), (212, 142, 24), (224, 290, 28), (34, 300, 22) }, 3f, 1.9f);

        var coins = Amount(box, "Gold", ArtKeys.Ui.Gold, Gold, 160);
        var crystals = Amount(box, "Gems", ArtKeys.Ui.Gem, Gem, 244);
        var collect = Button(box, "CollectButton", "COLLECT", ButtonLook.Primary, out var collectLabel, fontSize: 30).Centred(280, 72, fy: 0, dy: 386);
        ControlPrompts.OnConfirm(collect);
        collectLabel.gameObject.Rt().Stretch(12, 4, 60, 8);

        reward.coinText = coins;
        reward.crystalText = crystals;
        reward.player = player;
        // COLLECT is the one way out: the reward is never walked away from.
        KeyPanel.On(shade, main: () => collect, back: reward.collectClicked);

        // Worked out when the reward shown (or the trainer's name, loaded after the map opens at start-up) changes, not every frame.
        bindings.When(() => (reward.From, player.Username), shown =>
        {
            var from = shown.From;
            title.text = Title(from, content);
            subtitle.text = Subtitle(from, content, DisplayName.Safe(shown.Username));
            picture.sprite = Picture(from, content);
            champion.SetActive(from.IsChampion);
            stars.SetActive(from.IsChampion);
            well.enabled = !from.IsChampion;
        });
        shade.AddComponent<Fanfare>().reward = reward;
        shade.SetActive(false);
        return new RewardPanelParts(reward, title, subtitle, picture, champion, collect);
    }

    public static string Title(RewardFrom from, MapContent content) => from.Kind switch
    {
        _ when from.IsChampion => "CHAMPION!",
        RewardFrom.Kinds.Captain => $"{CaptainName(from.Index, content).ToUpperInvariant()} BEATEN!",
        RewardFrom.Kinds.Cup => $"{CupName(from.Index, content).ToUpperInvariant()} WON!",
        _ => "REWARD!",
    };

    public static string Subtitle(RewardFrom from, MapContent content, string trainer) => from.Kind switch
    {
        _ when from.IsChampion => $"You have beaten all five captains, {trainer}! The High Keep flies your colours now.",
        RewardFrom.Kinds.Captain when from.Index + 1 == MapManager.TopRank =>
            $"{CaptainName(from.Index + 1, content)} waits for you in the High Keep. This is yours:",
        RewardFrom.Kinds.Captain => $"{CaptainName(from.Index + 1, content)} guards the gate now. This is yours:",
        RewardFrom.Kinds.Cup => $"Three wins in a row{ArenaPart(from.Index, content)}. This is yours:",
        _ => "Well fought, trainer. This is yours:",
    };

    /// <summary>The name of the captain of <paramref name="rank"/>, as map.json gives it.</summary>
    public static string CaptainName(int rank, MapContent content) =>
        rank >= 0 && rank < content.Data.Captains.Count ? content.Data.Captains[rank].Name : $"Captain {rank + 1}";

    /// <summary>The name of the cup of arena <paramref name="arena"/>: "Mirror Lake Cup".</summary>
    public static string CupName(int arena, MapContent content) =>
        StoryWords.Cup(arena >= 0 && arena < content.Arenas.Count ? content.Arenas[arena].Name : "");

    private static string ArenaPart(int arena, MapContent content) =>
        arena >= 0 && arena < content.Arenas.Count ? $" at {content.Arenas[arena].Name}" : "";

    private static Sprite? Picture(RewardFrom from, MapContent content) => from.Kind switch
    {
        _ when from.IsChampion => Trophy,
        RewardFrom.Kinds.Captain when from.Index < ArtKeys.Map.CaptainPictures => Captains[from.Index],
        RewardFrom.Kinds.Cup => Trophy,
        _ => null,
    };

    private static readonly Sprite Trophy = new(ArtKeys.Ad.Trophy);
    private static readonly Sprite[] Captains = Enumerable.Range(0, ArtKeys.Map.CaptainPictures).Select(r => new Sprite(ArtKeys.Map.Captain(r))).ToArray();

    private static Text Amount(GameObject box, string name, string icon, Color4 colour, float y)
    {
        var pill = Icon(box, name + "Pill", ArtKeys.Ui.BarBack);
        pill.preserveAspect = false;
        pill.type = ImageType.Sliced;
        pill.At(264, y, 360, 66);
        Icon(pill.gameObject, name + "Icon", icon).At(10, 5, 56, 56);
        return Label(pill.gameObject, name + "Amount", "0", TitleSize, colour, bold: true).At(76, 5, 260, 56);
    }
}

/// <summary>The champion's reward opens to the victory fanfare.</summary>
public sealed class Fanfare : Behaviour
{
    public tournamentSetUp? reward;

    protected override void OnEnable()
    {
        if (reward is { From.IsChampion: true }) this.PlaySound(SoundCue.Victory);
    }
}
