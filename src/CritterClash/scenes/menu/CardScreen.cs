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
/// The monster card, a modal panel: the picture large on the left (a tap turns it), with its name, type and
/// form under it and the form it evolves into next; on the right an INFO tab (level, health, description, the
/// points bar, LEVEL UP and + POINTS) and an ATTACKS tab (the four chosen slots, named, with their switch
/// controls above the grid of all attacks). The attack info panel opens over the card, for a locked attack too.
/// </summary>
internal static class CardScreen
{
    public const float SlotSize = 92;
    public static readonly Vector2 AttackCell = new(72, 72);
    /// <summary>Room under each entry of all attacks for its name.</summary>
    public const float EntryNameHeight = 38;

    // The left column holds the picture; the tabs and their pages fill the right.
    private const float PageX = 468;
    private const float PageWidth = 588;

    /// <summary>
    /// How much closer the picture is shown in each form: a young creature stands small in its picture (each form
    /// is drawn bigger than the last), so the card brings it nearer to fill the frame.
    /// </summary>
    private static readonly float[] PictureZoom = { 1.4f, 1.18f, 1f };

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
        var infoTab = Button(box, "InfoTab", "INFO", ButtonLook.Secondary, card.InfoButtonClicked).At(PageX, 24, 190, 56);
        var attacksTab = Button(box, "AttacksTab", "ATTACKS", ButtonLook.Plain, card.AttacksButtonClicked).At(PageX + 204, 24, 190, 56);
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
        var well = Panel(box, "PictureWell", light: true).At(24, 24, 420, 372);
        well.raycastTarget = false;
        well.gameObject.AddComponent<RectMask>();
        // The creature stands on the bottom of its picture, so the picture grows from its bottom edge.
        var picture = Node(well.gameObject, "Picture");
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        bindings.Add(() =>
        {
            var zoom = card.monster == null ? 1f : PictureZoom[Math.Clamp(card.monster.evolutionStage, 0, PictureZoom.Length - 1)];
            var side = 356 * zoom;
            picture.At((420 - side) / 2f, 364 - side, side, side);
        });
        var button = picture.AddComponent<Button>();
        ClickCue.On(button);
        button.onClick.AddListener(card.ClickedOnImage);
        card.monsterimage = image;
        var turn = Label(well.gameObject, "TurnHint", "", SmallSize, Muted).At(0, 342, 420, 26);
        bindings.Text(turn, () => card.ShowsFront ? "Tap the picture to see its back" : "Tap the picture to see its front");
        LevelUpMomentOn(well.gameObject, box);

        card.nametext = Label(box, "Name", "", HeadingSize, Ink, bold: true).At(24, 402, 420, 40);
        var badge = Icon(box, "TypeBadge", null).At(104, 446, 34, 34);
        card.typetext = Label(box, "Type", "", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(144, 446, 104, 34);
        // Formatted (and the badge's sprite made) only when the card shows another monster or form.
        bindings.When(() => card.monster?.type, type => badge.sprite = type is { } t ? new Sprite(ArtKeys.Badge(t)) : null);
        var stage = Label(box, "Stage", "", BodySize, Muted, align: TextAnchor.MiddleLeft).At(248, 446, 190, 34);
        bindings.Text(stage, () => card.monster == null ? ((int, int)?)null : (card.monster.evolutionStage, card.monster.monsterName.Length),
            f => f is var (form, of) ? $"Form {form + 1} of {of}" : "");
        NextForm(box, card, bindings);
        return button;
    }

    /// <summary>The level-up's moment, over the picture (so it never covers the form it evolves into), taking no presses.</summary>
    private static void LevelUpMomentOn(GameObject well, GameObject box)
    {
        // A gold ribbon low over the picture, so the creature's face stays in sight.
        var root = Node(well, "LevelUpMoment").At(70, 236, 280, 84);
        var glow = Icon(root, "Ribbon", ArtKeys.Ui.BarFill);
        glow.preserveAspect = false;
        glow.type = ImageType.Sliced;
        glow.color = Gold;
        glow.Stretched();
        var text = Label(root, "Text", "", TitleSize + 4, NavyDeep, bold: true).Stretched(8);
        text.shadow = false;
        text.bestFit = true;
        for (var side = 0; side < 2; side++)
        {
            var sparkle = Icon(root, "Sparkle" + side, ArtKeys.Ad.Sparkle).At(side == 0 ? -30 : 250, -26, 60, 60);
            var twinkle = sparkle.gameObject.AddComponent<Pulse>();
            twinkle.grow = 0.3f;
            twinkle.speed = 9f;
            twinkle.phase = side * 1.5f;
        }
        var moment = box.AddComponent<LevelUpMoment>();
        moment.root = root;
        moment.text = text;
        moment.glow = glow;
        root.SetActive(false);
    }

