using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// The ring around the focused button or field (<see cref="FocusNavigator"/>): a gold rounded frame a few pixels
/// outside it, with a dark edge outside and a light one inside, so it reads on light and dark panels alike. It holds
/// still (a paused game's screen stays still). Drawn over the whole interface.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 3, Width = 4;
    private static readonly Color4 Gold = Color4.FromHex("#FFD84A");
    private static readonly Color4 Edge = Color4.FromHex("#121629");

    public static void Draw(Scene scene)
    {
        if (!scene.Ui.Focus.Ring(out var rect)) return;
        // Lines are drawn outwards from the rectangle given: the gold band lies Gap to Gap + Width outside the element.
        var gold = Grow(rect, Gap);
        var roundness = MathF.Min(0.5f, 24f / MathF.Max(1, MathF.Min(gold.width, gold.height)));
        Line(Grow(rect, Gap + Width), roundness, 2, Edge.WithAlpha(0.85f));
        Line(gold, roundness, Width, Gold);
        Line(Grow(rect, Gap - 2), roundness, 2, Color4.White.WithAlpha(0.9f));
    }

    private static void Line(Rect r, float roundness, float width, Color4 colour) =>
        DrawRectangleRoundedLinesEx(ImageDrawer.ToRectangle(r), roundness, 8, width, Tint.Premultiplied(colour));

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);
}
