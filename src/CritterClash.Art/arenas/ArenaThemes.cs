/*
 * Pairs an arena theme with the painter, colours and optional platform decoration that make up its
 * ArenaLook, and holds the painters themselves. Of only builds that record; the painting happens
 * when the delegates inside it are invoked. A painter works from back to front: sky first, then
 * distant shapes, then ground or water, then the larger things near the viewer, so the order of
 * calls decides what hides what. Coordinates are absolute on the 1280 by 720 picture of
 * SceneryKit. Random variation comes from the Rng passed in, so adding, removing or moving a draw
 * changes the random values used by everything painted later in that scene.
 */
using SkiaSharp;
using K = CritterClash.Art.SceneryKit;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The eight arenas. Props stay near the edges and the horizon so the middle of the screen is calm.</summary>
internal static class ArenaThemes
{
    private static SKColor H(string hex) => Palette.Hex(hex);

    /// <summary>
    /// The painter goes in as a method group, so nothing is drawn here. The lambdas exist to bind a
    /// theme's own colour to the shared Pebbles and GrassRim helpers, which take one argument more
    /// than the delegate supplies. Plateau and Ruins pass null in that place. Ruins is reached
    /// through the discard arm, so a theme added to the enum without its own arm also gets the
    /// Ruins look instead of an exception.
    /// </summary>
    public static ArenaLook Of(ArenaTheme theme) => theme switch
    {
        ArenaTheme.Volcano => new(Volcano, H("#4A3636"), H("#2A1C1C"), H("#FF8A3D"), (c, r, at, rx, ry) => LavaCracks(c, r, at, rx, ry)),
        ArenaTheme.Lake => new(Lake, H("#C8B48A"), H("#8C7A58"), H("#FFF2C8"), (c, r, at, rx, ry) => ArenaArt.Pebbles(c, r, at, rx, ry, H("#9A8C7A"))),
        ArenaTheme.Forest => new(Forest, H("#5FAE4E"), H("#6B4A2E"), H("#C8F08A"), (c, r, at, rx, ry) => ArenaArt.GrassRim(c, r, at, rx, ry, H("#3E8E3A"))),
        ArenaTheme.Snowfield => new(Snowfield, H("#D6EAFA"), H("#7EA6CE"), H("#FFFFFF"), (c, r, at, rx, ry) => ArenaArt.Pebbles(c, r, at, rx, ry, H("#F4FAFF"))),
        ArenaTheme.Canyon => new(Canyon, H("#D9925A"), H("#9A5A34"), H("#FFD9A0"), (c, r, at, rx, ry) => ArenaArt.Pebbles(c, r, at, rx, ry, H("#B0703E"))),
        ArenaTheme.Plateau => new(Plateau, H("#7A74A8"), H("#3A3458"), H("#9FE8FF"), null),
        ArenaTheme.Meadow => new(Meadow, H("#7ACB5A"), H("#7A5634"), H("#D8F8A0"), (c, r, at, rx, ry) => ArenaArt.GrassRim(c, r, at, rx, ry, H("#4FA83E"))),
        _ => new(Ruins, H("#A89A86"), H("#6A5E50"), H("#F2E2C0"), null),
    };

