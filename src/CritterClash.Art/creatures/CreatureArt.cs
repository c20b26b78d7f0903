using System.Collections.Concurrent;
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Creature pictures: front and back views (320 x 320) and portraits on a type badge (160 x 160).</summary>
internal static class CreatureArt
{
    private const int ViewSize = 320, PortraitSize = 160;
    private const float GroundY = 294, BaseScale = 0.64f, Margin = 5;
    private static readonly float[] StageScale = [1f, 1.25f, 1.5f];

    /// <summary>
    /// The drawing of a kind's plan. Four plans have a second build, chosen by the kind's variant, so two kinds
    /// of one plan can stand on quite different outlines: a pup or a drake cub, a round fish or a sea-wyrm, a
    /// sprout or a brawler, a boulder golem or a wind-up construct. (The blob's three builds live in its plan.)
    /// </summary>
    private static IBodyPlan PlanOf(Genes g) => (g.Plan, SecondBuild: g.Variant % 2 == 1) switch
    {
        (BodyPlan.Blob, _) => new BlobPlan(),
        (BodyPlan.Quadruped, false) => new QuadrupedPlan(),
        (BodyPlan.Quadruped, true) => new LizardPlan(),
        (BodyPlan.Biped, false) => new BipedPlan(),
        (BodyPlan.Biped, true) => new BrawlerPlan(),
        (BodyPlan.Bird, _) => new BirdPlan(),
        (BodyPlan.Serpent, _) => new SerpentPlan(),
        (BodyPlan.Golem, false) => new GolemPlan(),
        (BodyPlan.Golem, true) => new RobotPlan(),
        (BodyPlan.Fish, false) => new FishPlan(),
        (BodyPlan.Fish, true) => new EelPlan(),
        _ => new InsectPlan(),
    };

    /// <summary>Which outline a kind stands on: its plan's build (and for the blob, its variant).</summary>
    public static string BuildOf(Genes g) => g.Plan == BodyPlan.Blob ? $"{nameof(BlobPlan)}/{g.Variant}" : PlanOf(g).GetType().Name;

    public static ArtImage Draw(MonsterRequest r)
    {
        var genes = new Genes(r.Plan, r.Type, r.Seed);
        var plan = PlanOf(genes);
        return r.View == CreatureView.Portrait
            ? Surface.Draw(PortraitSize, PortraitSize, c => Portrait(c, genes, plan, r.Stage))
            : Surface.Draw(ViewSize, ViewSize, c => Standing(c, genes, plan, r.Stage, r.View == CreatureView.Back));
    }

    /// <summary>A portrait drawn at <paramref name="size"/> pixels square instead of its usual 160 (the game's icon).</summary>
    public static ArtImage PortraitAt(MonsterRequest r, int size)
    {
        var genes = new Genes(r.Plan, r.Type, r.Seed);
        var plan = PlanOf(genes);
        return Surface.Draw(size, size, c =>
        {
            c.Scale(size / (float)PortraitSize);
            Portrait(c, genes, plan, r.Stage);
        });
    }

    /// <summary>Draws a creature's front view standing at 'ground' on another picture (the title, menus).</summary>
    public static void Stamp(SKCanvas c, BodyPlan planKind, CritterType type, int seed, int stage, SKPoint ground, float scale)
    {
        var genes = new Genes(planKind, type, seed);
        var plan = PlanOf(genes);
        c.Save();
        c.Translate(ground.X, ground.Y);
        c.Scale(scale);
        var k = new Critter(c, genes, stage, back: false, 1 / scale);
        Aura.GroundShadow(k, plan.Footprint(genes));
        plan.Draw(k);
        c.Restore();
    }

    private static void Standing(SKCanvas c, Genes genes, IBodyPlan plan, int stage, bool back)
    {
        var scale = FinalScale(genes, plan) * StageScale[stage] / StageScale[2];
        c.Translate(ViewSize / 2f, GroundY);
        c.Scale(scale);
        if (back) c.Scale(-1, 1);
        var k = new Critter(c, genes, stage, back, 1 / scale);
        Aura.GroundShadow(k, plan.Footprint(genes) * (1 + 0.1f * stage));
        if (back)
        {
            using var dim = Layers.Dim(0.86f);
            Layers.WithFilter(c, dim, () => plan.Draw(k));
        }
        else plan.Draw(k);
    }

