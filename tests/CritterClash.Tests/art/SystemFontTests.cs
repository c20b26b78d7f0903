using CritterClash.Art;
using SkiaSharp;

namespace CritterClash.Tests.Art;

/// <summary>The game's family as the system's font manager gives it: files raylib can read, and what they can draw.</summary>
public class SystemFontTests
{
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0 }, true)] // TrueType
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O' }, true)] // OpenType with CFF outlines
    [InlineData(new byte[] { (byte)'t', (byte)'r', (byte)'u', (byte)'e' }, true)] // old Apple TrueType
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f' }, false)] // a collection of several fonts
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'2' }, false)] // a web font
    public void Only_a_lone_TrueType_or_OpenType_font_is_handed_to_the_window(byte[] magic, bool usable)
    {
        var file = magic.Concat(new byte[20]).ToArray();
        Assert.Equal(usable, SystemFont.IsSingleFont(file));
        Assert.False(SystemFont.IsSingleFont(magic), "a file cut short after its tag");
    }

    [Fact]
    public void The_family_found_draws_latin_letters_in_both_weights_and_says_which_other_letters_it_has()
    {
        // A machine without any font has nothing to find; the game then says so and draws with raylib's own.
        if (SKFontManager.Default.FontFamilyCount == 0) return;
        var font = SystemFont.Found;
        Assert.NotNull(font);
        Assert.True(SystemFont.IsSingleFont(font.RegularFile) && SystemFont.IsSingleFont(font.BoldFile));
        Assert.True(font.Bold.FontWeight >= font.Regular.FontWeight);
        var covered = font.Covers(new[] { 'A', 'z', '7', 0x10FFFD });
        Assert.Equal(new[] { 'A', 'z', '7' }.Select(c => (int)c).Order(), covered.Order());
    }
}
