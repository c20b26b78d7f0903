namespace CritterClash.Engine;

/// <summary>The order interface objects are drawn in: the last drawn is on top, and the topmost layer is the last open one.</summary>
internal static class DrawOrder
{
    internal static Canvas? CanvasOf(GameObject o) => o.GetComponentInParent<Canvas>();

    /// <summary>The drawing order of two interface objects: positive when <paramref name="a"/> is drawn after <paramref name="b"/> (an object after its parent).</summary>
    internal static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        var ca = CanvasOf(a);
        var cb = CanvasOf(b);
        if (ca != cb) return ca == null ? -1 : cb == null ? 1 : UiSystem.CanvasOrder(ca, cb);
        var (x, y) = (a, b);
        int dx = Depth(a), dy = Depth(b);
        for (; dx > dy; dx--)
        {
            x = x.Parent!;
            if (x == b) return 1;
        }
        for (; dy > dx; dy--)
        {
            y = y.Parent!;
            if (y == a) return -1;
        }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.Parent == null ? x.CreationIndex.CompareTo(y.CreationIndex) : x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(GameObject o)
    {
        var d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
