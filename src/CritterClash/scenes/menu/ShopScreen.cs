/*
 * Builds the shop overlay with its three tabbed pages, and beside it the purchase confirmation,
 * the evolution panel and the panel for missing points. Player holds the state they share: buttons
 * call it to choose or to pay, and bindings read its balances, choices and prices back into texts,
 * colours and visibility. Build also hands Player the panels, the monster list's holder and the
 * entry template. On the gem and experience pages a tap on an offer only chooses it, and a
 * separate BUY button confirms. All four panels are left inactive.
 */
using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The shop's controls and the panels it opens: the purchase confirmation, the evolution and the buy-points panel.</summary>
public sealed record ShopParts(GameObject Panel, TabStrip Tabs, IReadOnlyList<Button> TabButtons, GameObject Monsters,
    IReadOnlyList<Button> GemOffers, Button GemConfirm, IReadOnlyList<Button> ExpOffers, Button ExpConfirm, Text ExpTarget, IReadOnlyList<Button> ExpChoices, Button Close,
    GameObject AreYouSure, Button ConfirmMonster, Button CancelMonster, Button GetGems,
    GameObject Evolution, GameObject BuyPoints, Button GetPoints, Button CloseBuyPoints);

/// <summary>
/// The shop, with three pages: monsters for gems, gems for gold, and points for gems for the monster of the
/// card last opened. A monster is bought through a confirmation panel; the evolution and the buy-points panel
/// belong to the card's level-up button.
/// </summary>
internal static class ShopScreen
{
    /// <summary>
    /// The page numbers are what TabStrip.Show receives, and they follow the order in which Build
    /// adds the tab buttons and the pages. Change one order and the other two must change with it.
    /// </summary>
    public const int MonstersPage = 0;
    public const int GemsPage = 1;
    public const int ExperiencePage = 2;
    /// <summary>
    /// Size of a grid cell and of the entry laid out in it. The template's widths are derived from
    /// X, but its heights are fixed numbers, so a change of Y needs a new layout there.
    /// </summary>
    public static readonly Vector2 EntryCell = new(164, 214);
    /// <summary>The experience page's choice of monster: the team's portraits at the right of the target panel.</summary>
    public const float ChoiceSize = 80, ChoicesX = 1168 - 20 - 5 * (80 + 8) + 8;
    /// <summary>
    /// ChoicesX works out to 716, the left edge of a row of five portraits. The text starts at 140
    /// and gets 716 - 112 - 140 - 8 = 456, so it ends at 596, 8 before the caption at 604. The five
    /// is written into ChoicesX and doesn't follow Player.TeamSize.
    /// </summary>
    private const float TargetTextWidth = ChoicesX - 112 - 140 - 8;
    /// <summary>
    /// 164 - 24 - 44 = 96: the price row is 140 wide, and the gem starts at 102 in it, 6 after the
    /// text's right edge.
    /// </summary>
    private static readonly float PriceWidth = EntryCell.X - 24 - 44;

