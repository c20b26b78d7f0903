using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Nine-sliceable panels and bars. The centre of each stays flat so it stretches cleanly.</summary>
internal static class PanelArt
{
    public static void Panel(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(8, 6, w - 8, h - 10);
        // Like a box shadow, the shadow is only outside the panel, so the panel itself stays 92% opaque.
        c.Save();
        using (var body = RoundRect(rect, 12)) c.ClipPath(body, SKClipOperation.Difference, antialias: true);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 120), 4f))
            c.DrawRoundRect(Offset(rect, 0, 4), 12, 12, shadow);
        c.Restore();
        using (var fill = Ink.Vertical(rect.Top, rect.Bottom,
                   ColorMath.Alpha(ColorMath.Mix(Palette.Navy, Palette.NavyBorder, 0.18f), 0.92f),
                   ColorMath.Alpha(Palette.Navy, 0.92f)))
            c.DrawRoundRect(rect, 12, 12, fill);
        // A faint light line just inside the top edge makes the panel read as a raised card.
        using (var sheen = Ink.Stroke(new SKColor(255, 255, 255, 22), 1.5f))
            c.DrawRoundRect(Inset(rect, 3.5f), 9, 9, sheen);
        using var border = Ink.Stroke(Palette.NavyBorder, 2);
        c.DrawRoundRect(Inset(rect, 1), 11, 11, border);
    }

    public static void PanelLight(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(8, 7, w - 8, h - 9);
        var face = Palette.Hex("#2E3766");
        using (var lip = Ink.Fill(new SKColor(255, 255, 255, 30)))
            c.DrawRoundRect(Offset(rect, 0, 1.5f), 12, 12, lip);
        using (var fill = Ink.Fill(ColorMath.Alpha(face, 0.95f)))
            c.DrawRoundRect(rect, 12, 12, fill);
        // Inset look: a soft shade along the inner top edge.
        c.Save();
        using (var clip = RoundRect(rect, 12)) c.ClipPath(clip, antialias: true);
        using (var inner = Ink.Stroke(new SKColor(8, 10, 24, 120), 6).Blurred(2.5f))
            c.DrawRoundRect(Offset(Inset(rect, -2), 0, 2), 14, 14, inner);
        c.Restore();
        using var border = Ink.Stroke(Palette.Hex("#4B5894"), 2);
        c.DrawRoundRect(Inset(rect, 1), 11, 11, border);
    }

    public static void BarBack(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(2, 3, w - 2, h - 3);
        var r = rect.Height / 2;
        using (var lip = Ink.Fill(new SKColor(255, 255, 255, 28)))
            c.DrawRoundRect(Offset(rect, 0, 1.5f), r, r, lip);
        using (var fill = Ink.Fill(new SKColor(10, 12, 26, 225)))
            c.DrawRoundRect(rect, r, r, fill);
        c.Save();
        using (var clip = RoundRect(rect, r)) c.ClipPath(clip, antialias: true);
        using (var inner = Ink.Stroke(new SKColor(0, 0, 0, 140), 5).Blurred(2f))
            c.DrawRoundRect(Offset(Inset(rect, -1.5f), 0, 2), r, r, inner);
        c.Restore();
        using var border = Ink.Stroke(Palette.NavyBorder, 2);
        c.DrawRoundRect(Inset(rect, 1), r - 1, r - 1, border);
    }

    /// <summary>White, lightly shaded so a tint keeps some depth; sits exactly inside the bar back.</summary>
    public static void BarFill(SKCanvas c, int w, int h)
    {
        var rect = new SKRect(5, 6, w - 5, h - 6);
        var r = rect.Height / 2;
        using (var fill = Ink.Vertical(rect.Top, rect.Bottom, SKColors.White, new SKColor(236, 236, 236), new SKColor(196, 196, 196)))
            c.DrawRoundRect(rect, r, r, fill);
        var gloss = new SKRect(rect.Left + r * 0.6f, rect.Top + 2, rect.Right - r * 0.6f, rect.MidY - 1);
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 200)))
            c.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, shine);
    }

    /// <summary>The key-hint badge: its picture's side, the margin its rim reaches into, and its slices' width.</summary>
    public const int KeyBadgeSize = 32;
    public const int KeyBadgeMargin = 3;
    public const int KeyBadgeSlice = 11;

    /// <summary>
    /// The badge naming a button's key: a dark card with corners of 6.5 px and a gold rim 1.5 px wide just outside
    /// it, the card <see cref="KeyBadgeMargin"/> inside the picture; drawn at its own size, sliced to the hint's width.
    /// </summary>
    public static void KeyBadge(SKCanvas c, int size)
    {
        var card = Inset(new SKRect(0, 0, size, size), KeyBadgeMargin);
        using (var fill = Ink.Fill(ColorMath.Alpha(Palette.Hex("#1E2440"), 0.92f)))
            c.DrawRoundRect(card, 6.5f, 6.5f, fill);
        using var rim = Ink.Stroke(Palette.Hex("#FFC83D"), 1.5f);
        c.DrawRoundRect(Inset(card, -0.75f), 7.25f, 7.25f, rim);
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    public static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