    private static void Volcano(SKCanvas c, Rng rng)
    {
        const float horizon = 270;
        K.Sky(c, horizon, H("#241022"), H("#6A1E2A"), H("#E0642E"));
        // A disc of 0 makes Sun stop after its glow, so this is a red light in the sky with no
        // visible sun.
        K.Sun(c, P(220, 150), 260, H("#FF7A2F"), 0);
        // Smoke drifting right from the summit: the puffs run from (250, 40) at size 70 to (490,
        // 24) at size 126. The cone painted below has its top near (230, 64), so moving the
        // volcano means moving these too.
        for (var i = 0; i < 5; i++) K.Cloud(c, P(250 + i * 60, 40 - i * 4), 70 + i * 14, ColorMath.Alpha(H("#2A1A22"), 0.85f), 8);
        // Ridge hands over a path that the caller must dispose, hence the using block around a
        // single Fill.
        using (var far = K.Ridge(rng, horizon, 60, 12, horizon + 10)) K.Fill(c, far, H("#5A2A32"), H("#3A1E26"), 2);
        // The foot is 4 below the horizon, and Ground is painted afterwards, so the ground covers
        // the cone's lower edge and no gap shows between them.
        Props.Volcano(c, 230, horizon + 4, 420, 210, H("#3A2428"), H("#FF8A2F"));
        K.Ground(c, horizon, H("#4A2A28"), H("#1E1214"));
        K.GroundPatches(c, rng, horizon, H("#7A4436"), H("#0E0808"));
        // Both paints are shared by the three cracks. For each crack the wide blurred stroke goes
        // down first and the thin bright one on top; the other way round the glow would dull the
        // core.
        using (var lava = Ink.Stroke(H("#FF7A2F"), 4))
        using (var glow = Ink.Stroke(ColorMath.Alpha(H("#FF5A1F"), 0.6f), 14).Blurred(6))
            foreach (var (a, b2, cc) in new[] { (P(0, 470), P(90, 520), P(180, 500)), (P(1280, 420), P(1180, 470), P(1080, 450)), (P(1280, 650), P(1150, 690), P(1040, 720)) })
            {
                using var crack = SmoothOpen([a, b2, cc]);
                c.DrawPath(crack, glow);
                c.DrawPath(crack, lava);
            }
        // Dark basalt spires frame the sides, rising from the ground at different depths.
        foreach (var (x, foot, h) in new[] { (150f, 390f, 150f), (1200f, 380f, 140f), (40f, 560f, 330f), (1235f, 620f, 350f), (60f, 730f, 190f), (1150f, 730f, 160f) })
        {
            // The sides are fractions of h, so a spire keeps its shape at any size. With x 150,
            // foot 390 and h 150 the base runs from 117 to 186 and the peak is at 240, above the
            // horizon at 270. Spires with a foot of 730 stand below the picture's edge and look
            // closest.
            using var spire = Polygon(P(x - h * 0.22f, foot), P(x - h * 0.07f, foot - h), P(x + h * 0.06f, foot - h * 0.9f), P(x + h * 0.24f, foot));
            K.Fill(c, spire, H("#3A2226"), H("#140A0C"));
            using var rim = Ink.Stroke(ColorMath.Alpha(H("#FF7A3A"), 0.45f), 3);
            // Lava light on the left flank only, following the slope from the peak down to just
            // above the foot.
            c.DrawLine(P(x - h * 0.07f, foot - h), P(x - h * 0.2f, foot - h * 0.05f), rim);
            // A soft dark oval around the foot, painted after the spire so that it also darkens
            // the base and seats it on the ground.
            using var bed = Ink.Soft(new SKColor(10, 4, 6, 150), 8);
            c.DrawOval(new SKRect(x - h * 0.35f, foot - h * 0.05f, x + h * 0.35f, foot + h * 0.06f), bed);
        }
        // Embers come last so they float in front of the spires.
        K.Specks(c, rng, 40, H("#FFB04A"), 1.5f, 3.5f);
    }

    /// <summary>
    /// Decorates the rim of an ellipse centred on 'at' with radii rx and ry. It has the same
    /// parameters as the delegate in ArenaLook, but needs no bound colour.
    /// </summary>
    private static void LavaCracks(SKCanvas c, Rng rng, SKPoint at, float rx, float ry)
    {
        using var lava = Ink.Stroke(H("#FF8A2F"), 2.5f);
        using var glow = Ink.Stroke(ColorMath.Alpha(H("#FF5A1F"), 0.6f), 8).Blurred(4);
        for (var i = 0; i < 3; i++)
        {
            // Each crack picks one direction and runs inward from 95% to 55% of the radius. The
            // small offsets of 10 and 4 bend it, as three points on one ray would give a straight
            // line. With rx 150 and an angle of 0 the x offsets are 142.5, 122.5 and 82.5, and y
            // ends 4 lower.
            var a = rng.Range(0, MathF.Tau);
            using var crack = SmoothOpen([P(at.X + MathF.Cos(a) * rx * 0.95f, at.Y + MathF.Sin(a) * ry * 0.95f),
                P(at.X + MathF.Cos(a) * rx * 0.75f + 10, at.Y + MathF.Sin(a) * ry * 0.7f), P(at.X + MathF.Cos(a) * rx * 0.55f, at.Y + MathF.Sin(a) * ry * 0.55f + 4)]);
            c.DrawPath(crack, glow);
            c.DrawPath(crack, lava);
        }
    }

