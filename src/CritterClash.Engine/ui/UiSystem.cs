using System.Numerics;

namespace CritterClash.Engine;

/// <summary>One element of the interface in drawing order, with its rectangle on the virtual screen.</summary>
public readonly record struct UiElement(Graphic Graphic, Rect Rect, Rect? Clip);

/// <summary>Clips the drawing and the hit-testing of its descendants to its own rectangle (scrolling lists).</summary>
public sealed class RectMask : Component { }

/// <summary>
/// The scene's user interface: the drawing order of every canvas (lower sorting order first, then parents
/// before children, earlier siblings first) and hit-testing in the reverse of that order, so the topmost
/// element under the pointer receives it. Clicks, hover, pressed state, the text focus and the topmost
/// <see cref="UiLayer"/> (where presses and key hints go) live here.
/// </summary>
public sealed class UiSystem
{
    private readonly Scene scene;
    private Button? pressCandidate;

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
        Focus = new FocusNavigator(scene, this);
    }

    /// <summary>The keyboard's and the pad's focus, and its ring.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>How long after a layer comes to the top no press reaches anything, in unscaled seconds.</summary>
    public const float SettleTime = 0.3f;

    // Unscaled seconds since the scene began, so a paused clock does not hold a panel unsettled.
    private double uiTime;
    private double settledAt;

    /// <summary>The topmost open <see cref="UiLayer"/> (the last in drawing order), as of this frame's input; null when none is open.</summary>
    public UiLayer? TopLayer { get; private set; }

    /// <summary>
    /// Whether the top layer, as the interface stands now, has been on top for <see cref="SettleTime"/>: until then no
    /// press reaches anything.
    /// </summary>
    public bool Settled
    {
        get
        {
            FollowTopLayer();
            return uiTime >= settledAt;
        }
    }

    /// <summary>
    /// Whether <paramref name="button"/> shows its key hint: it is on the topmost layer, or no layer is open. A
    /// button under an open panel, whose keys act on the panel, shows none.
    /// </summary>
    public bool ShowsKeyHint(Button button) => TopLayer == null || button.gameObject.IsWithin(TopLayer.gameObject);

    private Button? hovered;
    private long hoveredFrame = -1;

    /// <summary>The button under the pointer this frame; worked out only when asked (the window asks, a headless run does not).</summary>
    public Button? HoveredButton
    {
        get
        {
            var frame = scene.Clock.FrameCount;
            if (hoveredFrame != frame)
            {
                hovered = ButtonAt(pointer);
                hoveredFrame = frame;
            }
            return hovered;
        }
    }

    private Vector2 pointer;
    /// <summary>The button held down under the pointer.</summary>
    public Button? PressedButton { get; private set; }
    public InputField? FocusedField { get; private set; }

    private readonly List<UiElement> drawList = new();
    private readonly List<Canvas> canvases = new();
    // Hit-testing sorts its own list of canvases: it can run while a caller walks the draw list (a hover asked for mid-draw).
    private readonly List<Canvas> hitCanvases = new();
    internal static readonly Comparison<Canvas> CanvasOrder = (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.gameObject.CreationIndex.CompareTo(b.gameObject.CreationIndex);

    /// <summary>
    /// Every visible element of every active canvas, in drawing order; what a showing <see cref="ScreenCover"/> hides is
    /// left out. The list is the interface's own and is filled anew by the next call; copy it to keep it.
    /// </summary>
    public List<UiElement> DrawList() => Fill(drawList);

    private List<UiElement> Fill(List<UiElement> into)
    {
        into.Clear();
        scene.ActiveCanvases(canvases);
        canvases.Sort(CanvasOrder);
        foreach (var canvas in canvases)
            Collect(canvas.gameObject, canvas.gameObject.Parent?.GetComponent<RectTransform>()?.ScreenRect, null, into);
        return into;
    }

    /// <summary>The components of type T on active interface objects under <paramref name="root"/>, in drawing order (the last is drawn on top).</summary>
    public static IEnumerable<T> InDrawOrder<T>(GameObject root) where T : Component
    {
        if (!root.activeInHierarchy) yield break;
        foreach (var c in root.Components)
            if (c is T t) yield return t;
        foreach (var child in root.Children)
            foreach (var t in InDrawOrder<T>(child))
                yield return t;
    }

    // Each rectangle is worked out from its parent's, which the walk down the tree already has.
    private static void Collect(GameObject obj, Rect? parentRect, Rect? clip, List<UiElement> list)
    {
        if (!obj.activeInHierarchy) return;
        var rt = obj.GetComponent<RectTransform>();
        Rect? rect = rt?.RectIn(parentRect ?? RectTransform.Screen);
        var components = obj.Components;
        if (rect is { } r)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { enabled: true } g)
                {
                    // Everything before a screen cover is drawn under it, out of sight.
                    if (clip == null && ScreenCover.Hides(g, r)) list.Clear();
                    list.Add(new UiElement(g, r, clip));
                }
        if (rect is { } own && obj.GetComponent<RectMask>() != null) clip = clip is { } outer ? Intersect(outer, own) : own;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], rect, clip, list);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var x0 = Math.Max(a.x, b.x);
        var y0 = Math.Max(a.y, b.y);
        var x1 = Math.Min(a.xMax, b.xMax);
        var y1 = Math.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The topmost element catching the pointer at <paramref name="point"/>, or null.</summary>
    /// <remarks>
    /// Walks the interface in the reverse of the drawing order (the last canvas first, and in each object its children
    /// from the last, then its own graphics from the last), working each rectangle out from its parent's on the way
    /// down, and stops at the first element that catches the point: the one the draw list would end with.
    /// </remarks>
    public Graphic? HitTest(Vector2 point) => Walk(point, layersCatch: false) as Graphic;

    /// <summary>
    /// What a press at <paramref name="point"/> lands on: the object of the topmost element catching it, or an open
    /// <see cref="UiLayer"/> whose rectangle holds the point and that nothing on it or over it caught; null when the
    /// press reaches the world.
    /// </summary>
    public GameObject? Catcher(Vector2 point) => Walk(point, layersCatch: true) switch
    {
        Graphic g => g.gameObject,
        UiLayer layer => layer.gameObject,
        _ => null,
    };

    private Component? Walk(Vector2 point, bool layersCatch)
    {
        scene.ActiveCanvases(hitCanvases);
        hitCanvases.Sort(CanvasOrder);
        for (var i = hitCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = hitCanvases[i].gameObject;
            if (Hit(canvas, canvas.Parent?.GetComponent<RectTransform>()?.ScreenRect, null, point, layersCatch) is { } hit) return hit;
        }
        return null;
    }

    // The graphic that catches the point, or, with layersCatch, a layer that takes it where nothing on it does.
    private static Component? Hit(GameObject obj, Rect? parentRect, Rect? clip, Vector2 point, bool layersCatch)
    {
        if (!obj.activeInHierarchy) return null;
        var rt = obj.GetComponent<RectTransform>();
        Rect? rect = rt?.RectIn(parentRect ?? RectTransform.Screen);
        var own = clip;
        if (rect is { } r && obj.GetComponent<RectMask>() != null) clip = clip is { } outer ? Intersect(outer, r) : r;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Hit(children[i], rect, clip, point, layersCatch) is { } hit) return hit;
        if (rect is not { } box || !box.Contains(point) || (own is { } c && !c.Contains(point))) return null;
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { enabled: true, raycastTarget: true } g) return g;
        return layersCatch && obj.GetComponent<UiLayer>() is { catchesPresses: true } layer ? layer : null;
    }

    /// <summary>The button that a press at <paramref name="point"/> would reach: the first button at or above what catches it.</summary>
    public Button? ButtonAt(Vector2 point) => Catcher(point)?.GetComponentInParent<Button>();

    private readonly List<UiLayer> layers = new();
    private long layersVersion = -1;
    private int layersCount = -1;
    private UiLayer? lastLayer;

    internal void Register(UiLayer layer) => layers.Add(layer);

    // The last open layer in drawing order; worked out again only when something was switched, moved or added.
    private UiLayer? FindTopLayer()
    {
        if (layersVersion == scene.HierarchyVersion && layersCount == layers.Count) return lastLayer;
        layers.RemoveAll(static l => l.gameObject.IsDestroyed);
        UiLayer? best = null;
        foreach (var l in layers)
            if (l.gameObject.activeInHierarchy && DrawOrder.CanvasOf(l.gameObject) != null && (best == null || DrawOrder.Compare(l.gameObject, best.gameObject) > 0))
                best = l;
        lastLayer = best;
        layersVersion = scene.HierarchyVersion;
        layersCount = layers.Count;
        return best;
    }

    /// <summary>The topmost layer as the interface stands now; one that has just come to the top starts to settle.</summary>
    internal UiLayer? FollowTopLayer()
    {
        var top = FindTopLayer();
        if (top == TopLayer) return top;
        TopLayer = top;
        if (top != null) settledAt = uiTime + SettleTime;
        return top;
    }

    // Room for the clicks of a frame from the start: a click in the middle of play makes nothing.
    private const int ClickRoom = 8;
    private readonly List<Button> pointerClicks = new(ClickRoom);
    private readonly List<Button> queuedClicks = new(ClickRoom);

    /// <summary>
    /// The buttons the input pressed this frame, in order: by the pointer, or queued with <see cref="QueueClick"/>
    /// (clicks fired by code are not among them).
    /// </summary>
    public IReadOnlyList<Button> InputClicks => pointerClicks;

    /// <summary>
    /// Presses <paramref name="button"/> in the next frame where the pointer's presses are taken, as a press of the
    /// pointer on it would (when it is interactable and shown then): what plays back recorded input does this.
    /// </summary>
    public void QueueClick(Button button) => queuedClicks.Add(button);

    internal void ProcessInput(InputState input, IActionMap? actions = null)
    {
        uiTime += scene.Clock.unscaledDeltaTime;
        FollowTopLayer();
        pointerClicks.Clear();
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    PointerDown(e.Position);
                    break;
                case PointerEventKind.Up:
                    var target = ButtonAt(e.Position);
                    var candidate = pressCandidate;
                    pressCandidate = null;
                    PressedButton = null;
                    if (candidate != null && candidate == target && candidate.interactable && candidate.gameObject.activeInHierarchy)
                    {
                        Press(candidate);
                        // A press that opens or closes a panel moves the top at once, for a second press in this frame.
                        FollowTopLayer();
                    }
                    break;
            }
        }
        for (var i = 0; i < queuedClicks.Count; i++)
            if (queuedClicks[i] is { interactable: true } queued && !queued.gameObject.IsDestroyed && queued.gameObject.activeInHierarchy)
                Press(queued);
        queuedClicks.Clear();
        pointer = input.pointerPosition;
        hoveredFrame = -1;
        if (FocusedField != null)
        {
            if (!FocusedField.gameObject.activeInHierarchy) FocusedField = null;
            else
            {
                var typed = input.TypedCharacters.ToList();
                if (input.KeyPressedOrRepeated(InputKey.Backspace)) typed.Add('\b');
                if (typed.Count > 0) FocusedField.Type(typed);
            }
        }
        Focus.Frame(input, actions);
    }

    // A press that throws is logged and, in the game, contained: the click's listeners are the game's code.
    internal void Press(Button button)
    {
        pointerClicks.Add(button);
        try { button.Click(); } catch (Exception e) when (scene.Host.Contain(button, "a click", e)) { }
    }

    private void PointerDown(Vector2 point)
    {
        // A panel that has just come to the top takes the press and does nothing with it.
        if (!Settled)
        {
            pressCandidate = null;
            PressedButton = null;
            return;
        }
        var hit = Catcher(point);
        var field = hit?.GetComponentInParent<InputField>();
        SetFocus(field is { interactable: true } ? field : null);
        if (hit != null)
        {
            pressCandidate = hit.GetComponentInParent<Button>();
            PressedButton = pressCandidate is { interactable: true } ? pressCandidate : null;
            Focus.Pointed(pressCandidate is { interactable: true } ? pressCandidate : field);
            return;
        }
        PressWorld(point);
    }

    // Nothing of the interface is under the pointer: the press reaches the world. Apart from PointerDown, whose
    // every press would otherwise make the closure over the world point, interface presses too.
    private void PressWorld(Vector2 point)
    {
        if (WorldAt(point) is not { } touched) return;
        foreach (var c in touched.Components.ToArray())
            if (c is Behaviour { isActiveAndEnabled: true } b) b.RunOnPointerDown();
    }

    /// <summary>The world object a press at <paramref name="point"/> reaches when no interface is there: the topmost drawn of those whose area holds it.</summary>
    public GameObject? WorldAt(Vector2 point)
    {
        var camera = Camera.Main(scene);
        if (camera == null) return null;
        var world = camera.ScreenToWorld(point);
        return scene.FindObjectsOfType<Collider2D>()
            .Where(c => c.enabled && c.Contains(new Vector2(world.X, world.Y)))
            .Select(c => c.gameObject)
            .OrderByDescending(o => o.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue)
            .FirstOrDefault();
    }

    public void SetFocus(InputField? field)
    {
        if (FocusedField != null) FocusedField.isFocused = false;
        FocusedField = field;
        if (field != null) field.isFocused = true;
    }

    internal void OnDeactivated(GameObject obj)
    {
        if (FocusedField != null && FocusedField.gameObject == obj) SetFocus(null);
        if (pressCandidate != null && pressCandidate.gameObject == obj) { pressCandidate = null; PressedButton = null; }
    }
}