    public static ShopParts Build(MenuContext ctx)
    {
        var player = ctx.Player;
        var (panel, box) = CollectionScreen.Overlay(ctx.Canvas, "Shop", "Shop");
        var bindings = UiBindings.Of(panel);
        // Closing goes through Player, unlike the smaller panels, whose buttons simply deactivate
        // their own shade.
        var close = CloseButton(box, player.CloseShop);
        var goldText = BalancePill(box, "Gold", ArtKeys.Ui.Gold, Gold, 830, 22, 150);
        var gemText = BalancePill(box, "Gems", ArtKeys.Ui.Gem, Theme.Gem, 992, 22, 150);
        bindings.Text(goldText, () => player.Gold, g => g.ToString());
        bindings.Text(gemText, () => player.Gems, g => g.ToString());

        // Created before the buttons because their click handlers capture it. Its lists are filled
        // afterwards, which is in time as the handlers run only on a tap.
        var tabs = panel.AddComponent<TabStrip>();
        var tabButtons = new List<Button>
        {
            Button(box, "MonstersTab", "MONSTERS", ButtonLook.Plain, () => tabs.Show(MonstersPage), fontSize: 20).At(240, 22, 180, 52),
            Button(box, "GemsTab", "GEMS", ButtonLook.Plain, () => tabs.Show(GemsPage), fontSize: 20).At(430, 22, 150, 52),
            Button(box, "ExperienceTab", "EXPERIENCE", ButtonLook.Plain, () => tabs.Show(ExperiencePage), fontSize: 20).At(590, 22, 200, 52),
        };
        tabs.tabs.AddRange(tabButtons);

        var monsters = MonstersPageOf(box, ctx);
        var (gemsPage, gemOffers, gemConfirm) = GemPage(box, player);
        var (expPage, expOffers, expConfirm, expTarget, expChoices) = ExpPage(box, player);
        tabs.pages.AddRange(new[] { monsters.page, gemsPage, expPage });
        // Comes after both lists are filled, so that there is a page to show and a tab to mark.
        tabs.Show(MonstersPage);
        player.Shop = panel;
        panel.SetActive(false);

        var (sure, confirm, cancel, getGems) = AreYouSure(ctx);
        var evolution = Evolution(ctx);
        var (buyPoints, getPoints, closeBuyPoints) = BuyPoints(ctx);
        return new ShopParts(panel, tabs, tabButtons, monsters.holder, gemOffers, gemConfirm, expOffers, expConfirm, expTarget, expChoices, close,
            sure, confirm, cancel, getGems, evolution, buyPoints, getPoints, closeBuyPoints);
    }

    /// <summary>
    /// Each page takes this same rectangle of the box, so the pages' own layouts count from its
    /// corner and have 1168 by 572 to fill.
    /// </summary>
    private static GameObject Page(GameObject box, string name) => Node(box, name).At(32, 92, 1168, 572);

    /// <summary>
    /// Makes the scrolling list but no entries: Player receives the holder and the template, and
    /// the binding here dresses whatever children the holder has at that moment.
    /// </summary>
    private static (GameObject page, GameObject holder) MonstersPageOf(GameObject box, MenuContext ctx)
    {
        var page = Page(box, "MonstersPage");
        var grid = ScrollGrid(page, "ShopMonsters", 0, 0, 1168, 572, EntryCell, new Vector2(16, 16));
        var holder = grid.content!.gameObject;
        ctx.Player.holder = holder;
        ctx.Player.prefabShopMonster = ShopEntryTemplate();
        UiBindings.Of(holder).Add(() =>
        {
            // Child a is taken to be roster entry a, so the holder must be filled in roster order.
            // The loop stops at the shorter of the two, which also covers a holder that is still
            // empty.
            for (var a = 0; a < holder.ChildCount && a < ctx.Roster.Count; a++)
            {
                var m = MenuContext.MonsterOf(ctx.Roster[a]);
                var entry = holder.GetChild(a);
                if (entry.FindChild("Name")?.GetComponent<Text>() is { } name) name.text = m.getName();
                // "Owned" is centred in the whole row; a price sits right-aligned beside its gem.
                if (entry.GetChild(1).GetChild(0).GetComponent<Text>() is { } price)
                {
                    var owned = ctx.Player.Owns(a);
                    // Moves only the text's right edge: to 140, the whole row, when owned, or to
                    // 96 so that a price ends before the gem. The 34 is the row's height and stays
                    // the same.
                    price.rectTransform.offsetMax = new Vector2(owned ? EntryCell.X - 24 : PriceWidth, 34);
                    // Ownership is tested first, so an owned monster never shows the warning
                    // colour, however few gems are left.
                    price.color = owned || ctx.Player.CanPayForMonster(a) ? Theme.Gem : Theme.Danger;
                }
            }
        });
        return (page, holder);
    }

