/*
 * Builds the title scene in one pass and leaves its behaviour to a TitleScreen component. Build
 * sets up the camera first, because its pixels per unit size the backdrop and place the evolution
 * ring, then adds the world sprites, the canvas pieces and last the TitleScreen that is handed
 * references to them. From then on a press runs TitleScreen.Press, which advances the stage and
 * redraws the counter, the creature and the ring. World objects are placed in units around the
 * screen's middle and canvas pieces in pixels from the top, so the two must be kept in step.
 */
using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes;

/// <summary>
/// The title screen: the menu backdrop, the logo, three creatures on the world layer and a PRESS ME button that
/// counts presses and evolves the creature in the middle.
/// </summary>
public static class TitleScene
{
    public const string PressButtonName = "PressButton";
    public const string CounterName = "Counter";
    public const string FeaturedName = "Featured";

    private static readonly Color4 Navy = Color4.FromHex("#1E2440");
    private static readonly Color4 Muted = Color4.FromHex("#A9B0CF");
    private static readonly Color4 WaterLight = Color4.FromHex("#A8D8FF");

    // World units: the camera shows 10 units from top to bottom, 72 virtual pixels each.
    private const float CameraHalfHeight = 5f;
    /// <summary>
    /// Shared by the three creatures and, converted to pixels, by the ring. Moving the row here
    /// moves both, whereas editing one creature's position alone would leave the ring behind.
    /// </summary>
    private const float CreatureRowY = -0.25f;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera", scene).AddComponent<Camera>();
        camera.orthographicSize = CameraHalfHeight;
        camera.backgroundColor = Navy;

        // Read only after orthographicSize is set, as the scale follows from it: 720 pixels over 2
        // * 5 units gives 72.
        var ppu = camera.PixelsPerUnit;
        // Sorting orders build the world from back to front: backdrop -100, shadows -1, side
        // creatures 0, featured creature 1.
        var backdrop = WorldSprite(scene, "Backdrop", "bg/menu", Vector3.Zero, -100);
        backdrop.size = new Vector2(Camera.ScreenWidth / ppu, Camera.ScreenHeight / ppu);

        var left = Creature(scene, "Ember", "monster/blob/Fire/3/0/portrait", new Vector3(-4.4f, CreatureRowY, 0), 2.3f);
        var right = Creature(scene, "Boulder", "monster/golem/Rock/7/2/portrait", new Vector3(4.4f, CreatureRowY, 0), 2.3f);
        // Starts at the stage 0 size, 2.5 units, matching the stage a new TitleScreen begins with,
        // so its first refresh changes nothing visible.
        var featured = Creature(scene, FeaturedName, "monster/bird/Water/5/0/portrait", new Vector3(0, CreatureRowY, 0), TitleScreen.FeaturedSize(0));
        featured.sortingOrder = 1;

        var canvasObject = new GameObject("Canvas", scene);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().Stretch();

        var logo = UiImage(canvasObject, "Logo", "title");
        logo.preserveAspect = true;
        logo.raycastTarget = false;
        logo.rectTransform.Centre(new Vector2(0.5f, 0), 760, 200, dy: 126);

        // The ring sits on the creature's row: world y CreatureRowY is this many pixels below the screen's middle.
        // A faint full ring is the track; the filled ring inside it stretches over it and shows the stage.
        var rowCentreY = Camera.ScreenHeight / 2f - CreatureRowY * ppu;
        var track = UiImage(canvasObject, "EvolutionTrack", "ui/ring");
        track.color = Color4.White.WithAlpha(0.16f);
        track.raycastTarget = false;
        // Only the centre matters here, 360 + 0.25 * 72 = 378. The 1 by 1 size is a placeholder
        // that TitleScreen.Refresh replaces around that centre, with 2.5 * 72 + 34 = 214 pixels at
        // stage 0.
        track.rectTransform.Centre(new Vector2(0.5f, 0), 1, 1, dy: rowCentreY);
        // A child of the track, so stretching it is enough: when Refresh resizes the track, the
        // ring follows.
        var ring = UiImage(track.gameObject, "EvolutionRing", "ui/ring");
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.color = WaterLight;
        ring.raycastTarget = false;
        ring.rectTransform.Stretch();

