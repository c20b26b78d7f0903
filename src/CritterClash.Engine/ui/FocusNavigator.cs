using static CritterClash.Engine.DrawOrder;
using static CritterClash.Engine.FocusGeometry;

namespace CritterClash.Engine;

/// <summary>
/// The keyboard's and the pad's focus: the one rule of navigation for every screen. What can be focused is every
/// button and text field a pointer could press now, on the topmost <see cref="UiLayer"/> (a button under a modal's
/// shade cannot be pressed, so it cannot be focused); an entry of a scrolling list that is out of sight counts
/// while the list itself can be reached, and is scrolled into view when the focus lands on it. Up, down, left and right
/// go to the nearest element that way by the elements' rectangles, those in line first; Tab goes through them in the
/// order they are drawn. The focus is never lost: a layer that comes on top puts it on its default element (else the
/// first in reading order); a layer that goes gives it back to what had it underneath (the button that opened the
/// panel), and an element that goes away hands it to its nearest neighbour. A pointer press moves it to what was
/// pressed. Like a pointer, the focus presses nothing while the top layer settles. The ring that shows it is drawn
/// only while the keyboard or a pad is what the player used last.
/// </summary>
public sealed class FocusNavigator
{
    // Sample points of an element, as fractions of its rectangle: the centre and the quarters first, then the rest of a
    // grid of eighths, so an element that others overlap (the timeline's marks) counts while a tap can still reach it.
    private static readonly (float X, float Y)[] Samples = SamplePoints();

    private static (float X, float Y)[] SamplePoints()
    {
        var first = new[] { (0.5f, 0.5f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) };
        var grid = from i in Enumerable.Range(1, 7) from j in Enumerable.Range(1, 7) select (i / 8f, j / 8f);
        return first.Concat(grid.Except(first)).ToArray();
    }
    // How much an element beside the line of a move costs, per pixel, next to the distance along it.
    private const float OffLineWeight = 2f, CentreWeight = 0.1f;

    private readonly Scene scene;
    private readonly UiSystem ui;
    private readonly List<Canvas> canvases = new();
    private readonly List<Component> candidates = new();
    // The layers now under the top one, each with the focus it had when it was covered, the lowest first.
    private readonly List<(UiLayer Layer, Component? Focus, Rect Rect)> covered = new();
    private UiLayer? top;
    // The layer the focus was given in, and where the focused element stood then.
    private UiLayer? focusLayer;
    private Rect lastRect;

    internal FocusNavigator(Scene scene, UiSystem ui)
    {
        this.scene = scene;
        this.ui = ui;
    }

    private Component? focused;

    /// <summary>
    /// The focused button or text field, or null when nothing can be focused; a panel opened or closed since the
    /// frame's input is followed at once, and a panel just opened has its focus where it lands.
    /// </summary>
    public Component? Focused
    {
        get
        {
            FollowTop();
            if (focused == null) Valid();
            return focused;
        }
    }

    /// <summary>Whether the ring around the focused element is drawn this frame: the keyboard or a pad was used last, on a screen that navigates.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The topmost open layer: the focus stays within it.</summary>
    public UiLayer? Top => FollowTop();

    /// <summary>Whether <paramref name="c"/> is focused and its ring drawn.</summary>
    public bool RingOn(Component c) => RingShown && focused == c;

    /// <summary>The rectangle of the focused element, while the ring is drawn (a list scrolls its focused entry into view).</summary>
    public bool Ring(out Rect rect)
    {
        rect = default;
        if (!keysInUse) return false;
        // Behaviours may have opened or closed a panel since the frame's input: the ring follows at once.
        FollowTop();
        if (top is { navigates: false } || !Valid() || focused!.gameObject.GetComponent<RectTransform>() is not { } rt) return false;
        rect = rt.ScreenRect;
        return true;
    }

    /// <summary>Puts the focus on <paramref name="c"/> (a button or a text field that can be reached), as a move would.</summary>
    public bool Focus(Component c)
    {
        FollowTop();
        if (!Reachable(c)) return false;
        SetFocused(c);
        return true;
    }

    /// <summary>Moves the focus one step; false when nothing lies that way (the focus stays).</summary>
    public bool Move(UiCommand direction)
    {
        FollowTop();
        if (!Valid()) return false;
        var next = direction switch
        {
            UiCommand.Next => InOrder(+1),
            UiCommand.Previous => InOrder(-1),
            _ => Toward(direction),
        };
        if (next == null) return false;
        SetFocused(next);
        return true;
    }

