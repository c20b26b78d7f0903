using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// One creature being drawn: its genes, stage and view, the painter, and which evolution features it has.
/// Drawing units: the creature stands on y = 0, centred on x = 0, up is negative y.
/// </summary>
internal sealed class Critter
{
    public Critter(SKCanvas canvas, Genes genes, int stage, bool back, float unitsPerPixel)
    {
        Canvas = canvas;
        G = genes;
        Stage = stage;
        Back = back;
        Px = unitsPerPixel;
        Paint = new Painter(canvas, genes.Colors.Outline, 3.6f * unitsPerPixel, back);
    }

    public SKCanvas Canvas { get; }
    public Genes G { get; }
    public int Stage { get; }

    /// <summary>Seen from behind: no face, back features in front, drawn mirrored.</summary>
    public bool Back { get; }

    public bool Front => !Back;

    /// <summary>Drawing units per screen pixel.</summary>
    public float Px { get; }

    public Painter Paint { get; }

    /// <summary>Drawn only to measure the outline: the aura, which may overflow and fades out anyway, is left out.</summary>
    public bool Measuring { get; init; }
    public CreatureColors Col => G.Colors;
    public CritterType Type => G.Type;

    /// <summary>How much bigger evolution features are at this stage.</summary>
    public float Grow => 1f + 0.22f * Stage;

    public bool HasCrest => Stage == 2 || (Stage == 1 && G.CrestFirst);
    public bool HasHorns => Stage == 2 || (Stage == 1 && !G.CrestFirst);
    public bool HasTailAccent => Stage >= 1;
    public bool HasSpines => Stage == 2;
    public bool HasAura => Stage == 2;

    /// <summary>Armour plates at the last stage for the hard types.</summary>
    public bool HasPlates => Stage == 2 && Type is CritterType.Rock or CritterType.Steel or CritterType.Ice;

    /// <summary>Wings at the last stage for the types of the air and the dragons (birds and insects always have them).</summary>
    public bool HasWings => Stage == 2 && (Type is CritterType.Flying or CritterType.Dragon or CritterType.Fire or CritterType.Electric
        || G.Extra[15] < 0.25f);
}