    /// <summary>
    /// A shop entry: a button whose first child is the monster's picture and whose second child is the price row
    /// (the price text first, the gem beside it second); its name and type badge come after.
    /// </summary>
    private static GameObject ShopEntryTemplate()
    {
        var entry = TemplateNode("ShopEntry");
        ButtonOn(entry, ButtonLook.Plain);
        Icon(entry, "Picture", null).At(17, 10, 130, 130);
        // Must stay the second child, with the price text as its own first child, because the
        // monsters page reaches that text by position. The name is looked up by its node name, so
        // its place among the later children is free.
        var row = Node(entry, "Price").At(12, 170, EntryCell.X - 24, 34);
        Label(row, "PriceText", "", 24, Theme.Gem, bold: true, align: TextAnchor.MiddleRight).At(0, 0, PriceWidth, 34);
        Icon(row, "GemIcon", ArtKeys.Ui.Gem).At(EntryCell.X - 24 - 38, 1, 32, 32);
        Label(entry, "Name", "", SmallSize, Ink, bold: true).At(8, 140, EntryCell.X - 16, 28);
        return entry;
    }

    /// <summary>
    /// An offer button: a big amount with its icon over a smaller price with its icon, and a gold frame while chosen.
    /// A price the player cannot pay now shows in the warning colour.
    /// </summary>
    private static Button Offer(GameObject page, UiBindings bindings, string name, float x, float y, float w, float h,
        string bigIcon, string big, Color4 bigColour, string smallIcon, string small, Color4 smallColour, Action choose, Func<bool> chosen,
        Func<bool> affordable)
    {
        // The frame reaches 8 beyond the button on each side: an offer of 360 by 150 at (20, 52)
        // gets a frame of 376 by 166 at (12, 44). It is a sibling of the button, not a child, so
        // it has to be shown and hidden by its own binding.
        var frame = Icon(page, name + "Chosen", ArtKeys.Button(ButtonLook.Primary, ButtonVisualState.Normal));
        // The frame borrows the primary button's picture. Slicing it without keeping its aspect
        // lets it take the offer's proportions.
        frame.preserveAspect = false;
        frame.type = ImageType.Sliced;
        frame.At(x - 8, y - 8, w + 16, h + 16);
        bindings.Shown(frame.gameObject, chosen);
        var button = Button(page, name, null, ButtonLook.Plain, choose).At(x, y, w, h);
        Icon(button.gameObject, "BigIcon", bigIcon).At(24, 18, 60, 60);
        var bigText = Label(button.gameObject, "Amount", big, 34, bigColour, bold: true, align: TextAnchor.MiddleLeft).At(96, 16, w - 110, 64);
        bigText.bestFit = true;
        Icon(button.gameObject, "SmallIcon", smallIcon).At(28, h - 58, 36, 36);
        var price = Label(button.gameObject, "Price", small, 24, smallColour, bold: true, align: TextAnchor.MiddleLeft).At(72, h - 60, w - 90, 40);
        // Only the colour reacts to the balance, and it returns to normal once the price can be
        // paid. An offer that is too dear can still be chosen, and the page's summary then says
        // what is missing.
        bindings.Add(() => price.color = affordable() ? smallColour : Theme.Danger);
        return button;
    }

