using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The monster selection panel's controls: the five team slots with their switch controls, the collection and its scrolling.</summary>
public sealed record CollectionParts(GameObject Panel, IReadOnlyList<Button> Slots, IReadOnlyList<Button> SlotSwitches,
    IReadOnlyList<Button> TakeOuts, GameObject Collection, ScrollArea Scroll, Button Close);

/// <summary>
/// The monster selection panel: the team's five slots in a row, each with a switch control under it that selects
/// the slot; the collection below as a scrolling grid; a hint that says what a tap does now.
/// </summary>
internal static class CollectionScreen
{
    public const float SlotSize = 136;
    public const float SlotGap = 24;
    /// <summary>The Move and Out buttons under a slot, side by side, a little wider together than the slot.</summary>
    public const float MoveWidth = 96, OutWidth = 50;
    public static readonly Vector2 EntryCell = new(120, 120);

    public static CollectionParts Build(MenuContext ctx)
    {
        var player = ctx.Player;
        var (panel, box) = Overlay(ctx.Canvas, "MonsterSelection", "Your team");
        var bindings = UiBindings.Of(panel);
        var close = CloseButton(box, player.CloseMonsterSelection);

        var slots = new List<Button>();
        var switches = new List<Button>();
        var outs = new List<Button>();
        var markers = new GameObject?[Player.TeamSize];
        var left = (box.Rt().ScreenRect.width - (Player.TeamSize * SlotSize + (Player.TeamSize - 1) * SlotGap)) / 2f;
        for (var k = 0; k < Player.TeamSize; k++)
        {
            var slot = k;
            var x = left + k * (SlotSize + SlotGap);
            var button = Button(box, "TeamSlot" + k, null, ButtonLook.Plain, () => player.MonsterClicked(slot)).At(x, 72, SlotSize, SlotSize);
            var empty = Label(button.gameObject, "Empty", "Empty", SmallSize, Muted).Stretched();
            var picture = Icon(button.gameObject, "Picture", null).Stretched(8);
            Label(button.gameObject, "Number", (k + 1).ToString(), SmallSize, Muted, bold: true, align: TextAnchor.UpperLeft).At(10, 6, 30, 24);
            var marker = Icon(button.gameObject, "Marker", ArtKeys.Ui.Marker);
            marker.preserveAspect = false;
            marker.At(-26, -26, SlotSize + 52, SlotSize + 52);
            marker.gameObject.SetActive(false);
            markers[k] = marker.gameObject;
            // The slot shows the same picture as the main screen's pedestal for this slot.
            bindings.Add(() =>
            {
                var source = player.teamImages[slot];
                var filled = source != null && source.gameObject.activeSelf;
                picture.gameObject.SetActive(filled);
                if (filled) picture.sprite = source!.sprite;
                empty.gameObject.SetActive(!filled);
            });
            slots.Add(button);

            var swap = Button(box, "SwitchSlot" + k, "Move", ButtonLook.Secondary, out var swapLabel, () => player.ClickedOnSwitchImage(slot), fontSize: SmallSize)
                .At(x - 6, 72 + SlotSize + 10, MoveWidth, 42);
            swapLabel.gameObject.Rt().Stretch(40, 4, 6, 8);
            swapLabel.alignment = TextAnchor.MiddleLeft;
            Icon(swap.gameObject, "Icon", ArtKeys.Ui.Swap).At(8, 6, 30, 28);
            bindings.Text(swapLabel, () => player.Selected && player.SelectedInt == slot ? "Cancel" : slot < player.usingMonsters.Count ? "Move" : "Add");
            bindings.Pressable(swap, () => player.CanChooseSlot(slot));
            switches.Add(swap);
            var takeOut = Button(box, "TakeOut" + k, "Out", ButtonLook.Plain, () => player.TakeOutOfTeam(slot), fontSize: SmallSize)
                .At(x - 6 + MoveWidth + 6, 72 + SlotSize + 10, OutWidth, 42);
            bindings.Shown(takeOut.gameObject, () => slot < player.usingMonsters.Count);
            bindings.Pressable(takeOut, () => player.CanTakeOut(slot));
            outs.Add(takeOut);
        }
        player.ActiveAttacks = markers;

        var hint = Label(box, "Hint", "", BodySize, Ink).At(32, 272, box.Rt().ScreenRect.width - 64, 28);
        bindings.Text(hint, () => Hint(player));
        Label(box, "CollectionHeading", "COLLECTION", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(32, 306, 300, 24);

        var scroll = ScrollGrid(box, "Collection", 32, 334, box.Rt().ScreenRect.width - 64, 326, EntryCell, new Vector2(16, 16));
        var holder = scroll.content!.gameObject;
        player.holderForCollection = holder;
        var more = Label(box, "ShopHint", "More monsters are waiting for you in the Shop!", BodySize, Muted).At(32, 600, box.Rt().ScreenRect.width - 128, 40);
        bindings.Shown(more.gameObject, () => player.OwnedMonsters.Count <= 8);
        player.prefab = EntryTemplate();
        player.MonsterSelection = panel;
        UiBindings.Of(holder).Add(() => DecorateEntries(player, holder));
        panel.SetActive(false);
        return new CollectionParts(panel, slots, switches, outs, holder, scroll, close);
    }

    /// <summary>What a tap does now. Team members cannot be tapped in the collection, so with no one else owned the hint points at the slots.</summary>
    public static string Hint(Player player)
    {
        var others = player.OwnedMonsters.Count(m => !player.InTeam(m));
        if (player.Selected && player.SelectedInt >= player.usingMonsters.Count)
            return $"Slot {player.SelectedInt + 1} chosen: tap a monster below to put it in your team.";
        if (player.Selected)
            return others > 0 ? $"Slot {player.SelectedInt + 1} chosen: tap another slot to swap, or a monster below to put it in."
                : player.usingMonsters.Count > 1 ? $"Slot {player.SelectedInt + 1} chosen: tap another slot to swap them."
                : $"Slot {player.SelectedInt + 1} chosen, but there is no one to swap with yet. Press Cancel.";
        if (player.usingMonsters.Count > 1)
            return others > 0 ? "Tap a monster to see its card. Move changes your team; Out takes a monster out (shorter battles)."
                : "Tap a team slot to see its card. Move swaps two slots; Out takes a monster out (shorter battles).";
        return others > 0 ? "Tap a monster to see its card. Press Move under a slot to change your team."
            : "Tap a team slot to see its card. New monsters from the Shop can join your team.";
    }

    /// <summary>A collection entry: a button whose first child is the portrait, with the level and an "in team" tag beside.</summary>
    private static GameObject EntryTemplate()
    {
        var entry = TemplateNode("CollectionEntry");
        ButtonOn(entry, ButtonLook.Plain);
        Icon(entry, "Portrait", null).Stretched(10);
        Tag(entry, "Level", "Lv 1", Gold).At(EntryCell.X - 62, EntryCell.Y - 30, 58, 26);
        var inTeam = Tag(entry, "InTeam", "IN TEAM", Theme.Muted);
        inTeam.At(6, 6, 84, 26);
        inTeam.gameObject.SetActive(false);
        return entry;
    }

    private static void DecorateEntries(Player player, GameObject holder)
    {
        for (var i = 0; i < holder.ChildCount && i < player.OwnedMonsters.Count; i++)
        {
            var entry = holder.GetChild(i);
            var m = MenuContext.MonsterOf(player.OwnedMonsters[i]);
            var level = entry.FindChild("Level")?.FindChild("Text")?.GetComponent<Text>();
            if (level != null) level.text = "Lv " + m.MonsterLevelReturn();
            entry.FindChild("InTeam")?.SetActive(player.InTeam(player.OwnedMonsters[i]));
        }
    }

    /// <summary>A large panel over a shade that takes every press; returns the shade and the panel.</summary>
    public static (GameObject Shade, GameObject Box) Overlay(GameObject canvas, string name, string title)
    {
        var shade = Shade(canvas, name, 0.82f).gameObject;
        var box = ModalBox(shade, "Box").At(24, 20, 1232, 680).gameObject;
        Label(box, "Title", title, HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(32, 18, 190, 40);
        return (shade, box);
    }
}
