/*
 * Paints 96 x 96 move icons by stacking filled rounded rectangles, each smaller than the last, so
 * that borders are what remains visible of the layer below. Draw takes its colours from the
 * critter type, asks RoleRing whether a ring is due, and puts the glyph on top. DrawEmpty uses the
 * same tile for a slot without a move.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// Attack icons: a rounded square in the move's type colour with a white glyph. Moves that do something
/// other than damage wear a ring in their role's colour as well, after the glyph's shape the second sign.
/// </summary>
internal static class MoveIconArt
{
    private const int Size = 96;
    /// <summary>
    /// Leaves 6 pixels below against 4 above, room for the shadow that is shifted 3 down.
    /// </summary>
    private static readonly SKRect Tile = new(5, 4, 91, 90);

    public static ArtImage Draw(MoveRole role, MoveGlyph glyph, CritterType type) => Surface.Draw(Size, Size, c =>
    {
        var t = Palette.Of(type);
        var rim = ColorMath.Darken(t.Dark, 0.15f);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 110), 2.5f)) c.DrawRoundRect(PanelArt.Offset(Tile, 0, 3), 20, 20, shadow);
        using (var edge = Ink.Fill(rim)) c.DrawRoundRect(Tile, 20, 20, edge);
        var face = PanelArt.Inset(Tile, 4);
        // A null ring keeps the plain 4 pixel edge. Otherwise the insets 2.5, 8 and 9.5 give a
        // dark edge, a 5.5 wide ring and a 1.5 wide dark line before the face. The order must stay
        // from large to small, or a later fill hides the ring.
        if (RoleRing(role) is { } ring)
        {
            using (var band = Ink.Fill(ring)) c.DrawRoundRect(PanelArt.Inset(Tile, 2.5f), 18, 18, band);
            // A stun's yellow ring would vanish on a yellow Electric tile: dark hazard stripes keep it readable.
            if (role == MoveRole.Stun) HazardStripes(c, rim);
            using (var line = Ink.Fill(rim)) c.DrawRoundRect(PanelArt.Inset(Tile, 8), 13, 13, line);
            face = PanelArt.Inset(Tile, 9.5f);
        }
        using (var fill = Ink.Linear(new SKPoint(face.Left, face.Top), new SKPoint(face.Right * 0.6f, face.Bottom),
                   [ColorMath.Mix(t.Light, t.Main, 0.3f), t.Main, ColorMath.Mix(t.Main, t.Dark, 0.4f)], [0f, 0.45f, 1f]))
            c.DrawRoundRect(face, 16, 16, fill);
        using (var gloss = Ink.Vertical(face.Top, face.MidY, new SKColor(255, 255, 255, 80), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(new SKRect(face.Left + 3, face.Top + 3, face.Right - 3, face.MidY), 13, 13, gloss);
        // This box is centred on the tile and the same with or without a ring. The ringed face
        // starts at (14.5, 13.5), so 2.5 pixels remain around the box.
        GlyphBox.Draw(c, new SKRect(17, 16, 79, 78), ColorMath.Alpha(rim, 0.85f), 3f, u => MoveGlyphs.Unit(u, glyph));
    });

    /// <summary>
    /// Limits drawing to the ring by clipping to its outer edge and then subtracting its inner one.
    /// It has to run after the band is filled, which would otherwise cover the stripes.
    /// </summary>
    private static void HazardStripes(SKCanvas c, SKColor rim)
    {
        c.Save();
        using var outer = new SKRoundRect(PanelArt.Inset(Tile, 2.5f), 18, 18);
        using var inner = new SKRoundRect(PanelArt.Inset(Tile, 8), 13, 13);
        c.ClipRoundRect(outer, antialias: true);
        c.ClipRoundRect(inner, SKClipOperation.Difference, antialias: true);
        using var stripe = Ink.Stroke(ColorMath.Alpha(rim, 0.55f), 4);
        // Each line falls 96 while moving 96 right, so starting at -96 is what brings stripes to
        // the lower left corner.
        for (var x = -Size; x < Size * 2; x += 12) c.DrawLine(x, 0, x + Size, Size, stripe);
        // Lifts the clip; without this the face and glyph would be cut away.
        c.Restore();
    }

    /// <summary>
    /// Roles without an entry give null, which Draw reads as no ring.
    /// </summary>
    private static SKColor? RoleRing(MoveRole role) => role switch
    {
        MoveRole.Heal => Palette.Hex("#7CF29A"),
        MoveRole.Shield => Palette.Hex("#E4EEFF"),
        MoveRole.Stun => Palette.Hex("#FFE23D"),
        MoveRole.Powerup => Palette.Hex("#FF9B2F"),
        _ => null,
    };

    public static ArtImage DrawEmpty() => Surface.Draw(Size, Size, c =>
    {
        using (var fill = Ink.Fill(new SKColor(14, 17, 34, 170))) c.DrawRoundRect(Tile, 20, 20, fill);
        using var dash = Ink.Stroke(ColorMath.Alpha(Palette.NavyBorder, 0.9f), 3);
        dash.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        c.DrawRoundRect(PanelArt.Inset(Tile, 3), 17, 17, dash);
        using var plus = Ink.Stroke(ColorMath.Alpha(Palette.Muted, 0.35f), 6);
        c.DrawLine(48, 34, 48, 62, plus);
        c.DrawLine(34, 48, 62, 48, plus);
    });
}
