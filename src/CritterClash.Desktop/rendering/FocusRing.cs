using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// The ring around the focused button or field (<see cref="FocusNavigator"/>): a gold rounded frame a few pixels
/// outside it, with a dark edge so it reads on light and dark panels alike, its glow breathing slowly. Drawn over the
/// whole interface, clipped as the focused element's list is.
/// </summary>
internal static class FocusRing
{
    private const float Gap = 3, Width = 4;
    private static readonly Color4 Gold = Color4.FromHex("#FFD84A");
    private static readonly Color4 Edge = Color4.FromHex("#121629");

    public static void Draw(Scene scene)
    {
        if (!scene.Ui.Focus.Ring(out var rect, out _)) return;
        // Half a second in and out, on real time, so a paused game's ring still breathes.
        var breath = 0.5f + 0.5f * MathF.Sin((float)GetTime() * MathF.PI * 2f);
        var outer = new Rect(rect.x - Gap - Width, rect.y - Gap - Width, rect.width + 2 * (Gap + Width), rect.height + 2 * (Gap + Width));
        var roundness = MathF.Min(0.5f, 24f / MathF.Max(1, MathF.Min(outer.width, outer.height)));
        DrawRectangleRoundedLinesEx(ImageDrawer.ToRectangle(Grow(outer, 2)), roundness, 8, 2f, Tint.Premultiplied(Edge.WithAlpha(0.85f)));
        DrawRectangleRoundedLinesEx(ImageDrawer.ToRectangle(outer), roundness, 8, Width, Tint.Premultiplied(Gold));
        DrawRectangleRoundedLinesEx(ImageDrawer.ToRectangle(Grow(outer, -Width)), roundness, 8, 2f,
            Tint.Premultiplied(Color4.White.WithAlpha(0.25f + 0.35f * breath)));
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);
}
