using CritterClash.Desktop.Rendering;

namespace CritterClash.Tests.Desktop;

public class TextLayoutTests
{
    // Each character is 0.6 of the size wide: enough to make wide texts shrink and narrow ones stay.
    private static float MeasureChars(ReadOnlySpan<char> s, float size) => s.Length * size * 0.6f;

    public static TheoryData<string, float, float, int, bool> OneLineCases => new()
    {
        { "335/496", float.PositiveInfinity, float.PositiveInfinity, 20, true },
        { "Your Scorchound takes 55 (strong)", 200, 30, 24, true },
        { "Your Scorchound takes 55 (strong)", 200, 30, 24, false },
        { "BOSS", 40, 10, 30, true },
        { "", 100, 20, 16, true },
        { "WAVE 3 / 5", 120, 60, 12, true },
    };

    [Theory]
    [MemberData(nameof(OneLineCases))]
    public void A_one_line_text_is_sized_as_the_full_layout_sizes_it(string text, float width, float height, int size, bool bestFit)
    {
        var full = TextLayout.Lay(text, width, height, size, wrap: false, bestFit, MeasureChars);
        var (oneSize, oneWidth) = TextLayout.LayOneLine(text, width, height, size, bestFit, MeasureChars);
        var shared = TextLayout.OneLine();
        shared.SetLine(text, oneWidth, oneSize);

        Assert.True(TextLayout.IsOneLine(text, wrap: false));
        Assert.Equal(full.Lines, shared.Lines);
        Assert.Equal(full.Widths, shared.Widths);
        Assert.Equal(full.Size, shared.Size);
        Assert.Equal(full.LineHeight, shared.LineHeight);
    }

    [Theory]
    [InlineData("two\nlines", false)]
    [InlineData("carriage\rreturn", false)]
    [InlineData("a long line that wraps", true)]
    public void Texts_that_break_are_laid_out_in_full(string text, bool wrap) => Assert.False(TextLayout.IsOneLine(text, wrap));
}