    /// <summary>Where a move from <paramref name="from"/> would go, without moving: for tests that walk a screen.</summary>
    public Component? Neighbour(Component from, UiCommand direction)
    {
        var (keep, keepRect, keepLayer) = (focused, lastRect, focusLayer);
        focused = from;
        lastRect = RectOf(from);
        FollowTop();
        var next = direction is UiCommand.Next or UiCommand.Previous ? InOrder(direction == UiCommand.Next ? 1 : -1) : Toward(direction);
        (focused, lastRect, focusLayer) = (keep, keepRect, keepLayer);
        return next;
    }

    /// <summary>Every element the focus can reach now, in drawing order (filled anew by the next call).</summary>
    public IReadOnlyList<Component> Candidates()
    {
        FollowTop();
        Collect();
        return candidates;
    }

    /// <summary>A pointer pressed <paramref name="c"/>: the focus goes there, so the keys go on from it.</summary>
    internal void Pointed(Component? c)
    {
        if (c is not (Button { focusable: true } or InputField)) return;
        FollowTop();
        if (top != null && !c.gameObject.IsWithin(top.gameObject)) return;
        focused = c;
        focusLayer = top;
        if (c.gameObject.GetComponent<RectTransform>() is { } rt) lastRect = rt.ScreenRect;
    }

    /// <summary>One frame: follows the top layer, takes this frame's commands and works out whether the ring shows.</summary>
    internal void Frame(InputState input, IActionMap? actions)
    {
        var keysBefore = keysInUse;
        keysInUse = input.LastDevice is InputDevice.Keyboard or InputDevice.Gamepad;
        FollowTop();
        var navigates = top == null || top.navigates;
        if (navigates && actions != null) Commands(actions, keysBefore);
        // A press may have opened or closed a panel.
        FollowTop();
        navigates = top == null || top.navigates;
        RingShown = navigates && keysInUse && Valid();
    }

    // Whether the keyboard or a pad was the device used last, as of this frame's input.
    private bool keysInUse;

    // A direction or Tab that comes after the pointer was used only shows the ring, where the focus is (a panel opened
    // by a key, such as the pause, takes the next arrow at once). The press goes to the focused button while the
    // keys are in use, once the top layer has settled (a press before that is taken and does nothing, as a pointer's
    // is); on a text field, or after the pointer, it is left to the screen (Enter's main button). What the top layer
    // leaves to its screen is not taken at all.
    private void Commands(IActionMap actions, bool shown)
    {
        for (var c = UiCommand.Up; c <= UiCommand.Previous; c++)
        {
            if (!actions.Sent(c) || top?.LeavesToScreen(c) == true) continue;
            actions.Consume(c);
            if (shown) Move(c);
            else shown = Valid();
        }
        if (!shown || !actions.Sent(UiCommand.Press) || top?.LeavesToScreen(UiCommand.Press) == true || !Valid()) return;
        if (focused is Button button)
        {
            actions.Consume(UiCommand.Press);
            if (ui.Settled) ui.Press(button);
        }
        else if (focused is InputField field) ui.SetFocus(field);
    }

    // The focus as it stands, mended when its element can no longer be reached.
    private bool Valid()
    {
        if (focused != null && Reachable(focused))
        {
            lastRect = RectOf(focused);
            return true;
        }
        var next = Fallback();
        if (next == null) return false;
        SetFocused(next);
        return true;
    }

    private Component? Fallback()
    {
        Collect();
        if (candidates.Count == 0) return null;
        // An element that went away (a list rebuilt, a button switched off) hands the focus to its nearest neighbour.
        if (focused != null && focusLayer == top) return Nearest(lastRect);
        if (top?.defaultFocus?.Invoke() is { } wanted && candidates.Contains(wanted)) return wanted;
        return FirstInReadingOrder();
    }

    private void SetFocused(Component c)
    {
        if (focused is InputField old && old != c && ui.FocusedField == old) ui.SetFocus(null);
        focused = c;
        focusLayer = top;
        if (c is InputField field && ui.FocusedField != field) ui.SetFocus(field);
        ScrollIntoView(c);
        lastRect = RectOf(c);
    }

    // ---- the top layer ----

    private UiLayer? FollowTop()
    {
        var now = ui.FollowTopLayer();
        if (now == top) return top;
        var previous = top;
        top = now;
        var back = -1;
        for (var i = covered.Count - 1; i >= 0 && back < 0; i--)
            if (covered[i].Layer == now) back = i;
        if (back >= 0)
        {
            // The panel above closed: the focus goes back to what had it here.
            (_, focused, lastRect) = covered[back];
            covered.RemoveRange(back, covered.Count - back);
        }
        else
        {
            if (previous != null && !previous.gameObject.IsDestroyed) covered.Add((previous, focused, lastRect));
            focused = null;
        }
        focusLayer = now;
        return top;
    }

