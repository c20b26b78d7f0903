/*
 * Paints the boss and, as a separate picture, the turret that spins on its pods. Boss works from
 * back to front inside one shadow layer: glow, horns, pods and arms, body, plates, eyes, then the
 * maw with its teeth. Later shapes hide the joins of earlier ones, so the order matters. Both
 * methods shade their solid parts through AlienFace.Shaded, and ArcadeRequest calls them with a
 * canvas of the right size.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The boss: a great armoured space beast, three eyes over a toothy maw, a crown of horns and a pod on each side
/// where its turrets spin (the turrets are a picture of their own).
/// </summary>
internal static class BossArt
{
    /// <summary>
    /// Boss uses fixed pixel positions, and just the centre line follows this value. A larger size
    /// would not enlarge the beast, and the pod offset of 123, which is 0.32 of 384, would no
    /// longer match the turret mounts.
    /// </summary>
    public const int Size = 384;
    public static readonly SKColor ShotColour = Palette.Hex("#FF4D4D");

    private static readonly SKColor Outline = Palette.Hex("#2A0A22");
    private static readonly SKColor Light = Palette.Hex("#FF9AC8");
    private static readonly SKColor Main = Palette.Hex("#C23A7E");
    private static readonly SKColor Dark = Palette.Hex("#5E1747");
    private static readonly SKColor Plate = Palette.Hex("#6C63FF");
    private static readonly SKColor PlateDark = Palette.Hex("#2E2A88");

    public static void Boss(SKCanvas c)
    {
        const float cx = Size / 2f;
        Layers.WithShadow(c, 0, 8, 9, new SKColor(0, 0, 0, 130), () =>
        {
            Ink.Glow(c, P(cx, 200), 190, Palette.Hex("#FF4DA6"), 0.35f);
            for (var i = -2; i <= 2; i++)
            {
                // Roots stand 40 apart and tips 66, so the horns fan out. The middle tip is at y
                // 22 and the outermost two are at 46, which rounds the crown.
                using var horn = Tube(P(cx + i * 40, 92), P(cx + i * 48, 60), P(cx + i * 58, 40), P(cx + i * 66, 22 + Math.Abs(i) * 12), 16, 3);
                AlienFace.Shaded(c, horn, Palette.Hex("#FFE9C4"), Palette.Hex("#E8C48A"), Palette.Hex("#9A7444"), Outline, 6);
            }
            foreach (var side in new[] { -1f, 1f })
            {
                // The pods sit where the scene mounts the turrets: 0.32 of the width out, 0.12 below the middle.
                using var pod = Oval(cx + side * 123, 238, 48, 44);
                AlienFace.Shaded(c, pod, Plate, PlateDark, Palette.Hex("#15123F"), Outline, 6);
                // The arm lies over the pod and under the body, which is drawn later and covers
                // its inner end.
                using var arm = Capsule(P(cx + side * 70, 214), P(cx + side * 104, 232), 26, 20);
                AlienFace.Shaded(c, arm, Light, Main, Dark, Outline, 6);
            }
            // The points go clockwise from the top in mirrored pairs about cx; move both of a pair
            // to keep the body symmetrical.
            using var body = SmoothClosed(new[] { P(cx, 78), P(cx + 96, 104), P(cx + 122, 190), P(cx + 92, 290), P(cx, 328), P(cx - 92, 290), P(cx - 122, 190), P(cx - 96, 104) });
            AlienFace.Shaded(c, body, Light, Main, Dark, Outline, 7);
            // Armour plates across the brow.
            for (var i = -1; i <= 1; i++)
            {
                // Plates are 56 wide at a spacing of 62, leaving 6 between them, and the outer two
                // sit 10 lower to follow the brow.
                using var plate = RoundRect(new SKRect(cx + i * 62 - 28, 100 + Math.Abs(i) * 10, cx + i * 62 + 28, 134 + Math.Abs(i) * 10), 12);
                AlienFace.Shaded(c, plate, Palette.Hex("#A79CFF"), Plate, PlateDark, Outline, 5);
            }
            AlienFace.Eye(c, P(cx - 50, 172), 26, Palette.Energy, Outline, angry: true, leftEye: true);
            AlienFace.Eye(c, P(cx + 50, 172), 26, Palette.Energy, Outline, angry: true, leftEye: false);
            // Smaller and 16 higher than the pair, and without a brow because angry is left at
            // false.
            AlienFace.Eye(c, P(cx, 156), 20, Palette.Energy, Outline);
            using var maw = SmoothClosed(new[] { P(cx - 70, 232), P(cx, 220), P(cx + 70, 232), P(cx + 40, 292), P(cx, 302), P(cx - 40, 292) });
            using (var fill = Ink.Vertical(220, 302, Palette.Hex("#3A0B22"), Palette.Hex("#7A1436"))) c.DrawPath(maw, fill);
            using (var tooth = Ink.Fill(SKColors.White))
            {
                for (var i = 0; i < 6; i++)
                {
                    var x = cx - 55 + i * 22f;
                    // The first and last teeth start at 232 instead of 228, since the maw's upper
                    // edge drops towards its corners.
                    using var top = Polygon(P(x - 9, 228 - (i is 0 or 5 ? -4 : 0)), P(x + 9, 228 - (i is 0 or 5 ? -4 : 0)), P(x, 250));
                    c.DrawPath(top, tooth);
                }
                for (var i = 0; i < 4; i++)
                {
                    var x = cx - 33 + i * 22f;
                    // These stand under the middle four upper teeth, with tips at 274 against 250,
                    // so a gap of 24 stays open.
                    using var bottom = Polygon(P(x - 8, 292), P(x + 8, 292), P(x, 274));
                    c.DrawPath(bottom, tooth);
                }
            }
            // Comes after the teeth so that the lip covers their bases.
            using (var edge = Ink.Stroke(Outline, 6)) c.DrawPath(maw, edge);
            using (var shine = Ink.Fill(new SKColor(255, 255, 255, 110))) c.DrawOval(cx - 96, 206, 10, 24, shine);
        });
    }

    /// <summary>A turret: a steel disc with three blades and a glowing eye-gem, made to spin.</summary>
    public static void Rotor(SKCanvas c, int size)
    {
        float cx = size / 2f;
        for (var i = 0; i < 3; i++)
        {
            // The angles are -90, 30 and 150, evenly spaced for a balanced spin. Each blade starts
            // at the centre, where the hub drawn next hides the joint.
            using var blade = Capsule(P(cx, cx), Polar(P(cx, cx), size * 0.44f, i * 120 - 90), size * 0.12f, size * 0.07f);
            AlienFace.Shaded(c, blade, Palette.Hex("#F4F6FF"), Palette.Hex("#C3CCD6"), Palette.Hex("#6B7785"), Outline, 4);
        }
        using var hub = Circle(cx, cx, size * 0.2f);
        AlienFace.Shaded(c, hub, Palette.Gold, Palette.Hex("#E0A100"), Palette.GoldDark, Outline, 4);
        Ink.Glow(c, P(cx, cx), size * 0.16f, Palette.Hex("#FF4D4D"), 0.9f);
        using var gem = Ink.Fill(Palette.Hex("#FF6B70"));
        c.DrawCircle(cx, cx, size * 0.07f, gem);
    }
}
