/*
 * Builds the tournament ad once and returns it as a plan. One motion step derives the cup, the
 * light, the medals and the bar from the time t, with Wins as the shared timetable: it decides
 * when a medal turns gold and how far the bar has filled. Prepare only swaps the arena behind
 * them.
 */
using CritterClash.Ads;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>
/// The house ad for tournaments: the gold cup pops up in a burst of light, and three battle medals light up one after
/// the other along a filling bar.
/// </summary>
internal static class TournamentAdView
{
    /// <summary>
    /// Times at which the medals light. They must rise, because the count of times passed also
    /// serves as an index, and MedalX needs an entry for each.
    /// </summary>
    private static readonly float[] Wins = { 1.2f, 2.3f, 3.4f };
    private static readonly float[] MedalX = { 470, 640, 810 };
    private const float MedalY = 524;

    public static HouseAdPlan Build(GameObject stage, Func<float> clock, IReadOnlyList<Arena> arenas)
    {
        var (group, motion) = AdPieces.Group(stage, "TournamentAd", clock);
        var backdrop = AdPieces.Backdrop(group, "Arena", null);
        AdPieces.Veil(group, 0.55f);
        var rays = Icon(group, "Rays", ArtKeys.Ad.Rays);
        rays.color = Gold;
        var cup = Icon(group, "Trophy", ArtKeys.Ad.Trophy);
        // Runs from the first medal's centre to the last one's, 470 to 810, so half full means the
        // middle medal.
        var track = Bar(group, "Track", new Rect(MedalX[0], MedalY - 8, MedalX[^1] - MedalX[0], 16), Gold);
        var medals = new (Image Disc, Text Number)[Wins.Length];
        for (var i = 0; i < medals.Length; i++)
        {
            var disc = Icon(group, "Medal" + i, ArtKeys.Ui.Circle);
            medals[i] = (disc, Label(disc.gameObject, "Number", (i + 1).ToString(), HeadingSize, NavyDeep, bold: true).Stretched());
        }
        AdPieces.Sparkles(group, motion, new[] { (520f, 236f), (770f, 226f), (800f, 400f), (480f, 380f) }, 64);
        AdPieces.Title(group, motion, "TOURNAMENTS");
        AdPieces.Line(group, motion, "Three battles in a row: win them all for a big prize!");

        motion.Add(t =>
        {
            // The picture is 1400 wide on a 1280 screen, so a sway of 50 to either side still
            // leaves 10 to spare at the edge.
            AdMotion.Put(backdrop, 640 - 50 * AdMotion.Wave(t, 0.3f), 360, 1400, 788);
            var burst = 480 * AdMotion.Rise(t, 0, 0.6f) + 30 * AdMotion.Wave(t, 1.8f);
            AdMotion.Put(rays, 640, 336, burst, burst);
            AdMotion.Fade(rays, 0.5f);
            var size = 250 * AdMotion.Rise(t, 0, 0.35f) * AdMotion.Pop(t, 0.35f, 0.15f);
            AdMotion.Put(cup, 640, 336 + 8 * AdMotion.Wave(t, 2.2f), size, size);
            var lit = Wins.Count(w => t >= w);
            // Each win after the first medal is worth half the bar. The first fills it to 0.5
            // between 1.2 and 1.7, the second fills the rest from 2.3, and the cap holds it at 1
            // when the third would give 1.5. With none lit, the zero case avoids reading Wins[-1].
            track.fillAmount = lit == 0 ? 0 : Math.Min(1, (lit - 1 + AdMotion.Rise(t, Wins[lit - 1], 0.5f)) / (Wins.Length - 1));
            for (var i = 0; i < medals.Length; i++)
            {
                var on = t >= Wins[i];
                var d = 76 * AdMotion.Pop(t, Wins[i], 0.4f);
                AdMotion.Put(medals[i].Disc, MedalX[i], MedalY, d, d);
                medals[i].Disc.color = on ? Gold : Muted;
            }
        });

        // Whole-number division: variants 0 to 3 share the first arena and 4 to 7 take the next,
        // wrapping round at the end. Without arenas there is no picture.
        void Prepare(int variant) => backdrop.sprite = arenas.Count == 0 ? null : arenas[(variant / 4) % arenas.Count].arenaSprite;
        return new HouseAdPlan(group, motion, Prepare);
    }
}