        var button = PrimaryButton(canvasObject, PressButtonName, "PRESS ME", keyHint: "Enter");
        // Spans 546 to 626, which leaves room for the ring at its largest: at stage 2 it is 3.4 *
        // 72 + 34 = 278.8 pixels wide and ends near 517.
        button.GetComponent<RectTransform>()!.Centre(new Vector2(0.5f, 0), 320, 80, dy: 586);

        var counterObject = new GameObject(CounterName, scene, canvasObject);
        counterObject.AddComponent<RectTransform>().Centre(new Vector2(0.5f, 0), 640, 36, dy: 660);
        // Gets no text here; TitleScreen.Start fills it through Refresh with the line for zero
        // presses.
        var counter = counterObject.AddComponent<Text>();
        counter.fontSize = 20;
        counter.color = Muted;

        var screen = new GameObject("TitleScreen", scene).AddComponent<TitleScreen>();
        screen.pressButton = button.GetComponent<Button>();
        screen.counterText = counter;
        screen.featured = featured;
        // Must be the featured sprite's key without its last two parts, since Refresh appends the
        // stage and "/portrait". A different value would swap the creature as soon as the screen
        // starts.
        screen.featuredKind = "monster/bird/Water/5";
        screen.evolutionRing = ring;
        screen.ringTrack = track.rectTransform;
        screen.pixelsPerUnit = ppu;
        // The order sets each creature's phase, 2.1 radians apart, so they do not move in unison.
        // The shadows are left out because they must stay still.
        screen.bobbing.AddRange(new[] { left.gameObject, featured.gameObject, right.gameObject });
        screen.pressButton!.onClick.AddListener(screen.Press);
    }

    private static SpriteRenderer WorldSprite(Scene scene, string name, string key, Vector3 position, int order)
    {
        var o = new GameObject(name, scene) { localPosition = position };
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(key);
        r.sortingOrder = order;
        return r;
    }

    // A creature with its ground shadow. The shadow is a separate object so it stays on the ground while the creature bobs.
    private static SpriteRenderer Creature(Scene scene, string name, string key, Vector3 position, float size)
    {
        // Offset and size scale with the creature: at size 2.3 the shadow lies 1.058 units below
        // its centre and measures 1.84 by 0.506.
        var shadow = WorldSprite(scene, name + "Shadow", "ui/shadow", position + new Vector3(0, -size * 0.46f, 0), -1);
        shadow.size = new Vector2(size * 0.8f, size * 0.22f);
        shadow.color = Color4.White.WithAlpha(0.6f);
        var creature = WorldSprite(scene, name, key, position, 0);
        creature.size = Vector2.One * size;
        return creature;
    }

    private static Image UiImage(GameObject parent, string name, string? key)
    {
        var o = new GameObject(name, parent.Scene, parent);
        o.AddComponent<RectTransform>();
        var image = o.AddComponent<Image>();
        image.sprite = key == null ? null : new Sprite(key);
        return image;
    }

    /// <summary>
    /// Returns the object rather than the Button, so the caller can both place it by its
    /// RectTransform and fetch the Button to wire up.
    /// </summary>
    private static GameObject PrimaryButton(GameObject parent, string name, string label, string? keyHint)
    {
        var image = UiImage(parent, name, "ui/button/primary/normal");
        image.type = ImageType.Sliced;
        var button = image.gameObject.AddComponent<Button>();
        button.normalSprite = image.sprite;
        button.hoverSprite = new Sprite("ui/button/primary/hover");
        button.pressedSprite = new Sprite("ui/button/primary/pressed");
        button.disabledSprite = new Sprite("ui/button/primary/disabled");
        button.keyHint = keyHint;

        var labelObject = new GameObject("Label", parent.Scene, image.gameObject);
        labelObject.AddComponent<RectTransform>().Stretch(12, 6, 12, 10);
        var text = labelObject.AddComponent<Text>();
        text.text = label;
        text.fontSize = 32;
        text.bold = true;
        text.color = Navy;
        text.shadow = false;
        return image.gameObject;
    }
}
