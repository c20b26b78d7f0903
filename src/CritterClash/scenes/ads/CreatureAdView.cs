using CritterClash.Ads;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>
/// The house ad for a creature of the roster: on the arena of its type it grows through its three forms, each with
/// a flash and a pop, while light rays pulse behind it.
/// </summary>
internal static class CreatureAdView
{
    /// <summary>Seconds at which the creature takes its second and third form.</summary>
    private static readonly float[] Evolves = { 1.7f, 3.4f };

    /// <param name="kindToMeet">the roster index of the kind an ad's variant shows (one not owned yet), or -1 to show any</param>
    public static HouseAdPlan Build(GameObject stage, Func<float> clock, IReadOnlyList<GameObject> roster, IReadOnlyList<Arena> arenas,
        Func<int, int> kindToMeet)
    {
        var (group, motion) = AdPieces.Group(stage, "CreatureAd", clock);
        var backdrop = AdPieces.Backdrop(group, "Arena", null);
        AdPieces.Veil(group, 0.25f);
        var rays = Icon(group, "Rays", ArtKeys.Ad.Rays);
        var shadow = Icon(group, "Shadow", ArtKeys.Ui.Shadow);
        shadow.preserveAspect = false;
        var creature = Icon(group, "Creature", null);
        AdPieces.Sparkles(group, motion, new[] { (430f, 250f), (860f, 230f), (900f, 470f), (390f, 480f), (640f, 190f) });
        var flash = Icon(group, "Flash", null);
        flash.preserveAspect = false;
        flash.gameObject.Rt().Stretch();
        Monster? shown = null;
        var title = AdPieces.Title(group, motion, "", () => Stage(clock()) == 0 ? 0.1f : Evolves[Stage(clock()) - 1]);
        AdPieces.Line(group, motion, "Find it in the Shop, then level it up to see it evolve!");

        motion.Add(t =>
        {
            var form = Stage(t);
            var changedAt = form == 0 ? -10 : Evolves[form - 1];
            AdMotion.Put(backdrop, 640 + 60 * AdMotion.Wave(t, 0.35f), 360, 1440, 810);
            var glow = 620 + 40 * AdMotion.Wave(t, 2f);
            AdMotion.Put(rays, 640, 370, glow, glow);
            AdMotion.Fade(rays, 0.38f + 0.15f * AdMotion.Wave(t, 1.5f));
            var bob = 12 * AdMotion.Wave(t, 3.2f);
            var size = 440 * AdMotion.Pop(t, changedAt);
            AdMotion.Put(creature, 640, 350 + bob, size, size);
            AdMotion.Put(shadow, 640, 532, 260 - bob * 2, 60);
            flash.color = Color4.White.WithAlpha(0.85f * (1 - AdMotion.Rise(t, changedAt, 0.45f)));
            if (shown == null) return;
            creature.sprite = shown.MonsterFront[form];
            title.text = form switch
            {
                0 => $"MEET {shown.monsterName[0].ToUpperInvariant()}!",
                1 => $"IT GROWS INTO {shown.monsterName[1].ToUpperInvariant()}…",
                _ => $"…AND BECOMES {shown.monsterName[2].ToUpperInvariant()}!",
            };
        });

        void Prepare(int variant)
        {
            var k = kindToMeet(variant);
            shown = roster.Count == 0 ? null : roster[k >= 0 && k < roster.Count ? k : variant % roster.Count].GetComponent<Monster>();
            var arena = arenas.FirstOrDefault(a => shown != null && a.arenaType == (int)shown.type)
                ?? (arenas.Count > 0 ? arenas[variant % arenas.Count] : null);
            backdrop.sprite = arena?.arenaSprite;
        }
        return new HouseAdPlan(group, motion, Prepare);
    }

    private static int Stage(float t) => t < Evolves[0] ? 0 : t < Evolves[1] ? 1 : 2;
}
