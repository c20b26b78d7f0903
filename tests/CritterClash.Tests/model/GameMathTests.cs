/*
 * Fixes the two rounding rules that other calculations build on: RoundHalfEven, with or without a
 * factor, and Truncate. The cases sit on or next to a half, where single and double precision or
 * another rounding mode would give a different whole number.
 */
using CritterClash.Battle;
using CritterClash.Model;

namespace CritterClash.Tests.Model;

public class GameMathTests
{
    /// <summary>
    /// The 95 case guards the precision: an exact 123.5 would go to the even 124, but the
    /// single-precision product is slightly smaller and gives 123.
    /// </summary>
    [Theory]
    [InlineData(95, Monster.StrongFactor, 123)] // just below 123.5 in single precision
    [InlineData(5, Monster.StrongFactor, 6)]
    [InlineData(15, Monster.StrongFactor, 20)]
    [InlineData(3, Monster.WeakFactor, 2)]
    [InlineData(10, gameController.ArenaBonus, 11)]
    [InlineData(5, gameController.ArenaBonus, 6)]   // 5.5
    [InlineData(15, gameController.ArenaBonus, 16)] // 16.5
    [InlineData(25, gameController.ArenaBonus, 28)] // 27.5
    [InlineData(55, gameController.ArenaBonus, 60)] // exactly 60.5 in single precision
    [InlineData(-10, Monster.StrongFactor, -13)]
    [InlineData(7, 1.5f, 10)]                       // 10.5
    [InlineData(13, 1.5f, 20)]                      // 19.5
    public void A_product_is_formed_in_single_precision_and_rounded_half_to_even(int value, float factor, int expected) =>
        Assert.Equal(expected, GameMath.RoundHalfEven(value, factor));

    [Theory]
    [InlineData(6.5f, 6)]
    [InlineData(19.5f, 20)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.4f, 2)]
    [InlineData(-6.5f, -6)]
    public void A_half_goes_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, GameMath.RoundHalfEven(value));

    /// <summary>
    /// The negative case separates cutting from rounding down: -4.5 becomes -4, where a floor would
    /// give -5.
    /// </summary>
    [Theory]
    [InlineData(10, 1.1f, 11)]
    [InlineData(13, 1.1f, 14)]   // 14.3
    [InlineData(2, 1.5f, 3)]
    [InlineData(3, 1.5f, 4)]     // 4.5 is cut, not rounded
    [InlineData(-3, 1.5f, -4)]   // toward zero
    public void Truncation_cuts_the_single_precision_product_toward_zero(int value, float factor, int expected) =>
        Assert.Equal(expected, GameMath.Truncate(value, factor));
}
