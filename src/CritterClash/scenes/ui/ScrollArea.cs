using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Scrolls a list's content inside its masked viewport, one step per press of the up and down buttons, which can
/// only be pressed while there is more to see that way, and one step per notch of the mouse wheel while the pointer
/// is over the list and no other panel covers it there. An entry the focus lands on out of sight is scrolled into view.
/// </summary>
public sealed class ScrollArea : Behaviour, IScrollIntoView
{
    public RectTransform? viewport;
    public GridLayout? content;
    public Button? up;
    public Button? down;
    /// <summary>Pixels per press; a row of the list.</summary>
    public float step = 136;

    public float Offset { get; private set; }

    public float MaxOffset => viewport == null || content == null ? 0 : Math.Max(0, content.ContentHeight - viewport.ScreenRect.height);

    public void ScrollBy(float pixels) => SetOffset(Offset + pixels);

    public void SetOffset(float value)
    {
        Offset = Math.Clamp(value, 0, MaxOffset);
        if (content != null) content.gameObject.localPosition = new Vector3(0, -Offset, 0);
        if (up != null) up.interactable = Offset > 0.5f;
        if (down != null) down.interactable = Offset < MaxOffset - 0.5f;
    }

    /// <summary>Scrolls by as little as brings <paramref name="target"/> wholly into the view, with the space between rows around it.</summary>
    public void ScrollIntoView(Rect target)
    {
        if (viewport == null) return;
        var view = viewport.ScreenRect;
        var margin = content?.spacing.Y ?? 0;
        if (target.y - margin < view.y) ScrollBy(target.y - margin - view.y);
        else if (target.yMax + margin > view.yMax) ScrollBy(target.yMax + margin - view.yMax);
    }

    public void ScrollUp() => ScrollBy(-step);

    public void ScrollDown() => ScrollBy(step);

    protected override void OnEnable()
    {
        content?.Arrange();
        SetOffset(0);
    }

    // The list may shrink under the offset (a rebuilt collection), so the offset is kept in range every frame.
    protected override void Update()
    {
        var input = Scene!.Host.Input;
        if (input.wheelDelta != 0 && PointerOver(input.pointerPosition)) ScrollBy(-input.wheelDelta * step);
        else SetOffset(Offset);
    }

    // Over the viewport, and what the pointer would touch there belongs to the list's own panel, not one above it.
    private bool PointerOver(Vector2 point)
    {
        if (viewport == null || !viewport.ScreenRect.Contains(point)) return false;
        var hit = Scene!.Ui.HitTest(point);
        return hit == null || PanelOf(hit.gameObject) == PanelOf(gameObject);
    }

    private static GameObject? PanelOf(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<KeyPanel>() != null) return p;
        return null;
    }
}
