using CritterClash.Ads;
using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>
/// The house ad for the arcade: two layers of stars stream past at different speeds, the ship weaves low on the
/// screen and fires, and a row of foes sways above, flashing when they are hit.
/// </summary>
internal static class ArcadeAdView
{
    private const int Bolts = 8;
    private const float BoltEvery = 0.22f;
    private const float ShipY = 488;

    public static HouseAdPlan Build(GameObject stage, Func<float> clock)
    {
        var (group, motion) = AdPieces.Group(stage, "ArcadeAd", clock);
        AdPieces.Backdrop(group, "Space", ArtKeys.Ad.Space);
        var far = new[] { Icon(group, "StarsFar0", ArtKeys.Ad.StarsFar), Icon(group, "StarsFar1", ArtKeys.Ad.StarsFar) };
        var near = new[] { Icon(group, "StarsNear0", ArtKeys.Ad.StarsNear), Icon(group, "StarsNear1", ArtKeys.Ad.StarsNear) };
        var foes = Enumerable.Range(0, 4).Select(i => Icon(group, "Foe" + i, ArtKeys.Ad.Foe)).ToArray();
        var hits = foes.Select((_, i) => Icon(group, "Hit" + i, ArtKeys.HitFlash)).ToArray();
        var bolts = Enumerable.Range(0, Bolts).Select(i => Icon(group, "Bolt" + i, ArtKeys.Ad.Bolt)).ToArray();
        var ship = Icon(group, "Ship", ArtKeys.Ad.Ship);
        AdPieces.Title(group, motion, "PLAY THE ARCADE");
        AdPieces.Line(group, motion, "Steer your ship, blast the waves and beat the boss!");

        static float ShipX(float t) => 640 + 230 * AdMotion.Wave(t, 1.3f);
        static float FoeX(int i, float t) => 370 + i * 180 + 40 * AdMotion.Wave(t, 0.9f, i);

        motion.Add(t =>
        {
            Scroll(far, t * 40);
            Scroll(near, t * 150);
            AdMotion.Put(ship, ShipX(t), ShipY + 6 * AdMotion.Wave(t, 4), 136, 136);
            for (var i = 0; i < bolts.Length; i++)
            {
                // Each bolt leaves the ship in turn and flies up the screen, then is fired again.
                var age = ((t - i * BoltEvery) % (Bolts * BoltEvery) + Bolts * BoltEvery) % (Bolts * BoltEvery);
                AdMotion.Put(bolts[i], ShipX(t - age), ShipY - 70 - age * 130, 20, 52);
                AdMotion.Fade(bolts[i], t >= i * BoltEvery ? 1 : 0);
            }
            for (var i = 0; i < foes.Length; i++)
            {
                var y = 276 + 16 * AdMotion.Wave(t, 2, i * 1.3f);
                AdMotion.Put(foes[i], FoeX(i, t), y, 100, 100);
                // One foe after another takes a hit.
                var beat = (t + i * 0.55f) % 2.2f;
                var flash = beat < 0.3f ? 1 - beat / 0.3f : 0;
                AdMotion.Put(hits[i], FoeX(i, t), y + 20, 150 * flash, 150 * flash);
                AdMotion.Fade(hits[i], flash);
            }
        });
        return new HouseAdPlan(group, motion, _ => { });
    }

    /// <summary>Two copies of a layer, one above the other, moving down and wrapping round.</summary>
    private static void Scroll(Image[] layer, float distance)
    {
        var y = distance % 720;
        AdMotion.Put(layer[0], 640, 360 + y, 1280, 720);
        AdMotion.Put(layer[1], 640, 360 + y - 720, 1280, 720);
    }
}
