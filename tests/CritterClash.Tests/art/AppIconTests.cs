/*
 * Checks the Windows and macOS icon containers by walking their bytes by hand, little-endian for
 * the ICO and big-endian for the ICNS, and decoding the PNGs inside with SkiaSharp. The size test
 * looks at a lone picture, while the two container tests follow the lengths and offsets stored in
 * the headers until they reach the end of the array. A wrong length, a gap between pictures or
 * trailing bytes therefore fails.
 */
using System.Buffers.Binary;
using CritterClash.Art;
using SkiaSharp;

namespace CritterClash.Tests.Art;

/// <summary>The game's icon files, read back the way Windows and macOS read them.</summary>
public class AppIconTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void Each_size_is_drawn_at_that_size_and_is_not_empty(int size)
    {
        using var picture = SKBitmap.Decode(AppIcon.Png(size));
        Assert.Equal((size, size), (picture.Width, picture.Height));
        var centre = picture.GetPixel(size / 2, size / 2);
        Assert.Equal(255, centre.Alpha);
        Assert.Equal(0, picture.GetPixel(0, 0).Alpha); // round: the corners are clear
    }

    [Fact]
    public void The_ico_directory_names_every_windows_size_and_points_at_its_png()
    {
        var ico = AppIcon.Ico();
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(AppIcon.WindowsSizes.Length, count);
        // The first picture must start right after the 6-byte header and the 16-byte entries:
        // three sizes would put it at 6 + 48 = 54.
        var end = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width field is a single byte, which cannot hold 256, so the format writes that
            // size as 0.
            var width = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(AppIcon.WindowsSizes[i], width);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // the pictures follow one another, none overlapping
            Assert.True(ico.AsSpan(offset, 8).SequenceEqual(PngSignature));
            using var picture = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.Equal(width, picture.Width);
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_chunks_add_up_to_the_file_and_each_holds_a_png_of_its_size()
    {
        var icns = AppIcon.Icns();
        Assert.True(icns.AsSpan(0, 4).SequenceEqual("icns"u8));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<(string, int)>();
        // Chunks start after the 8-byte file header, and the step is the length read from the
        // chunk itself.
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length counts its own 8-byte header, so the PNG takes up length - 8 bytes.
            using var picture = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            seen.Add((type, picture.Width));
            at += length;
        }
        Assert.Equal(new[] { ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024) }, seen);
    }
}
