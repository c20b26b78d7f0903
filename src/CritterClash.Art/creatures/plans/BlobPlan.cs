/*
 * Paints a squat creature whose body rests on y = 0, with sizes taken straight from the width and
 * height genes. Draw puts feet and arms under the body, then markings and plates on it. Two
 * helpers swap places with the view: Behind (tail, wings) runs first from the front and last from
 * behind, while Features (ears, horns, crest) does the reverse. The Features method hides the
 * shared class of the same name, so calls to that class need the global:: prefix.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A round jelly of a creature: domed, peaked like a snow-mound, or a fluffy puff, with little feet and nub arms.</summary>
internal sealed class BlobPlan : IBodyPlan
{
    private static (float W, float H) Size(Genes g) => (150 * g.Wide, 128 * g.Tall);

    public float Footprint(Genes g) => Size(g).W * 0.55f;

    public SKRect Focus(Genes g)
    {
        var (w, h) = Size(g);
        // With both genes at 1 the size is 150 by 128, and the frame runs from -93 to 93 across
        // and from about -143 to 2.6 down, just past the ground line.
        return new SKRect(-w * 0.62f, -h * 1.12f, w * 0.62f, h * 0.02f);
    }

    public void Draw(Critter k)
    {
        var g = k.G;
        var (w, h) = Size(g);
        Aura.Glow(k, P(0, -h * 0.5f), w * 0.95f, h * 0.85f);
        if (k.Front) Behind(k, w, h);
        else Features(k, w, h, front: false);

        // Little feet and nub arms peek out from under the body.
        foreach (var side in new[] { -1f, 1f })
        {
            k.Paint.Oval(side * w * 0.22f, -6, w * 0.15f, 11, k.Col.Body.Darker(0.05f), rim: false);
            // The arm starts at 0.4 w, inside the body, and ends at 0.56 w, so only the outer nub
            // shows once the body is painted over it.
            using var arm = Capsule(P(side * w * 0.4f, -h * 0.42f), P(side * w * 0.56f, -h * 0.3f), w * 0.08f, w * 0.065f);
            k.Paint.Part(arm, k.Col.Body, rim: false);
        }

        using var body = BodyPath(g, w, h);
        k.Paint.Part(body, k.Col.Body);
        Markings.Draw(k, body, SKRect.Create(-w * 0.32f, -h * 0.46f, w * 0.64f, h * 0.48f));
        if (k.HasPlates)
            foreach (var side in new[] { -1f, 1f })
                global::CritterClash.Art.Features.Plate(k, SKRect.Create(side * w * 0.38f - w * 0.1f, -h * 0.62f, w * 0.2f, h * 0.22f), side * 14);

        if (k.Front)
        {
            FaceOn(k, w, h);
            Features(k, w, h, front: true);
        }
        else Behind(k, w, h);
    }

    // Tail and wings: behind the body in the front view, in front of it from behind.
    private static void Behind(Critter k, float w, float h)
    {
        if (k.HasWings) Wings.Pair(k, P(0, -h * 0.62f), w * 0.3f, w * 0.5f, 18);
        Tails.Draw(k, P(w * 0.38f, -h * 0.16f), 1, h * 0.62f);
        // Spines belong behind the body in both views. Behind runs before the body only in the
        // front view, so the back view leaves them to Features, which then runs first; without the
        // Front test they would be painted twice from behind.
        if (k.HasSpines && k.Front)
            global::CritterClash.Art.Features.Spines(k, P(-w * 0.36f, -h * 0.82f), P(0, -h * 1.28f), P(w * 0.36f, -h * 0.82f), 5, h * 0.2f);
    }

    private static void Features(Critter k, float w, float h, bool front)
    {
        var g = k.G;
        // This must match the highest point in BodyPath, -1.16 h for variant 1, or the crest would
        // float above the body or sink into it.
        var top = g.Variant == 1 ? -h * 1.16f : -h;
        if (!front && k.HasSpines)
            global::CritterClash.Art.Features.Spines(k, P(-w * 0.34f, -h * 0.78f), P(0, -h * 1.2f), P(w * 0.34f, -h * 0.78f), 5, h * 0.18f);
        // Horns take the place of ears, so a creature with both shows only the horns.
        if (g.Ears != EarStyle.None && !k.HasHorns)
            foreach (var side in new[] { -1f, 1f })
                global::CritterClash.Art.Features.Ear(k, P(side * w * 0.28f, -h * 0.86f), h * 0.34f, side * 28);
        if (k.HasHorns) global::CritterClash.Art.Features.Horns(k, P(-w * 0.2f, -h * 0.9f), P(w * 0.2f, -h * 0.9f), h * 0.36f);
        if (k.HasCrest) TypeAccents.Draw(k, P(0, top + h * 0.06f), -90, h * 0.42f * k.Grow);
    }

    // Three builds: a smooth dome, a snow-mound rising to a point, and a fluffy puff of tufts.
    private static SKPath BodyPath(Genes g, float w, float h)
    {
        // Variant 2 is the puff and variant 1 the mound; any other value falls through to the
        // dome.
        if (g.Variant == 2) return Puff(w, h);
        // Points run from the lower left over the top to the lower right, and the last two lie on
        // the ground. Left and right mirror each other, so moving one point means moving its twin.
        SKPoint[] pts = g.Variant == 1
            ?
            [
                P(-w * 0.56f, -h * 0.1f), P(-w * 0.48f, -h * 0.36f), P(-w * 0.3f, -h * 0.62f), P(-w * 0.12f, -h * 0.9f), P(0, -h * 1.16f),
                P(w * 0.12f, -h * 0.9f), P(w * 0.3f, -h * 0.62f), P(w * 0.48f, -h * 0.36f), P(w * 0.56f, -h * 0.1f), P(w * 0.34f, 0), P(-w * 0.34f, 0),
            ]
            :
            [
                P(-w * 0.5f, -h * 0.14f), P(-w * 0.48f, -h * 0.5f), P(-w * 0.38f, -h * 0.82f), P(-w * 0.22f, -h * 0.97f), P(0, -h), P(w * 0.22f, -h * 0.97f),
                P(w * 0.38f, -h * 0.82f), P(w * 0.48f, -h * 0.5f), P(w * 0.5f, -h * 0.14f), P(w * 0.3f, 0), P(-w * 0.3f, 0),
            ];
        return SmoothClosed(pts);
    }

    private static SKPath Puff(float w, float h) => Union(b =>
    {
        b.AddOval(new SKRect(-w * 0.46f, -h * 0.86f, w * 0.46f, 0), SKPathDirection.Clockwise);
        const int tufts = 9;
        for (var i = 0; i < tufts; i++)
        {
            // Nine tufts sit 20 degrees apart, from 190 to 350. As y grows downward, 270 degrees
            // (i = 4) is the top, which puts that centre at (0, -0.98 h).
            var a = (190 + i * 160f / (tufts - 1)) * MathF.PI / 180;
            var c = P(MathF.Cos(a) * w * 0.4f, -h * 0.48f + MathF.Sin(a) * h * 0.5f);
            // Even tufts are larger, so the first, middle and last are all big ones and the
            // outline stays symmetrical.
            var r = w * (i % 2 == 0 ? 0.15f : 0.13f);
            b.AddCircle(c.X, c.Y, r, SKPathDirection.Clockwise);
        }
    });

    private static void FaceOn(Critter k, float w, float h)
    {
        var g = k.G;
        var eyeY = -h * 0.6f;
        var gap = w * 0.34f * g.EyeGap;
        // Cheeks and mouth are offset by multiples of the eye radius, so bigger eyes push them
        // down instead of covering them. With w = 150 and a size gene of 1, r is 18.75 and the
        // mouth sits about 29 below the eye line.
        var r = w * 0.125f * g.EyeSize;
        Face.Cheeks(k, P(-gap * 0.9f, eyeY + r * 1.5f), P(gap * 0.9f, eyeY + r * 1.5f), r * 0.6f);
        Face.Eyes(k, P(0, eyeY), gap, r);
        Face.Mouth(k, P(0, eyeY + r * 1.55f), w * 0.2f);
    }
}