    private static void Lake(SKCanvas c, Rng rng)
    {
        const float horizon = 250;
        K.Sky(c, horizon, H("#5BB4F0"), H("#A8DCFF"), H("#E8F7FF"));
        K.Sun(c, P(1040, 90), 220, H("#FFF4C0"));
        K.Cloud(c, P(220, 90), 90, H("#FFFFFF"));
        K.Cloud(c, P(760, 60), 60, H("#FFFFFF"));
        // The far hills and the pines below are painted before the water, whose rectangle starts
        // at the horizon and so cuts off whatever hangs below it.
        using (var far = K.Ridge(rng, horizon - 10, 90, 8, horizon + 5)) K.Fill(c, far, H("#8FB4D8"), H("#A8C8E4"), 2);
        // Starts left of the picture and ends near its right edge, 39 pines in all, so the row
        // shows no bare end. The random shift of up to 8 either way breaks up the even spacing of
        // 34.
        for (var x = -20f; x < 1300; x += 34)
            Props.Pine(c, x + rng.Range(-8, 8), horizon + 6, rng.Range(40, 70), H("#3E7A6A"));
        // The lake fills the middle ground; a sandy shore runs along the bottom.
        using (var water = Ink.Vertical(horizon, 600, H("#5AA8E0"), H("#2F7FC8"))) c.DrawRect(new SKRect(0, horizon, K.Width, 720), water);
        using (var shine = Ink.Stroke(new SKColor(255, 255, 255, 70), 3))
            for (var i = 0; i < 26; i++)
            {
                var y = rng.Range(horizon + 10, 560);
                var x = rng.Range(0, K.Width);
                // Glints lengthen toward the viewer to suggest depth: 22.5 long at y 260, 97.5 at
                // y 560.
                var len = 20 + (y - horizon) * 0.25f;
                c.DrawLine(x, y, x + len, y, shine);
            }
        // The side and bottom points lie outside the picture, so only the upper curve is seen as a
        // shoreline. The foam below repeats those upper points raised by 4; change both lists
        // together or the foam leaves the water's edge.
        using (var shore = SmoothClosed([P(-60, 520), P(300, 470), P(640, 520), P(900, 600), P(1340, 610), P(1340, 780), P(-60, 780)], 0.9f))
            K.Fill(c, shore, H("#F0DDA8"), H("#D4B880"));
        using (var foam = Ink.Stroke(new SKColor(255, 255, 255, 150), 4))
        using (var edge = SmoothOpen([P(-60, 516), P(300, 466), P(640, 516), P(900, 596), P(1340, 606)]))
            c.DrawPath(edge, foam);
        // Ripples around the bot's rocky islet.
        using (var ripple = Ink.Stroke(new SKColor(255, 255, 255, 60), 2.5f))
            foreach (var grow in new[] { 1.12f, 1.28f, 1.46f })
                c.DrawOval(new SKRect(ArenaArt.BotSpot.X - 150 * grow, ArenaArt.BotSpot.Y - 20 * grow + 14, ArenaArt.BotSpot.X + 150 * grow, ArenaArt.BotSpot.Y + 34 * grow + 14), ripple);
        // The shoreline lies around 470 to 520 on the left but near 600 on the right, so the
        // right-hand clumps get a lower foot to stand on sand and not in the water.
        foreach (var x in new[] { 30f, 80f, 1190f, 1240f })
            Props.Grass(c, rng, x, x < 640 ? 560 : 660, 70, H("#5E8E3A"), 9);
    }