    private static readonly ConcurrentDictionary<(BodyPlan, CritterType, int), float> FitCache = new();

    /// <summary>
    /// The scale of the final stage: as large as the house size allows while its whole outline (horns,
    /// wings, tail) fits the picture. Earlier stages are drawn 1/1.5 and 1.25/1.5 of it, so a kind's
    /// stages keep their exact ratios.
    /// </summary>
    private static float FinalScale(Genes genes, IBodyPlan plan)
    {
        if (FitCache.TryGetValue((genes.Plan, genes.Type, genes.Seed), out var cached)) return cached;
        const float preferred = BaseScale * 1.5f;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(-4000, -4000, 4000, 4000), true);
        plan.Draw(new Critter(canvas, genes, 2, back: false, 1 / preferred) { Measuring = true });
        using var picture = recorder.EndRecording();
        var b = picture.CullRect;
        var halfWidth = MathF.Max(MathF.Max(-b.Left, b.Right), 1);
        var height = MathF.Max(-b.Top, 1);
        var below = MathF.Max(b.Bottom, 1);
        var scale = MathF.Min(MathF.Min(preferred, (ViewSize - GroundY - Margin) / below),
            MathF.Min((ViewSize / 2f - Margin) / halfWidth, (GroundY - Margin) / height));
        if (FitCache.Count > 4096) FitCache.Clear();
        FitCache[(genes.Plan, genes.Type, genes.Seed)] = scale;
        return scale;
    }

    // Darker than a badge, so a creature of the badge's own colour stands out, with a soft light behind the head.
    private static void Backdrop(SKCanvas c, CritterType type, SKPoint centre, float r)
    {
        var t = Palette.Of(type);
        using (var face = Ink.Radial(P(centre.X, centre.Y - r * 0.2f), r * 1.15f,
                   [ColorMath.Mix(ColorMath.Mix(t.Main, t.Dark, 0.45f), Palette.Navy, 0.2f), ColorMath.Mix(t.Dark, Palette.Navy, 0.35f), ColorMath.Mix(t.Dark, Palette.Navy, 0.65f)], [0f, 0.6f, 1f]))
            c.DrawCircle(centre, r, face);
        Ink.Glow(c, P(centre.X, centre.Y - r * 0.15f), r * 0.8f, t.Light, 0.22f);
    }

    private static void Portrait(SKCanvas c, Genes genes, IBodyPlan plan, int stage)
    {
        var centre = P(80, 78);
        const float r = 72;
        var rim = ColorMath.Darken(Palette.Of(genes.Type).Dark, 0.2f);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 100), 3)) c.DrawCircle(centre.X, centre.Y + 3, r, shadow);
        using (var edge = Ink.Fill(rim)) c.DrawCircle(centre, r, edge);
        Backdrop(c, genes.Type, centre, r - 5);

        var focus = plan.Focus(genes);
        var scale = MathF.Min(112 / focus.Height, 124 / focus.Width) / (1 + 0.1f * stage);
        c.Save();
        using (var clip = Circle(centre.X, centre.Y, r - 5)) c.ClipPath(clip, antialias: true);
        c.Translate(centre.X - focus.MidX * scale, centre.Y + 6 - focus.MidY * scale);
        c.Scale(scale);
        plan.Draw(new Critter(c, genes, stage, back: false, 1 / scale));
        c.Restore();

        using (var ring = Ink.Stroke(rim, 5)) c.DrawCircle(centre, r - 2.5f, ring);
        using (var lip = Ink.Stroke(new SKColor(255, 255, 255, 70), 1.5f)) c.DrawCircle(centre, r - 5.5f, lip);
        BadgeArt.Disc(c, genes.Type, P(129, 127), 24, 1f);
    }
}
