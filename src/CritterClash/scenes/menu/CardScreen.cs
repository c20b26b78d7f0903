using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The monster card's controls, and the attack info panel over it.</summary>
public sealed record CardParts(GameObject Panel, SetTheCardForMonster Card, Button Picture, Button InfoTab, Button AttacksTab,
    Button LevelUp, Button MorePoints, Button Close, IReadOnlyList<Button> Slots, IReadOnlyList<Button> SlotSwitches,
    GameObject AllAttacks, SetAttackInfo AttackInfo, Button AttackInfoClose);

/// <summary>
/// The monster card, a modal panel: the picture on the left (a tap turns it), name and type under it; on the
/// right an INFO tab (level, health, description, the points bar, LEVEL UP and + POINTS) and an ATTACKS tab
/// (the four chosen slots with their switch controls above the grid of all attacks). The attack info panel
/// opens over the card.
/// </summary>
internal static class CardScreen
{
    public const float SlotSize = 110;
    public static readonly Vector2 AttackCell = new(88, 88);

    public static CardParts Build(MenuContext ctx)
    {
        var player = ctx.Player;
        var panel = Shade(ctx.Canvas, "CardPanel", 0.8f).gameObject;
        var box = ModalBox(panel, "Card", player.CloseCard).At(100, 64, 1080, 612).gameObject;
        var card = box.AddComponent<SetTheCardForMonster>();
        card.player = player;
        card.LockedSlot = new Sprite(ArtKeys.Ui.Lock);
        var bindings = UiBindings.Of(box);

        var picture = PictureColumn(box, card, bindings);
        var infoTab = Button(box, "InfoTab", "INFO", ButtonLook.Secondary, card.InfoButtonClicked).At(420, 24, 190, 56);
        var attacksTab = Button(box, "AttacksTab", "ATTACKS", ButtonLook.Plain, card.AttacksButtonClicked).At(624, 24, 190, 56);
        var close = CloseButton(box, player.CloseCard);

        var (levelUp, morePoints) = InfoPage(box, ctx, card, bindings);
        var (slots, switches, allAttacks) = AttacksPage(box, card, bindings);
        // The chosen tab wears the bright look.
        bindings.Add(() =>
        {
            var info = card.InfoPanel is { activeSelf: true };
            TabStrip.Dress(infoTab, chosen: info);
            TabStrip.Dress(attacksTab, chosen: !info);
        });

        var (info, infoClose) = AttackInfoPanel(panel, card);
        card.sai = info;
        card.attackpanel = info.gameObject;

        player.card = box;
        panel.SetActive(false);
        return new CardParts(panel, card, picture, infoTab, attacksTab, levelUp, morePoints, close, slots, switches, allAttacks, info, infoClose);
    }

    private static Button PictureColumn(GameObject box, SetTheCardForMonster card, UiBindings bindings)
    {
        Panel(box, "PictureWell", light: true).At(28, 24, 360, 340).raycastTarget = false;
        var picture = Node(box, "Picture").At(44, 36, 328, 316);
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        var button = picture.AddComponent<Button>();
        ClickCue.On(button);
        button.onClick.AddListener(card.ClickedOnImage);
        card.monsterimage = image;
        var turn = Label(box, "TurnHint", "", SmallSize, Muted).At(28, 370, 360, 24);
        bindings.Text(turn, () => card.ShowsFront ? "Tap the picture to see its back" : "Tap the picture to see its front");

        card.nametext = Label(box, "Name", "", HeadingSize, Ink, bold: true).At(28, 402, 360, 40);
        var badge = Icon(box, "TypeBadge", null).At(120, 450, 36, 36);
        card.typetext = Label(box, "Type", "", BodySize, Ink, align: TextAnchor.MiddleLeft).At(164, 450, 200, 36);
        bindings.Add(() => badge.sprite = card.monster == null ? null : new Sprite(ArtKeys.Badge(card.monster.type)));
        var stage = Label(box, "Stage", "", SmallSize, Muted).At(28, 494, 360, 24);
        bindings.Text(stage, () => card.monster == null ? "" : $"Form {card.monster.evolutionStage + 1} of 3");
        return button;
    }