    private static void Forest(SKCanvas c, Rng rng)
    {
        const float horizon = 270;
        K.Sky(c, horizon, H("#7CC8A8"), H("#C8EBB0"), H("#F4F4C8"));
        // Glow only, because disc is 0: the light seems to come from behind the trees.
        K.Sun(c, P(640, 60), 300, H("#FFF6C8"), 0);
        // Two rows of trees, the far one first. Layer 0 has a spacing of 60, heights of 110 to 160
        // and a paler leaf; layer 1 has a spacing of 48, heights of 80 to 130 and stands 8 lower.
        // The ground painted next hides the feet of both rows.
        for (var layer = 0; layer < 2; layer++)
            for (var x = -30f; x < 1320; x += 60 - layer * 12)
                Props.Tree(c, x + rng.Range(-12, 12), horizon + 10 + layer * 8, rng.Range(110, 160) - layer * 30, layer == 0 ? H("#6AAE8A") : H("#4E9A62"), H("#5A6E58"));
        K.Ground(c, horizon, H("#6DBA58"), H("#2E7A3A"));
        K.GroundPatches(c, rng, horizon, H("#B8E070"), H("#1E5A2A"));
        // Light falls through the canopy in soft rays.
        using (var ray = Ink.Linear(P(0, 0), P(0, 560), [new SKColor(255, 250, 210, 70), new SKColor(255, 250, 210, 0)]))
            foreach (var x in new[] { 300f, 520f, 800f })
            {
                // A beam is 60 wide at the top and 100 wide at y 560, leaning right. The shared
                // gradient has faded to nothing by 560, so the lower edge leaves no line.
                using var beam = Polygon(P(x, 0), P(x + 60, 0), P(x + 220, 560), P(x + 120, 560));
                c.DrawPath(beam, ray);
            }
        foreach (var (x, w) in new[] { (40f, 70f), (112f, 34f), (1230f, 80f), (1160f, 38f) })
        {
            // The gradient is set in absolute x, so every trunk needs its own paint to be light on
            // its left and dark on its right side.
            using var trunk = Ink.Linear(P(x - w / 2, 0), P(x + w / 2, 0), [H("#6A4A30"), H("#3A2616")]);
            // The trunk runs past the top and down to the bottom edge, which makes it read as a
            // tree right beside the viewer.
            c.DrawRect(new SKRect(x - w / 2, -10, x + w / 2, 720), trunk);
            // Used here for its leaves: with a foot at 160 and a height of 320 the centres of the
            // crown lie above the picture, and only the lower edges hang into view, down to about
            // y 26.
            Props.Tree(c, x, 160, 320, H("#2E6E3A"), H("#3A2616"));
        }
        // Three clumps per side, at x 40, 110 and 180 on the left and 1240, 1170 and 1100 on the
        // right, which leaves the middle open.
        for (var i = 0; i < 6; i++)
            Props.Grass(c, rng, i < 3 ? 40 + i * 70 : 1240 - (i - 3) * 70, 715, 80, H("#2E8A3A"), 10);
        K.Specks(c, rng, 26, H("#FFF6A0"), 1.5f, 3);
    }

    private static void Snowfield(SKCanvas c, Rng rng)
    {
        const float horizon = 265;
        K.Sky(c, horizon, H("#6E9AD8"), H("#A8C8F0"), H("#E8F2FF"));
        K.Sun(c, P(300, 110), 200, H("#FFFFFF"), 0.12f);
        // The last argument turns on Ridge's jagged mode, so these become angular peaks while the
        // nearer ridge below stays rounded.
        using (var peaks = K.Ridge(rng, horizon, 150, 10, horizon + 5, 0.6f)) K.Fill(c, peaks, H("#F4F8FF"), H("#B8CCE8"));
        using (var near = K.Ridge(rng, horizon + 6, 50, 14, horizon + 10)) K.Fill(c, near, H("#D8E6F8"), H("#C0D4EE"), 1.5f);
        K.Ground(c, horizon, H("#DCE8F8"), H("#A8BEDC"));
        K.GroundPatches(c, rng, horizon, H("#FFFFFF"), H("#7E9CC8"));
        // The lower the foot, the taller the pine: a foot at 300 goes with heights of 80 and 90,
        // one at 460 with 240. Keep that relation when adding trees, or the depth breaks.
        foreach (var (x, y, h) in new[] { (30f, 470f, 230f), (120f, 420f, 170f), (1240f, 460f, 240f), (1150f, 400f, 160f), (1060f, 300f, 90f), (200f, 300f, 80f) })
            Props.Pine(c, x, y, h, H("#2E5E6A"), H("#F4FAFF"));
        // Snow banks in the lower corners, partly outside the picture. They go over the ground but
        // under the falling flakes.
        using (var drift = Ink.Soft(new SKColor(255, 255, 255, 110), 14))
        {
            c.DrawOval(new SKRect(-160, 640, 420, 780), drift);
            c.DrawOval(new SKRect(900, 650, 1440, 790), drift);
        }
        K.Specks(c, rng, 90, SKColors.White, 1.5f, 4);
    }

