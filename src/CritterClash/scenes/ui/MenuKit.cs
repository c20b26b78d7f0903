using System.Numerics;
using CritterClash.Engine;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Dev;

namespace CritterClash.Scenes.Ui;

/// <summary>The four looks of the menu's buttons, each with its own picture per state.</summary>
public enum ButtonLook { Primary, Secondary, Danger, Plain }

/// <summary>
/// Builders for the menus: nodes, panels, labels, icons and buttons with their state pictures and the
/// press cue, in the palette and type sizes of the game. They work on scene objects and on templates alike.
/// </summary>
public static class MenuKit
{
    // The palette and type sizes are the battle's own (UiKit), with a few colours only the menus use.
    public static readonly Color4 Navy = UiKit.Navy;
    public static readonly Color4 Gold = UiKit.Gold;
    public static readonly Color4 Gem = Color4.FromHex("#46E0FF");
    public static readonly Color4 Ink = UiKit.TextWhite;
    public static readonly Color4 Muted = UiKit.Muted;
    public static readonly Color4 NavyDeep = Color4.FromHex("#121629");
    public static readonly Color4 Border = Color4.FromHex("#3B4576");
    public static readonly Color4 Danger = Color4.FromHex("#FF6B70");
    public static readonly Color4 Soon = Color4.FromHex("#FF5C8A");

    public const int TitleSize = UiKit.TitleText;
    public const int HeadingSize = 28;
    public const int BodySize = 20;
    public const int SmallSize = 16;

    /// <summary>A UI object with a rectangle and nothing else, for grouping.</summary>
    public static GameObject Node(GameObject parent, string name)
    {
        var o = new GameObject(name, parent.Scene, parent);
        o.AddComponent<RectTransform>();
        return o;
    }

    public static RectTransform Rt(this GameObject o) => o.GetComponent<RectTransform>()!;

    /// <summary>Places a box with its top-left corner at (x, y) of the parent's top-left corner.</summary>
    public static T At<T>(this T c, float x, float y, float width, float height) where T : Component
    {
        c.gameObject.Rt().Place(Vector2.Zero, x, y, width, height);
        return c;
    }

    public static GameObject At(this GameObject o, float x, float y, float width, float height)
    {
        o.Rt().Place(Vector2.Zero, x, y, width, height);
        return o;
    }

    /// <summary>A box of the given size centred on a fraction of the parent, shifted by (dx, dy).</summary>
    public static T Centred<T>(this T c, float width, float height, float fx = 0.5f, float fy = 0.5f, float dx = 0, float dy = 0) where T : Component
    {
        c.gameObject.Rt().Centre(new Vector2(fx, fy), width, height, dx, dy);
        return c;
    }

    public static T Stretched<T>(this T c, float inset = 0) where T : Component
    {
        c.gameObject.Rt().Stretch(inset, inset, inset, inset);
        return c;
    }