    /// <summary>The form it evolves into next, with its portrait and the level it evolves at; or a word that this is its last form.</summary>
    private static void NextForm(GameObject box, SetTheCardForMonster card, UiBindings bindings)
    {
        var well = Panel(box, "NextForm", light: true).At(24, 490, 420, 98);
        well.raycastTarget = false;
        var portrait = Icon(well.gameObject, "NextPortrait", null).At(12, 9, 80, 80);
        var caption = Label(well.gameObject, "NextCaption", "", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(104, 12, 304, 24);
        var name = Label(well.gameObject, "NextName", "", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(104, 36, 304, 34);
        var when = Label(well.gameObject, "NextLevel", "", SmallSize, Ink, align: TextAnchor.MiddleLeft).At(104, 68, 304, 24);
        bindings.Add(() =>
        {
            var m = card.monster;
            var next = m?.NextFormName;
            portrait.sprite = next != null ? m!.NextFormPicture : m?.GetUISprite();
            caption.text = next != null ? "EVOLVES INTO" : "FINAL FORM";
            name.text = next ?? m?.getName() ?? "";
            when.text = m?.NextEvolutionLevel is { } at ? $"at level {at}" : "It cannot evolve further.";
        });
    }

    private static (Button LevelUp, Button MorePoints) InfoPage(GameObject box, MenuContext ctx, SetTheCardForMonster card, UiBindings bindings)
    {
        var page = Node(box, "InfoPanel").At(PageX, 96, PageWidth, 492);
        card.InfoPanel = page;
        card.leveltext = Label(page, "Level", "", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(0, 0, 290, 40);
        card.healthtext = Label(page, "Health", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(300, 0, 288, 40);
        card.infotext = TextWell(page, "Description", 0, 52, PageWidth, 156);

        Label(page, "PointsCaption", "POINTS TO NEXT LEVEL", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(0, 224, 380, 24);
        var numbers = Label(page, "PointsNumbers", "", BodySize, Gold, bold: true, align: TextAnchor.MiddleRight).At(380, 222, 208, 28);
        bindings.Text(numbers, () => card.monster == null ? ((int, int, bool)?)null : (card.monster.points, card.monster.PointsNeeded, card.monster.AtTopLevel),
            p => p is var (have, need, top) ? top ? "top level" : $"{have} / {need}" : "");
        var back = Icon(page, "PointsBar", ArtKeys.Ui.BarBack);
        back.preserveAspect = false;
        back.type = ImageType.Sliced;
        back.At(0, 254, PageWidth, 38);
        var fill = Icon(back.gameObject, "Fill", ArtKeys.Ui.BarFill).Stretched();
        fill.preserveAspect = false;
        fill.color = Gold;
        back.gameObject.AddComponent<SlicedFill>().image = fill;
        card.FillImageForPoint = fill;

        var levelUp = Button(page, "LevelUpButton", "LEVEL UP", ButtonLook.Primary, out var levelUpLabel, () => LevelUp(ctx, card), fontSize: 30).At(0, 318, 284, 82);
        var more = Button(page, "MorePointsButton", "+ POINTS", ButtonLook.Secondary, () => ctx.OpenShopAt(ShopScreen.ExperiencePage), fontSize: 28)
            .At(300, 318, 288, 82);
        // At the top level there is nothing left to level up, and points would only pile up.
        bindings.Text(levelUpLabel, () => card.monster is { AtTopLevel: true } ? "TOP LEVEL" : "LEVEL UP");
        bindings.Pressable(levelUp, () => card.monster is { AtTopLevel: false });
        bindings.Pressable(more, () => card.monster is { AtTopLevel: false });
        var hint = Label(page, "EvolveHint", "", SmallSize, Muted).At(0, 414, PageWidth, 48);
        hint.wrap = true;
        bindings.Text(hint, () => EvolveHint(card.monster));
        return (levelUp, more);
    }

    /// <summary>The profile's level-up, and its moment: an evolution shows its own panel, a plain level-up pops its new level over the picture.</summary>
    private static void LevelUp(MenuContext ctx, SetTheCardForMonster card)
    {
        var m = card.monster;
        var (level, stage) = (m?.MonsterLevelReturn(), m?.evolutionStage);
        ctx.Player.LevelUpClicked();
        if (m != null && m.MonsterLevelReturn() > level && m.evolutionStage == stage)
            card.gameObject.GetComponent<LevelUpMoment>()?.Play(m.MonsterLevelReturn());
    }

    public static string EvolveHint(Monster? m)
    {
        if (m == null) return "";
        if (m.AtTopLevel) return "Top level reached: it earns no more points.";
        if (m.NextEvolutionLevel is { } at) return $"Evolves at level {at}. Win battles or buy experience to earn points.";
        return "Fully evolved. Win battles or buy experience to keep levelling up.";
    }

    private static (List<Button> Slots, List<Button> Switches, GameObject All) AttacksPage(GameObject box, SetTheCardForMonster card, UiBindings bindings)
    {
        var page = Node(box, "AttacksPanel").At(PageX, 96, PageWidth, 492);
        card.AttacksPanel = page;
        page.SetActive(false);
        Label(page, "ChosenCaption", "CHOSEN ATTACKS", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(0, 0, 400, 24);

        var slots = new List<Button>();
        var switches = new List<Button>();
        var objects = new GameObject[Monster.MaxAttacksInUse];
        const float gap = 48;
        var left = (PageWidth - (4 * SlotSize + 3 * gap)) / 2f;
        for (var k = 0; k < Monster.MaxAttacksInUse; k++)
        {
            var slot = k;
            var x = left + k * (SlotSize + gap);
            var button = Button(page, "AttackSlot" + k, null, ButtonLook.Plain, () => card.UsingAttackClicked(slot)).At(x, 28, SlotSize, SlotSize);
            var marker = Icon(button.gameObject, "Marker", ArtKeys.Ui.Marker);
            marker.preserveAspect = false;
            marker.At(-20, -20, SlotSize + 40, SlotSize + 40);
            marker.gameObject.SetActive(false);
            Icon(button.gameObject, "Icon", ArtKeys.EmptyIcon).Stretched(10);
            objects[k] = button.gameObject;
            slots.Add(button);
            // The slot's attack by name, in up to two lines under it.
            var name = Label(page, "SlotName" + k, "", SmallSize, Ink, bold: true, align: TextAnchor.UpperCenter).At(x - gap / 2 + 2, 122, SlotSize + gap - 4, 38);
            name.wrap = true;
            bindings.Text(name, () => card.monster is { } m && slot < m.usingAttacks.Count ? m.usingAttacks[slot].attackName : "Locked");
            var swap = Button(page, "SwitchAttack" + k, "Swap", ButtonLook.Secondary, out var swapText, () => card.ClickedOnSwitchImage(slot), fontSize: SmallSize)
                .At(x + 4, 162, SlotSize - 8, 34);
            // A slot that holds no attack cannot be swapped.
            bindings.Pressable(swap, () => card.monster != null && slot < card.monster.usingAttacks.Count);
            bindings.Text(swapText, () => card.Selected && card.SelectedInt == slot ? "Cancel" : "Swap");
            switches.Add(swap);
        }
        card.ActiveAttacks = objects;

        var hint = Label(page, "Hint", "", SmallSize, Ink).At(0, 200, PageWidth, 26);
        bindings.Text(hint, () => AttacksHint(card));
        Label(page, "AllCaption", "ALL ATTACKS", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(0, 228, 400, 22);
        var grid = ScrollGrid(page, "AllAttacks", 0, 252, PageWidth, 240, AttackCell, new Vector2(32, EntryNameHeight + 4));
        var holder = grid.content!.gameObject;
        card.holderForAllAttacks = holder;
        card.prefab = AttackEntryTemplate(card);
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
            : "Tap a chosen attack, or the i on a locked one, to read about it.";
    }

    /// <summary>
    /// An entry of all attacks: a button carrying the attack's icon, its name under it, a tag for a locked or a
    /// chosen attack, and on those (whose button cannot be pressed) an i that opens the attack's info to read.
    /// </summary>
    private static GameObject AttackEntryTemplate(SetTheCardForMonster card)
    {
        var entry = TemplateNode("AttackEntry");
        var icon = entry.AddComponent<Image>();
        icon.preserveAspect = true;
        var button = entry.AddComponent<Button>();
        ClickCue.On(button);
        var name = Label(entry, "Name", "", SmallSize, Ink, align: TextAnchor.UpperCenter).At(-12, AttackCell.Y + 2, AttackCell.X + 24, EntryNameHeight);
        name.wrap = true;
        name.raycastTarget = false;
        var tag = Tag(entry, "Tag", "", Gold);
        tag.At(0, AttackCell.Y - 24, AttackCell.X, 24);
        tag.gameObject.SetActive(false);
        var peek = Button(entry, "Peek", "i", ButtonLook.Secondary, fontSize: SmallSize).At(AttackCell.X - 26, 0, 34, 34);
        peek.gameObject.AddComponent<AttackPeek>().card = card;
        peek.gameObject.SetActive(false);
        return entry;
    }

    private static void DecorateAttacks(SetTheCardForMonster card, GameObject holder)
    {
        var m = card.monster;
        if (m == null) return;
        for (var i = 0; i < holder.ChildCount && i < m.availableAttacks.Length; i++)
        {
            var attack = m.availableAttacks[i];
            var entry = holder.GetChild(i);
            if (entry.FindChild("Name")?.GetComponent<Text>() is { } name) name.text = attack.attackName;
            entry.FindChild("Peek")?.SetActive(entry.GetComponent<Button>() is { interactable: false });
            var tag = entry.FindChild("Tag");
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
        var box = ModalBox(shade, "Box", card.ExitAttackPanel).Centred(620, 560).gameObject;
        info.Icon = Icon(box, "Icon", null).At(28, 24, 104, 104);
        info.Name = Label(box, "Name", "", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(148, 26, 400, 40);
        var role = Tag(box, "Role", "", Gold);
        role.At(148, 76, 120, 28);
        info.Role = role.gameObject.FindChild("Text")!.GetComponent<Text>();
        UiBindings.Of(box).Add(() => role.color = RoleColour(info.att?.Role ?? AttackRole.Damage));
        info.Type = Label(box, "Type", "", BodySize, Muted, align: TextAnchor.MiddleLeft).At(280, 74, 300, 32);

        // The three numbers of every move, each with a word of what it counts.
        info.Energy = Stat(box, "Energy", 28, "energy to cast", Theme.Energy);
        info.DMG = Stat(box, "Damage", 216, "damage when it lands", Ink);
        info.CastTime = Stat(box, "CastTime", 404, "seconds of casting", Ink);
        info.Does = Label(box, "Does", "", BodySize, Ink, align: TextAnchor.UpperLeft).At(28, 210, 564, 80);
        info.Does.wrap = true;
        info.Description = TextWell(box, "Description", 24, 296, 572, 112);
        info.Unlock = Label(box, "Unlock", "", BodySize, Gold, bold: true).At(28, 414, 564, 30);
        var close = Button(box, "OkButton", "OK", ButtonLook.Primary, card.ExitAttackPanel, fontSize: 28).Centred(200, 64, fy: 0, dy: 500);
        shade.SetActive(false);
        return (info, close);
    }

    private static Text Stat(GameObject box, string name, float x, string caption, Color4 colour)
    {
        var well = Panel(box, name + "Well", light: true).At(x, 136, 176, 64);
        well.raycastTarget = false;
        Label(well.gameObject, name + "Caption", caption, SmallSize, Muted).At(0, 36, 176, 22);
        return Label(well.gameObject, name, "", BodySize, colour, bold: true).At(0, 6, 176, 30);
    }
}
