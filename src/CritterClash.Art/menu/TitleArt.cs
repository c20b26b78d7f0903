/*
 * Builds the logo by turning each letter into a path, tilting and shifting it, and gathering the
 * letters into one path per word. Both words are then joined for a single dark outline with a
 * shadow, and Word paints the coloured faces over it. Critters and sparks come last and lie on
 * top.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The game's logo: "CritterClash" in bouncy, outlined, two-colour letters with two tiny critters and sparks.</summary>
internal static class TitleArt
{
    private const int Width = 900, Height = 260;
    private const string First = "Critter", Second = "Clash";

    public static ArtImage Draw() => Surface.Draw(Width, Height, c =>
    {
        using var font = new SKFont(Fonts.Bold, 128) { Subpixel = true };
        var text = First + Second;
        // Taking 3 off each letter's width pulls the letters closer together.
        var advance = text.Select(ch => font.MeasureText(ch.ToString()) - 3).ToArray();
        // Only ever shrinks: a total of 1000 gives 0.79, while 700 stays at 1.
        var scale = MathF.Min(1f, 790f / advance.Sum());
        // Centres the line, counting the gap of 14 between the words: at a scaled width of 790 it
        // starts at x 48.
        var x = (Width - advance.Sum() * scale - 14) / 2;
        const float baseline = 196;
        using var warm = new SKPathBuilder();
        using var cool = new SKPathBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            using var glyph = font.GetTextPath(text[i].ToString(), P(0, 0));
            // A wave of up to 7 either way, plus 6 for the first letter of each word. Letter 0
            // gets 6 and stands at y 190, since lift is subtracted from the baseline.
            var lift = MathF.Sin(i * 1.3f) * 7 + (i == 0 || i == First.Length ? 6 : 0);
            var m = SKMatrix.CreateScale(scale * (i == 0 || i == First.Length ? 1.12f : 1f), scale * (i == 0 || i == First.Length ? 1.12f : 1f));
            // Turning must come before the move: the glyph still sits at the origin and tilts
            // around its own foot, not around the canvas corner.
            m = m.PostConcat(SKMatrix.CreateRotationDegrees(i % 2 == 0 ? -4 : 3));
            m = m.PostConcat(SKMatrix.CreateTranslation(x, baseline - lift));
            (i < First.Length ? warm : cool).AddPath(glyph, in m, SKPathAddMode.Append);
            x += advance[i] * scale * (i == 0 || i == First.Length ? 1.08f : 1f) + (i == First.Length - 1 ? 14 : 0);
        }
        using var warmPath = warm.Detach();
        using var coolPath = cool.Detach();
        using var all = new SKPathBuilder();
        all.AddPath(warmPath, SKPathAddMode.Append);
        all.AddPath(coolPath, SKPathAddMode.Append);
        using var allPath = all.Detach();

        Layers.WithShadow(c, 0, 10, 5, new SKColor(10, 10, 40, 150), () =>
        {
            // Half of the 26 lies outside the letters. Word's rim later covers 5 of those 13,
            // leaving a dark border of 8.
            using var outline = Ink.Stroke(Palette.Hex("#1A1838"), 26);
            c.DrawPath(allPath, outline);
            c.DrawPath(allPath, Ink.Fill(Palette.Hex("#1A1838")));
        });
        Word(c, warmPath, Palette.Hex("#FFF08A"), Palette.Hex("#FFB13D"), Palette.Hex("#F06A1E"), Palette.Hex("#A8410C"));
        Word(c, coolPath, Palette.Hex("#B8FAFF"), Palette.Hex("#46D0FF"), Palette.Hex("#2E6CF0"), Palette.Hex("#1C3C9A"));

        CreatureArt.Stamp(c, BodyPlan.Blob, CritterType.Fire, 12, 0, P(92, 92), 0.4f);
        CreatureArt.Stamp(c, BodyPlan.Bird, CritterType.Water, 5, 0, P(Width - 96, 98), 0.34f);
        Sparks(c);
    });

    private static void Word(SKCanvas c, SKPath path, SKColor top, SKColor mid, SKColor bottom, SKColor rim)
    {
        var b = path.TightBounds;
        using (var bevel = Ink.Stroke(rim, 10)) c.DrawPath(path, bevel);
        using (var fill = Ink.Vertical(b.Top, b.Bottom, top, mid, bottom)) c.DrawPath(path, fill);
        // The clip and the shift below must be undone by Restore, or the second word would be cut
        // to the shape of the first.
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var gloss = new SKPathBuilder())
        {
            gloss.MoveTo(b.Left - 10, b.Top - 10);
            gloss.LineTo(b.Right + 10, b.Top - 10);
            gloss.LineTo(b.Right + 10, b.Top + b.Height * 0.34f);
            // The lower edge of the gloss sags: for letters 100 high it lies 34 down on the right,
            // 42.5 in the middle and 36 on the left.
            gloss.QuadTo(b.MidX, b.Top + b.Height * 0.5f, b.Left - 10, b.Top + b.Height * 0.36f);
            gloss.Close();
            using var shape = gloss.Detach();
            using var white = Ink.Fill(new SKColor(255, 255, 255, 80));
            c.DrawPath(shape, white);
        }
        using (var inner = Ink.Stroke(new SKColor(255, 255, 255, 120), 3))
        {
            // Shifted right and down inside the clip, the stroke stays visible along upper and
            // left edges and is cut off at the opposite ones.
            c.Translate(1.5f, 2.5f);
            c.DrawPath(path, inner);
        }
        c.Restore();
    }

    private static void Sparks(SKCanvas c)
    {
        using var white = Ink.Fill(SKColors.White);
        using var gold = Ink.Fill(Palette.Hex("#FFE680"));
        foreach (var (x, y, s, isGold) in new[] { (40f, 150f, 14f, true), (180f, 40f, 10f, false), (470f, 34f, 16f, true), (640f, 230f, 11f, false), (860f, 170f, 15f, true), (300f, 236f, 9f, true) })
        {
            // The glow goes under its star and grows with it: size 14 gives a radius of 25.2.
            Ink.Glow(c, P(x, y), s * 1.8f, isGold ? Palette.Gold : SKColors.White, 0.5f);
            using var star = Star(x, y, 4, s, s * 0.26f);
            c.DrawPath(star, isGold ? gold : white);
        }
    }
}
