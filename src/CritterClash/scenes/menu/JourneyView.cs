using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The journey's pieces on screen: the main screen's strip under PLAY says the journey's next goal, how far it has come
/// and what it pays; the banner under the top bar says when a goal is reached and what it paid.
/// </summary>
internal static class JourneyView
{
    public const string Complete = "Journey complete! The captains wait for you at the stronghold.";

    /// <summary>The strip on the main screen, under PLAY.</summary>
    public static (GameObject Strip, Text Goal, Text Progress, Text Gold, Text Gems) Strip(GameObject screen, Player player, UiBindings bindings)
    {
        var strip = Panel(screen, "JourneyStrip").Centred(820, 58, fy: 0, dy: 590);
        strip.raycastTarget = false;
        var box = strip.gameObject;
        Icon(box, "Trophy", ArtKeys.Ad.Trophy).At(12, 5, 48, 48);
        // Side by side, none reaching into the next: a larger text size grows each to its own box's edge.
        Label(box, "Caption", "NEXT GOAL", SmallSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(68, 6, 124, 46);
        var goal = Label(box, "Goal", "", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(196, 6, 360, 46);
        goal.bestFit = true;
        var progress = Label(box, "Progress", "", BodySize, Muted, bold: true, align: TextAnchor.MiddleRight).At(560, 6, 60, 46);
        var (gemsRow, gems) = Reward(box, "Gems", ArtKeys.Ui.Gem, Theme.Gem, 628);
        var (goldRow, gold) = Reward(box, "Gold", ArtKeys.Ui.Gold, Theme.Gold, 720);

        bindings.Text(goal, () => player.Journey.Next, g => g?.Goal ?? Complete);
        bindings.Text(progress, () => player.Journey.Next is { } g ? player.Journey.Progress(g) : null,
            p => p is { } at ? $"{at.Done}/{at.Target}" : "");
        bindings.Text(gems, () => player.Journey.Next?.Gems ?? 0, n => "+" + n);
        bindings.Text(gold, () => player.Journey.Next?.Gold ?? 0, n => "+" + n);
        bindings.Shown(gemsRow, () => player.Journey.Next is { Gems: > 0 });
        bindings.Shown(goldRow, () => player.Journey.Next is { Gold: > 0 });
        return (box, goal, progress, gold, gems);
    }

    private static (GameObject Row, Text Amount) Reward(GameObject parent, string name, string icon, Color4 colour, float x, float y = 6)
    {
        var row = Node(parent, name + "Reward").At(x, y, 88, 46);
        Icon(row, "Icon", icon).At(0, 7, 32, 32);
        var amount = Label(row, "Amount", "", BodySize, colour, bold: true, align: TextAnchor.MiddleLeft).At(34, 0, 54, 46);
        return (row, amount);
    }

    /// <summary>The banner of a goal reached, over the menus and the map, and the behaviour that shows it.</summary>
    public static (JourneyNotice Notice, GameObject Banner, Text Title) Banner(MenuContext ctx)
    {
        var holder = Node(ctx.Canvas, "JourneyNotice");
        holder.Rt().Stretch();
        var notice = holder.AddComponent<JourneyNotice>();
        var banner = Node(holder, "Banner");
        banner.Rt().Centre(new System.Numerics.Vector2(0.5f, 0), 712, 104, 0, 150);
        // A gold frame round a solid box: it stands out over any screen, and takes no presses.
        var frame = Icon(banner, "Frame", ArtKeys.Button(ButtonLook.Primary, ButtonVisualState.Normal));
        frame.preserveAspect = false;
        frame.type = ImageType.Sliced;
        frame.Stretched();
        var box = ModalBox(banner, "Box", catchesPointer: false).At(6, 6, 700, 92).gameObject;
        var trophy = Icon(box, "Trophy", ArtKeys.Ad.Trophy).At(14, 10, 72, 72);
        trophy.gameObject.AddComponent<Pulse>().grow = 0.1f;
        Label(box, "Caption", "JOURNEY GOAL REACHED", SmallSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(98, 10, 420, 26);
        var title = Label(box, "Title", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(98, 36, 400, 46);
        title.bestFit = true;
        var (gemsRow, gems) = Reward(box, "Gems", ArtKeys.Ui.Gem, Theme.Gem, 506, 23);
        var (goldRow, gold) = Reward(box, "Gold", ArtKeys.Ui.Gold, Theme.Gold, 598, 23);
        notice.player = ctx.Player;
        notice.banner = banner;
        notice.title = title;
        notice.gold = gold;
        notice.gems = gems;
        notice.goldRow = goldRow;
        notice.gemsRow = gemsRow;
        banner.SetActive(false);
        return (notice, banner, title);
    }
}
