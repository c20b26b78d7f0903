/*
 * Lays out the map's panels and connects them to the rules in two steps, because the rules object
 * needs the panels before the map exists. Build creates the controls, hands some of them to a
 * MapPanels and returns everything in a MapPanelParts. Bind must follow once there is a
 * MapManager: it adds the click listeners and registers bindings that read the map's current
 * captain and tournament. The private helpers at the end either make shared pieces of layout or
 * turn map state into the sentences those bindings show.
 */
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Map;

/// <summary>The map's three panels: what the rules fill, and the buttons and texts the screen binds.</summary>
public sealed record MapPanelParts(MapPanels Rules, Button Fight, Button WalkAway, Text CaptainLine, Image CaptainTag, Text Stakes,
    Text TournamentTitle, Text TournamentText, Image TournamentPicture, Button Enter, Button NotNow, Button Collect, RewardPanelParts Reward);

/// <summary>
/// The bot-found panel (the bot's picture large on the left, its title and saying, a captain's rank and level, FIGHT
/// and WALK AWAY), the tournament panel (what a tournament is, ENTER and NOT NOW) and the reward panel (gold and
/// gems, COLLECT), each a centred modal with one main button for Enter and a way out for Escape.
/// </summary>
internal static class MapPanelsView
{
    /// <summary>
    /// Child positions are worked out by hand for this size. The text column ends at 312 + 440 =
    /// 752, as FIGHT does at 528 + 224, which leaves 28 on the right to match the 28 left of the
    /// picture. A new size means moving the children too.
    /// </summary>
    public const float BoxWidth = 780, BoxHeight = 420;

