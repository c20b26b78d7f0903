using System.Numerics;

namespace CritterClash.Engine;

/// <summary>One element of the interface in drawing order, with its rectangle on the virtual screen.</summary>
public readonly record struct UiElement(Graphic Graphic, Rect Rect, Rect? Clip);

/// <summary>Clips the drawing and the hit-testing of its descendants to its own rectangle (scrolling lists).</summary>
public sealed class RectMask : Component { }

/// <summary>
/// The scene's user interface: the drawing order of every canvas (lower sorting order first, then parents
/// before children, earlier siblings first) and hit-testing in the reverse of that order, so the topmost
/// element under the pointer receives it. Clicks, hover, pressed state and the text focus live here.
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
    public Graphic? HitTest(Vector2 point)
    {
        scene.ActiveCanvases(hitCanvases);
        hitCanvases.Sort(CanvasOrder);
        for (var i = hitCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = hitCanvases[i].gameObject;
            if (Hit(canvas, canvas.Parent?.GetComponent<RectTransform>()?.ScreenRect, null, point) is { } hit) return hit;
        }
        return null;
    }

    private static Graphic? Hit(GameObject obj, Rect? parentRect, Rect? clip, Vector2 point)
    {
        if (!obj.activeInHierarchy) return null;
        var rt = obj.GetComponent<RectTransform>();
        Rect? rect = rt?.RectIn(parentRect ?? RectTransform.Screen);
        var own = clip;
        if (rect is { } r && obj.GetComponent<RectMask>() != null) clip = clip is { } outer ? Intersect(outer, r) : r;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Hit(children[i], rect, clip, point) is { } hit) return hit;
        if (rect is not { } box || !box.Contains(point) || (own is { } c && !c.Contains(point))) return null;
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { enabled: true, raycastTarget: true } g) return g;
        return null;
    }

    /// <summary>The button that a press at <paramref name="point"/> would reach: the first button at or above the topmost element.</summary>
    public Button? ButtonAt(Vector2 point) => HitTest(point)?.gameObject.GetComponentInParent<Button>();

    internal void ProcessInput(InputState input, IActionMap? actions = null)
    {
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
                        Press(candidate);
                    break;
            }
        }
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
        try { button.Click(); } catch (Exception e) when (scene.Host.Contain(button, "a click", e)) { }
    }

    private void PointerDown(Vector2 point)
    {
        var hit = HitTest(point);
        var field = hit?.gameObject.GetComponentInParent<InputField>();
        SetFocus(field is { interactable: true } ? field : null);
        if (hit != null)
        {
            pressCandidate = hit.gameObject.GetComponentInParent<Button>();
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
        var camera = Camera.Main(scene);
        if (camera == null) return;
        var world = camera.ScreenToWorld(point);
        var touched = scene.FindObjectsOfType<Collider2D>()
            .Where(c => c.enabled && c.Contains(new Vector2(world.X, world.Y)))
            .Select(c => c.gameObject)
            .OrderByDescending(o => o.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue)
            .FirstOrDefault();
        if (touched == null) return;
        foreach (var c in touched.Components.ToArray())
            if (c is Behaviour { isActiveAndEnabled: true } b) b.RunOnPointerDown();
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
