/*
 * Computes new colours channel by channel, rounding and clamping so that no result wraps around a
 * byte.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Small colour arithmetic used by every drawing.</summary>
internal static class ColorMath
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// The black takes c's own alpha, so mixing leaves transparency unchanged.
    /// </summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0, 0, 0, c.Alpha), amount);

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>
    /// Replaces the colour's alpha rather than multiplying it: 0.8 gives 204.
    /// </summary>
    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>Shifts hue (degrees), saturation and lightness (percentage points) of a colour.</summary>
    public static SKColor Shift(SKColor c, float hue, float sat, float light)
    {
        c.ToHsl(out var h, out var s, out var l);
        // Adding 360 keeps the remainder positive for negative shifts: 10 - 30 + 360 gives 340.
        return SKColor.FromHsl((h + hue + 360) % 360, Math.Clamp(s + sat, 0, 100), Math.Clamp(l + light, 0, 100), c.Alpha);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
