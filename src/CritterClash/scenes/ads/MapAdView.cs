/*
 * Builds the world map ad once under the given stage and hands it back as a plan. Build creates
 * the pictures, then registers one motion step that places them from the time t alone, so nothing
 * carries over between frames and the ad can start again from zero. Prepare travels inside the
 * plan and gives the two trainers their sprites, so it has to run before the group is shown;
 * RewardedAdView does both in that order.
 */
using CritterClash.Ads;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>
/// The house ad for the world map: the island from above drifts closer while the trainer's marker hops from field to
/// field along the dotted paths, past two wild trainers and a tournament.
/// </summary>
internal static class MapAdView
{
    /// <summary>The fields, in the island picture's pixels, in the order the marker hops along them.</summary>
    private static readonly (float X, float Y)[] Fields = { (380, 410), (500, 300), (660, 260), (740, 370), (600, 450), (780, 450) };
    /// <summary>
    /// Clock time for one leg between neighbouring fields: six fields make five legs, so a full
    /// trip takes 4.5.
    /// </summary>
    private const float HopTime = 0.9f;

    public static HouseAdPlan Build(GameObject stage, Func<float> clock, IReadOnlyList<GameObject> roster)
    {
        var (group, motion) = AdPieces.Group(stage, "MapAd", clock);
        var island = AdPieces.Backdrop(group, "Island", ArtKeys.Ad.Island);
        var dots = new List<(Image Dot, float X, float Y)>();
        for (var i = 0; i + 1 < Fields.Length; i++)
            for (var d = 1; d <= 3; d++)
            {
                // Gives 0.25, 0.5 and 0.75, so dots fall between two fields and never on one. The
                // first leg, (380, 410) to (500, 300), gets its middle dot at (440, 355).
                var f = d / 4f;
                dots.Add((Tinted(Icon(group, "Path", ArtKeys.Ui.Circle), Color4.White.WithAlpha(0.85f)), Lerp(Fields[i].X, Fields[i + 1].X, f), Lerp(Fields[i].Y, Fields[i + 1].Y, f)));
            }
        var stones = Fields.Select((_, i) =>
        {
            var stone = Icon(group, "Field" + i, ArtKeys.Ui.Circle);
            // Lets the round picture be squashed to the 70 by 44 shape set in the motion step.
            stone.preserveAspect = false;
            stone.color = Color4.FromHex("#D8C8B0");
            return stone;
        }).ToArray();
        var trainers = new[] { Icon(group, "Trainer0", null), Icon(group, "Trainer1", null) };
        var cup = Icon(group, "Tournament", ArtKeys.Ad.Trophy);
        var here = Icon(group, "Here", ArtKeys.Ui.Marker);
        var pin = Icon(group, "Pin", ArtKeys.Ad.Pin);
        AdPieces.Title(group, motion, "EXPLORE THE WORLD MAP");
        AdPieces.Line(group, motion, "Wild trainers, a captain and tournaments wait on the island!");

        motion.Add(t =>
        {
            var zoom = 1.04f + 0.1f * Math.Min(t, 8) / 8;
            (float, float) OnScreen((float X, float Y) p) => (640 + (p.X - 640) * zoom, 380 + (p.Y - 360) * zoom);
            AdMotion.Put(island, 640, 380, 1280 * zoom, 720 * zoom);
            foreach (var (dot, x, y) in dots)
            {
                var (sx, sy) = OnScreen((x, y));
                AdMotion.Put(dot, sx, sy, 14, 14);
            }
            for (var i = 0; i < stones.Length; i++)
            {
                var (sx, sy) = OnScreen(Fields[i]);
                AdMotion.Put(stones[i], sx, sy, 70 * zoom, 44 * zoom);
            }
            for (var i = 0; i < trainers.Length; i++)
            {
                // Trainers stand on fields 2 and 4, leaving the last field to the cup. A third
                // trainer would index field 6, past the end.
                var (sx, sy) = OnScreen(Fields[2 + i * 2]);
                AdMotion.Put(trainers[i], sx, sy - 44 + 4 * AdMotion.Wave(t, 3, i), 84, 84);
            }
            var (cx, cy) = OnScreen(Fields[^1]);
            AdMotion.Put(cup, cx, cy - 40 + 5 * AdMotion.Wave(t, 2.4f), 86 * AdMotion.Pop(t, 0.3f), 86 * AdMotion.Pop(t, 0.3f));

            // The remainder keeps leg + 1 inside Fields. At t = 5, 5 / 0.9 is 5.56, so leg is 0
            // again and f is 0.56: after the last field the pin starts over from the first.
            var leg = (int)(t / HopTime) % (Fields.Length - 1);
            var f = t / HopTime % 1;
            var from = OnScreen(Fields[leg]);
            var to = OnScreen(Fields[leg + 1]);
            // Half a sine wave: zero at both fields and 46 at mid-leg, so the pin lands exactly
            // where the next leg begins.
            var hop = 46 * MathF.Sin(MathF.PI * f);
            AdMotion.Put(pin, Lerp(from.Item1, to.Item1, f), Lerp(from.Item2, to.Item2, f) - 34 - hop, 72, 72);
            // The field the pin is hopping to glows.
            AdMotion.Put(here, to.Item1, to.Item2, 96 * zoom, 60 * zoom);
            AdMotion.Fade(here, 0.5f + 0.5f * MathF.Sin(MathF.PI * f));
        });

        void Prepare(int variant)
        {
            // The step of 5 gives the trainers different creatures unless the roster holds 1 or 5.
            // With 8 creatures and variant 0 they are numbers 3 and 0. An empty roster leaves both
            // without a sprite.
            for (var i = 0; i < trainers.Length; i++)
                trainers[i].sprite = roster.Count == 0 ? null : roster[(variant + 3 + i * 5) % roster.Count].GetComponent<Monster>()!.MonsterUI[0];
        }
        return new HouseAdPlan(group, motion, Prepare);
    }

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;

    private static Image Tinted(Image image, Color4 colour)
    {
        image.color = colour;
        return image;
    }
}
