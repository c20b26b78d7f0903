using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Battle;

/// <summary>Builders of what the player presses in a battle: the five attack buttons and the bench slots.</summary>
internal static class BattleControls
{
    public const int Slots = 5;
    public const int SpecialButton = AttacksFiller.SpecialButton;

    public static readonly Color32 NormalIcon = new(255, 255, 255, 255);
    public static readonly Color32 DisabledIcon = new(110, 112, 130, 255);

    public sealed record AttackParts(AttacksFiller Filler, Button[] Buttons, AttackButtonsView View);

    /// <summary>
    /// Five buttons in a row. Each holds, as the attack panel expects, the move's icon as child 0 and its energy
    /// cost as the text under child 1; a caption with the move's name comes after. The last, gold one is the
    /// special attack.
    /// </summary>
    public static AttackParts Attacks(GameObject canvas, GamePlayer side)
    {
        var row = Node(canvas, "AttackButtons").At(BattleLayout.AttackOrigin.X, BattleLayout.AttackOrigin.Y, Slots * BattleLayout.AttackWidth + (Slots - 1) * BattleLayout.AttackGap, BattleLayout.AttackHeight);
        var filler = row.AddComponent<AttacksFiller>();
        var view = row.AddComponent<AttackButtonsView>();
        filler.Empty = new Sprite(ArtKeys.EmptyIcon);
        filler.Locked = new Sprite(ArtKeys.Ui.Lock);
        filler.normal = NormalIcon;
        filler.disabled = DisabledIcon;
        view.filler = filler;
        view.player = side;

        var buttons = new Button[Slots];
        for (var k = 0; k < Slots; k++)
        {
            var special = k == SpecialButton;
            var x = k * (BattleLayout.AttackWidth + BattleLayout.AttackGap);
            var button = Button(row, "AttackButton" + k, null, special ? ButtonLook.Primary : ButtonLook.Secondary, pressCue: false).At(x, 0, BattleLayout.AttackWidth, BattleLayout.AttackHeight);
            var o = button.gameObject;
            Picture(o, "Icon", ArtKeys.EmptyIcon).At((BattleLayout.AttackWidth - 44) / 2f, 8, 44, 44);
            // The cost on an energy pip, so it does not read as the key hint in the other corner.
            var badge = Picture(o, "Cost", ArtKeys.Ui.Pip).At(6, 6, 30, 30);
            var wiggle = badge.gameObject.AddComponent<Wiggle>();
            var cost = Label(badge.gameObject, "CostText", "0", 16, Theme.Navy, bold: true).At(0, 0, 30, 30);
            cost.shadow = false;
            var caption = Label(o, "Caption", "", 16, special ? Theme.Navy : Theme.Ink, bold: true).At(6, 53, BattleLayout.AttackWidth - 12, 40);
            caption.wrap = true;
            caption.shadow = !special;
            button.interactable = false;
            var index = k;
            button.onClick.AddListener(() => view.Press(index));
            buttons[k] = button;
            filler.Attacks[k] = o;
            view.buttons[k] = button;
            view.captions[k] = caption;
            view.costBadges[k] = badge;
            view.costWiggles[k] = wiggle;
        }
        // The tag stands over the special button, where the special attack stays for the whole battle.
        Label(row, "SpecialTag", "SPECIAL", 16, Theme.Gold, bold: true).At(SpecialButton * (BattleLayout.AttackWidth + BattleLayout.AttackGap), -24, BattleLayout.AttackWidth, 22);
        return new AttackParts(filler, buttons, view);
    }

    public sealed record BenchParts(BenchRowView View, Button[] Buttons);

    /// <summary>
    /// One side's five bench portraits at the given screen centres, each over the world slot its benched monster
    /// waits in. With <paramref name="onTap"/> each portrait is a button that asks for that member (with the keys Q to
    /// T, whose hints <see cref="ControlPrompts"/> writes).
    /// </summary>
    public static BenchParts Bench(GameObject canvas, string name, GameObject[] worldSlots, Func<int, System.Numerics.Vector2> centre, float size,
        Switching switching, Action<int>? onTap)
    {
        var row = Node(canvas, name).At(0, 0, 0, 0);
        row.GetComponent<RectTransform>()!.Stretch();
        var shown = row.AddComponent<BenchSlots>();
        var view = row.AddComponent<BenchRowView>();
        shown.row = view;
        view.switching = switching;
        view.worldSlots = worldSlots;
        view.tuckedSize = size * 0.5f / BattleLayout.PixelsPerUnit;
        var buttons = new List<Button>();
        for (var k = 0; k < Slots; k++)
        {
            var c = centre(k);
            var slot = Node(row, name + "Slot" + k).At(c.X - size / 2f, c.Y - size / 2f, size, size);
            var socket = PictureOn(slot, ArtKeys.Ui.Circle, Theme.Navy);
            view.portraits[k] = PictureOn(Fill(slot, "Portrait", 2), null);
            view.activeRings[k] = PictureOn(Fill(slot, "ActiveRing", -3), ArtKeys.Ui.Ring, Theme.Gold);
            view.targetRings[k] = PictureOn(Fill(slot, "TargetRing", -3), ArtKeys.Ui.Ring, Theme.Ink);
            view.slots[k] = slot;
            if (onTap != null)
            {
                socket.raycastTarget = true;
                var button = slot.AddComponent<Button>();
                var index = k;
                button.onClick.AddListener(() => onTap(index));
                buttons.Add(button);
            }
            slot.SetActive(false);
        }
        return new BenchParts(view, buttons.ToArray());
    }
}
