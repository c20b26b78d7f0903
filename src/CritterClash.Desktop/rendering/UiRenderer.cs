using CritterClash.Art;
using CritterClash.Content;
using CritterClash.Engine;
using EngineImage = CritterClash.Engine.Image;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Draws a scene's interface in the order of <see cref="UiSystem.DrawList"/>: images and texts, button states
/// (a state picture when the button has one, else a tint), hint badges on top of each button of the topmost layer (the
/// key's, or the pad's while a pad was used last), the caret of the focused field, clipping for masked lists, and the
/// focus ring.
/// </summary>
internal sealed class UiRenderer
{
    private const float PressedShift = 2f;

    private static readonly Color4 BadgeFill = Color4.FromHex("#1E2440").WithAlpha(0.92f);
    private static readonly Color4 BadgeRim = Color4.FromHex("#FFC83D");
    private static readonly Color4 BadgeText = Color4.FromHex("#F4F6FF");

    private readonly TextureCache textures;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly List<(Button Button, string Hint, Rect Rect, bool Lit)> pendingBadges = new();
    private InputDevice device;
    private Rect? scissor;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        images = new ImageDrawer(textures);
        texts = new TextDrawer(fonts);
    }

    /// <summary>Picture pixels per pixel of the game's screen (see <see cref="VirtualScreen.PixelScale"/>).</summary>
    public float PixelScale
    {
        get => texts.PixelScale;
        set => texts.PixelScale = value;
    }

    /// <summary>The player's text size (see <see cref="TextDrawer.Scale"/>).</summary>
    public float TextScale
    {
        get => texts.Scale;
        set => texts.Scale = value;
    }

    public void Draw(Scene scene)
    {
        var ui = scene.Ui;
        var list = ui.DrawList();
        // An empty field shows its placeholder, with the caret before it rather than over it.
        var field = ui.FocusedField;
        var empty = field is { text.Length: 0, placeholder: { } p } && p.gameObject.activeInHierarchy;
        var caretText = empty ? field!.placeholder : field?.textComponent;
        pendingBadges.Clear();
        device = scene.Host.Input.LastDevice;

        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            SetClip(element.Clip);
            DrawElement(ui, element, element.Graphic != caretText ? TextDrawer.Caret.None : empty ? TextDrawer.Caret.Before : TextDrawer.Caret.After);

            var next = i + 1 < list.Count ? list[i + 1].Graphic.gameObject : null;
            FlushBadges(next);
        }
        SetClip(null);
        FocusRing.Draw(scene);
    }

    private void DrawElement(UiSystem ui, UiElement element, TextDrawer.Caret caret)
    {
        var graphic = element.Graphic;
        var rect = element.Rect;
        var color = graphic.color;
        var button = graphic.gameObject.GetComponentInParent<Button>();
        var state = button?.VisualState(ui) ?? ButtonVisualState.Normal;
        var isTarget = button != null && button.targetGraphic == graphic;

        if (button != null && !isTarget)
        {
            // The contents of a button: greyed with it, and nudged down while it is held.
            if (state == ButtonVisualState.Disabled) color = Tint.Greyed(color);
            if (state == ButtonVisualState.Pressed) rect = rect with { y = rect.y + PressedShift };
        }

        switch (graphic)
        {
            case EngineImage image when isTarget:
                PrewarmStates(button!);
                var statePicture = button!.StatePicture(state);
                var sprite = statePicture ?? button.normalSprite ?? image.sprite;
                var tinted = statePicture == null;
                images.Draw(image, sprite, rect, tinted ? Tint.ForState(color, state) : color,
                    greyed: tinted && state == ButtonVisualState.Disabled);
                break;
            case EngineImage image:
                images.Draw(image, image.sprite, rect, color, greyed: button != null && state == ButtonVisualState.Disabled);
                break;
            case Text text when button?.HintFor(device) is { Length: > 0 } shownHint && UnderBadge(button, shownHint, rect):
                // A label the badge (a key's or a pad button's) stands over.
                texts.DrawAtOwnSize(text, rect, color, caret);
                break;
            case Text text:
                texts.Draw(text, rect, color, caret);
                break;
        }

        if (isTarget && button!.HintFor(device) is { Length: > 0 } hint && ui.ShowsKeyHint(button)) pendingBadges.Add((button, hint, element.Rect, state != ButtonVisualState.Disabled));
    }

    // The other state pictures are drawn ahead, so the first hover or press already has its picture.
    private void PrewarmStates(Button button)
    {
        if (button.hoverSprite != null) textures.Get(button.hoverSprite.Key);
        if (button.pressedSprite != null) textures.Get(button.pressedSprite.Key);
        if (button.disabledSprite != null) textures.Get(button.disabledSprite.Key);
    }

    // A badge goes on top of its button's whole subtree, and under anything drawn after it.
    private void FlushBadges(GameObject? next)
    {
        for (var i = pendingBadges.Count - 1; i >= 0; i--)
        {
            var (button, hint, rect, lit) = pendingBadges[i];
            if (next != null && next.IsWithin(button.gameObject)) continue;
            DrawBadge(hint, rect, lit);
            pendingBadges.RemoveAt(i);
        }
    }

    // One text per hint, made the first time it shows.
    private readonly Dictionary<string, Text> badgeTexts = new();
    // The badge's card and rim are one picture, sliced to the hint's width: nine quads from one texture, where
    // raylib's rounded rectangle and its outline took some hundred triangles and two changes of draw mode each.
    private static readonly Sprite BadgePicture = new(ArtKeys.Ui.KeyBadge);
    private readonly EngineImage badgeCard = new() { type = ImageType.Sliced };

    private Text BadgeTextOf(string hint)
    {
        if (!badgeTexts.TryGetValue(hint, out var badgeText))
            badgeTexts[hint] = badgeText = new Text { text = hint, fontSize = 16, bold = true, bestFit = false, shadow = false };
        return badgeText;
    }

    // Where the key's badge stands on a button of the rectangle. A badge keeps the game's own size at any text size:
    // grown, it would cover the label it stands over.
    private Rect BadgeRect(string hint, Rect buttonRect) =>
        KeyBadgeLayout.On(buttonRect, texts.LayoutAtOwnSize(BadgeTextOf(hint), new Rect(0, 0, 400, 40)).Widths[0]);

    // Whether a text of the button keeps its own size, the badge of its control standing over it.
    private bool UnderBadge(Button button, string hint, Rect text) =>
        texts.Scale != 1f && button.targetGraphic is { } face && KeyBadgeLayout.KeepsOwnSize(texts.Scale, text, BadgeRect(hint, face.rectTransform.ScreenRect));

    private void DrawBadge(string hint, Rect buttonRect, bool interactable)
    {
        var badgeText = BadgeTextOf(hint);
        var rect = BadgeRect(hint, buttonRect);
        const float margin = ArtBook.KeyBadgeMargin;
        var card = new Rect(rect.x - margin, rect.y - margin, rect.width + 2 * margin, rect.height + 2 * margin);
        if (textures.Get(BadgePicture.Key, greyed: !interactable) is not null)
            images.Draw(badgeCard, BadgePicture, card, interactable ? Color4.White : Tint.Greyed(Color4.White), greyed: !interactable);
        else DrawBadgeShapes(rect, interactable);
        texts.DrawAtOwnSize(badgeText, rect, interactable ? BadgeText : Tint.Greyed(BadgeText), TextDrawer.Caret.None);
    }

    // Until its picture is there: the same card drawn by raylib.
    private static void DrawBadgeShapes(Rect rect, bool interactable)
    {
        var fill = interactable ? BadgeFill : Tint.Greyed(BadgeFill);
        var rim = interactable ? BadgeRim : Tint.Greyed(BadgeRim);
        var box = ImageDrawer.ToRectangle(rect);
        DrawRectangleRounded(box, 0.5f, 8, Tint.Premultiplied(fill));
        DrawRectangleRoundedLinesEx(box, 0.5f, 8, 1.5f, Tint.Premultiplied(rim));
        FrameDraws.Solid(box);
    }

    private void SetClip(Rect? clip)
    {
        if (clip == scissor) return;
        if (scissor != null) EndScissorMode();
        scissor = clip;
        if (clip is { } c)
        {
            // The clip is in the game's coordinates, the scissor in the picture's pixels.
            var k = texts.PixelScale;
            var x = (int)MathF.Floor(c.x * k);
            var y = (int)MathF.Floor(c.y * k);
            BeginScissorMode(x, y, (int)MathF.Ceiling(c.xMax * k) - x, (int)MathF.Ceiling(c.yMax * k) - y);
        }
    }
}
