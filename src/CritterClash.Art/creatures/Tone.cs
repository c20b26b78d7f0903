using SkiaSharp;

namespace CritterClash.Art;

/// <summary>The three colours a shaded part is painted with: highlight, body and the shade band.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Main, SKColor Shade)
{
    public static Tone From(SKColor main, SKColor light, SKColor dark) =>
        new(ColorMath.Mix(light, main, 0.3f), main, ColorMath.Mix(main, dark, 0.45f));

    public Tone Darker(float amount) =>
        new(ColorMath.Darken(Light, amount), ColorMath.Darken(Main, amount), ColorMath.Darken(Shade, amount));

    public Tone Lighter(float amount) =>
        new(ColorMath.Lighten(Light, amount), ColorMath.Lighten(Main, amount), ColorMath.Lighten(Shade, amount));
}