    private static void Canyon(SKCanvas c, Rng rng)
    {
        const float horizon = 270;
        K.Sky(c, horizon, H("#E88A4A"), H("#F6B870"), H("#FFE6B0"));
        K.Sun(c, P(900, 170), 230, H("#FFF0B8"));
        // The two distant mesas stand in the middle with tops at 190 and 210; the side ones rise
        // to 90 and 110 and so look nearer. Ground is painted after all four and cuts them off at
        // the horizon, even those with a foot 30 below it.
        Props.Mesa(c, 560, 760, 190, horizon + 4, H("#D88A58"));
        Props.Mesa(c, 840, 1000, 210, horizon + 4, H("#D08050"));
        Props.Mesa(c, -40, 330, 90, horizon + 30, H("#B8603A"));
        Props.Mesa(c, 1020, 1320, 110, horizon + 30, H("#B05A36"));
        K.Ground(c, horizon, H("#E0A062"), H("#B4683C"));
        K.GroundPatches(c, rng, horizon, H("#F6C88A"), H("#8A4A2A"));
        foreach (var (x, y, h) in new[] { (70f, 640f, 120f), (1200f, 600f, 100f), (200f, 430f, 60f), (1100f, 420f, 50f) })
            Props.Cactus(c, x, y, h, H("#4E8A4A"));
        foreach (var (x, y, w) in new[] { (40f, 700f, 90f), (1240f, 690f, 110f), (1150f, 660f, 50f) }) Props.Boulder(c, x, y, w, H("#A05A34"));
    }

    private static void Plateau(SKCanvas c, Rng rng)
    {
        const float horizon = 275;
        K.Sky(c, horizon, H("#141838"), H("#2E2E6A"), H("#6A5AA8"));
        // Both bolts start at y 0 and are painted before the clouds, so that the cloud bank covers
        // their upper ends and they seem to strike out of it.
        Props.Lightning(c, rng, P(150, 0), 260, H("#FFE23D"));
        Props.Lightning(c, rng, P(1150, 0), 220, H("#8FD8FF"));
        // Cloud centres are spread 210 apart from 0 to 1260, each shifted by up to 40, which keeps
        // the top of the sky covered across the whole width. Two close shades alternate so that
        // neighbours stay distinct.
        for (var i = 0; i < 7; i++)
            K.Cloud(c, P(i * 210 + rng.Range(-40, 40), 30 + rng.Range(-15, 35)), rng.Range(90, 150), ColorMath.Alpha(H(i % 2 == 0 ? "#34346A" : "#2A2A58"), 0.92f), 9);
        Props.Mesa(c, 60, 420, 170, horizon + 4, H("#3E3866"));
        Props.Mesa(c, 860, 1240, 150, horizon + 4, H("#3A3460"));
        K.Ground(c, horizon, H("#5A5480"), H("#26223C"));
        K.GroundPatches(c, rng, horizon, H("#8A84B8"), H("#14121E"));
        foreach (var (x, y, h) in new[] { (60f, 620f, 70f), (1220f, 580f, 60f), (160f, 700f, 50f), (1120f, 700f, 56f) })
        {
            // The glow goes down before the crystal, otherwise it would wash out the facets.
            Ink.Glow(c, P(x, y - h * 0.4f), h, H("#FFE23D"), 0.35f);
            // For the crystal at (60, 620) with h 70, the tip is at y 550 and the shoulders at y
            // 571, 14 to each side.
            using var crystal = Polygon(P(x - h * 0.18f, y), P(x - h * 0.2f, y - h * 0.7f), P(x, y - h), P(x + h * 0.2f, y - h * 0.7f), P(x + h * 0.18f, y));
            K.Fill(c, crystal, H("#FFF6B0"), H("#E0B000"));
        }
        K.Specks(c, rng, 30, H("#BFEFFF"), 1, 2.5f);
    }