    /// <summary>
    /// The offers, the summary and the BUY button don't refer to each other: a tap hands the
    /// offer's index to Player, and the bindings then pick up the new ChosenGemOffer.
    /// </summary>
    private static (GameObject, List<Button>, Button) GemPage(GameObject box, Player player)
    {
        var page = Page(box, "GemsPage");
        var bindings = UiBindings.Of(page);
        Label(page, "Heading", "Trade gold for gems. Choose an offer, then press BUY.", BodySize, Muted).At(0, 0, 1168, 32);
        var offers = new List<Button>();
        // The prices and the amounts are parallel arrays. The prices set the count, so there must
        // be at least as many amounts.
        for (var k = 0; k < player.buyGemsPrice.Length; k++)
        {
            // A for loop has a single k that all its lambdas would share, and they would see its
            // final value. This copy gives each offer its own index.
            var offer = k;
            // Three offers to a row: k = 4 is column 1 of row 1, so x = 20 + 384 = 404 and y = 52
            // + 178 = 230. Two rows end at 380, above the summary at 420; a third would run from
            // 408 into it.
            var x = 20 + k % 3 * (360 + 24);
            var y = 52 + k / 3 * (150 + 28);
            offers.Add(Offer(page, bindings, "GemOffer" + k, x, y, 360, 150, ArtKeys.Ui.Gem, Gems(player.buyGemsAmount[k]), Theme.Gem,
                ArtKeys.Ui.Gold, player.buyGemsPrice[k].ToString(), Gold, () => player.buyGems(offer), () => player.ChosenGemOffer == offer,
                () => player.CanPayGemOffer(offer)));
        }
        var summary = Label(page, "Summary", "", BodySize, Ink).At(0, 420, 1168, 30);
        bindings.Text(summary, () => GemSummary(player));
        var buy = Button(page, "BuyGems", "BUY", ButtonLook.Primary, player.ConfirmPurchase, fontSize: 32).Centred(300, 80, fy: 0, dy: 500);
        bindings.Pressable(buy, () => player.CanBuyChosenGemOffer);
        return (page, offers, buy);
    }

    private static string Gems(int n) => n == 1 ? "1 gem" : n + " gems";

    /// <summary>
    /// Words the chosen offer for the line above BUY. With 5 gems at 100 gold it gives "5 gems for
    /// 100 gold." if that can be paid, and with only 60 gold "5 gems cost 100 gold — you have 60."
    /// </summary>
    public static string GemSummary(Player player)
    {
        var k = player.ChosenGemOffer;
        // A negative index means that nothing is chosen, and must be caught before the arrays are
        // indexed.
        if (k < 0) return "No offer chosen yet.";
        var price = player.buyGemsPrice[k];
        return player.CanPayGemOffer(k)
            ? $"{Gems(player.buyGemsAmount[k])} for {price} gold."
            : $"{Gems(player.buyGemsAmount[k])} {(player.buyGemsAmount[k] == 1 ? "costs" : "cost")} {price} gold — you have {player.Gold}.";
    }

