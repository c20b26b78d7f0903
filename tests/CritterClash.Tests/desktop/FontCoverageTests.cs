using CritterClash.Desktop.Rendering;

namespace CritterClash.Tests.Desktop;

/// <summary>Reading which characters a font file has, from small font files made here with only a character map.</summary>
public class FontCoverageTests
{
    // A font file with one table, 'cmap', holding one subtable.
    private static byte[] FontWith(ushort platform, ushort encoding, byte[] subtable)
    {
        var f = new List<byte>();
        f.AddRange(U32(0x00010000)); f.AddRange(U16(1)); f.AddRange(new byte[6]);
        f.AddRange("cmap"u8.ToArray()); f.AddRange(U32(0)); f.AddRange(U32(28)); f.AddRange(U32((uint)(12 + subtable.Length)));
        f.AddRange(U16(0)); f.AddRange(U16(1)); f.AddRange(U16(platform)); f.AddRange(U16(encoding)); f.AddRange(U32(12));
        f.AddRange(subtable);
        return f.ToArray();
    }

    // Segments A-C (glyphs by delta), Ω (through the glyph array, which says "no glyph"), Ж (by delta), and the end.
    private static byte[] Format4()
    {
        ushort[] ends = { 0x43, 0x3A9, 0x416, 0xFFFF }, starts = { 0x41, 0x3A9, 0x416, 0xFFFF };
        short[] deltas = { -0x40, 0, -0x400, 1 };
        var s = new List<byte>();
        s.AddRange(U16(4)); s.AddRange(U16(0)); s.AddRange(U16(0)); s.AddRange(U16(8)); s.AddRange(new byte[6]);
        foreach (var e in ends) s.AddRange(U16(e));
        s.AddRange(U16(0));
        foreach (var st in starts) s.AddRange(U16(st));
        foreach (var d in deltas) s.AddRange(U16((ushort)d));
        // Segment 1's offset points 6 bytes on, from its own place to the glyph array after the last offset.
        s.AddRange(U16(0)); s.AddRange(U16(6)); s.AddRange(U16(0)); s.AddRange(U16(0));
        s.AddRange(U16(0));
        return s.ToArray();
    }

    private static byte[] Format12()
    {
        var s = new List<byte>();
        s.AddRange(U16(12)); s.AddRange(U16(0)); s.AddRange(U32(28)); s.AddRange(U32(0)); s.AddRange(U32(1));
        s.AddRange(U32(0x1F600)); s.AddRange(U32(0x1F601)); s.AddRange(U32(5));
        return s.ToArray();
    }

    private static byte[] U16(ushort v) => new[] { (byte)(v >> 8), (byte)v };
    private static byte[] U32(uint v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    [Fact]
    public void A_basic_plane_map_gives_the_characters_with_a_glyph_among_those_asked_for()
    {
        var found = FontCoverage.Of(FontWith(3, 1, Format4()), new[] { 0x41, 0x43, 0x44, 0x3A9, 0x416, 0x417 });

        Assert.Equal(new[] { 0x41, 0x43, 0x416 }, found.Order());
    }

    [Fact]
    public void A_full_unicode_map_reaches_past_the_basic_plane()
    {
        var found = FontCoverage.Of(FontWith(3, 10, Format12()), new[] { 0x41, 0x1F600, 0x1F601, 0x1F602 });

        Assert.Equal(new[] { 0x1F600, 0x1F601 }, found.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(60)]
    public void A_cut_or_foreign_file_has_no_characters_rather_than_breaking_the_game(int keep)
    {
        var cut = FontWith(3, 1, Format4()).Take(keep).ToArray();

        Assert.Empty(FontCoverage.Of(cut, new[] { 0x41, 0x416 }));
        Assert.Empty(FontCoverage.Of(FontWith(1, 0, Format4()), new[] { 0x41 }));
    }
}
