namespace CritterClash.Art;

/// <summary>
/// Attack objects on the battlefield, on transparent backgrounds. Moving things (orb, shard, beam,
/// charge) travel to the right: the host flips or rotates them toward the target.
/// </summary>
internal static class FxArt
{
    public static ArtImage Draw(FxLook look, CritterType type)
    {
        var t = Palette.Of(type);
        return look switch
        {
            FxLook.Orb => Surface.Draw(128, 128, c => FxMissiles.Orb(c, t)),
            FxLook.Shard => Surface.Draw(128, 128, c => FxMissiles.Shard(c, t)),
            FxLook.Beam => Surface.Draw(512, 96, c => FxMissiles.Beam(c, t)),
            FxLook.Charge => Surface.Draw(256, 256, c => FxMissiles.Charge(c, t)),
            FxLook.Quake => Surface.Draw(384, 160, c => FxFields.Quake(c, t, type)),
            FxLook.Spiral => Surface.Draw(160, 160, c => FxFields.Spiral(c, t)),
            FxLook.Aura => Surface.Draw(256, 256, c => FxFields.AuraRing(c, t)),
            FxLook.Shield => Surface.Draw(256, 256, c => FxFields.Shield(c, t)),
            FxLook.Shimmer => Surface.Draw(256, 256, c => FxFields.Shimmer(c, t)),
            _ => Surface.Draw(192, 192, c => FxFields.Sparkle(c, t)),
        };
    }
}