    /// <summary>
    /// Leaves the captain line, the stakes and the tournament's texts empty, since their values
    /// come from the map; Bind supplies them. The buttons made here have no click action until then
    /// either.
    /// </summary>
    public static MapPanelParts Build(GameObject root, Player player, MapContent content)
    {
        var (foundShade, foundBox) = Modal(root, "BotFoundPanel");
        var picture = PictureWell(foundBox, "BotPicture");
        var title = Label(foundBox, "Title", MapManager.BotTitle, HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(312, 30, 440, 48);
        var captainTag = Tag(foundBox, "CaptainTag", "", Gold);
        captainTag.At(312, 84, 300, 30);
        // Tag returns only its image, so the text inside it is looked up here for Bind to fill.
        var captainLine = captainTag.gameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        var stakes = Label(foundBox, "Stakes", "", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(314, 114, 440, 24);
        var saying = TextWell(foundBox, "Saying", 312, 140, 440, 140);
        saying.alignment = TextAnchor.MiddleCenter;
        // Parented to the well around the saying rather than to the text itself, so its position
        // counts from the well.
        Label(saying.gameObject.Parent!, "Quote", "“", TitleSize + 16, Gold.WithAlpha(0.5f), bold: true, align: TextAnchor.UpperLeft).At(10, -4, 60, 60);
        var walkAway = Button(foundBox, "WalkAwayButton", "WALK AWAY", ButtonLook.Secondary, fontSize: 22).At(312, 318, 200, 72);
        var fight = MainButton(foundBox, "FightButton", "FIGHT!").At(528, 318, 224, 72);

        var (tournamentShade, tournamentBox) = Modal(root, "TournamentPanel");
        var banner = PictureWell(tournamentBox, "TournamentPicture");
        var tournamentTitle = Label(tournamentBox, "Title", "", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(312, 30, 440, 48);
        var tournamentText = TextWell(tournamentBox, "About", 312, 90, 440, 194);
        var notNow = Button(tournamentBox, "NotNowButton", "NOT NOW", ButtonLook.Secondary, fontSize: 22).At(312, 318, 200, 72);
        var enter = MainButton(tournamentBox, "EnterButton", "ENTER").At(528, 318, 224, 72);

        var reward = RewardPanelView.Build(root, player, content);

        // Enter and Escape go through the same buttons as a tap, so whatever Bind adds to their
        // onClick runs for the keys as well.
        KeyPanel.On(foundShade, main: () => fight, back: () => walkAway.Click());
        KeyPanel.On(tournamentShade, main: () => enter, back: () => notNow.Click());
        // The bot and tournament panels start hidden. The reward panel is not in this list, as
        // RewardPanelView builds it.
        foreach (var shade in new[] { foundShade, tournamentShade }) shade.SetActive(false);

        // The bot's title, saying and picture go to the rules, which is why Bind sets none of
        // them.
        var rules = new MapPanels(foundShade.GetComponent<Image>()!, title, saying, picture, tournamentShade.GetComponent<Image>()!, reward.Reward);
        return new MapPanelParts(rules, fight, walkAway, captainLine, captainTag, stakes, tournamentTitle, tournamentText, banner, enter, notNow, reward.Collect, reward);
    }

    /// <summary>Wires the buttons to the map's rules and the texts to its queries, once the map exists.</summary>
    public static void Bind(MapPanelParts p, MapManager map, MapContent content)
    {
        // Both ways out, WALK AWAY and NOT NOW, call the same WalkAway of the map. Calling Bind
        // twice on the same parts would add each listener twice.
        p.Fight.onClick.AddListener(map.FightBot);
        p.WalkAway.onClick.AddListener(map.WalkAway);
        p.Enter.onClick.AddListener(map.PlayTournament);
        p.NotNow.onClick.AddListener(map.WalkAway);
        p.Collect.onClick.AddListener(p.Rules.Reward.collectClicked);

        // The bindings hang on the panel's own object, one set for each panel, and read the map
        // through lambdas, so they follow whichever captain or arena is current.
        var found = UiBindings.Of(p.Rules.BotFound.gameObject);
        found.Text(p.CaptainLine, () => CaptainLine(map.FoundCaptainRank, map.FoundCaptainLevels));
        found.Add(() => p.CaptainTag.color = map.FoundCaptainRank >= 0 ? Gold : Muted);
        found.Text(p.Stakes, () => Stakes(map, content));

        var tournament = UiBindings.Of(p.Rules.Tournament.gameObject);
        tournament.Text(p.TournamentTitle, () => StoryWords.Cup(ArenaOf(map, content)?.Name ?? ""));
        tournament.Text(p.TournamentText, () => About(ArenaOf(map, content)));
        // With no active arena the sprite is set to null, so the last tournament's picture does
        // not linger.
        tournament.Add(() => p.TournamentPicture.sprite = ArenaOf(map, content) is { } a ? new Sprite(ArtKeys.Map.Tournament(a.Theme)) : null);
    }

    /// <summary>A panel's main button, pressed by Confirm too, whose badge names it; its label keeps clear of the badge in the corner.</summary>
    private static Button MainButton(GameObject box, string name, string label)
    {
        var button = Button(box, name, label, ButtonLook.Primary, out var text, fontSize: 30);
        ControlPrompts.OnConfirm(button);
        text.gameObject.Rt().Stretch(12, 4, 60, 8);
        return button;
    }

    /// <summary>
    /// Null when there is no tournament manager or its index lies outside the arena list, as a
    /// negative one does. Callers must handle null: the title falls back to an empty name, the text
    /// drops the place and the picture is cleared.
    /// </summary>
    private static ArenaData? ArenaOf(MapManager map, MapContent content) =>
        map.tm?.ActiveIndex is { } i && i >= 0 && i < content.Arenas.Count ? content.Arenas[i] : null;

    /// <summary>
    /// The gold, gems and win counts come from the rules' constants, so the text follows when those
    /// change. The three battles are spelled out in words and have to be edited by hand.
    /// </summary>
    private static string About(ArenaData? arena) =>
        $"Three battles in a row{(arena == null ? "" : $" at {arena.Name}")}, each foe a little stronger than the last. " +
        $"Win all three for {tournamentSetUp.TournamentGoldMin} to {tournamentSetUp.TournamentGoldMax} gold and up to " +
        $"{tournamentSetUp.TournamentGemsMax} gems. One loss ends the run.\n\nThe next cup appears once you have won " +
        $"{TournamentManager.WinsToPlace} map battles since this one did.";

    /// <summary>
    /// A negative rank means an ordinary trainer. Ranks count from 0 and are shown from 1, so rank
    /// 0 reads "RANK 1". Each different level is listed once in the order met: 5, 5, 6 gives "5–6",
    /// 7, 7 gives "7", and 5, 6, 7 gives "5–6–7" rather than a range.
    /// </summary>
    private static string CaptainLine(int rank, int[] levels) =>
        rank < 0 ? "TRAINER  ·  ABOUT YOUR LEVEL"
        : $"CAPTAIN  ·  RANK {rank + 1} OF {MapManager.TopRank + 1}  ·  LVL {string.Join("–", levels.Distinct())}";

    /// <summary>
    /// Uses the same test as CaptainLine, a negative rank for a trainer, so both lines describe the
    /// same kind of foe.
    /// </summary>
    private static string Stakes(MapManager map, MapContent content)
    {
        if (map.FoundCaptainRank < 0)
            return $"Win {GamePlayer.MapWinGoldMin}–{GamePlayer.MapWinGoldMax} gold. A loss costs {GamePlayer.MapLossGoldMin}–{GamePlayer.MapLossGoldMax}.";
        // The reward tuple holds gems first and gold second, while the sentence names gold first;
        // keep the order when editing.
        var (gems, gold) = map.CaptainReward(map.FoundCaptainRank);
        return $"Beat {RewardPanelView.CaptainName(map.FoundCaptainRank, content)} for {gold} gold and {gems} gems.";
    }

    /// <summary>
    /// Returns both objects because they have different uses: the shade is what gets shown, hidden
    /// and given the keys, while the box holds the content.
    /// </summary>
    private static (GameObject Shade, GameObject Box) Modal(GameObject root, string name)
    {
        var shade = Shade(root, name, 0.55f).gameObject;
        var box = ModalBox(shade, "Box").Centred(BoxWidth, BoxHeight).gameObject;
        return (shade, box);
    }

    /// <summary>A recessed well on the left of a panel with a large picture in it.</summary>
    private static Image PictureWell(GameObject box, string name)
    {
        // The well takes no raycasts, being decoration only. At 28 from the top and 364 high it
        // ends at 392, the same 28 short of the box's foot.
        var well = Panel(box, name + "Well", light: true).At(28, 28, 260, 364);
        well.raycastTarget = false;
        var glow = Icon(well.gameObject, "Glow", ArtKeys.Ui.Circle);
        glow.color = Gold.WithAlpha(0.16f);
        glow.At(10, 60, 240, 240);
        // Starts without art. The caller passes the returned image on, and its sprite is set
        // later, when it is known what to show.
        return Icon(well.gameObject, name, null).At(14, 16, 232, 332);
    }
}