    // ---- what can be reached ----

    // What can be reached is worked out once a frame (and again when something is switched or moved, or the top
    // changes): a walk of a screen asks for it at every step.
    private long collectedFrame = -1, collectedVersion = -1;
    private UiLayer? collectedTop;

    private void Collect()
    {
        if (collectedFrame == scene.Clock.FrameCount && collectedVersion == scene.HierarchyVersion && collectedTop == top) return;
        (collectedFrame, collectedVersion, collectedTop) = (scene.Clock.FrameCount, scene.HierarchyVersion, top);
        candidates.Clear();
        if (top != null)
        {
            Walk(top.gameObject);
            return;
        }
        scene.ActiveCanvases(canvases);
        canvases.Sort(UiSystem.CanvasOrder);
        foreach (var canvas in canvases) Walk(canvas.gameObject);
    }

    private void Walk(GameObject o)
    {
        if (!o.activeInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button or InputField && Reachable(components[i])) candidates.Add(components[i]);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i]);
    }

    /// <summary>Whether a pointer could press <paramref name="c"/> now, on the top layer (an out-of-sight entry: whether its list can be reached).</summary>
    private bool Reachable(Component c)
    {
        var o = c.gameObject;
        if (o.IsDestroyed || !o.activeInHierarchy || o.GetComponent<RectTransform>() is not { } rt) return false;
        if (c is Button b ? !b.interactable || !b.focusable : c is not InputField { interactable: true }) return false;
        if (top != null && !o.IsWithin(top.gameObject)) return false;
        if (CanvasOf(o) == null) return false;
        var rect = rt.ScreenRect;
        var clip = ClipOf(o);
        foreach (var (fx, fy) in Samples)
        {
            var p = new System.Numerics.Vector2(rect.x + fx * rect.width, rect.y + fy * rect.height);
            if (clip is { } k && !k.Contains(p)) continue;
            if (ui.HitTest(p) is { } hit && Owner(hit.gameObject, c)) return true;
        }
        if (clip is not { } view || view.Contains(rect.center) || MaskOf(o) is not { } mask) return false;
        // Out of sight in a list: it counts while nothing of another panel covers the list's view.
        var seen = ui.HitTest(view.center);
        return seen == null || seen.gameObject.IsWithin(mask) || Compare(seen.gameObject, mask) < 0;
    }

    private static bool Owner(GameObject hit, Component c) =>
        c is Button ? hit.GetComponentInParent<Button>() == c : hit.GetComponentInParent<InputField>() == c;

    // ---- moves ----

    private Component? Toward(UiCommand direction)
    {
        Collect();
        Component? best = null;
        var bestInLine = false;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == focused) continue;
            var r = RectOf(c);
            if (!Ahead(lastRect, r, direction, out var gap, out var off, out var centre)) continue;
            var inLine = off <= 0;
            var score = gap + off * OffLineWeight + centre * CentreWeight;
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                best = c;
                bestInLine = inLine;
                bestScore = score;
            }
        }
        return best;
    }

    private Component? InOrder(int step)
    {
        Collect();
        if (candidates.Count == 0) return null;
        var at = focused == null ? -1 : candidates.IndexOf(focused);
        if (at < 0) return candidates[step > 0 ? 0 : candidates.Count - 1];
        var next = candidates[(at + step + candidates.Count) % candidates.Count];
        return next == focused ? null : next;
    }

    private Component? Nearest(Rect from)
    {
        Component? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = System.Numerics.Vector2.DistanceSquared(RectOf(c).center, from.center);
            if (d < bestDistance) (best, bestDistance) = (c, d);
        }
        return best;
    }

    private Component? FirstInReadingOrder()
    {
        Component? best = null;
        var bestRect = default(Rect);
        foreach (var c in candidates)
        {
            var r = RectOf(c);
            // Elements whose tops lie within half the lower one's height read as one row, left to right.
            var row = MathF.Min(r.height, bestRect.height) / 2;
            if (best == null || r.y < bestRect.y - row || (MathF.Abs(r.y - bestRect.y) <= row && r.x < bestRect.x)) (best, bestRect) = (c, r);
        }
        return best;
    }

    private void ScrollIntoView(Component c)
    {
        if (MaskOf(c.gameObject) is not { } mask) return;
        var components = mask.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IScrollIntoView list)
            {
                list.ScrollIntoView(RectOf(c));
                return;
            }
    }
}
