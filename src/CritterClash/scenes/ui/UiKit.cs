using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.Theme;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// The one kit of interface builders, for the menus and the battle alike: nodes, panels, pictures, labels, bars and
/// buttons with their state pictures and the press cue, in the game's <see cref="Theme"/>. Each builder places nothing
/// by itself; <c>At</c>, <c>Centred</c> and <c>Stretched</c> place what it made. They work on scene objects and on
/// templates alike.
/// </summary>
public static class UiKit
{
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

    /// <summary>Places a box at a rectangle given in the parent's pixels.</summary>
    public static T At<T>(this T c, Rect r) where T : Component => c.At(r.x, r.y, r.width, r.height);

    public static GameObject At(this GameObject o, Rect r) => o.At(r.x, r.y, r.width, r.height);

    /// <summary>An object stretched over the whole of its parent, inset by the given pixels on every side (negative reaches out).</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0)
    {
        var o = Node(parent, name);
        o.Rt().Stretch(inset, inset, inset, inset);
        return o;
    }

    /// <summary>A picture stretched to its box that lets presses through; a null key draws a plain rectangle of its colour.</summary>
    public static Image Picture(GameObject parent, string name, string? key, Color4? color = null) => PictureOn(Node(parent, name), key, color);

    /// <summary>The same picture on an existing object.</summary>
    public static Image PictureOn(GameObject obj, string? key, Color4? color = null)
    {
        var image = obj.AddComponent<Image>();
        image.sprite = key == null ? null : new Sprite(key);
        image.color = color ?? Color4.White;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A bar at <paramref name="at"/>: a dark back and, over it, a fill of the given colour that shows a fraction. Returns the fill.</summary>
    public static Image Bar(GameObject parent, string name, Rect at, Color4 fill)
    {
        var back = Picture(parent, name, ArtKeys.Ui.BarBack).At(at);
        back.type = ImageType.Sliced;
        var front = PictureOn(Fill(back.gameObject, "Fill"), ArtKeys.Ui.BarFill, fill);
        front.type = ImageType.Filled;
        front.fillMethod = FillMethod.Horizontal;
        return front;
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
        image.sprite = new Sprite(light ? ArtKeys.Ui.PanelLight : ArtKeys.Ui.Panel);
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The box of a modal panel on <paramref name="shade"/>. The panel picture's face is 92% opaque, which would let
    /// the screen under the shade show through, so a solid backing fills the face inside its rounded edge. Children
    /// added to the box draw over its face. With <paramref name="tapOutside"/>, a tap on the shade beside the box
    /// does what the panel's own close button does. A box that does not <paramref name="catchesPointer"/> lets presses
    /// through to the screen under it.
    /// </summary>
    public static RectTransform ModalBox(GameObject shade, string name, Action? tapOutside = null, bool catchesPointer = true)
    {
        if (tapOutside != null)
        {
            // Before the box, so the box and everything on it take their own presses.
            var outside = Node(shade, name + "Outside");
            outside.Rt().Stretch();
            var catcher = outside.AddComponent<Image>();
            catcher.color = Color4.White.WithAlpha(0f);
            var button = outside.AddComponent<Button>();
            // Escape and B close the panel; the focus stays on the panel's own buttons.
            button.focusable = false;
            button.onClick.AddListener(tapOutside);
            ClickCue.On(button);
        }
        var box = Node(shade, name);
        // The picture's face starts 8 px in at the sides, 6 px at the top and 10 px at the bottom, with 12 px
        // corners: two crossed rectangles fill it and stay clear of the rounded corners.
        Backing(box, 8, 18, 8, 22);
        Backing(box, 20, 6, 20, 10);
        var face = Icon(box, "Face", ArtKeys.Ui.Panel, catchesPointer);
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
        pill.sprite = new Sprite(ArtKeys.Ui.BarFill);
        pill.type = ImageType.Sliced;
        pill.color = color;
        pill.raycastTarget = false;
        var label = Label(o, "Text", text, SmallSize, NavyDeep, bold: true);
        label.shadow = false;
        // Clear of the pill's rounded ends, however large the player's text size draws it.
        label.gameObject.Rt().Stretch(6, 1, 6, 1);
        return pill;
    }

    /// <summary>
    /// A button with a picture for each state and, unless <paramref name="pressCue"/> is false, the press cue. Its label
    /// (if any) is its first child; the text is navy on the gold primary button and white on the others.
    /// </summary>
    public static Button Button(GameObject parent, string name, string? label, ButtonLook look, Action? onClick = null, int fontSize = 24,
        bool pressCue = true)
    {
        var o = Node(parent, name);
        var button = ButtonOn(o, look, pressCue);
        if (label != null) ButtonLabel(o, label, look, fontSize);
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A <see cref="Button(GameObject, string, string?, ButtonLook, Action?, int, bool)"/> whose label the caller binds or lays out: <paramref name="text"/>.</summary>
    public static Button Button(GameObject parent, string name, string label, ButtonLook look, out Text text, Action? onClick = null, int fontSize = 24,
        bool pressCue = true)
    {
        var button = Button(parent, name, null, look, onClick, fontSize, pressCue);
        text = ButtonLabel(button.gameObject, label, look, fontSize);
        return button;
    }

    private static Text ButtonLabel(GameObject button, string label, ButtonLook look, int fontSize)
    {
        var text = Label(button, "Label", label, fontSize, look == ButtonLook.Primary ? Navy : Ink, bold: true);
        text.shadow = look != ButtonLook.Primary;
        text.gameObject.Rt().Stretch(12, 4, 12, 8);
        return text;
    }

    /// <summary>Makes an existing UI object a button: its picture per state and, unless told otherwise, the press cue.</summary>
    public static Button ButtonOn(GameObject o, ButtonLook look, bool pressCue = true)
    {
        o.AddComponent<Image>().type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        Dress(button, look);
        if (pressCue) ClickCue.On(button);
        return button;
    }

    /// <summary>Gives a button the pictures of <paramref name="look"/> for each of its states.</summary>
    public static void Dress(Button button, ButtonLook look)
    {
        button.normalSprite = new Sprite(ArtKeys.Button(look, ButtonVisualState.Normal));
        button.hoverSprite = new Sprite(ArtKeys.Button(look, ButtonVisualState.Hover));
        button.pressedSprite = new Sprite(ArtKeys.Button(look, ButtonVisualState.Pressed));
        button.disabledSprite = new Sprite(ArtKeys.Button(look, ButtonVisualState.Disabled));
        if (button.targetGraphic is { } image) image.sprite = button.normalSprite;
    }

    /// <summary>A template (an object outside the scene) with a rectangle, for entries copied into lists at run time.</summary>
    public static GameObject TemplateNode(string name)
    {
        var o = GameObject.Template(name);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>A button showing an icon above a short label, <paramref name="text"/> (the side buttons of the main screen).</summary>
    public static Button IconButton(GameObject parent, string name, string iconKey, string label, ButtonLook look, out Text text, Action? onClick = null)
    {
        var button = Button(parent, name, null, look, onClick);
        var icon = Icon(button.gameObject, "Icon", iconKey);
        icon.gameObject.Rt().Stretch(0, 12, 0, 44);
        text = Label(button.gameObject, "Label", label, BodySize, look == ButtonLook.Primary ? Navy : Ink, bold: true);
        text.gameObject.Rt().anchorMin = new Vector2(0, 1);
        text.gameObject.Rt().anchorMax = new Vector2(1, 1);
        text.gameObject.Rt().offsetMin = new Vector2(6, -46);
        text.gameObject.Rt().offsetMax = new Vector2(-6, -12);
        return button;
    }

    /// <summary>A square close button with a cross, for the top-right corner of a panel.</summary>
    public static Button CloseButton(GameObject parent, Action onClick)
    {
        var button = Button(parent, "Close", "×", ButtonLook.Plain, out var cross, onClick, fontSize: 36);
        cross.gameObject.Rt().Stretch(0, 0, 0, 6);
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
        // The list scrolls under the keyboard's and the pad's focus itself: its arrows would only be a detour.
        area.up.focusable = area.down.focusable = false;
        return area;
    }

    /// <summary>A dark pill with a currency icon and its amount; returns the amount's text.</summary>
    public static Text BalancePill(GameObject parent, string name, string icon, Color4 colour, float x, float y, float width)
    {
        var pill = Icon(parent, name + "Pill", ArtKeys.Ui.BarBack);
        pill.preserveAspect = false;
        pill.type = ImageType.Sliced;
        pill.At(x, y, width, 48);
        Icon(pill.gameObject, name + "Icon", icon).At(6, 2, 44, 44);
        return Label(pill.gameObject, name + "Text", "0", 26, colour, bold: true, align: TextAnchor.MiddleRight).At(54, 4, width - 70, 40);
    }

    /// <summary>Gold stars twinkling out of step at the given spots (top-left corner and size), under one node stretched over <paramref name="parent"/>.</summary>
    public static GameObject Sparkles(GameObject parent, (float X, float Y, int Size)[] spots, float speed, float phaseStep)
    {
        var sparkles = Node(parent, "Sparkles");
        sparkles.Rt().Stretch();
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, size) = spots[i];
            var star = Label(sparkles, "Sparkle" + i, "★", size, Gold).At(x, y, size + 12, size + 12);
            star.bestFit = false;
            var pulse = star.gameObject.AddComponent<Pulse>();
            pulse.minAlpha = 0.15f;
            pulse.speed = speed;
            pulse.phase = i * phaseStep;
        }
        return sparkles;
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
