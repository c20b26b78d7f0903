/*
 * Maps each house-ad picture to a canvas size and the method that paints it, and tells which
 * picture carries a border.
 */
namespace CritterClash.Art;

/// <summary>The ad/... pictures of the game's own house ads: sizes and which drawing makes each.</summary>
internal static class AdArt
{
    /// <summary>
    /// The size handed to a drawing matches its canvas, since the drawing lays itself out from it.
    /// The last arm serves Strip and would also take any value not listed.
    /// </summary>
    public static ArtImage Draw(AdPicture picture) => picture switch
    {
        AdPicture.Island => Surface.Draw(1280, 720, IslandArt.Draw),
        AdPicture.Space => Surface.Draw(1280, 720, SpaceArt.Space),
        AdPicture.StarsFar => Surface.Draw(1280, 720, c => SpaceArt.Stars(c, near: false)),
        AdPicture.StarsNear => Surface.Draw(1280, 720, c => SpaceArt.Stars(c, near: true)),
        AdPicture.Ship => Surface.Draw(160, 160, c => SpaceArt.Ship(c, 160)),
        AdPicture.Foe => Surface.Draw(128, 128, c => SpaceArt.Foe(c, 128)),
        AdPicture.Bolt => Surface.Draw(24, 64, c => SpaceArt.Bolt(c, 24, 64)),
        AdPicture.Trophy => Surface.Draw(320, 320, c => TrophyArt.Draw(c, 320)),
        AdPicture.Rays => Surface.Draw(720, 720, c => AdMarks.Rays(c, 720)),
        AdPicture.Sparkle => Surface.Draw(96, 96, c => AdMarks.Sparkle(c, 96)),
        AdPicture.Pin => Surface.Draw(96, 96, c => AdMarks.Pin(c, 96)),
        _ => Surface.Draw(192, 64, c => AdMarks.Strip(c, 192, 64)),
    };

    /// <summary>
    /// Null means no border; on the 192 by 64 strip these insets leave a middle of 144 by 24.
    /// </summary>
    public static (int Left, int Top, int Right, int Bottom)? BorderOf(AdPicture picture) =>
        picture == AdPicture.Strip ? (24, 20, 24, 20) : null;
}
