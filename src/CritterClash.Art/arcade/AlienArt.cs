/*
 * Paints one alien for a given look, and gives the matching colour for its shots. Draw takes the
 * palette from Of, then runs the method for that kind inside a single shadow layer. Each kind is
 * built from back to front, so later parts hide the roots of earlier ones, and the shading and
 * faces come from AlienFace. Nothing here is random or kept between calls, so the same look gives
 * the same shapes.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The five kinds of alien of the shooter's waves, each its own shape and colour: a pink jellyfish, a green beetle
/// drone, a violet saucer with a one-eyed pilot, an orange spiky urchin and a teal manta.
/// </summary>
internal static class AlienArt
{
    /// <summary>
    /// Side of the square that the coordinates below are written for, with the figures centred on x
    /// 96. The drawing methods do not scale by it, so a new value alone would not resize an alien.
    /// </summary>
    public const int Size = 192;
    /// <summary>
    /// Outline width of the main parts; thin limbs take 0.8 or 0.7 of it, that is 4 or 3.5, so the
    /// outline does not swamp them.
    /// </summary>
    private const float Line = 5f;

    /// <summary>
    /// The first four are passed to AlienFace.Shaded in this order. Limbs meant to recede are given
    /// darker entries instead, such as Dark in the place of Main.
    /// </summary>
    private sealed record Colours(SKColor Light, SKColor Main, SKColor Dark, SKColor Outline, SKColor Iris);

    /// <summary>
    /// The last arm serves the manta and any look without an arm of its own. ShotColour and Draw
    /// fall back in the same way, so a new kind needs an arm in all three or it comes out partly or
    /// wholly as a manta.
    /// </summary>
    private static Colours Of(AlienLook look) => look switch
    {
        AlienLook.Jelly => new(Palette.Hex("#FFD0EA"), Palette.Hex("#FF6FB5"), Palette.Hex("#B8337D"), Palette.Hex("#5C1540"), Palette.Hex("#7B3FE4")),
        AlienLook.Beetle => new(Palette.Hex("#C8F59A"), Palette.Hex("#4CC45A"), Palette.Hex("#1F7A33"), Palette.Hex("#123F1C"), Palette.Hex("#E0A100")),
        AlienLook.Saucer => new(Palette.Hex("#D2C2FF"), Palette.Hex("#8A5CFF"), Palette.Hex("#3F2A99"), Palette.Hex("#1E1450"), Palette.Hex("#3FBF5A")),
        AlienLook.Urchin => new(Palette.Hex("#FFE08A"), Palette.Hex("#FF7A2F"), Palette.Hex("#B3261E"), Palette.Hex("#5A1208"), Palette.Hex("#2F7DE0")),
        _ => new(Palette.Hex("#BFFFF6"), Palette.Hex("#2FD3C4"), Palette.Hex("#137A80"), Palette.Hex("#0A3A40"), Palette.Hex("#E04F7A")),
    };

    /// <summary>The colour of the kind's bullets, so a player can tell whose shot is falling.</summary>
    public static SKColor ShotColour(AlienLook look) => look switch
    {
        AlienLook.Jelly => Palette.Hex("#FF5FAE"),
        AlienLook.Beetle => Palette.Hex("#7CFF5A"),
        AlienLook.Saucer => Palette.Hex("#B48CFF"),
        AlienLook.Urchin => Palette.Hex("#FF8A2B"),
        _ => Palette.Hex("#3FF0E0"),
    };

    public static void Draw(SKCanvas c, AlienLook look)
    {
        var k = Of(look);
        // The whole alien is painted in one callback, so the shadow belongs to the finished figure
        // and not to each part.
        Layers.WithShadow(c, 0, 4, 5, new SKColor(0, 0, 0, 120), () =>
        {
            switch (look)
            {
                case AlienLook.Jelly: Jelly(c, k); break;
                case AlienLook.Beetle: Beetle(c, k); break;
                case AlienLook.Saucer: Saucer(c, k); break;
                case AlienLook.Urchin: Urchin(c, k); break;
                default: Manta(c, k); break;
            }
        });
    }

    private static void Jelly(SKCanvas c, Colours k)
    {
        for (var i = 0; i < 5; i++)
        {
            // Five arms stand 22 apart, from x 52 to 140, and bend to alternate sides. For i = 1,
            // x is 74 and sway is -12, so the arm runs through x 74, 62, 86 and 68. They start at
            // y 112, where the bell later covers their tops.
            var x = 52 + i * 22f;
            var sway = (i % 2 == 0 ? 1 : -1) * 12f;
            using var arm = Tube(P(x, 112), P(x + sway, 140), P(x - sway, 160), P(x + sway * 0.5f, 182), 7, 2);
            AlienFace.Shaded(c, arm, k.Light, k.Main, k.Dark, k.Outline, Line * 0.8f);
        }
        var rim = new List<SKPoint> { P(96, 22), P(150, 40), P(172, 88), P(168, 118) };
        // The outline runs clockwise, so the hem goes from right to left: x falls from 168 to 24
        // in steps of 24 while y alternates between 118 and 130. With seven points both ends land
        // on 118, which keeps the bell even.
        for (var i = 0; i <= 6; i++) rim.Add(P(168 - i * 24, i % 2 == 0 ? 118 : 130));
        rim.Add(P(24, 88));
        rim.Add(P(42, 40));
        using var bell = SmoothClosed(rim, 0.9f);
        AlienFace.Shaded(c, bell, k.Light, k.Main, k.Dark, k.Outline, Line);
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 150))) c.DrawOval(68, 46, 20, 9, shine);
        AlienFace.Eyes(c, P(96, 78), 50, 19, k.Iris, k.Outline);
        AlienFace.Smile(c, P(96, 104), 22, k.Outline);
        using var blush = Ink.Soft(new SKColor(255, 120, 160, 150), 4);
        c.DrawOval(56, 100, 9, 5, blush);
        c.DrawOval(136, 100, 9, 5, blush);
    }

    private static void Beetle(SKCanvas c, Colours k)
    {
        // The factor -1 or 1 mirrors the limbs about x 96, so a change to one side reaches the
        // other.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                var y = 86 + i * 30f;
                // Legs start 44 from the middle, inside the shell, which is painted later and
                // hides the joint. The drop to the foot shrinks from 14 to 10 to 6, so the lower
                // legs lie flatter.
                using var leg = Capsule(P(96 + side * 44, y), P(96 + side * 80, y + 14 - i * 4), 6, 4);
                AlienFace.Shaded(c, leg, k.Light, k.Dark, k.Outline, k.Outline, Line * 0.8f);
            }
            using var feeler = Tube(P(96 + side * 14, 40), P(96 + side * 22, 20), P(96 + side * 40, 14), P(96 + side * 50, 10), 3.5f, 2.5f);
            AlienFace.Shaded(c, feeler, k.Dark, k.Dark, k.Outline, k.Outline, Line * 0.7f);
            using (var bulb = Ink.Fill(Palette.Energy)) c.DrawCircle(96 + side * 50, 10, 7, bulb);
            using (var edge = Ink.Stroke(k.Outline, 3)) c.DrawCircle(96 + side * 50, 10, 7, edge);
        }
        using var shell = Oval(96, 112, 58, 66);
        AlienFace.Shaded(c, shell, k.Light, k.Main, k.Dark, k.Outline, Line);
        // The seam starts at y 70, behind the head, which reaches down to 90 and covers its upper
        // end.
        using (var seam = Ink.Stroke(k.Outline, 4)) c.DrawLine(96, 70, 96, 176, seam);
        using (var spot = Ink.Fill(ColorMath.Alpha(k.Dark, 0.75f)))
        {
            c.DrawCircle(70, 130, 10, spot);
            c.DrawCircle(122, 130, 10, spot);
            c.DrawCircle(78, 158, 7, spot);
            c.DrawCircle(114, 158, 7, spot);
        }
        using var head = Oval(96, 60, 42, 30);
        AlienFace.Shaded(c, head, k.Light, k.Main, k.Dark, k.Outline, Line);
        AlienFace.Eyes(c, P(96, 60), 40, 15, k.Iris, k.Outline);
    }

    private static void Saucer(SKCanvas c, Colours k)
    {
        // The pilot in its glass dome, then the disc over the dome's foot.
        using var dome = SmoothClosed(new[] { P(50, 112), P(60, 62), P(96, 40), P(132, 62), P(142, 112) });
        using (var glass = Ink.Vertical(40, 112, Palette.Hex("#CFF6FF"), Palette.Hex("#59B8E8"))) c.DrawPath(dome, glass);
        using var pilot = Oval(96, 86, 26, 26);
        // The pilot has its own greens and does not use the saucer's palette; only the iris comes
        // from it.
        AlienFace.Shaded(c, pilot, Palette.Hex("#C8F59A"), Palette.Hex("#5BD16A"), Palette.Hex("#2A8A3C"), Palette.Hex("#123F1C"), 4);
        AlienFace.Eye(c, P(96, 84), 15, k.Iris, Palette.Hex("#123F1C"));
        using (var feeler = Ink.Stroke(Palette.Hex("#123F1C"), 4)) c.DrawLine(96, 60, 96, 50, feeler);
        using (var tip = Ink.Fill(Palette.Energy)) c.DrawCircle(96, 48, 5, tip);
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 170))) c.DrawOval(72, 64, 8, 14, shine);
        // The dome's edge waits until the pilot and shine are done, so neither paints over it; the
        // disc then covers its lower part.
        using (var edge = Ink.Stroke(k.Outline, Line)) c.DrawPath(dome, edge);
        using var disc = Oval(96, 124, 86, 30);
        AlienFace.Shaded(c, disc, k.Light, k.Main, k.Dark, k.Outline, Line);
        using var band = Oval(96, 130, 70, 14);
        using (var dark = Ink.Fill(ColorMath.Alpha(k.Dark, 0.8f))) c.DrawPath(band, dark);
        for (var i = 0; i < 7; i++)
        {
            var x = 42 + i * 18f;
            // Half a sine wave bends the row of lights along the front of the disc: y is 130 at
            // both ends and 136 at the middle light, i = 3.
            var y = 130 + 6 * MathF.Sin(i / 6f * MathF.PI);
            Ink.Glow(c, P(x, y), 10, Palette.Energy, 0.8f);
            using var light = Ink.Fill(i % 2 == 0 ? Palette.Energy : Palette.Hex("#FF8ED2"));
            c.DrawCircle(x, y, 4.5f, light);
        }
        using var foot = Oval(96, 156, 26, 8);
        AlienFace.Shaded(c, foot, k.Main, k.Dark, k.Outline, k.Outline, 4);
    }

    private static void Urchin(SKCanvas c, Colours k)
    {
        // Fourteen spikes reach 90 from the centre with notches at 54. The body's radius of 58
        // covers the notches, so only the spikes stand out.
        using var spikes = Star(96, 100, 14, 90, 54, 6);
        AlienFace.Shaded(c, spikes, k.Light, k.Main, k.Dark, k.Outline, Line);
        using var body = Circle(96, 100, 58);
        AlienFace.Shaded(c, body, k.Light, k.Main, k.Dark, k.Outline, Line);
        using (var speck = Ink.Fill(ColorMath.Alpha(k.Light, 0.7f)))
            foreach (var (x, y, r) in new[] { (66f, 70f, 6f), (124f, 76f, 4f), (132f, 120f, 5f), (62f, 128f, 4f) })
                c.DrawCircle(x, y, r, speck);
        AlienFace.Eyes(c, P(96, 92), 46, 17, k.Iris, k.Outline, angry: true);
        AlienFace.Fangs(c, P(96, 122), 30, k.Outline);
    }

    private static void Manta(SKCanvas c, Colours k)
    {
        // The tail is painted first because it starts at y 120, above the wings' lower edge at
        // 136, which then hides its root.
        using var tail = Tube(P(96, 120), P(98, 150), P(90, 170), P(100, 188), 9, 2);
        AlienFace.Shaded(c, tail, k.Main, k.Dark, k.Outline, k.Outline, Line * 0.8f);
        // The points mirror each other about x 96, each pair adding up to 192, such as 130 and 62.
        // Move both of a pair together or the wings become lopsided.
        using var wings = SmoothClosed(new[]
        {
            P(96, 48), P(130, 58), P(176, 64), P(184, 84), P(150, 110), P(118, 132), P(96, 136),
            P(74, 132), P(42, 110), P(8, 84), P(16, 64), P(62, 58),
        }, 0.8f);
        AlienFace.Shaded(c, wings, k.Light, k.Main, k.Dark, k.Outline, Line);
        using (var stripe = Ink.Stroke(ColorMath.Alpha(k.Dark, 0.7f), 5))
        {
            c.DrawLine(40, 86, 70, 100, stripe);
            c.DrawLine(152, 86, 122, 100, stripe);
        }
        // The horns come after the wings, so their bases at y 56 lie on top of the body.
        foreach (var side in new[] { -1f, 1f })
        {
            using var horn = Tube(P(96 + side * 20, 56), P(96 + side * 24, 40), P(96 + side * 30, 34), P(96 + side * 38, 30), 7, 3);
            AlienFace.Shaded(c, horn, k.Light, k.Main, k.Dark, k.Outline, Line * 0.8f);
        }
        AlienFace.Eyes(c, P(96, 84), 40, 15, k.Iris, k.Outline);
        AlienFace.Smile(c, P(96, 110), 26, k.Outline);
    }
}
