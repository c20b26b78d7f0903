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

/// <summary>The player's text size: a text grows where its box has room, and shrinks back towards its own size where it has not.</summary>
public class GrownTextLayoutTests
{
    private static float MeasureChars(ReadOnlySpan<char> s, float size) => s.Length * size * 0.6f;

    // Each row: the text, the box, its own size, best fit, the size asked for, and the size it is drawn at.
    [Theory]
    [InlineData("Attack 1", 400, 60, 20, true, 30, 30)]
    // 120 wide, less the margin a grown text keeps on each side: 108, where 8 characters of 0.6 fit at 22.
    [InlineData("Attack 1", 120, 60, 20, true, 30, 22)]
    [InlineData("Attack 1", 120, 60, 20, false, 30, 22)]
    [InlineData("Attack 1", 60, 60, 20, false, 30, 20)]
    [InlineData("Attack 1", 60, 60, 20, true, 30, 16)]
    [InlineData("Attack 1", 400, 30, 20, true, 30, 25)]
    [InlineData("Attack 1", 400, 60, 20, true, 0, 20)]
    public void A_grown_text_keeps_to_its_box_and_never_shrinks_below_its_own_size_without_best_fit(string text, float width, float height, int size,
        bool bestFit, int grown, int drawn)
    {
        var (oneSize, _) = TextLayout.LayOneLine(text, width, height, size, bestFit, MeasureChars, grown);
        var full = TextLayout.Lay(text, width, height, size, wrap: false, bestFit, MeasureChars, grown);

        Assert.Equal(drawn, oneSize);
        Assert.Equal(drawn, full.Size);
    }

    // The sizes made ahead for a box are those its texts are drawn at: the hit number (34 in a box 44 high) grows to 37.
    [Theory]
    [InlineData(34, 51, 44f)]
    [InlineData(20, 30, 26f)]
    [InlineData(20, 30, float.PositiveInfinity)]
    [InlineData(20, 30, 10f)]
    [InlineData(16, 16, 40f)]
    public void The_size_made_ahead_for_a_box_is_the_size_a_text_grows_to_in_it(int size, int grown, float height)
    {
        var (drawn, _) = TextLayout.LayOneLine("12", float.PositiveInfinity, height, size, bestFit: false, MeasureChars, grown);

        Assert.Equal(drawn, TextLayout.GrownInHeight(size, grown, height));
    }

    [Fact]
    public void A_wrapped_text_grows_into_the_lines_its_box_has_room_for()
    {
        const string text = "A long description that breaks over lines";
        var own = TextLayout.Lay(text, 300, 200, 20, wrap: true, bestFit: true, MeasureChars);
        var grown = TextLayout.Lay(text, 300, 200, 20, wrap: true, bestFit: true, MeasureChars, grownSize: 30);
        var tight = TextLayout.Lay(text, 300, 60, 20, wrap: true, bestFit: true, MeasureChars, grownSize: 30);

        Assert.Equal(30, grown.Size);
        Assert.True(grown.Lines.Count > own.Lines.Count);
        Assert.True(grown.Height <= 200);
        Assert.True(tight.Height <= 60.5f && tight.Size < 30);
    }
}
