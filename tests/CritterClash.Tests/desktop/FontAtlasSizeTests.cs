using CritterClash.Desktop.Rendering;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// Which glyph size draws a text: its own up to 24 px, then a few shared sizes, always at least the text's own, so
/// a best fit's odd sizes share an atlas and no text is drawn from glyphs smaller than itself.
/// </summary>
public class FontAtlasSizeTests
{
    [Theory]
    [InlineData(16f, 16)]
    [InlineData(23f, 23)]
    [InlineData(24.4f, 24)]
    [InlineData(24.6f, 28)]
    [InlineData(26f, 28)]
    [InlineData(28f, 28)]
    [InlineData(29f, 32)]
    [InlineData(33f, 36)]
    [InlineData(48f, 48)]
    [InlineData(49f, 56)]
    [InlineData(69f, 72)]
    [InlineData(76f, 80)]
    [InlineData(2f, 8)]
    [InlineData(159f, 160)]
    [InlineData(500f, 160)]
    public void A_text_size_is_drawn_from_its_atlas_size(float size, int atlas) =>
        Assert.Equal(atlas, FontSet.AtlasSize(size));

    [Fact]
    public void Every_size_is_drawn_from_glyphs_at_least_as_large_and_at_most_a_sixth_larger()
    {
        for (var px = 8; px <= 160; px++)
        {
            var atlas = FontSet.AtlasSize(px);
            Assert.InRange(atlas, px, px * 7 / 6);
            Assert.Equal(atlas, FontSet.AtlasSize(atlas));
        }
    }
}
