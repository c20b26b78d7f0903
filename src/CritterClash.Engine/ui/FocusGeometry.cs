namespace CritterClash.Engine;

/// <summary>
/// What the focus measures: an element's rectangle, the lists it lies in and their clip, and where one rectangle lies
/// from another along a direction.
/// </summary>
internal static class FocusGeometry
{
    // Whether r lies beyond a in the direction, the gap between them along it, how far r lies beside a's line across
    // it (0 when they overlap across) and how far their centres are apart across it.
    internal static bool Ahead(Rect a, Rect r, UiCommand direction, out float gap, out float off, out float centre)
    {
        var horizontal = direction is UiCommand.Left or UiCommand.Right;
        var sign = direction is UiCommand.Right or UiCommand.Down ? 1 : -1;
        var (a0, a1, ac) = horizontal ? (a.x, a.xMax, a.center.X) : (a.y, a.yMax, a.center.Y);
        var (r0, r1, rc) = horizontal ? (r.x, r.xMax, r.center.X) : (r.y, r.yMax, r.center.Y);
        var (b0, b1, bc) = horizontal ? (a.y, a.yMax, a.center.Y) : (a.x, a.xMax, a.center.X);
        var (s0, s1, sc) = horizontal ? (r.y, r.yMax, r.center.Y) : (r.x, r.xMax, r.center.X);
        gap = sign > 0 ? Math.Max(0, r0 - a1) : Math.Max(0, a0 - r1);
        off = Math.Max(0, Math.Max(s0 - b1, b0 - s1));
        centre = MathF.Abs(sc - bc);
        return sign > 0 ? rc > ac + 0.5f && r1 > a1 + 0.5f : rc < ac - 0.5f && r0 < a0 - 0.5f;
    }

    internal static Rect RectOf(Component c) => c.gameObject.GetComponent<RectTransform>()?.ScreenRect ?? default;

    internal static GameObject? MaskOf(GameObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null) return p;
        return null;
    }

    // The clip of the lists an object lies in, as the draw list clips it.
    internal static Rect? ClipOf(GameObject o)
    {
        Rect? clip = null;
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectMask>() != null && p.GetComponent<RectTransform>() is { } rt)
                clip = clip is { } inner ? UiSystem.Intersect(inner, rt.ScreenRect) : rt.ScreenRect;
        return clip;
    }
}