    /// <summary>
    /// Here a purchase needs two choices, a monster and an offer. The monster is
    /// Player.CardMonster, which the card, the portraits and the panel for missing points share, so
    /// the page follows whichever of them set it last.
    /// </summary>
    private static (GameObject, List<Button>, Button, Text, List<Button>) ExpPage(GameObject box, Player player)
    {
        var page = Page(box, "ExperiencePage");
        var bindings = UiBindings.Of(page);
        var target = Panel(page, "Target", light: true).At(0, 0, 1168, 120);
        target.raycastTarget = false;
        var portrait = Icon(target.gameObject, "Portrait", null).At(20, 10, 100, 100);
        var targetText = Label(target.gameObject, "Text", "", BodySize, Ink, align: TextAnchor.MiddleLeft).At(140, 10, TargetTextWidth, 100);
        targetText.wrap = true;
        // Without a monster the portrait is hidden and the text's left edge moves from 140 to 20,
        // so the hint takes over the empty space.
        bindings.Add(() =>
        {
            var m = player.CardMonster;
            portrait.gameObject.SetActive(m != null);
            portrait.sprite = m?.GetUISprite();
            targetText.rectTransform.offsetMin = new Vector2(m == null ? 20 : 140, 10);
        });
        // The tuple gathers all the values the sentence shows. With no monster it is the default,
        // whose null name tells the formatter to give the hint. The top level is tested before the
        // points, because there a count towards the next level has no meaning.
        bindings.Text(targetText, () => player.CardMonster is { } m ? (m.getName(), m.MonsterLevelReturn(), m.points, m.PointsNeeded, m.AtTopLevel) : default,
            t => t.Item1 == null ? "No monster chosen yet: tap one on the right."
                : t.Item5 ? $"{t.Item1} is at the top level (Level {t.Item2}): points would do nothing."
                : $"Points go to {t.Item1} · Level {t.Item2} · {t.Item3} / {t.Item4} points");
        var choices = TargetChoices(target.gameObject, player, bindings);

        var offers = new List<Button>();
        for (var k = 0; k < player.buyExpPrice.Length; k++)
        {
            var offer = k;
            // One row without wrapping: four offers start at 28, 312, 596 and 880, and the last
            // ends at 1140, 28 before the page's edge. A fifth would run past it.
            var x = 28 + k * (260 + 24);
            var button = Offer(page, bindings, "ExpOffer" + k, x, 156, 260, 150, ArtKeys.PointsIcon, $"+{player.buyExpAmount[k]} points", Gold,
                ArtKeys.Ui.Gem, player.buyExpPrice[k].ToString(), Theme.Gem, () => player.buyExp(offer), () => player.ChosenExpOffer == offer,
                () => player.CanPayExpOffer(offer));
            // The pattern fails for no monster as well as for one at the top level, so in both
            // cases no offer can be chosen.
            bindings.Pressable(button, () => player.CardMonster is { AtTopLevel: false });
            offers.Add(button);
        }
        var summary = Label(page, "Summary", "", BodySize, Ink).At(0, 420, 1168, 30);
        bindings.Text(summary, () => ExpSummary(player));
        var buy = Button(page, "BuyExperience", "BUY", ButtonLook.Primary, player.ConfirmPurchaseExp, fontSize: 32).Centred(300, 80, fy: 0, dy: 500);
        bindings.Pressable(buy, () => player.CanBuyChosenExpOffer);
        return (page, offers, buy, targetText, choices);
    }

    /// <summary>The team's portraits on the right of the target panel: a tap chooses the monster the points go to.</summary>
    private static List<Button> TargetChoices(GameObject target, Player player, UiBindings bindings)
    {
        // Gets no position here, because its place depends on the team's size; the last binding of
        // this method sets it.
        var caption = Label(target, "ChooseCaption", "CHOOSE", SmallSize, Muted, bold: true, align: TextAnchor.MiddleRight);
        var buttons = new List<Button>();
        // A button is made for each possible team slot once, and those without a member are
        // hidden, so a change of team needs no rebuilding.
        for (var k = 0; k < Player.TeamSize; k++)
        {
            var slot = k;
            var button = Button(target, "Choice" + k, null, ButtonLook.Plain, () =>
            {
                // The slot is looked up at the moment of the tap, so the button stands for whoever
                // is in the team then, and an empty slot does nothing.
                if (slot < player.usingMonsters.Count) player.ChoosePointsTarget(player.usingMonsters[slot]);
            });
            var frame = Icon(button.gameObject, "Chosen", ArtKeys.Ui.Marker);
            frame.preserveAspect = false;
            frame.At(-10, -10, ChoiceSize + 20, ChoiceSize + 28);
            var picture = Icon(button.gameObject, "Picture", null).Stretched(6);
            // Reads the team afresh at each call and gives null past its end. The three bindings
            // below rely on it to cope with a team that shrinks.
            GameObject? Member() => slot < player.usingMonsters.Count ? player.usingMonsters[slot] : null;
            bindings.Shown(button.gameObject, () => Member() != null);
            bindings.Add(() => picture.sprite = Member() is { } o ? MenuContext.MonsterOf(o).GetUISprite() : null);
            bindings.Shown(frame.gameObject, () => Member() is { } o && player.CardMonster == MenuContext.MonsterOf(o));
            buttons.Add(button);
        }
        // The team's portraits stand at the right end of the panel, the caption just before them.
        bindings.When(() => player.usingMonsters.Count, count =>
        {
            // With three members left is 1148 - 264 + 8 = 892, and the last portrait ends at 892 +
            // 176 + 80 = 1148, always 20 before the panel's edge. With five it is 716, the value
            // of ChoicesX.
            var left = 1168 - 20 - count * (ChoiceSize + 8) + 8;
            for (var k = 0; k < buttons.Count; k++) buttons[k].At(left + k * (ChoiceSize + 8), 16, ChoiceSize, ChoiceSize + 8);
            caption.At(left - 112, 10, 100, 100);
        });
        return buttons;
    }

