/*
 * Turns a plan, a type and a seed into the fixed traits and colours of one kind. The Genes
 * constructor takes every random value from one generator in a set order, then hands that
 * generator to CreatureColors, which goes on drawing from it. The order and number of draws are
 * therefore part of the result: inserting, removing or moving one changes what existing seeds
 * produce from there on. The drawing code reads the finished values and needs no randomness of its
 * own for them.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// Genes picks from all members of these enums, so a new member can turn up at once and can change
/// the picks of existing seeds. Give it a case in the drawing code too.
/// </summary>
internal enum EyeStyle { Round, Tall, Fierce, Sleepy, Sparkly, Bead, Wide, Narrow }
internal enum MouthStyle { Smile, Open, Fang, Cat, Grin, Tiny, Blep, Tusks, Toothy }
internal enum EarStyle { None, Pointy, Round, Floppy, Long, Fin }
internal enum TailStyle { None, Thin, Thick, Curly, Fluffy }
internal enum PatternStyle { None, Spots, Stripes, Saddle }
internal enum HornStyle { Curved, Straight, Antler, Crescent, Single }

/// <summary>
/// What makes one kind look like itself: proportions, face, ears, tail, markings and colours, drawn from a
/// PRNG seeded by plan, type and seed only, so every stage and view of a kind shares them.
/// </summary>
internal sealed class Genes
{
    public Genes(BodyPlan plan, CritterType type, int seed)
    {
        Plan = plan;
        Type = type;
        Seed = seed;
        // The enum names are part of the seed text, so renaming a plan or a type changes its
        // creatures.
        var rng = new Rng($"{plan}/{type}/{seed}");
        Wide = rng.Range(0.86f, 1.14f);
        Tall = rng.Range(0.88f, 1.12f);
        Head = rng.Range(0.9f, 1.12f);
        Leg = rng.Range(0.8f, 1.2f);
        EyeSize = rng.Range(0.88f, 1.15f);
        EyeGap = rng.Range(0.85f, 1.15f);
        Eyes = rng.Pick(Enum.GetValues<EyeStyle>());
        Mouth = rng.Pick(Enum.GetValues<MouthStyle>());
        Ears = rng.Pick(Enum.GetValues<EarStyle>());
        Tail = rng.Pick(Enum.GetValues<TailStyle>());
        Pattern = rng.Pick(Enum.GetValues<PatternStyle>());
        Horns = rng.Pick(Enum.GetValues<HornStyle>());
        // The chance is drawn first on purpose of order: with the operands swapped, Fierce kinds
        // would skip a draw and all later values would shift. Eyes must already be set.
        Cheeks = rng.Chance(0.5f) && Eyes != EyeStyle.Fierce;
        CrestFirst = rng.Chance(0.5f);
        Variant = rng.Int(3);
        // Takes 16 draws ahead of the colours, so resizing Extra recolours existing kinds.
        for (var i = 0; i < Extra.Length; i++) Extra[i] = rng.Float();
        Colors = new CreatureColors(type, rng);
    }

    public BodyPlan Plan { get; }
    public int Seed { get; }
    public CritterType Type { get; }
    public float Wide { get; }
    public float Tall { get; }
    public float Head { get; }
    public float Leg { get; }
    public float EyeSize { get; }
    public float EyeGap { get; }
    public EyeStyle Eyes { get; }
    public MouthStyle Mouth { get; }
    public EarStyle Ears { get; }
    public TailStyle Tail { get; }
    public PatternStyle Pattern { get; }
    public HornStyle Horns { get; }
    public bool Cheeks { get; }

    /// <summary>Whether the first evolution grows a type crest (else horns) first.</summary>
    public bool CrestFirst { get; }

    /// <summary>A plan's own sub-variety (0, 1 or 2): a round or a peaked blob, a beetle or a bee, ...</summary>
    public int Variant { get; }

    /// <summary>Further fixed random numbers in [0, 1) for the plans, by index (stable across stages).</summary>
    public float[] Extra { get; } = new float[16];

    public CreatureColors Colors { get; }
}

/// <summary>The colours of one kind: body, belly, horns, markings, iris, all within the type's palette.</summary>
internal sealed class CreatureColors
{
    private static readonly SKColor[] Irises =
    [
        Palette.Hex("#FFB020"), Palette.Hex("#19C3B1"), Palette.Hex("#8E5CFF"), Palette.Hex("#E8413C"),
        Palette.Hex("#3DBE5A"), Palette.Hex("#2F7BFF"), Palette.Hex("#FF5FA2"), Palette.Hex("#7A4A22"),
    ];

    public CreatureColors(CritterType type, Rng rng)
    {
        var t = Palette.Of(type);
        var lowSat = type is CritterType.Normal or CritterType.Steel or CritterType.Rock;
        var main = ColorMath.Shift(t.Main, rng.Range(-9, 9), rng.Range(-8, 4), rng.Range(-6, 5));
        // The draws in this line depend on the type and on the first result, so the count differs
        // between kinds but is the same each time for one kind.
        if (lowSat && rng.Chance(0.4f)) main = ColorMath.Mix(main, rng.Pick(Irises), 0.12f);
        Outline = ColorMath.Darken(t.Dark, 0.28f);
        Body = Tone.From(main, t.Light, t.Dark);
        var bellyBase = rng.Chance(0.5f) ? t.Light : ColorMath.Mix(t.Light, Palette.Hex("#FFF3D6"), 0.6f);
        var belly = ColorMath.Mix(bellyBase, main, rng.Range(0.05f, 0.3f));
        Belly = Tone.From(belly, SKColors.White, main);
        var accent = rng.Int(3) switch
        {
            0 => Palette.Hex("#FFF1D0"),
            1 => ColorMath.Mix(t.Dark, Palette.Hex("#3A3344"), 0.35f),
            _ => ColorMath.Mix(t.Light, t.Main, 0.35f),
        };
        // Compares channel sums out of 765, so 600 is an average of 200. The cream #FFF1D0 sums to
        // 704; on a body that is also above 600 it would hardly show, so a dark accent replaces
        // it.
        if (accent.Red + accent.Green + accent.Blue > 600 && main.Red + main.Green + main.Blue > 600)
            accent = ColorMath.Mix(t.Dark, Palette.Hex("#3A3344"), 0.3f);
        Accent = Tone.From(accent, SKColors.White, ColorMath.Darken(accent, 0.5f));
        Marking = ColorMath.Alpha(ColorMath.Mix(main, t.Dark, rng.Range(0.35f, 0.6f)), 0.85f);
        main.ToHsl(out var hue, out var sat, out _);
        // Keeps irises more than 55 degrees of hue away from the body so the eyes stand out. Below
        // a saturation of 25 hue says little, so all are allowed. The next line falls back to the
        // full list if none remain.
        var choices = Irises.Where(c => sat < 25 || HueGap(c, hue) > 55).ToArray();
        Iris = rng.Pick(choices.Length > 0 ? choices : Irises);
        Beak = Tone.From(Palette.Hex(rng.Chance(0.5f) ? "#FFB830" : "#FF8F3A"), Palette.Hex("#FFE9A8"), Palette.Hex("#A85A00"));
    }

    public SKColor Outline { get; }
    public Tone Body { get; }
    public Tone Belly { get; }
    public Tone Accent { get; }
    public SKColor Marking { get; }
    public SKColor Iris { get; }
    public Tone Beak { get; }

    /// <summary>
    /// Shortest way round the colour wheel, 0 to 180: hues 350 and 10 differ by 340, which becomes
    /// 20.
    /// </summary>
    private static float HueGap(SKColor c, float hue)
    {
        c.ToHsl(out var h, out _, out _);
        var d = MathF.Abs(h - hue) % 360;
        return d > 180 ? 360 - d : d;
    }
}
