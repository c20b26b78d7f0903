using System.Numerics;

namespace CritterClash.Engine;

/// <summary>A rectangle in virtual-screen pixels (origin top left, y down).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
    public bool Overlaps(Rect o) => x < o.xMax && o.x < xMax && y < o.yMax && o.y < yMax;
}

/// <summary>
/// Places a UI object inside its parent's rectangle: anchors are fractions of the parent (0,0 top left,
/// 1,1 bottom right), offsets are pixels added to the anchored corners. A UI object without a parent rect
/// is placed in the whole 1280 x 720 virtual screen.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = Vector2.Zero;
    public Vector2 anchorMax = Vector2.One;
    public Vector2 offsetMin = Vector2.Zero;
    public Vector2 offsetMax = Vector2.Zero;

    public static readonly Rect Screen = new(0, 0, Camera.ScreenWidth, Camera.ScreenHeight);

    public Rect ParentRect => gameObject.Parent?.GetComponent<RectTransform>()?.ScreenRect ?? Screen;

    /// <summary>The rectangle on the virtual screen, including the object's local position as a pixel shift.</summary>
    public Rect ScreenRect => RectIn(ParentRect);

    /// <summary>The rectangle on the virtual screen inside a parent rectangle already known.</summary>
    public Rect RectIn(Rect p)
    {
        var x0 = p.x + anchorMin.X * p.width + offsetMin.X;
        var y0 = p.y + anchorMin.Y * p.height + offsetMin.Y;
        var x1 = p.x + anchorMax.X * p.width + offsetMax.X;
        var y1 = p.y + anchorMax.Y * p.height + offsetMax.Y;
        var shift = gameObject.localPosition;
        return new Rect(x0 + shift.X, y0 + shift.Y, x1 - x0, y1 - y0);
    }

    /// <summary>A fixed-size box whose top-left corner is at (x, y) in the parent, measured from the parent's anchor point.</summary>
    public RectTransform Place(Vector2 anchor, float x, float y, float width, float height)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        offsetMin = new Vector2(x, y);
        offsetMax = new Vector2(x + width, y + height);
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by the given pixels.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>A box of the given size centred on a point of the parent given as fractions.</summary>
    public RectTransform Centre(Vector2 anchor, float width, float height, float dx = 0, float dy = 0) =>
        Place(anchor, dx - width / 2f, dy - height / 2f, width, height);
}
