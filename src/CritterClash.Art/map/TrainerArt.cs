/*
 * Paints map trainers back to front on a canvas of 180 by 240, working from a TrainerLook that
 * holds only choices and colours. Player, Bot and Captain each open a surface and pass a look to
 * Figure, which lays down shadow, legs, pack, arms and body and then calls Head for hair and face.
 * Captain adds a cape before that and headgear and a plaque after it, and passes a metal that
 * turns on the armour. Later paint covers earlier paint, so the order of calls decides what stands
 * in front. The methods share only fixed colour tables and the constants that place head and feet.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// Hair and headgear share one value, so a cap takes the place of a fringe. Cap, Beanie and Bandana
/// are painted in Hat, Hood in the shirt colour with a fringe in HairColour, and the rest in
/// HairColour. A new value needs a case in HairFront, or the head stays bare. If part of it hangs
/// behind the head, it also needs a case in HairBack and a place in the test in Head.
/// </summary>
internal enum Hair { Short, Spiky, Bob, Ponytail, Cap, Beanie, Bandana, Bun, Mohawk, Hood }

/// <summary>
/// A look carries one item at most. Each is painted at its own depth: the backpack before the arms,
/// the belt over body and armour, the scarf after the body's outline, and the glasses over the eyes
/// in Head.
/// </summary>
internal enum Gear { None, Backpack, Scarf, Glasses, Belt }

/// <summary>How one trainer looks: skin, hair, clothes, what they carry, and whether they grin.</summary>
internal sealed record TrainerLook(SKColor Skin, SKColor HairColour, Hair Hair, SKColor Shirt, SKColor Trousers, Gear Gear, bool Grin)
{
    /// <summary>The colour of a cap, beanie or bandana.</summary>
    public SKColor Hat { get; init; } = Palette.Hex("#E5484D");
}

/// <summary>
/// The trainers of the world map, standing on their field with a shadow: the player (red cap, gold arrow over the
/// head), ten ordinary bots who each look their own, and the five captains — broader, armoured, caped, with a plaque
/// of one to five stars over the head that tells their rank, and a metal that goes bronze, silver, gold, ruby, obsidian.
/// </summary>
internal static class TrainerArt
{
    /// <summary>
    /// Coordinates in this class are in these units, with the figure centred on x 90, half the
    /// width.
    /// </summary>
    public const int Width = 180, Height = 240;
    /// <summary>
    /// Metals, capes and looks below each hold this many entries, read with the same rank from 0 to
    /// 4. A further captain needs an entry in all three tables.
    /// </summary>
    public const int Captains = 5;
    private static readonly SKColor Line = Palette.Hex("#2A2230");
    /// <summary>
    /// Static fields are set in the order they are written, so this table must stay above the looks
    /// that index it. Moved below Bots, it would still be null when Bots is built, and the class
    /// would fail to load.
    /// </summary>
    private static readonly SKColor[] Skins = [Palette.Hex("#FFD9B8"), Palette.Hex("#F2C091"), Palette.Hex("#C98B5E"), Palette.Hex("#8D5A3B")];

    /// <summary>
    /// The position in this list is the index that Bot takes, so reordering the entries changes
    /// which trainer an index shows.
    /// </summary>
    public static readonly TrainerLook[] Bots =
    [
        new(Skins[0], Palette.Hex("#6B3E1F"), Hair.Spiky, Palette.Hex("#4CC45A"), Palette.Hex("#3B4576"), Gear.Backpack, true),
        new(Skins[1], Palette.Hex("#E8B04A"), Hair.Ponytail, Palette.Hex("#FF7A2F"), Palette.Hex("#5C4B3A"), Gear.None, false),
        new(Skins[2], Palette.Hex("#1E1A24"), Hair.Cap, Palette.Hex("#FFC83D"), Palette.Hex("#2A2F4A"), Gear.Belt, true) { Hat = Palette.Hex("#2A2F4A") },
        new(Skins[3], Palette.Hex("#2A1A12"), Hair.Beanie, Palette.Hex("#FFE23D"), Palette.Hex("#4A3A66"), Gear.Scarf, false) { Hat = Palette.Hex("#4CC45A") },
        new(Skins[0], Palette.Hex("#D9443A"), Hair.Bob, Palette.Hex("#8A5CFF"), Palette.Hex("#2E2A3A"), Gear.Glasses, true),
        new(Skins[1], Palette.Hex("#3B2A20"), Hair.Bandana, Palette.Hex("#E8D9B5"), Palette.Hex("#7A2418"), Gear.Backpack, false) { Hat = Palette.Hex("#3A8DFF") },
        new(Skins[2], Palette.Hex("#F4F6FF"), Hair.Bun, Palette.Hex("#46E0FF"), Palette.Hex("#1B4FA8"), Gear.None, true),
        new(Skins[3], Palette.Hex("#FF5C8A"), Hair.Mohawk, Palette.Hex("#1F2A20"), Palette.Hex("#6B7785"), Gear.Belt, false),
        new(Skins[0], Palette.Hex("#8C7A55"), Hair.Hood, Palette.Hex("#1F7A33"), Palette.Hex("#5C4B3A"), Gear.Scarf, true),
        new(Skins[1], Palette.Hex("#5A3A1E"), Hair.Short, Palette.Hex("#D9443A"), Palette.Hex("#E8D9B5"), Gear.Glasses, false),
    ];

    /// <summary>
    /// Hat is not set here, so the cap takes the record's default red; a new default would recolour
    /// the player.
    /// </summary>
    private static readonly TrainerLook PlayerLook = new(Skins[1], Palette.Hex("#4A2A16"), Hair.Cap, Palette.Hex("#2E6BE6"), Palette.Hex("#2A2F4A"), Gear.Backpack, true);

    /// <summary>
    /// One metal per rank colours the armour, the belt buckle, the plaque's edge, and either the
    /// helmet or, for the last rank, the jewel in the crown.
    /// </summary>
    private static readonly SKColor[] CaptainMetals =
        [Palette.Hex("#C8803F"), Palette.Hex("#C3CCD6"), Palette.Hex("#FFC83D"), Palette.Hex("#E0453A"), Palette.Hex("#6A4AD0")];
    private static readonly SKColor[] CaptainCapes =
        [Palette.Hex("#3E6B3A"), Palette.Hex("#2E4A8A"), Palette.Hex("#7A2418"), Palette.Hex("#3A1A4A"), Palette.Hex("#14121C")];
    /// <summary>
    /// The final false has no effect on captains, because a stern face is chosen before Grin is
    /// looked at. Hair is still drawn under the headgear and shows where it sticks out, as the
    /// ponytail at rank 2 does.
    /// </summary>
    private static readonly TrainerLook[] CaptainLooks =
    [
        new(Skins[1], Palette.Hex("#6B3E1F"), Hair.Short, Palette.Hex("#5C4B3A"), Palette.Hex("#3B3226"), Gear.Belt, false),
        new(Skins[2], Palette.Hex("#1E1A24"), Hair.Mohawk, Palette.Hex("#2A2F4A"), Palette.Hex("#1E2440"), Gear.Belt, false),
        new(Skins[0], Palette.Hex("#E8B04A"), Hair.Ponytail, Palette.Hex("#5A1626"), Palette.Hex("#2E2A3A"), Gear.Belt, false),
        new(Skins[3], Palette.Hex("#F4F6FF"), Hair.Short, Palette.Hex("#2A1A2A"), Palette.Hex("#1A141C"), Gear.Belt, false),
        new(Skins[1], Palette.Hex("#14121C"), Hair.Spiky, Palette.Hex("#1A1826"), Palette.Hex("#0E0C14"), Gear.Belt, false),
    ];

    public static ArtImage Player() => Surface.Draw(Width, Height, c =>
    {
        Figure(c, PlayerLook, broad: false);
        Arrow(c);
    });

    /// <summary>
    /// The index must be 0 to 9, a position in Bots; anything else throws on the array access.
    /// </summary>
    public static ArtImage Bot(int index) => Surface.Draw(Width, Height, c => Figure(c, Bots[index], broad: false));

    /// <summary>
    /// Rank counts from 0, while the plaque counts from 1: rank 0 gets one star and a helmet, rank
    /// 4 gets five stars and the crown. A rank outside 0 to 4 has no entry in the tables and
    /// throws.
    /// </summary>
    public static ArtImage Captain(int rank) => Surface.Draw(Width, Height, c =>
    {
        var metal = CaptainMetals[rank];
        // The cape goes first so that the body hides its middle and only the sides show.
        Cape(c, CaptainCapes[rank]);
        Figure(c, CaptainLooks[rank], broad: true, metal);
        if (rank == 4) Crown(c, metal);
        else Helmet(c, metal);
        // The plaque comes last because tall hair can reach it: the mohawk at rank 1 peaks at y
        // 26, above the plaque's lower edge at 29.
        Plaque(c, rank + 1, metal);
    });

    /// <summary>
    /// Face, hair and headgear are measured from the head's centre and radius. Torso, arms, scarf,
    /// armour and cape use HeadX but fixed heights, so changing HeadY moves the head alone and
    /// leaves the neck behind. Feet moves the shadow, the boots and the lower end of the legs, but
    /// not the hips at y 176.
    /// </summary>
    private const float HeadX = 90, HeadY = 92, HeadR = 40, Feet = 216;

    /// <summary>
    /// Draws everything but cape, headgear and plaque. The broad flag widens the shoulders and also
    /// makes the face stern; a null armour leaves out the plates and gives any belt a gold buckle.
    /// </summary>
    private static void Figure(SKCanvas c, TrainerLook look, bool broad, SKColor? armour = null)
    {
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 95), 3)) c.DrawOval(new SKRect(36, Feet - 9, 144, Feet + 9), shadow);
        // Half the width of the torso. Arms, belt and armour are placed from it, so they follow
        // when it changes: the hands sit at x 90 plus or minus 34 for a bot and 46 for a captain.
        var shoulder = broad ? 44f : 32f;
        using var outline = Ink.Stroke(Line, 3.5f);

        // Legs and boots.
        foreach (var side in new[] { -1, 1 })
        {
            using var leg = Capsule(P(HeadX + side * 13, 176), P(HeadX + side * 15, Feet - 10), 11, 10);
            using (var p = Ink.Fill(look.Trousers)) c.DrawPath(leg, p);
            c.DrawPath(leg, outline);
            // The boot covers the lower end of the leg and ends exactly at Feet. The pair spans x
            // 61 to 89 and 91 to 119, which leaves a gap of 2 between them.
            var boot = new SKRect(HeadX + side * 15 - 14, Feet - 16, HeadX + side * 15 + 14, Feet);
            using (var p = Ink.Fill(Palette.Hex("#3A2A22"))) c.DrawRoundRect(boot, 7, 7, p);
            c.DrawRoundRect(boot, 7, 7, outline);
        }
        // Painted after the legs but before arms and body, so the pack sits behind the torso and
        // only its edges show.
        if (look.Gear == Gear.Backpack) Backpack(c, look.Shirt);

        // Arms, then the body over them.
        foreach (var side in new[] { -1, 1 })
        {
            using var arm = Capsule(P(HeadX + side * (shoulder - 6), 140), P(HeadX + side * (shoulder + 2), 182), 10, 9);
            using (var p = Ink.Fill(ColorMath.Darken(look.Shirt, 0.1f))) c.DrawPath(arm, p);
            c.DrawPath(arm, outline);
            using (var hand = Ink.Fill(look.Skin)) c.DrawCircle(HeadX + side * (shoulder + 2), 186, 9, hand);
            c.DrawCircle(HeadX + side * (shoulder + 2), 186, 9, outline);
        }
        // The torso narrows to 0.7 of the shoulder at the waist, for a bot from 32 either side at
        // y 136 to 22.4 at y 186.
        using var body = SmoothClosed([P(HeadX - shoulder, 136), P(HeadX + shoulder, 136), P(HeadX + shoulder * 0.7f, 186), P(HeadX - shoulder * 0.7f, 186)], 0.45f);
        // The light end of the gradient is at the upper left and the dark end at the lower right.
        // Skin, hair, cap, armour and helmet are lit from the same side, so new parts should
        // follow it.
        using (var p = Ink.Linear(P(HeadX - shoulder, 130), P(HeadX + shoulder, 190), [ColorMath.Lighten(look.Shirt, 0.2f), look.Shirt, ColorMath.Darken(look.Shirt, 0.25f)]))
            c.DrawPath(body, p);
        if (armour is { } metal) Armour(c, metal, shoulder);
        if (look.Gear == Gear.Belt)
        {
            using var belt = Ink.Fill(Palette.Hex("#3A2A22"));
            // Drawn after the armour, so the strap covers the tip of the breastplate, which
            // reaches down to y 180.
            c.DrawRect(new SKRect(HeadX - shoulder * 0.74f, 174, HeadX + shoulder * 0.74f, 182), belt);
            using var buckle = Ink.Fill(armour ?? Palette.Gold);
            c.DrawRect(new SKRect(HeadX - 6, 173, HeadX + 6, 183), buckle);
        }
        // The outline waits until armour and belt are painted, so that neither covers the body's
        // edge. The belt is slightly wider than the waist, 0.74 against 0.7 of the shoulder, and
        // this line runs over its ends.
        c.DrawPath(body, outline);
        // The scarf blends Hat with the shirt, so Hat matters even without a hat: the hooded bot
        // sets none, and the default red goes into its scarf.
        if (look.Gear == Gear.Scarf) Scarf(c, ColorMath.Mix(look.Hat, look.Shirt, 0.25f));

        Head(c, look, broad);
    }

    /// <summary>
    /// Layers the head from back to front: rear hair, skin, front hair, then the features. Brows
    /// come after the front hair so that a low fringe cannot hide them.
    /// </summary>
    private static void Head(SKCanvas c, TrainerLook look, bool stern)
    {
        using var outline = Ink.Stroke(Line, 3.5f);
        // These three styles are the ones HairBack has a case for. They must be painted before the
        // skin, which then covers their middle.
        if (look.Hair is Hair.Ponytail or Hair.Hood or Hair.Bob) HairBack(c, look);
        using (var skin = Ink.Radial(P(HeadX - 12, HeadY - 14), HeadR * 1.5f, [ColorMath.Lighten(look.Skin, 0.15f), look.Skin, ColorMath.Darken(look.Skin, 0.12f)]))
            c.DrawCircle(HeadX, HeadY, HeadR, skin);
        c.DrawCircle(HeadX, HeadY, HeadR, outline);
        HairFront(c, look);
        // Eyes, brows and mouth.
        foreach (var side in new[] { -1, 1 })
        {
            // Sits 14 to the side of the centre, at x 76 and 104. Pupil, glint and brow are all
            // placed from this point, so moving it moves the whole eye, but not the glasses.
            var eye = P(HeadX + side * 14, HeadY + 4);
            using (var white = Ink.Fill(SKColors.White)) c.DrawOval(new SKRect(eye.X - 7, eye.Y - 8, eye.X + 7, eye.Y + 8), white);
            using (var pupil = Ink.Fill(Palette.Hex("#14121C"))) c.DrawOval(new SKRect(eye.X - 4.5f, eye.Y - 5, eye.X + 4.5f, eye.Y + 6), pupil);
            using (var glint = Ink.Fill(SKColors.White)) c.DrawCircle(eye.X - 1.5f, eye.Y - 2.5f, 2, glint);
            using var brow = Ink.Stroke(Line, 3.5f);
            if (stern) c.DrawLine(eye.X - side * 9, eye.Y - 16, eye.X + side * 7, eye.Y - 10, brow);
            else c.DrawLine(eye.X - 6, eye.Y - 14, eye.X + 6, eye.Y - 15, brow);
        }
        if (look.Gear == Gear.Glasses)
        {
            using var frame = Ink.Stroke(Line, 2.5f);
            // Each frame is 20 wide and centred on an eye, from x 66 to 86 and 94 to 114, and the
            // bridge below fills the 8 between them. They use their own numbers, so they must be
            // moved along with the eyes.
            c.DrawRoundRect(new SKRect(HeadX - 24, HeadY - 6, HeadX - 4, HeadY + 13), 5, 5, frame);
            c.DrawRoundRect(new SKRect(HeadX + 4, HeadY - 6, HeadX + 24, HeadY + 13), 5, 5, frame);
            c.DrawLine(HeadX - 4, HeadY + 2, HeadX + 4, HeadY + 2, frame);
        }
        using (var blush = Ink.Fill(new SKColor(255, 110, 110, 70)))
        {
            c.DrawOval(new SKRect(HeadX - 30, HeadY + 14, HeadX - 18, HeadY + 21), blush);
            c.DrawOval(new SKRect(HeadX + 18, HeadY + 14, HeadX + 30, HeadY + 21), blush);
        }
        using var mouth = Ink.Stroke(Line, 3);
        // Stern wins over Grin. Otherwise Grin chooses the open mouth, and without it a thin
        // curved smile is drawn.
        if (stern) c.DrawLine(HeadX - 8, HeadY + 24, HeadX + 8, HeadY + 22, mouth);
        else if (look.Grin)
        {
            using var open = new SKPathBuilder();
            open.MoveTo(HeadX - 10, HeadY + 20);
            // The curve is pulled towards its control point without reaching it: with ends at y
            // 112 and the control at y 126, the lowest point is y 119. Closing the path adds the
            // straight upper lip.
            open.QuadTo(HeadX, HeadY + 34, HeadX + 10, HeadY + 20);
            open.Close();
            using var path = open.Detach();
            using (var inside = Ink.Fill(Palette.Hex("#5A1626"))) c.DrawPath(path, inside);
            c.DrawPath(path, mouth);
        }
        else c.DrawArc(new SKRect(HeadX - 9, HeadY + 14, HeadX + 9, HeadY + 26), 20, 140, false, mouth);
    }

    /// <summary>
    /// Paints what hangs behind the head, and does nothing for styles without a case. The hood is
    /// cloth, so it takes the shirt's colour and not the hair's.
    /// </summary>
    private static void HairBack(SKCanvas c, TrainerLook look)
    {
        using var fill = Ink.Fill(look.Hair == Hair.Hood ? look.Shirt : look.HairColour);
        using var outline = Ink.Stroke(Line, 3.5f);
        switch (look.Hair)
        {
            case Hair.Ponytail:
                using (var tail = SmoothClosed([P(HeadX + 30, HeadY - 20), P(HeadX + 62, HeadY + 4), P(HeadX + 56, HeadY + 44), P(HeadX + 36, HeadY + 10)], 0.8f))
                {
                    c.DrawPath(tail, fill);
                    c.DrawPath(tail, outline);
                }
                break;
            case Hair.Bob:
                // Spans x 44 to 136 and y 46 to 120, so 6 shows on each side of the head and the
                // chin at y 132 stays clear.
                var bob = new SKRect(HeadX - HeadR - 6, HeadY - HeadR - 6, HeadX + HeadR + 6, HeadY + HeadR * 0.7f);
                c.DrawRoundRect(bob, 30, 30, fill);
                c.DrawRoundRect(bob, 30, 30, outline);
                break;
            case Hair.Hood:
                // With a radius of 50 against the head's 40, a ring of cloth stays visible around
                // the face.
                c.DrawCircle(HeadX, HeadY - 2, HeadR + 10, fill);
                c.DrawCircle(HeadX, HeadY - 2, HeadR + 10, outline);
                break;
        }
    }

    /// <summary>
    /// Paints what lies over the skin. The hair gradient and the outline are made once for all
    /// styles; hats bring their own paint and share only the outline.
    /// </summary>
    private static void HairFront(SKCanvas c, TrainerLook look)
    {
        using var fill = Ink.Linear(P(HeadX - HeadR, HeadY - HeadR), P(HeadX + HeadR, HeadY), [ColorMath.Lighten(look.HairColour, 0.25f), look.HairColour, ColorMath.Darken(look.HairColour, 0.2f)]);
        using var outline = Ink.Stroke(Line, 3.5f);
        void Draw(SKPath path)
        {
            c.DrawPath(path, fill);
            c.DrawPath(path, outline);
        }
        // The top of the skull, y 52. Smaller values rise above the head, so top - 6 is 6 higher
        // than the skin.
        var top = HeadY - HeadR;
        switch (look.Hair)
        {
            case Hair.Short:
            case Hair.Bob:
            case Hair.Ponytail:
                {
                    // The first four points run over the skull from ear to ear, and the last two
                    // come back across the forehead at uneven heights, which gives a parted
                    // fringe. Bob and ponytail add their rear part in HairBack.
                    using var fringe = SmoothClosed([P(HeadX - HeadR - 2, HeadY - 2), P(HeadX - HeadR * 0.6f, top - 6), P(HeadX + HeadR * 0.6f, top - 6), P(HeadX + HeadR + 2, HeadY - 2), P(HeadX + 8, HeadY - 18), P(HeadX - 12, HeadY - 12)], 0.7f);
                    Draw(fringe);
                    break;
                }
            case Hair.Spiky:
                {
                    // The points alternate between tips and notches from left to right, the
                    // highest tip at y 30, and the last ones return along the forehead. A new
                    // spike must be inserted in that order, or the edges cross.
                    using var spikes = Polygon(P(HeadX - HeadR - 2, HeadY - 4), P(HeadX - HeadR - 8, top + 4), P(HeadX - 22, top - 2), P(HeadX - 18, top - 18), P(HeadX - 4, top - 4),
                        P(HeadX + 6, top - 22), P(HeadX + 16, top - 2), P(HeadX + 34, top - 10), P(HeadX + HeadR + 4, top + 14), P(HeadX + HeadR + 2, HeadY - 4), P(HeadX + 4, HeadY - 16), P(HeadX - 16, HeadY - 10));
                    Draw(spikes);
                    break;
                }
            case Hair.Mohawk:
                {
                    // The base lies at y 60, 8 below the top of the skull, so the crest overlaps
                    // the head and leaves no gap.
                    using var crest = Polygon(P(HeadX - 10, top + 8), P(HeadX - 14, top - 14), P(HeadX - 4, top - 26), P(HeadX + 8, top - 24), P(HeadX + 14, top - 10), P(HeadX + 10, top + 8));
                    Draw(crest);
                    break;
                }
            case Hair.Cap:
                {
                    using (var cloth = Ink.Linear(P(HeadX - HeadR, top), P(HeadX + HeadR, HeadY), [ColorMath.Lighten(look.Hat, 0.2f), look.Hat, ColorMath.Darken(look.Hat, 0.25f)]))
                        Dome(c, cloth, outline, spread: 2, rise: 8, sides: 8);
                    using (var panel = Ink.Fill(SKColors.White)) c.DrawOval(new SKRect(HeadX - 12, top + 2, HeadX + 12, top + 22), panel);
                    // The brim reaches x 148 on the right but only 46 on the left, which makes the
                    // cap point to the right. It is drawn after the crown and white panel, so its
                    // edge covers the cap's lower rim.
                    using var brim = SmoothClosed([P(HeadX - HeadR - 4, HeadY - 10), P(HeadX + HeadR + 18, HeadY - 12), P(HeadX + HeadR + 10, HeadY - 2), P(HeadX - HeadR, HeadY - 2)], 0.4f);
                    using (var p = Ink.Fill(ColorMath.Darken(look.Hat, 0.25f))) c.DrawPath(brim, p);
                    c.DrawPath(brim, outline);
                    break;
                }
            case Hair.Beanie:
                {
                    using (var knit = Ink.Fill(look.Hat)) Dome(c, knit, outline, spread: 3, rise: 12, sides: 4);
                    // The band runs from y 76 to 88 and hides the lower edge of the knitted dome,
                    // whose corners are at y 88.
                    using (var band = Ink.Fill(Palette.Hex("#F4F6FF"))) c.DrawRoundRect(new SKRect(HeadX - HeadR - 3, HeadY - 16, HeadX + HeadR + 3, HeadY - 4), 6, 6, band);
                    c.DrawRoundRect(new SKRect(HeadX - HeadR - 3, HeadY - 16, HeadX + HeadR + 3, HeadY - 4), 6, 6, outline);
                    using (var pom = Ink.Fill(Palette.Hex("#F4F6FF"))) c.DrawCircle(HeadX, top - 14, 10, pom);
                    c.DrawCircle(HeadX, top - 14, 10, outline);
                    break;
                }
            case Hair.Bandana:
                {
                    using var p = Ink.Fill(look.Hat);
                    Dome(c, p, outline, spread: 2, rise: 4, sides: 6);
                    using var knot = Polygon(P(HeadX + HeadR - 4, HeadY - 10), P(HeadX + HeadR + 22, HeadY - 20), P(HeadX + HeadR + 16, HeadY));
                    c.DrawPath(knot, p);
                    c.DrawPath(knot, outline);
                    using var dots = Ink.Fill(SKColors.White);
                    // Five dots at x 62 to 118 in steps of 14. The middle one is at y 62 and the
                    // outer ones at 58, so the row sags slightly.
                    for (var k = -2; k <= 2; k++) c.DrawCircle(HeadX + k * 14, top + 10 - Math.Abs(k) * 2, 3, dots);
                    break;
                }
            case Hair.Bun:
                {
                    // The bun comes before the hair that covers the skull, so its lower part
                    // disappears behind that hair.
                    c.DrawCircle(HeadX, top - 10, 16, fill);
                    c.DrawCircle(HeadX, top - 10, 16, outline);
                    using var cover = SmoothClosed([P(HeadX - HeadR - 2, HeadY - 6), P(HeadX - HeadR * 0.5f, top - 4), P(HeadX + HeadR * 0.5f, top - 4), P(HeadX + HeadR + 2, HeadY - 6), P(HeadX, HeadY - 20)], 0.7f);
                    Draw(cover);
                    break;
                }
            case Hair.Hood:
                {
                    using var rim = Ink.Stroke(ColorMath.Darken(look.Shirt, 0.3f), 6);
                    // Angles run clockwise from the right, so starting at 180 and sweeping 180
                    // traces only the upper half: the hood's edge frames the forehead and stops
                    // beside the eyes.
                    c.DrawArc(new SKRect(HeadX - HeadR - 4, HeadY - HeadR - 6, HeadX + HeadR + 4, HeadY + HeadR + 2), 180, 180, false, rim);
                    using var fringe = SmoothClosed([P(HeadX - 24, top + 8), P(HeadX + 24, top + 8), P(HeadX + 10, HeadY - 14), P(HeadX - 14, HeadY - 12)], 0.7f);
                    Draw(fringe);
                    break;
                }
        }
    }

    /// <summary>A hat's crown over the top of the head.</summary>
    private static void Dome(SKCanvas c, SKPaint fill, SKPaint outline, float spread, float rise, float sides)
    {
        // Spread widens the hat beyond the head, rise lifts it above the skull, and sides sets how
        // far its lower corners stay above the head's centre. The cap's 2, 8 and 8 give corners at
        // x 48 and 132 on y 84, and upper points on y 44. Both paints belong to the caller, which
        // disposes them.
        var top = HeadY - HeadR;
        using var dome = SmoothClosed([P(HeadX - HeadR - spread, HeadY - sides), P(HeadX - HeadR * 0.7f, top - rise), P(HeadX + HeadR * 0.7f, top - rise), P(HeadX + HeadR + spread, HeadY - sides)], 0.6f);
        c.DrawPath(dome, fill);
        c.DrawPath(dome, outline);
    }

    private static void Backpack(SKCanvas c, SKColor shirt)
    {
        // A width of 68 is just over a bot's shoulders of 64, so the pack shows mainly beside the
        // narrower waist. Behind a broad figure, 88 wide, little of it would be seen.
        var pack = new SKRect(HeadX - 34, 128, HeadX + 34, 186);
        using var p = Ink.Fill(ColorMath.Mix(Palette.Hex("#C98D52"), shirt, 0.2f));
        c.DrawRoundRect(pack, 14, 14, p);
        using var outline = Ink.Stroke(Line, 3.5f);
        c.DrawRoundRect(pack, 14, 14, outline);
    }

    private static void Scarf(SKCanvas c, SKColor colour)
    {
        using var p = Ink.Fill(colour);
        using var outline = Ink.Stroke(Line, 3);
        // Placed around y 134, where the chin at y 132 meets the torso; Head is painted afterwards
        // and covers the upper part of the wrap.
        var wrap = new SKRect(HeadX - 26, 126, HeadX + 26, 142);
        c.DrawRoundRect(wrap, 8, 8, p);
        c.DrawRoundRect(wrap, 8, 8, outline);
        using var tail = Polygon(P(HeadX + 10, 138), P(HeadX + 24, 138), P(HeadX + 30, 170), P(HeadX + 14, 168));
        c.DrawPath(tail, p);
        c.DrawPath(tail, outline);
    }

    /// <summary>
    /// Runs between the body's fill and its outline, and scales the breastplate from the same
    /// shoulder value as the torso so that it stays inside it.
    /// </summary>
    private static void Armour(SKCanvas c, SKColor metal, float shoulder)
    {
        using var outline = Ink.Stroke(Line, 3.5f);
        using var shine = Ink.Linear(P(HeadX - shoulder, 130), P(HeadX + shoulder, 170), [ColorMath.Lighten(metal, 0.45f), metal, ColorMath.Darken(metal, 0.35f)]);
        using var plate = SmoothClosed([P(HeadX - shoulder * 0.62f, 140), P(HeadX + shoulder * 0.62f, 140), P(HeadX + shoulder * 0.5f, 172), P(HeadX, 180), P(HeadX - shoulder * 0.5f, 172)], 0.5f);
        c.DrawPath(plate, shine);
        c.DrawPath(plate, outline);
        foreach (var side in new[] { -1, 1 })
        {
            // Each pad is centred on the shoulder's edge, so half of it stands out past the torso:
            // with a shoulder of 44 the right one spans x 114 to 154.
            var pad = new SKRect(HeadX + side * shoulder - 20, 126, HeadX + side * shoulder + 20, 152);
            c.DrawOval(pad, shine);
            c.DrawOval(pad, outline);
        }
        using var emblem = Star(HeadX, 158, 5, 9, 4);
        using (var p = Ink.Fill(ColorMath.Darken(metal, 0.5f))) c.DrawPath(emblem, p);
    }

    private static void Cape(SKCanvas c, SKColor colour)
    {
        using var cape = SmoothClosed([P(HeadX - 40, 132), P(HeadX + 40, 132), P(HeadX + 62, 210), P(HeadX, 202), P(HeadX - 62, 210)], 0.5f);
        // The gradient covers the cape's own heights, 132 to 210, and darkens towards the hem.
        using (var p = Ink.Vertical(132, 210, ColorMath.Lighten(colour, 0.15f), ColorMath.Darken(colour, 0.3f))) c.DrawPath(cape, p);
        using var outline = Ink.Stroke(Line, 3.5f);
        c.DrawPath(cape, outline);
    }

    private static void Helmet(SKCanvas c, SKColor metal)
    {
        using var shine = Ink.Linear(P(HeadX - HeadR, HeadY - HeadR), P(HeadX + HeadR, HeadY), [ColorMath.Lighten(metal, 0.5f), metal, ColorMath.Darken(metal, 0.3f)]);
        using var outline = Ink.Stroke(Line, 3.5f);
        using var dome = new SKPathBuilder();
        // The upper half of an oval, from y 44 at the top to y 84. Closing the path draws the
        // straight lower rim, which stays above the eyes, whose tops are at y 88.
        dome.AddArc(new SKRect(HeadX - HeadR - 4, HeadY - HeadR - 8, HeadX + HeadR + 4, HeadY + HeadR - 8), 180, 180);
        dome.Close();
        using var domePath = dome.Detach();
        c.DrawPath(domePath, shine);
        c.DrawPath(domePath, outline);
        using var crest = SmoothClosed([P(HeadX - 6, HeadY - HeadR - 6), P(HeadX + 2, HeadY - HeadR - 20), P(HeadX + 26, HeadY - HeadR - 16), P(HeadX + 8, HeadY - HeadR - 4)], 0.7f);
        using (var plume = Ink.Fill(Palette.Hex("#E5484D"))) c.DrawPath(crest, plume);
        c.DrawPath(crest, outline);
    }

    private static void Crown(SKCanvas c, SKColor gem)
    {
        // The crown's base is y 58, 6 below the top of the skull, so it sits on the head. Its
        // middle point reaches y 32, just under the plaque's lower edge at 29.
        var baseY = HeadY - HeadR + 6;
        using var crown = Polygon(P(HeadX - 34, baseY), P(HeadX - 38, baseY - 22), P(HeadX - 18, baseY - 10), P(HeadX, baseY - 26), P(HeadX + 18, baseY - 10), P(HeadX + 38, baseY - 22), P(HeadX + 34, baseY));
        using (var gold = Ink.Linear(P(HeadX - 34, baseY - 38), P(HeadX + 34, baseY), [Palette.Hex("#FFF0B0"), Palette.Gold, Palette.Hex("#C98A14")])) c.DrawPath(crown, gold);
        using var outline = Ink.Stroke(Line, 3.5f);
        c.DrawPath(crown, outline);
        using var jewel = Ink.Fill(gem);
        c.DrawCircle(HeadX, baseY - 8, 5, jewel);
        c.DrawCircle(HeadX, baseY - 8, 5, outline);
    }

    /// <summary>A dark plaque over the head with one star per rank (1 to 5), in the captain's metal.</summary>
    private static void Plaque(SKCanvas c, int stars, SKColor metal)
    {
        // Each star takes 24, plus 16 for the ends: one star gives 40 and five give 136. Star
        // centres start 20 from the left and so end 20 from the right, which keeps the row centred
        // for any count.
        var width = 16 + stars * 24f;
        var plaque = new SKRect(HeadX - width / 2, 4, HeadX + width / 2, 29);
        using (var p = Ink.Fill(Palette.Hex("#1E2440"))) c.DrawRoundRect(plaque, 12, 12, p);
        using (var edge = Ink.Stroke(metal, 3)) c.DrawRoundRect(plaque, 12, 12, edge);
        using var fill = Ink.Fill(Palette.Gold);
        using var line = Ink.Stroke(Palette.Hex("#7A5200"), 1.5f);
        for (var i = 0; i < stars; i++)
        {
            using var star = Star(plaque.Left + 20 + i * 24, plaque.MidY + 1, 5, 10, 4.5f);
            c.DrawPath(star, fill);
            c.DrawPath(star, line);
        }
    }

    /// <summary>A bouncing gold arrow over the player's head: "you are here".</summary>
    private static void Arrow(SKCanvas c)
    {
        // The tip at y 44 is level with the upper points of the player's cap, so a taller hat
        // would run under the arrow.
        using var arrow = Polygon(P(HeadX - 16, 8), P(HeadX + 16, 8), P(HeadX + 16, 22), P(HeadX + 26, 22), P(HeadX, 44), P(HeadX - 26, 22), P(HeadX - 16, 22));
        // The soft glow goes down first; painted later, it would wash over the crisp fill and
        // edge.
        using (var glow = Ink.Soft(ColorMath.Alpha(Palette.Gold, 0.6f), 5)) c.DrawPath(arrow, glow);
        using (var p = Ink.Vertical(8, 44, Palette.Hex("#FFF0B0"), Palette.Gold)) c.DrawPath(arrow, p);
        using var edge = Ink.Stroke(Palette.Hex("#8F5A00"), 3);
        c.DrawPath(arrow, edge);
    }
}
