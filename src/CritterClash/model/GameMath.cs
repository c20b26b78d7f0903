namespace CritterClash.Model;

/// <summary>
/// Every rounding the battle rules use, in one place. Products are formed in single precision: the integer
/// is converted to a float first and the float product is what gets rounded, so 95 x 1.3 (just below
/// 123.5 in single precision) gives 123.
/// </summary>
public static class GameMath
{
    /// <summary>The single-precision product <paramref name="value"/> x <paramref name="factor"/>, rounded to the nearest whole number, an exact half to the even neighbour.</summary>
    public static int RoundHalfEven(int value, float factor)
    {
        float product = (float)value * factor;
        return RoundHalfEven(product);
    }

    /// <summary>A single-precision number rounded to the nearest whole number, an exact half to the even neighbour.</summary>
    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The single-precision product cut toward zero.</summary>
    public static int Truncate(int value, float factor)
    {
        float product = (float)value * factor;
        return (int)MathF.Truncate(product);
    }

    /// <summary>A single-precision number cut toward zero.</summary>
    public static int Truncate(float value) => (int)MathF.Truncate(value);

    /// <summary>The sum held at the ends of the 32-bit range instead of wrapping around: balances and counters never jump sign.</summary>
    public static int AddSaturated(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
