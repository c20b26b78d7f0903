using System.Numerics;
using CritterClash.Engine;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Dev;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Small builders for interface objects placed by pixels from their parent's top-left corner: nodes, panels,
/// pictures, labels, bars and text buttons, in the game's palette and type sizes.
/// </summary>
public static class UiKit
{
    public static readonly Color4 Navy = Color4.FromHex("#1E2440");
    public static readonly Color4 Gold = Color4.FromHex("#FFC83D");
    public static readonly Color4 GemCyan = Color4.FromHex("#46E0FF");
    public static readonly Color4 TextWhite = Color4.FromHex("#F4F6FF");
    public static readonly Color4 Muted = Color4.FromHex("#A9B0CF");
    public static readonly Color4 Energy = Color4.FromHex("#FFE23D");
    public static readonly Color4 HealthGreen = Color4.FromHex("#4CD964");
    public static readonly Color4 HealthYellow = Color4.FromHex("#FFD23F");
    public static readonly Color4 HealthRed = Color4.FromHex("#FF4D4D");

    public const int TitleText = 40;
    public const int HeadingText = 28;
    public const int BodyText = 20;
    public const int SmallText = 16;

    /// <summary>An object with a rectangle at (x, y) of its parent, width w and height h.</summary>
    public static GameObject Node(GameObject parent, string name, float x, float y, float w, float h)
    {
        var o = new GameObject(name, parent.Scene, parent);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, x, y, w, h);
        return o;
    }

    /// <summary>An object stretched over the whole of its parent, inset by the given pixels on every side (negative reaches out).</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0)
    {
        var o = new GameObject(name, parent.Scene, parent);
        o.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return o;
    }

    /// <summary>A navy panel with rounded corners, nine-sliced to its size.</summary>
    public static Image Panel(GameObject parent, string name, float x, float y, float w, float h)
    {
        var image = Node(parent, name, x, y, w, h).AddComponent<Image>();
        image.sprite = new Sprite("ui/panel");
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A picture placed in its parent; a null key draws a plain rectangle of its colour.</summary>
    public static Image Picture(GameObject parent, string name, string? key, float x, float y, float w, float h, Color4? color = null)
    {
        var image = Node(parent, name, x, y, w, h).AddComponent<Image>();
        image.sprite = key == null ? null : new Sprite(key);
        image.color = color ?? Color4.White;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A picture on an existing object.</summary>
    public static Image Picture(GameObject obj, string? key, Color4? color = null)
    {
        var image = obj.AddComponent<Image>();
        image.sprite = key == null ? null : new Sprite(key);
        image.color = color ?? Color4.White;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float x, float y, float w, float h,
        int size = BodyText, bool bold = false, Color4? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Node(parent, name, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.bold = bold;
        t.color = color ?? TextWhite;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A bar: its dark back and, over it, a fill of the given colour that shows a fraction. Returns the fill.</summary>
    public static Image Bar(GameObject parent, string name, float x, float y, float w, float h, Color4 fill)
    {
        var back = Picture(parent, name, "ui/bar-back", x, y, w, h);
        back.type = ImageType.Sliced;
        var front = Picture(Fill(back.gameObject, "Fill"), "ui/bar-fill", fill);
        front.type = ImageType.Filled;
        front.fillMethod = FillMethod.Horizontal;
        return front;
    }

    /// <summary>A button of the given style ("primary", "secondary", "danger" or "plain") with a picture per state and no label.</summary>
    public static Button Button(GameObject parent, string name, string style, float x, float y, float w, float h, string? keyHint = null)
    {
        var image = Picture(parent, name, $"ui/button/{style}/normal", x, y, w, h);
        image.type = ImageType.Sliced;
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.normalSprite = image.sprite;
        button.hoverSprite = new Sprite($"ui/button/{style}/hover");
        button.pressedSprite = new Sprite($"ui/button/{style}/pressed");
        button.disabledSprite = new Sprite($"ui/button/{style}/disabled");
        button.keyHint = keyHint;
        return button;
    }

    /// <summary>A button of the given style ("primary", "secondary", "danger" or "plain") with a picture per state and a label.</summary>
    public static Button TextButton(GameObject parent, string name, string style, string label, float x, float y, float w, float h, int size = 24)
    {
        var button = Button(parent, name, style, x, y, w, h);
        var text = Label(button.gameObject, "Label", label, 12, 4, w - 24, h - 12, size: size, bold: true,
            color: style == "primary" ? Navy : TextWhite);
        text.shadow = style != "primary";
        return button;
    }
}
