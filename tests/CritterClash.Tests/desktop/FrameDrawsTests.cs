using System.Numerics;
using CritterClash.Desktop.Commands;
using CritterClash.Desktop.Rendering;
using Raylib_cs;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// What a frame drew, as the bench's bare reference reads it: the pictures' area on the virtual screen (placed and
/// turned as raylib places them, clipped to the screen), and the frame on file for the bare program, read back whole.
/// </summary>
[Collection(FrameDrawsCollection.Name)]
public class FrameDrawsTests
{
    private static Texture2D Picture(int size, int levels = 1) => new() { Id = 7, Width = size, Height = size, Mipmaps = levels };

    // A 100 x 50 picture whose pivot is at its middle, placed at (x, y) and turned; the area it covers on screen.
    [Theory]
    [InlineData("Unturned, its corner at the pivot", 300, 200, 0, 5000)]
    [InlineData("A quarter turn: 50 x 100 about the same pivot", 300, 200, 90, 5000)]
    [InlineData("Half off the left edge", 0, 200, 0, 2500)]
    [InlineData("Half off the bottom, turned a half turn", 300, 720, 180, 2500)]
    [InlineData("Wholly off screen", -200, 200, 0, 0)]
    [InlineData("An eighth turn: its bounds, 106 x 106", 300, 200, 45, 11250)]
    public void A_pictures_area_is_where_raylib_puts_it(string what, float x, float y, float degrees, double area)
    {
        FrameDraws.Reset();
        FrameDraws.Picture(Picture(64), new Rectangle(x, y, 100, 50), new Vector2(50, 25), degrees);
        FrameDraws.Solid(new Rectangle(0, 0, 1280, 720));

        var (drawn, _) = FrameDraws.PictureArea();
        Assert.True(Math.Abs(drawn - area) < 1, $"{what}: {drawn:0.0} px");
    }

    // A picture of this size and mipmap levels drawn 100 x 100 on screen: the texels under its 10,000 pixels.
    [Theory]
    [InlineData("At its own size", 100, 1, 10_000)]
    [InlineData("Twice its size: a quarter texel a pixel", 50, 1, 2_500)]
    [InlineData("Drawn from four times as many pixels", 200, 1, 40_000)]
    [InlineData("Mipmapped, read from the level of its size", 400, 9, 10_000)]
    [InlineData("Mipmapped, between levels: from the larger", 300, 9, 22_500)]
    [InlineData("Mipmapped, but larger on screen: its first level", 50, 7, 2_500)]
    public void The_texels_under_a_picture_follow_its_size_on_screen(string what, int size, int levels, double texels)
    {
        FrameDraws.Reset();
        FrameDraws.Picture(Picture(size, levels), new Rectangle(100, 100, 100, 100));

        var (area, under) = FrameDraws.PictureArea();
        Assert.True(area == 10_000 && Math.Abs(under - texels) < 1, $"{what}: {under:0} texels under {area:0} px");
    }

    [Fact]
    public void A_line_counts_the_characters_that_draw_a_glyph()
    {
        FrameDraws.Reset();
        FrameDraws.Text(default, bold: true, new Vector2(4, 5), 20, 0, "Ember Flick\t+17 ");

        var line = Assert.Single(FrameDraws.Draws.ToArray());
        Assert.Equal((FrameDraws.Kind.Text, 13, true), (line.Kind, line.Glyphs, line.Bold));
    }

    [Fact]
    public void The_frame_on_file_reads_back_as_it_was_drawn()
    {
        FrameDraws.Reset();
        FrameDraws.Picture(Picture(256, levels: 9), new Rectangle(10, 20, 120, 80), new Vector2(60, 80), 12.5f, flipped: true);
        FrameDraws.Solid(new Rectangle(0, 600, 1280, 120));
        FrameDraws.Sliced(Picture(96), new Rectangle(16, 92, 340, 156), (24, 20, 24, 28));
        FrameDraws.Text(new Font { BaseSize = 28 }, bold: false, new Vector2(40, 50), 26, 0, "YOU WON!");
        var path = Path.Combine(Path.GetTempPath(), $"frame-draws-{Guid.NewGuid():N}.bin");
        try
        {
            var written = new BareRecord(1600, 900, 1280, 720, new Rectangle(0, 0, 1600, 900), "/fonts/r.ttf", "/fonts/b.ttf", 90, FrameDraws.Draws.ToArray());
            written.Write(path);
            var read = BareRecord.Read(path);

            Assert.Equal(written with { Draws = read.Draws }, read);
            Assert.Equal(written.Draws.Length, read.Draws.Length);
            for (var i = 0; i < read.Draws.Length; i++)
            {
                var (a, b) = (written.Draws[i], read.Draws[i]);
                Assert.Equal((a.Kind, a.Texture.Id, a.Texture.Width, a.Texture.Height, a.Mipmapped, a.Dest, a.Origin, a.Degrees, a.Flipped, a.Border),
                    (b.Kind, b.Texture.Id, b.Texture.Width, b.Texture.Height, b.Mipmapped, b.Dest, b.Origin, b.Degrees, b.Flipped, b.Border));
                Assert.Equal((a.Bold, a.Font.BaseSize, a.Size, a.Spacing, a.Glyphs), (b.Bold, b.Font.BaseSize, b.Size, b.Spacing, b.Glyphs));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    // A file that is not a frame of this build: another format, cut short, a count of draws below zero.
    [Theory]
    [InlineData("another format")]
    [InlineData("cut short")]
    [InlineData("a count below zero")]
    public void A_file_of_another_kind_is_refused(string what)
    {
        var path = Path.Combine(Path.GetTempPath(), $"frame-draws-{Guid.NewGuid():N}.bin");
        try
        {
            new BareRecord(1280, 720, 1280, 720, new Rectangle(0, 0, 1280, 720), "", "", 1, Array.Empty<FrameDraws.Draw>()).Write(path);
            var bytes = File.ReadAllBytes(path);
            if (what == "another format") bytes[0] = 9;
            if (what == "cut short") bytes = bytes[..^2];
            if (what == "a count below zero") BitConverter.GetBytes(-1).CopyTo(bytes, bytes.Length - 4);
            File.WriteAllBytes(path, bytes);

            var e = Record.Exception(() => BareRecord.Read(path));
            Assert.True(e is InvalidDataException or EndOfStreamException, $"{what}: {e?.GetType().Name ?? "read"}");
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/// <summary>The frame's draws are one list for the process: its tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameDrawsCollection
{
    public const string Name = "frame draws";
}
