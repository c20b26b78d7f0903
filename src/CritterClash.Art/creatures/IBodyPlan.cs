using SkiaSharp;

namespace CritterClash.Art;

/// <summary>A way of building a creature's body. Draws in creature units (ground at y = 0, up negative).</summary>
internal interface IBodyPlan
{
    void Draw(Critter k);

    /// <summary>The head and shoulders, in creature units, for the portrait.</summary>
    SKRect Focus(Genes g);

    /// <summary>Half the width of the ground shadow.</summary>
    float Footprint(Genes g);
}
