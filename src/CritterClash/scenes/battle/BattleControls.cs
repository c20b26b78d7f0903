using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>Builders of what the player presses in a battle: the five attack buttons and the bench slots.</summary>
internal static class BattleControls
{
    public const int Slots = 5;
    public const int SpecialButton = 4;
    public static readonly string[] BenchKeys = { "Q", "W", "E", "R", "T" };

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
        var row = UiKit.Node(canvas, "AttackButtons", BattleLayout.AttackOrigin.X, BattleLayout.AttackOrigin.Y,
            Slots * BattleLayout.AttackWidth + (Slots - 1) * BattleLayout.AttackGap, BattleLayout.AttackHeight);
        var filler = row.AddComponent<AttacksFiller>();
        var view = row.AddComponent<AttackButtonsView>();
        filler.Empty = new Sprite("icon/empty");
        filler.normal = NormalIcon;
        filler.disabled = DisabledIcon;
        view.filler = filler;
        view.player = side;

        var buttons = new Button[Slots];
        for (var k = 0; k < Slots; k++)
        {
            var special = k == SpecialButton;
            var x = k * (BattleLayout.AttackWidth + BattleLayout.AttackGap);
            var button = UiKit.Button(row, "AttackButton" + k, special ? "primary" : "secondary", x, 0,
                BattleLayout.AttackWidth, BattleLayout.AttackHeight, keyHint: (k + 1).ToString());
            var o = button.gameObject;
            UiKit.Picture(o, "Icon", "icon/empty", (BattleLayout.AttackWidth - 44) / 2f, 8, 44, 44);
            // The cost on an energy pip, so it does not read as the key hint in the other corner.
            var badge = UiKit.Picture(o, "Cost", "ui/pip", 6, 6, 30, 30);
            var cost = UiKit.Label(badge.gameObject, "CostText", "0", 0, 0, 30, 30, size: 16, bold: true, color: UiKit.Navy);
            cost.shadow = false;
            var caption = UiKit.Label(o, "Caption", "", 6, 53, BattleLayout.AttackWidth - 12, 40, size: 16, bold: true,
                color: special ? UiKit.Navy : UiKit.TextWhite);
            caption.wrap = true;
            caption.shadow = !special;
            button.interactable = false;
            var index = k;
            button.onClick.AddListener(() => side.useAttack(index));
            buttons[k] = button;
            filler.Attacks[k] = o;
            view.buttons[k] = button;
            view.captions[k] = caption;
            view.costBadges[k] = badge;
        }
        UiKit.Label(row, "SpecialTag", "SPECIAL", SpecialButton * (BattleLayout.AttackWidth + BattleLayout.AttackGap), -24,
            BattleLayout.AttackWidth, 22, size: 16, bold: true, color: UiKit.Gold);
        return new AttackParts(filler, buttons, view);
    }

    public sealed record BenchParts(BenchRowView View, Button[] Buttons);

    /// <summary>
    /// One side's five bench portraits at the given screen centres, each over the world slot its benched monster
    /// waits in. With <paramref name="onTap"/> each portrait is a button that asks for that member with the keys Q to T.
    /// </summary>
    public static BenchParts Bench(GameObject canvas, string name, GameObject[] worldSlots, Func<int, System.Numerics.Vector2> centre, float size,
        Switching switching, Action<int>? onTap)
    {
        var row = UiKit.Node(canvas, name, 0, 0, 0, 0);
        row.GetComponent<RectTransform>()!.Stretch();
        var view = row.AddComponent<BenchRowView>();
        view.switching = switching;
        view.worldSlots = worldSlots;
        view.tuckedSize = size * 0.5f / BattleLayout.PixelsPerUnit;
        var buttons = new List<Button>();
        for (var k = 0; k < Slots; k++)
        {
            var c = centre(k);
            var slot = UiKit.Node(row, name + "Slot" + k, c.X - size / 2f, c.Y - size / 2f, size, size);
            var socket = UiKit.Picture(slot, "ui/circle", UiKit.Navy);
            view.portraits[k] = UiKit.Picture(UiKit.Fill(slot, "Portrait", 2), null);
            view.activeRings[k] = UiKit.Picture(UiKit.Fill(slot, "ActiveRing", -3), "ui/ring", UiKit.Gold);
            view.targetRings[k] = UiKit.Picture(UiKit.Fill(slot, "TargetRing", -3), "ui/ring", UiKit.TextWhite);
            view.slots[k] = slot;
            if (onTap != null)
            {
                socket.raycastTarget = true;
                var button = slot.AddComponent<Button>();
                button.keyHint = BenchKeys[k];
                var index = k;
                button.onClick.AddListener(() => onTap(index));
                buttons.Add(button);
            }
            slot.SetActive(false);
        }
        return new BenchParts(view, buttons.ToArray());
    }
}