    private static void Meadow(SKCanvas c, Rng rng)
    {
        const float horizon = 265;
        K.Sky(c, horizon, H("#4FB0F0"), H("#9AD8FF"), H("#E4F6FF"));
        K.Sun(c, P(200, 90), 240, H("#FFF6C8"));
        foreach (var (x, y, s) in new[] { (420f, 80f, 80f), (820f, 120f, 60f), (1120f, 70f, 95f) }) K.Cloud(c, P(x, y), s, SKColors.White);
        using (var far = K.Ridge(rng, horizon, 50, 6, horizon + 10)) K.Fill(c, far, H("#8ACB8A"), H("#7ABF7A"), 2);
        K.Ground(c, horizon, H("#8AD46A"), H("#4FA83E"));
        K.GroundPatches(c, rng, horizon, H("#C8F08A"), H("#2E7A30"));
        // Both hills cover the ground patches painted before them and serve as the rise on which
        // the trees below stand. Their outer and bottom points lie off the picture, so only the
        // crests show.
        using (var hill = SmoothClosed([P(-80, 420), P(200, 360), P(420, 430), P(420, 760), P(-80, 760)], 0.8f)) K.Fill(c, hill, H("#78C85A"), H("#4FA83E"));
        using (var hill2 = SmoothClosed([P(900, 460), P(1120, 380), P(1360, 420), P(1360, 760), P(900, 760)], 0.8f)) K.Fill(c, hill2, H("#74C456"), H("#4A9E3A"));
        Props.Tree(c, 1190, 420, 300, H("#4FA040"), H("#6A4A2E"));
        Props.Tree(c, 90, 390, 200, H("#58AA46"), H("#6A4A2E"));
        // Flowers are kept to the two lower corners. They draw from the Rng, so a changed count
        // here also moves the second bed.
        Props.Flowers(c, rng, new SKRect(0, 620, 300, 715), 18, [H("#FF7AA0"), H("#FFFFFF"), H("#FFD23D")]);
        Props.Flowers(c, rng, new SKRect(980, 600, 1280, 715), 18, [H("#FF7AA0"), H("#FFFFFF"), H("#A080FF")]);
    }

    private static void Ruins(SKCanvas c, Rng rng)
    {
        const float horizon = 270;
        K.Sky(c, horizon, H("#3E3470"), H("#9A6A9A"), H("#F6B482"));
        // The disc has a radius of about 36 around y 250, so it reaches to about 286. The ground
        // starts at 270 and covers the rest, which gives a sun half sunk behind the horizon.
        K.Sun(c, P(640, 250), 260, H("#FFD8A0"), 0.14f);
        using (var far = K.Ridge(rng, horizon, 40, 8, horizon + 5)) K.Fill(c, far, H("#6A5280"), H("#7A5E88"), 2);
        // The columns of 60 and 70 fall under the limit of 80 and are drawn broken; those of 90
        // and 100 stay whole.
        foreach (var (x, h) in new[] { (380f, 90f), (460f, 60f), (830f, 100f), (900f, 70f) })
            Props.Column(c, x, horizon + 4, h, 18, H("#7A6488"), h < 80);
        K.Ground(c, horizon, H("#B0A08A"), H("#6E6052"));
        K.GroundPatches(c, rng, horizon, H("#D8C8AC"), H("#4A4036"));
        // Old paving: joints run toward the vanishing point, rows get wider toward the viewer.
        using (var tiles = Ink.Stroke(new SKColor(60, 48, 40, 55), 2))
        {
            for (var i = 1; i < 9; i++)
            {
                // The square makes the rows widen toward the viewer: i of 1, 2 and 3 gives 275.5,
                // 292 and 319.5, and the last row is at 622.
                var y = horizon + i * i * 5.5f;
                c.DrawLine(0, y, K.Width, y, tiles);
            }
            // Joints are 40 apart at the horizon and 260 apart at the bottom. The outer ones end
            // far beyond the sides, which is needed to fill the lower corners.
            for (var i = -12; i <= 12; i++) c.DrawLine(640 + i * 40, horizon, 640 + i * 260, K.Height, tiles);
        }
        // The tall whole columns stand at the sides and the shorter broken ones further in, so the
        // view opens toward the middle.
        foreach (var (x, y, h, w, broken) in new[] { (60f, 640f, 360f, 70f, false), (190f, 560f, 200f, 50f, true), (1220f, 650f, 380f, 74f, false), (1090f, 560f, 170f, 48f, true) })
            Props.Column(c, x, y, h, w, H("#C8B8A0"), broken);
        // The vines are placed by hand over the columns at x 60 and x 1220 and must be painted
        // after them. If a column moves, its vine has to follow.
        using (var vine = Ink.Stroke(H("#4E8A3E"), 5))
        {
            using var v1 = SmoothOpen([P(40, 290), P(70, 340), P(50, 400), P(80, 460)]);
            c.DrawPath(v1, vine);
            using var v2 = SmoothOpen([P(1240, 280), P(1210, 330), P(1236, 390)]);
            c.DrawPath(v2, vine);
        }
        for (var i = 0; i < 5; i++) Props.Grass(c, rng, rng.Range(0, 1280), rng.Range(600, 715), 40, H("#6A9A4A"), 6);
    }
}