    private static (Button LevelUp, Button MorePoints) InfoPage(GameObject box, MenuContext ctx, SetTheCardForMonster card, UiBindings bindings)
    {
        var page = Node(box, "InfoPanel").At(420, 96, 632, 492);
        card.InfoPanel = page;
        card.leveltext = Label(page, "Level", "", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(0, 0, 300, 40);
        card.healthtext = Label(page, "Health", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(316, 0, 316, 40);
        card.infotext = TextWell(page, "Description", 0, 52, 632, 156);

        Label(page, "PointsCaption", "POINTS TO NEXT LEVEL", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(0, 224, 400, 24);
        var numbers = Label(page, "PointsNumbers", "", BodySize, Gold, bold: true, align: TextAnchor.MiddleRight).At(400, 222, 232, 28);
        bindings.Text(numbers, () => card.monster == null ? "" : $"{card.monster.points} / {card.monster.PointsNeeded}");
        var back = Icon(page, "PointsBar", ArtKeys.Ui.BarBack);
        back.preserveAspect = false;
        back.type = ImageType.Sliced;
        back.At(0, 254, 632, 38);
        var fill = Icon(back.gameObject, "Fill", ArtKeys.Ui.BarFill).Stretched();
        fill.preserveAspect = false;
        fill.color = Gold;
        back.gameObject.AddComponent<SlicedFill>().image = fill;
        card.FillImageForPoint = fill;

        var levelUp = Button(page, "LevelUpButton", "LEVEL UP", ButtonLook.Primary, () => LevelUp(ctx, card), fontSize: 30).At(0, 318, 300, 82);
        var more = Button(page, "MorePointsButton", "+ POINTS", ButtonLook.Secondary, () => ctx.OpenShopAt(ShopScreen.ExperiencePage), fontSize: 28)
            .At(320, 318, 312, 82);
        var hint = Label(page, "EvolveHint", "", SmallSize, Muted).At(0, 414, 632, 48);
        hint.wrap = true;
        bindings.Text(hint, () => EvolveHint(card.monster));
        return (levelUp, more);
    }

    /// <summary>The profile's level-up, and a word that it worked: an evolution shows its own panel, a plain level-up only changes numbers.</summary>
    private static void LevelUp(MenuContext ctx, SetTheCardForMonster card)
    {
        var m = card.monster;
        var (level, stage) = (m?.MonsterLevelReturn(), m?.evolutionStage);
        ctx.Player.LevelUpClicked();
        if (m != null && m.MonsterLevelReturn() > level && m.evolutionStage == stage)
            ctx.Toast?.Show($"{m.getName()} reached level {m.MonsterLevelReturn()}!");
    }

    public static string EvolveHint(Monster? m)
    {
        if (m == null) return "";
        if (m.AtTopLevel) return "Top level reached.";
        if (m.NextEvolutionLevel is { } at) return $"Evolves at level {at}. Win battles or buy experience to earn points.";
        return "Fully evolved. Win battles or buy experience to keep levelling up.";
    }

    private static (List<Button> Slots, List<Button> Switches, GameObject All) AttacksPage(GameObject box, SetTheCardForMonster card, UiBindings bindings)
    {
        var page = Node(box, "AttacksPanel").At(420, 96, 632, 492);
        card.AttacksPanel = page;
        page.SetActive(false);
        Label(page, "ChosenCaption", "CHOSEN ATTACKS", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(0, 0, 400, 24);

        var slots = new List<Button>();
        var switches = new List<Button>();
        var objects = new GameObject[Monster.MaxAttacksInUse];
        var left = (632 - (4 * SlotSize + 3 * 20)) / 2f;
        for (var k = 0; k < Monster.MaxAttacksInUse; k++)
        {
            var slot = k;
            var x = left + k * (SlotSize + 20);
            var button = Button(page, "AttackSlot" + k, null, ButtonLook.Plain, () => card.UsingAttackClicked(slot)).At(x, 30, SlotSize, SlotSize);
            var marker = Icon(button.gameObject, "Marker", ArtKeys.Ui.Marker);
            marker.preserveAspect = false;
            marker.At(-22, -22, SlotSize + 44, SlotSize + 44);
            marker.gameObject.SetActive(false);
            Icon(button.gameObject, "Icon", ArtKeys.EmptyIcon).Stretched(12);
            objects[k] = button.gameObject;
            slots.Add(button);
            var swap = Button(page, "SwitchAttack" + k, "Swap", ButtonLook.Secondary, () => card.ClickedOnSwitchImage(slot), fontSize: SmallSize)
                .At(x + 6, 30 + SlotSize + 8, SlotSize - 12, 38);
            // A slot that holds no attack cannot be swapped.
            bindings.Pressable(swap, () => card.monster != null && slot < card.monster.usingAttacks.Count);
            bindings.Text(LabelOf(swap)!, () => card.Selected && card.SelectedInt == slot ? "Cancel" : "Swap");
            switches.Add(swap);
        }
        card.ActiveAttacks = objects;

        var hint = Label(page, "Hint", "", SmallSize, Ink).At(0, 192, 632, 26);
        bindings.Text(hint, () => AttacksHint(card));
        Label(page, "AllCaption", "ALL ATTACKS", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(0, 222, 400, 24);
        var grid = ScrollGrid(page, "AllAttacks", 0, 250, 632, 236, AttackCell, new Vector2(12, 12));
        var holder = grid.content!.gameObject;
        card.holderForAllAttacks = holder;
        card.prefab = AttackEntryTemplate();
        UiBindings.Of(holder).Add(() => DecorateAttacks(card, holder));
        return (slots, switches, holder);
    }

    /// <summary>What a tap does now. Chosen and locked attacks cannot be tapped in the list, so with nothing else unlocked the hint says so.</summary>
    public static string AttacksHint(SetTheCardForMonster card)
    {
        var m = card.monster;
        var free = m is { HasAttackToSwapIn: true };
        if (card.Selected)
            return free ? $"Slot {card.SelectedInt + 1} chosen: tap an attack below to put it there."
                : $"Slot {card.SelectedInt + 1} chosen, but no other attack is unlocked yet. Press Cancel.";
        return free ? "Tap an attack to read about it. Press Swap under a slot to change it."
            : "Tap a chosen attack to read about it. More attacks unlock as it levels up.";
    }

    /// <summary>An entry of all attacks: a button carrying the attack's icon, with a tag for a locked or a chosen attack.</summary>
    private static GameObject AttackEntryTemplate()
    {
        var entry = TemplateNode("AttackEntry");
        var icon = entry.AddComponent<Image>();
        icon.preserveAspect = true;
        var button = entry.AddComponent<Button>();
        ClickCue.On(button);
        var tag = Tag(entry, "Tag", "", Gold);
        tag.At(4, AttackCell.Y - 28, AttackCell.X - 8, 26);
        tag.gameObject.SetActive(false);
        return entry;
    }

    private static void DecorateAttacks(SetTheCardForMonster card, GameObject holder)
    {
        var m = card.monster;
        if (m == null) return;
        for (var i = 0; i < holder.ChildCount && i < m.availableAttacks.Length; i++)
        {
            var attack = m.availableAttacks[i];
            var tag = holder.GetChild(i).FindChild("Tag");
            if (tag == null) continue;
            var text = m.usingAttacks.Contains(attack) ? "IN USE" : !attack.CanUse() ? "Lv " + attack.LevelAvailable : "";
            tag.SetActive(text.Length > 0);
            if (tag.FindChild("Text")?.GetComponent<Text>() is { } t) t.text = text;
        }
    }

    private static (SetAttackInfo Info, Button Close) AttackInfoPanel(GameObject cardPanel, SetTheCardForMonster card)
    {
        var shade = Shade(cardPanel, "AttackInfoPanel", 0.6f).gameObject;
        var info = shade.AddComponent<SetAttackInfo>();
        var box = ModalBox(shade, "Box", card.ExitAttackPanel).Centred(540, 460).gameObject;
        info.Icon = Icon(box, "Icon", null).At(32, 28, 104, 104);
        info.Name = Label(box, "Name", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(152, 36, 356, 40);
        info.Type = Label(box, "Type", "", BodySize, Muted, align: TextAnchor.MiddleLeft).At(152, 82, 356, 30);
        info.Energy = Label(box, "Energy", "", BodySize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(32, 152, 230, 30);
        info.DMG = Label(box, "Damage", "", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(278, 152, 230, 30);
        info.CastTime = Label(box, "CastTime", "", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(32, 190, 476, 30);
        info.Description = TextWell(box, "Description", 24, 232, 492, 128);
        var close = Button(box, "OkButton", "OK", ButtonLook.Primary, card.ExitAttackPanel, fontSize: 28).Centred(200, 64, fy: 0, dy: 406);
        shade.SetActive(false);
        return (info, close);
    }
}
