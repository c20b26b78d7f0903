using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// The measures of a body that stands on its legs with its head on top (the biped, bird, insect and golem plans
/// and their second builds), in creature units: the body's width and height, the legs' length, the height of the
/// body's centre and of the head's centre, and the head's radius.
/// </summary>
internal readonly record struct UprightFrame(float W, float H, float Leg, float By, float Hy, float R)
{
    /// <summary>A kind's frame from its plan's sizes and its genes.</summary>
    /// <param name="width">the body's width at a gene of 1</param>
    /// <param name="height">the body's height at a gene of 1</param>
    /// <param name="leg">the legs' length at a gene of 1</param>
    /// <param name="hip">how much of the body's height its centre stands above the legs</param>
    /// <param name="head">the head's radius at a gene of 1</param>
    /// <param name="neck">how much of the body's height the head's centre stands above the body's</param>
    /// <param name="chin">how many head radii it stands above that again</param>
    public static UprightFrame Measure(Genes g, float width, float height, float leg, float hip, float head, float neck, float chin)
    {
        var w = width * g.Wide;
        var h = height * g.Tall;
        var l = leg * g.Leg;
        var by = -(l + h * hip);
        var r = head * g.Head;
        return new UprightFrame(w, h, l, by, by - h * neck - r * chin, r);
    }

    /// <summary>The portrait's box: <paramref name="halfWidth"/> either side of the middle, from <paramref name="above"/> head radii over the head's centre to <paramref name="below"/> under it.</summary>
    public SKRect Focus(float halfWidth, float above, float below) => new(-halfWidth, Hy - R * above, halfWidth, Hy + R * below);
}