    /// <summary>
    /// The checks run in the order the player has to act: first a monster, then one that can still
    /// use points, then an offer. With nothing chosen at all, the line therefore asks for the
    /// monster.
    /// </summary>
    public static string ExpSummary(Player player)
    {
        var k = player.ChosenExpOffer;
        if (player.CardMonster == null) return "No monster chosen yet: tap one of your team at the top.";
        if (player.CardMonster.AtTopLevel) return $"{player.CardMonster.getName()} is at the top level: choose another monster.";
        if (k < 0) return "No offer chosen yet.";
        var price = player.buyExpPrice[k];
        return player.CanPayExpOffer(k)
            ? $"{player.buyExpAmount[k]} points for {price} gems."
            : $"{player.buyExpAmount[k]} points cost {price} gems — you have {player.Gems}.";
    }

    /// <summary>
    /// One panel serves all kinds of monster: it is built once, empty, and its bindings fill it
    /// from Player.PendingPurchase, a roster index.
    /// </summary>
    private static (GameObject, Button, Button, Button) AreYouSure(MenuContext ctx)
    {
        var player = ctx.Player;
        var shade = Shade(ctx.Canvas, "AreYouSurePanel", 0.7f).gameObject;
        var bindings = UiBindings.Of(shade);
        var box = ModalBox(shade, "Box", () => shade.SetActive(false)).Centred(760, 500).gameObject;
        Label(box, "Title", "Buy this monster?", HeadingSize, Ink, bold: true).At(20, 22, 720, 40);
        var portrait = Icon(box, "Portrait", null).At(40, 78, 200, 200);
        var name = Label(box, "Name", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(268, 74, 460, 36);
        var stats = Label(box, "Stats", "", BodySize, Ink, align: TextAnchor.MiddleLeft).At(268, 112, 460, 30);
        var forms = Label(box, "Forms", "", SmallSize, Muted, align: TextAnchor.MiddleLeft).At(268, 142, 460, 26);
        Label(box, "MovesCaption", "STARTS WITH", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(268, 174, 300, 24);
        // ToList makes the rows once and keeps them for the bindings; a lazy sequence would create
        // new nodes each time it was walked. Rows are 40 apart from 202, so three end at 318, just
        // above the price at 330, and a fourth would overlap it.
        var moves = Enumerable.Range(0, Monster.StartingAttackCount).Select(i =>
        {
            var icon = Icon(box, "MoveIcon" + i, null).At(268, 202 + i * 40, 36, 36);
            var line = Label(box, "Move" + i, "", SmallSize, Ink, align: TextAnchor.MiddleLeft).At(312, 202 + i * 40, 416, 36);
            return (icon, line);
        }).ToList();
        var price = Label(box, "Price", "", BodySize, Theme.Gem, bold: true).At(20, 330, 720, 30);
        bindings.When(() => player.PendingPurchase, kind =>
        {
            // An index outside the roster means nothing is pending, so the last contents stay as
            // they are.
            if (kind < 0 || kind >= ctx.Roster.Count) return;
            var m = MenuContext.MonsterOf(ctx.Roster[kind]);
            portrait.sprite = m.GetUISprite();
            name.text = $"{m.getName()} ({m.GetType()})";
            stats.text = $"Health {m.health} at level 1 · {m.GetAllAttacks().Length} attacks to learn";
            // The third form's name, at index 2, goes with the second evolution level, at index 1.
            // A monster with three names therefore needs at least two evolution levels.
            forms.text = m.NextFormName is { } next
                ? $"Evolves into {next} at level {m.NextEvolutionLevel}" + (m.monsterName.Length > 2 ? $", then {m.monsterName[2]} at level {m.EvolutionLevels[1]}" : "")
                : "It does not evolve.";
            var starting = m.StartingAttacks.ToList();
            // Walks the rows, not the attacks, so that a row without an attack is cleared and
            // can't keep a move of the monster shown before.
            for (var i = 0; i < moves.Count; i++)
            {
                var a = i < starting.Count ? starting[i] : null;
                moves[i].icon.sprite = a?.GetIcon();
                moves[i].icon.gameObject.SetActive(a != null);
                moves[i].line.text = a == null ? "" : MoveLine(a);
            }
        });
        // Kept apart from the binding above because it also depends on the gems, which can change
        // while the kind stays the same, as when the player trades gold and comes back to the same
        // monster.
        bindings.Add(() =>
        {
            var kind = player.PendingPurchase;
            if (kind < 0 || kind >= ctx.Roster.Count) return;
            var cost = player.PriceOf(kind);
            var paid = player.CanPayForMonster(kind);
            price.text = paid ? $"Price: {Gems(cost)}" : $"Price: {Gems(cost)} — you have {player.Gems}";
            price.color = paid ? Theme.Gem : Theme.Danger;
        });
        var cancel = Button(box, "CancelButton", "CANCEL", ButtonLook.Plain, () => shade.SetActive(false)).At(120, 392, 240, 76);
        var confirm = Button(box, "BuyButton", "BUY", ButtonLook.Primary, () =>
        {
            // A purchase counts as made if the collection has grown. The count must be taken
            // before the call, and the welcome relies on the new monster being the last in the
            // list.
            var owned = player.OwnedMonsters.Count;
            player.ConfirmPurchaseMonster();
            shade.SetActive(false);
            if (player.OwnedMonsters.Count > owned) Welcome(ctx, player.OwnedMonsters[^1]);
        }, fontSize: 30).At(400, 392, 240, 76);
        bindings.Pressable(confirm, () => player.CanBuyMonster(player.PendingPurchase));
        // Short of gems, the way forward takes BUY's place: the page that trades gold for gems.
        var getGems = Button(box, "GetGemsButton", "GET GEMS", ButtonLook.Primary, () =>
        {
            shade.SetActive(false);
            ctx.ShopTabs?.Show(GemsPage);
        }, fontSize: 26).At(400, 392, 240, 76);
        // GET GEMS and BUY stand in the same rectangle, and these two bindings are exact
        // opposites, so just one of them shows. An owned monster isn't short of gems and keeps
        // BUY.
        bindings.Shown(getGems.gameObject, () => ShortOfGems(player));
        bindings.Shown(confirm.gameObject, () => !ShortOfGems(player));
        player.AreYouSurePanel = shade;
        getGems.gameObject.SetActive(false);
        shade.SetActive(false);
        return (shade, confirm, cancel, getGems);
    }

    /// <summary>One of the moves a monster starts with, in its numbers at level 1: "Ember Shot · 1 energy · 12 damage".</summary>
    public static string MoveLine(Attack a) =>
        $"{a.attackName} · {a.getEnergy()} energy · " + (a.Role == AttackRole.Damage ? $"{a.ValueOfAttack()} damage" : AttackInfoText.RoleWord(a.Role).ToLowerInvariant());

    /// <summary>Says where a bought monster went: into the team while it has room, else into the collection.</summary>
    private static void Welcome(MenuContext ctx, GameObject bought)
    {
        var name = MenuContext.MonsterOf(bought).getName();
        // Asks for the team only after the purchase, so the message tells where the monster really
        // went. Without a toast in the context nothing is shown.
        ctx.Toast?.Show(ctx.Player.InTeam(bought) ? $"{name} joined your team!" : $"{name} joined your collection!");
    }

    // Short of gems for a kind the player does not own yet: the way forward is the gems page.
    private static bool ShortOfGems(Player player) =>
        player.PendingPurchase >= 0 && player.PendingPurchase < player.Roster.Count && !player.Owns(player.PendingPurchase)
        && !player.CanPayForMonster(player.PendingPurchase);

    /// <summary>
    /// This panel gets no button and no code here to open or close it: Player receives it and the
    /// caller gets it back.
    /// </summary>
    private static GameObject Evolution(MenuContext ctx)
    {
        var player = ctx.Player;
        var shade = Shade(ctx.Canvas, "Evolution", 0.9f).gameObject;
        var bindings = UiBindings.Of(shade);
        var title = Label(shade, "Title", "Evolving!", 64, Gold, bold: true).Centred(800, 90, fy: 0, dy: 120);
        title.bestFit = false;
        title.gameObject.AddComponent<Pulse>().minAlpha = 0.7f;
        var glow = Icon(shade, "Glow", ArtKeys.Ui.Marker).Centred(420, 420, dy: 20);
        var glowPulse = glow.gameObject.AddComponent<Pulse>();
        glowPulse.grow = 0.12f;
        glowPulse.minAlpha = 0.4f;
        var picture = Icon(shade, "Picture", null).Centred(300, 300, dy: 20);
        picture.gameObject.AddComponent<Pulse>().grow = 0.06f;
        var name = Label(shade, "Name", "", TitleSize, Ink, bold: true).Centred(800, 56, fy: 0, dy: 620);
        bindings.Add(() =>
        {
            // Shows CardMonster as it is now, so the monster must have taken its new form before
            // the panel appears, or the text would name the old one.
            var m = player.CardMonster;
            picture.sprite = m?.GetUISprite();
            name.text = m == null ? "" : $"It became {m.getName()}!";
        });
        player.evolution = shade;
        shade.SetActive(false);
        return shade;
    }

    private static (GameObject, Button, Button) BuyPoints(MenuContext ctx)
    {
        var player = ctx.Player;
        var shade = Shade(ctx.Canvas, "BuyEvolutionPoints", 0.7f).gameObject;
        var box = ModalBox(shade, "Box", () => shade.SetActive(false)).Centred(600, 340).gameObject;
        Label(box, "Title", "Not enough points", HeadingSize, Ink, bold: true).At(20, 24, 560, 40);
        var body = Label(box, "Body", "", BodySize, Muted).At(40, 76, 520, 120);
        body.wrap = true;
        // Worked out from CardMonster as well, so the numbers are those of the monster on the
        // card: one that needs 50 points and has 20 reads "needs 50 points to level up and has
        // 20".
        UiBindings.Of(shade).Text(body, () =>
        {
            var m = player.CardMonster;
            if (m == null) return "";
            return $"{m.getName()} needs {m.PointsNeeded} points to level up and has {m.points}. Win battles or buy experience to get more.";
        });
        var close = Button(box, "CloseButton", "CLOSE", ButtonLook.Plain, () => shade.SetActive(false)).At(40, 236, 230, 72);
        var get = Button(box, "GetPointsButton", "GET POINTS", ButtonLook.Primary, () =>
        {
            shade.SetActive(false);
            // Opens the shop itself at the page, as the player comes here from a card and the shop
            // may be closed. The page reads the same CardMonster, so the points are aimed at the
            // monster that lacked them.
            ctx.OpenShopAt(ExperiencePage);
        }, fontSize: 26).At(300, 236, 260, 72);
        player.buyEvolutionPoints = shade;
        shade.SetActive(false);
        return (shade, get, close);
    }
}
