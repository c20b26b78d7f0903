/*
 * Maps a UiPicture to its finished image and to its nine-slice margins. Draw opens a surface of a
 * fixed size and lets PanelArt, MarkArt, CurrencyArt or UiGlyphs paint on it; BorderOf answers
 * separately for the few pictures that stretch. The margins depend on the sizes and corner radii
 * used in the drawing, so the two switches have to be kept in step.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>The ui/... pictures: sizes, nine-slice borders and which drawing makes each.</summary>
internal static class UiArt
{
    /// <summary>
    /// The size given to the surface is repeated in the drawing call, and both have to agree, or
    /// the art is cut off or off centre. Pictures not listed go to UiGlyphs in a 56 px square, with
    /// 3 px above and 5 below.
    /// </summary>
    public static ArtImage Draw(UiPicture picture) => picture switch
    {
        UiPicture.Panel => Surface.Draw(96, 96, c => PanelArt.Panel(c, 96, 96)),
        UiPicture.PanelLight => Surface.Draw(96, 96, c => PanelArt.PanelLight(c, 96, 96)),
        UiPicture.BarBack => Surface.Draw(64, 32, c => PanelArt.BarBack(c, 64, 32)),
        UiPicture.BarFill => Surface.Draw(64, 32, c => PanelArt.BarFill(c, 64, 32)),
        UiPicture.Pip => Surface.Draw(40, 40, c => MarkArt.Pip(c, 40, lit: true)),
        UiPicture.PipEmpty => Surface.Draw(40, 40, c => MarkArt.Pip(c, 40, lit: false)),
        UiPicture.Circle => Surface.Draw(128, 128, c => MarkArt.Circle(c, 128)),
        UiPicture.Ring => Surface.Draw(128, 128, c => MarkArt.Ring(c, 128)),
        UiPicture.Gold => Surface.Draw(64, 64, c => CurrencyArt.Coin(c, 64)),
        UiPicture.Gem => Surface.Draw(64, 64, c => CurrencyArt.Gem(c, 64)),
        UiPicture.Hitflash => Surface.Draw(192, 192, c => MarkArt.HitFlash(c, 192)),
        UiPicture.HitRing => Surface.Draw(256, 256, c => MarkArt.HitRing(c, 256)),
        UiPicture.Shadow => Surface.Draw(160, 64, c => MarkArt.Shadow(c, 160, 64)),
        UiPicture.Marker => Surface.Draw(128, 128, c => MarkArt.Marker(c, 128)),
        UiPicture.Shine => Surface.Draw(64, 64, c => MarkArt.Shine(c, 64, 64)),
        UiPicture.KeyBadge => Surface.Draw(PanelArt.KeyBadgeSize, PanelArt.KeyBadgeSize, c => PanelArt.KeyBadge(c, PanelArt.KeyBadgeSize)),
        _ => Surface.Draw(64, 64, c => UiGlyphs.Draw(c, picture, new SKRect(4, 3, 60, 59))),
    };

    /// <summary>
    /// Null means the picture has no slices. The margins have to clear the rounded ends: a bar's
    /// end curve finishes 15 px in, so 16 is enough, and 32 of its 64 px are left to stretch.
    /// </summary>
    public static (int Left, int Top, int Right, int Bottom)? BorderOf(UiPicture picture) => picture switch
    {
        UiPicture.Panel or UiPicture.PanelLight => (24, 24, 24, 24),
        UiPicture.BarBack or UiPicture.BarFill => (16, 14, 16, 14),
        UiPicture.KeyBadge => (PanelArt.KeyBadgeSlice, PanelArt.KeyBadgeSlice, PanelArt.KeyBadgeSlice, PanelArt.KeyBadgeSlice),
        _ => null,
    };
}
