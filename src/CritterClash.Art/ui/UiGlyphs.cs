/*
 * Draws a white icon into any target rectangle. Draw leaves placement and shadow to GlyphBox and
 * supplies Unit as the callback, so the shapes here are laid out on a fixed square of 100 units.
 * Unit picks the shape by picture, using helpers for the longer ones and ReplayGlyphs for the
 * replay set. Details are cut out with hole paints, which act on what is already drawn, so white
 * shapes come first and holes after them.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>White glyph icons for the side buttons, with a soft shadow so they read on any colour.</summary>
internal static class UiGlyphs
{
    /// <summary>
    /// Unit never sees the target: GlyphBox hands it a canvas for the 100-unit square, so a glyph
    /// is edited in those units whatever size it is shown at.
    /// </summary>
    public static void Draw(SKCanvas canvas, UiPicture glyph, SKRect target) =>
        GlyphBox.Draw(canvas, target, new SKColor(10, 12, 30, 150), 2.5f, c => Unit(c, glyph));

    /// <summary>
    /// One white fill is shared by the whole glyph and released when this returns, so helpers must
    /// not dispose or keep it. A picture without a case leaves the square empty.
    /// </summary>
    private static void Unit(SKCanvas c, UiPicture glyph)
    {
        using var white = GlyphBox.White();
        switch (glyph)
        {
            case UiPicture.Lock:
                // The arc is the upper half of an oval centred on y 34, so it ends at (30, 34) and
                // (70, 34), just where the straight sides begin. Those run to 48, 4 units into the
                // body, which hides their ends.
                using (var shackle = GlyphBox.WhiteLine(11)) c.DrawArc(new SKRect(30, 12, 70, 56), 180, 180, false, shackle);
                using (var shackleSides = GlyphBox.WhiteLine(11))
                {
                    c.DrawLine(30, 34, 30, 48, shackleSides);
                    c.DrawLine(70, 34, 70, 48, shackleSides);
                }
                c.DrawRoundRect(new SKRect(18, 44, 82, 92), 10, 10, white);
                using (var hole = GlyphBox.Hole())
                {
                    c.DrawCircle(50, 62, 7, hole);
                    c.DrawRoundRect(new SKRect(46.5f, 62, 53.5f, 78), 3, 3, hole);
                }
                break;
            case UiPicture.Swap:
                Arrow(c, P(14, 34), P(84, 34), white);
                Arrow(c, P(86, 68), P(16, 68), white);
                break;
            case UiPicture.Pause:
                c.DrawRoundRect(new SKRect(24, 16, 42, 84), 6, 6, white);
                c.DrawRoundRect(new SKRect(58, 16, 76, 84), 6, 6, white);
                break;
            case UiPicture.Gear:
                Gear(c, white);
                break;
            case UiPicture.Map:
                Map(c, white);
                break;
            case UiPicture.Shop:
                Shop(c, white);
                break;
            case UiPicture.Team:
                // Two team mates behind a third, with a gap cut around the one in front.
                Person(c, 30, 36, 12, white);
                Person(c, 70, 36, 12, white);
                // This has to stay between the pair behind and the person in front: earlier it
                // would cut nothing, later it would cut the front figure. Its radius of 19 around
                // a head of 15 leaves a gap of 4 units.
                using (var gap = GlyphBox.Hole())
                {
                    c.DrawCircle(50, 30, 19, gap);
                    c.DrawOval(new SKRect(23, 52, 77, 104), gap);
                }
                Person(c, 50, 30, 15, white);
                // Cuts everything below y 88, so the front body, which reaches 96, and the two
                // behind, which reach 88.8, stand on one flat line.
                using (var floor = GlyphBox.Hole()) c.DrawRect(new SKRect(0, 88, 100, 100), floor);
                break;
            case UiPicture.Arcade:
                Gamepad(c, white);
                break;
            case UiPicture.Ad:
                c.DrawRoundRect(new SKRect(10, 18, 90, 76), 10, 10, white);
                c.DrawRoundRect(new SKRect(34, 82, 66, 90), 4, 4, white);
                // The screen has to be filled before the play triangle can be cut from it.
                using (var hole = GlyphBox.Hole())
                using (var tri = Polygon(P(42, 32), P(66, 47), P(42, 62)))
                    c.DrawPath(tri, hole);
                break;
            case UiPicture.Back:
                using (var head = Polygon(P(10, 40), P(40, 14), P(40, 66))) c.DrawPath(head, white);
                // The tail starts at x 36, inside the head whose base is at 40, so the two join
                // without a seam.
                using (var tail = GlyphBox.WhiteLine(14))
                using (var curve = SmoothOpen([P(36, 40), P(66, 40), P(84, 58), P(70, 82), P(52, 84)]))
                    c.DrawPath(curve, tail);
                break;
            // The replay set shares this method's paint and square. A new replay glyph needs its
            // name in this list as well as a case in ReplayGlyphs, or nothing is drawn for it.
            case UiPicture.History or UiPicture.Restart or UiPicture.Step or UiPicture.StepBack or UiPicture.Export
                or UiPicture.Faint or UiPicture.Special or UiPicture.Stun:
                ReplayGlyphs.Draw(c, glyph, white);
                break;
            case UiPicture.Play:
                using (var tri = Polygon(P(30, 14), P(84, 50), P(30, 86)))
                {
                    c.DrawPath(tri, white);
                    // Stroking the same triangle over its fill softens the corners and adds 6
                    // units on every side, so the points are set in from the square's edge.
                    using var round = GlyphBox.WhiteLine(12);
                    c.DrawPath(tri, round);
                }
                break;
        }
    }

    /// <summary>
    /// Proportions hang on the head radius r: the body starts 1.4 r below the head's centre, which
    /// leaves a gap of 0.4 r. With headY 30 and r 15 the head ends at 45 and the body spans 51 to
    /// 96.
    /// </summary>
    private static void Person(SKCanvas c, float x, float headY, float r, SKPaint white)
    {
        c.DrawCircle(x, headY, r, white);
        c.DrawOval(new SKRect(x - r * 1.7f, headY + r * 1.4f, x + r * 1.7f, headY + r * 4.4f), white);
    }

    /// <summary>
    /// The points have to differ, as the length is a divisor, and lie more than 24 units apart to
    /// leave room for a shaft. From (14, 34) to (84, 34) the neck is at (60, 34) and the head's
    /// corners at (60, 52) and (60, 16).
    /// </summary>
    private static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKPaint white)
    {
        var dir = to - from;
        var len = dir.Length;
        var u = Scale(dir, 1 / len);
        var n = new SKPoint(-u.Y, u.X);
        var neck = to - Scale(u, 24);
        // The shaft stops at the neck, since a 12-unit line carried on to the tip would stick out
        // beside the point.
        using (var shaft = GlyphBox.WhiteLine(12)) c.DrawLine(from, neck, shaft);
        using var head = Polygon(to, neck + Scale(n, 18), neck - Scale(n, 18));
        c.DrawPath(head, white);
        using var soft = GlyphBox.WhiteLine(5);
        c.DrawPath(head, soft);
    }

    private static void Gear(SKCanvas c, SKPaint white)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            // Save and Restore make every turn start from the upright canvas; without them the
            // angles would add up. The tooth spans y 6 to 28 and the disc's top is at 18, so it
            // shows 12 units and overlaps the disc by 10.
            c.Save();
            c.RotateDegrees(i * 360f / teeth, 50, 50);
            c.DrawRoundRect(new SKRect(41, 6, 59, 28), 4, 4, white);
            c.Restore();
        }
        c.DrawCircle(50, 50, 32, white);
        using var hole = GlyphBox.Hole();
        c.DrawCircle(50, 50, 13, hole);
    }

    private static void Map(SKCanvas c, SKPaint white)
    {
        using (var sheet = Polygon(P(8, 22), P(36, 12), P(64, 22), P(92, 12), P(92, 78), P(64, 88), P(36, 78), P(8, 88)))
            c.DrawPath(sheet, white);
        // The folds run down from the sheet's corners at x 36 and 64, where its top and bottom
        // edges change direction.
        using (var folds = GlyphBox.HoleLine(3))
        {
            c.DrawLine(36, 14, 36, 78, folds);
            c.DrawLine(64, 22, 64, 86, folds);
        }
        // A dotted path to a pin.
        using (var dots = GlyphBox.Hole())
        {
            foreach (var (x, y) in new[] { (18f, 70f), (27f, 62f), (36f, 58f), (46f, 60f), (55f, 55f) })
                c.DrawCircle(x, y, 3, dots);
            using var pin = new SKPathBuilder();
            pin.AddCircle(70, 38, 11, SKPathDirection.Clockwise);
            using var pinPath = pin.Detach();
            c.DrawPath(pinPath, dots);
            // The triangle overlaps the lower part of the circle, from y 44 to the circle's end at
            // 49, so the two holes merge into one pin with its tip at (70, 60).
            using var point = Polygon(P(61, 44), P(79, 44), P(70, 60));
            c.DrawPath(point, dots);
        }
        // White goes back on top of the cut pin to make its eye, so this has to follow the holes.
        using var centre = GlyphBox.White();
        c.DrawCircle(70, 38, 4.5f, centre);
    }

    private static void Shop(SKCanvas c, SKPaint white)
    {
        // A shopping bag with a handle.
        using (var handle = GlyphBox.WhiteLine(8)) c.DrawArc(new SKRect(34, 12, 66, 46), 180, 180, false, handle);
        using (var bag = Polygon(P(18, 34), P(82, 34), P(88, 90), P(12, 90)))
        {
            c.DrawPath(bag, white);
            // Rounds the bag's corners and adds 3 units all round. It has to precede the holes, as
            // a later white stroke could cover them.
            using var round = GlyphBox.WhiteLine(6);
            c.DrawPath(bag, round);
        }
        using var hole = GlyphBox.Hole();
        c.DrawCircle(36, 46, 4, hole);
        c.DrawCircle(64, 46, 4, hole);
        using var star = Star(50, 66, 5, 14, 6);
        c.DrawPath(star, hole);
    }

    private static void Gamepad(SKCanvas c, SKPaint white)
    {
        // The outline mirrors itself about x 50, as with 22 and 78 or 16 and 84, so points are
        // best moved in pairs. The lower middle rises to y 70 between ends at 82, which forms the
        // two grips.
        using (var pad = SmoothClosed([P(22, 28), P(50, 32), P(78, 28), P(94, 62), P(84, 82), P(66, 70), P(34, 70), P(16, 82), P(6, 62)], 0.9f))
            c.DrawPath(pad, white);
        using var hole = GlyphBox.Hole();
        // Two bars of 18 by 8 units cross at (29, 48) to form the direction pad; the two circles
        // on the right are the buttons.
        c.DrawRect(new SKRect(20, 44, 38, 52), hole);
        c.DrawRect(new SKRect(25, 39, 33, 57), hole);
        c.DrawCircle(70, 42, 5, hole);
        c.DrawCircle(78, 52, 5, hole);
    }
}