    public static Image Icon(GameObject parent, string name, string? key, bool catchesPointer = false)
    {
        var o = Node(parent, name);
        var image = o.AddComponent<Image>();
        image.sprite = key == null ? null : new Sprite(key);
        image.preserveAspect = true;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A navy panel with rounded corners and a drop shadow; the light one is a recessed well.</summary>
    public static Image Panel(GameObject parent, string name, bool light = false)
    {
        var o = Node(parent, name);
        var image = o.AddComponent<Image>();
        image.sprite = new Sprite(light ? "ui/panel-light" : "ui/panel");
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The box of a modal panel on <paramref name="shade"/>. The panel picture's face is 92% opaque, which would let
    /// the screen under the shade show through, so a solid backing fills the face inside its rounded edge. Children
    /// added to the box draw over its face. With <paramref name="tapOutside"/>, a tap on the shade beside the box
    /// does what the panel's own close button does.
    /// </summary>
    public static RectTransform ModalBox(GameObject shade, string name, Action? tapOutside = null)
    {
        if (tapOutside != null)
        {
            // Before the box, so the box and everything on it take their own presses.
            var outside = Node(shade, name + "Outside");
            outside.Rt().Stretch();
            var catcher = outside.AddComponent<Image>();
            catcher.color = Color4.White.WithAlpha(0f);
            var button = outside.AddComponent<Button>();
            button.onClick.AddListener(tapOutside);
            ClickCue.On(button);
        }
        var box = Node(shade, name);
        // The picture's face starts 8 px in at the sides, 6 px at the top and 10 px at the bottom, with 12 px
        // corners: two crossed rectangles fill it and stay clear of the rounded corners.
        Backing(box, 8, 18, 8, 22);
        Backing(box, 20, 6, 20, 10);
        var face = Icon(box, "Face", "ui/panel", catchesPointer: true);
        face.preserveAspect = false;
        face.type = ImageType.Sliced;
        face.gameObject.Rt().Stretch();
        return box.Rt();
    }

    private static void Backing(GameObject box, float left, float top, float right, float bottom)
    {
        var backing = Icon(box, "Backing", null);
        backing.color = Navy;
        backing.gameObject.Rt().Stretch(left, top, right, bottom);
    }

    /// <summary>A screen-filling shade that takes every press, so what lies under a modal panel cannot be pressed.</summary>
    public static Image Shade(GameObject parent, string name, float alpha = 0.72f)
    {
        var o = Node(parent, name);
        o.Rt().Stretch();
        var image = o.AddComponent<Image>();
        image.color = NavyDeep.WithAlpha(alpha);
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, int size = BodySize, Color4? color = null,
        bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = Node(parent, name);
        var t = o.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Ink;
        t.bold = bold;
        t.alignment = align;
        return t;
    }

    /// <summary>A pill-shaped tag ("SOON", "IN TEAM") in the given colour.</summary>
    public static Image Tag(GameObject parent, string name, string text, Color4 color)
    {
        var o = Node(parent, name);
        var pill = o.AddComponent<Image>();
        pill.sprite = new Sprite("ui/bar-fill");
        pill.type = ImageType.Sliced;
        pill.color = color;
        pill.raycastTarget = false;
        var label = Label(o, "Text", text, SmallSize, NavyDeep, bold: true);
        label.shadow = false;
        label.Stretched();
        return pill;
    }

    private static string StyleWord(ButtonLook look) => look switch
    {
        ButtonLook.Primary => "primary",
        ButtonLook.Secondary => "secondary",
        ButtonLook.Danger => "danger",
        _ => "plain",
    };

    /// <summary>
    /// A button with a picture for each state and the press cue. Its label (if any) is its first child; the text
    /// is navy on the gold primary button and white on the others.
    /// </summary>
    public static Button Button(GameObject parent, string name, string? label, ButtonLook look, Action? onClick = null, int fontSize = 24)
    {
        var o = Node(parent, name);
        var button = ButtonOn(o, look);
        if (label != null)
        {
            var text = Label(o, "Label", label, fontSize, look == ButtonLook.Primary ? Navy : Ink, bold: true);
            text.shadow = look != ButtonLook.Primary;
            text.gameObject.Rt().Stretch(12, 4, 12, 8);
        }
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Makes an existing UI object a button: its picture per state and the press cue.</summary>
    public static Button ButtonOn(GameObject o, ButtonLook look)
    {
        var image = o.AddComponent<Image>();
        var style = StyleWord(look);
        image.sprite = new Sprite($"ui/button/{style}/normal");
        image.type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.normalSprite = image.sprite;
        button.hoverSprite = new Sprite($"ui/button/{style}/hover");
        button.pressedSprite = new Sprite($"ui/button/{style}/pressed");
        button.disabledSprite = new Sprite($"ui/button/{style}/disabled");
        ClickCue.On(button);
        return button;
    }

    /// <summary>A template (an object outside the scene) with a rectangle, for entries copied into lists at run time.</summary>
    public static GameObject TemplateNode(string name)
    {
        var o = GameObject.Template(name);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>A button showing an icon above a short label (the side buttons of the main screen).</summary>
    public static Button IconButton(GameObject parent, string name, string iconKey, string label, ButtonLook look, Action? onClick = null)
    {
        var button = Button(parent, name, null, look, onClick);
        var icon = Icon(button.gameObject, "Icon", iconKey);
        icon.gameObject.Rt().Stretch(0, 12, 0, 44);
        var text = Label(button.gameObject, "Label", label, BodySize, look == ButtonLook.Primary ? Navy : Ink, bold: true);
        text.gameObject.Rt().anchorMin = new Vector2(0, 1);
        text.gameObject.Rt().anchorMax = new Vector2(1, 1);
        text.gameObject.Rt().offsetMin = new Vector2(6, -46);
        text.gameObject.Rt().offsetMax = new Vector2(-6, -12);
        return button;
    }

    /// <summary>The text of a button made by <see cref="Button"/>.</summary>
    public static Text? LabelOf(Button button) => button.gameObject.FindChild("Label")?.GetComponent<Text>();

    /// <summary>A square close button with a cross, for the top-right corner of a panel.</summary>
    public static Button CloseButton(GameObject parent, Action onClick)
    {
        var button = Button(parent, "Close", "×", ButtonLook.Plain, onClick, fontSize: 36);
        LabelOf(button)!.gameObject.Rt().Stretch(0, 0, 0, 6);
        button.gameObject.Rt().Place(new Vector2(1, 0), -68, 12, 56, 56);
        return button;
    }

    /// <summary>
    /// A scrolling grid: a masked viewport at (x, y) holding the laid-out content, and up and down buttons in a
    /// strip 56 pixels wide on its right. Returns the content, under which the list's entries go.
    /// </summary>
    public static ScrollArea ScrollGrid(GameObject parent, string name, float x, float y, float width, float height,
        System.Numerics.Vector2 cell, System.Numerics.Vector2 spacing)
    {
        var well = Panel(parent, name + "Well", light: true).At(x, y, width - 64, height);
        well.raycastTarget = false;
        var viewport = Node(parent, name + "Viewport").At(x + 4, y + 6, width - 72, height - 12);
        viewport.AddComponent<RectMask>();
        var content = Node(viewport, name);
        var grid = content.AddComponent<GridLayout>();
        grid.cell = cell;
        grid.spacing = spacing;
        var area = viewport.AddComponent<ScrollArea>();
        area.viewport = viewport.Rt();
        area.content = grid;
        area.step = cell.Y + spacing.Y;
        area.up = Button(parent, name + "Up", "↑", ButtonLook.Plain, area.ScrollUp, fontSize: 30).At(x + width - 56, y, 56, 88);
        area.down = Button(parent, name + "Down", "↓", ButtonLook.Plain, area.ScrollDown, fontSize: 30).At(x + width - 56, y + height - 88, 56, 88);
        return area;
    }

    /// <summary>A dark pill with a currency icon and its amount; returns the amount's text.</summary>
    public static Text BalancePill(GameObject parent, string name, string icon, Color4 colour, float x, float y, float width)
    {
        var pill = Icon(parent, name + "Pill", "ui/bar-back");
        pill.preserveAspect = false;
        pill.type = ImageType.Sliced;
        pill.At(x, y, width, 48);
        Icon(pill.gameObject, name + "Icon", icon).At(6, 2, 44, 44);
        return Label(pill.gameObject, name + "Text", "0", 26, colour, bold: true, align: TextAnchor.MiddleRight).At(54, 4, width - 70, 40);
    }

    /// <summary>A recessed well holding a wrapped text (descriptions); returns the text.</summary>
    public static Text TextWell(GameObject parent, string name, float x, float y, float width, float height)
    {
        var well = Panel(parent, name + "Well", light: true).At(x, y, width, height);
        well.raycastTarget = false;
        var text = Label(well.gameObject, name, "", BodySize, Ink, align: TextAnchor.UpperLeft).Stretched(16);
        text.wrap = true;
        return text;
    }
}
