/*
 * Checks the world map's pictures against the shipped map content and against one another. The
 * content gives the map's size and field positions, ArtBook the clearings and the pictures, so
 * moving a field on one side only breaks the first test. The other tests work on rendered pixels:
 * the rims of neighbouring tiles, whole trainer pictures, visible areas and picture edges.
 */
using CritterClash.Art;
using CritterClash.Content;

namespace CritterClash.Tests.Art;

/// <summary>The world map's pictures: the island fits the map's fields, its tiles meet, and the trainers can be told apart.</summary>
public class MapArtTests
{
    private static readonly MapData Map = ContentLoader.LoadShipped().Map;

    [Fact]
    public void Every_field_of_the_map_lies_on_a_clearing_the_island_leaves_for_it()
    {
        Assert.Equal(ArtBook.IslandSize, (Map.Width, Map.Height));
        Assert.Equal(Map.Fields.Count, ArtBook.IslandClearings.Count);
        // A clearing matches when it is less than one pixel away on both axes, so fractions may
        // differ.
        foreach (var f in Map.Fields)
            Assert.Contains(ArtBook.IslandClearings, c => Math.Abs(c.X - f.X) < 1 && Math.Abs(c.Y - f.Y) < 1);
    }

    [Fact]
    public void Neighbouring_tiles_of_the_island_meet_without_a_seam()
    {
        const int w = ArtKeys.Map.TileWidth, h = ArtKeys.Map.TileHeight;
        var (columns, rows) = (Map.Width / w, Map.Height / h);
        // Tiles are rendered once and kept, because a tile can take part in several seams.
        var tiles = new ArtImage[columns, rows];
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++) tiles[c, r] = ArtBook.Render(ArtKeys.Map.Island(c, r));
        // The last column has no right-hand neighbour, so the loop stops one short; the last pixel
        // column of a tile is held against the first of the next.
        for (var c = 0; c + 1 < columns; c++)
            for (var r = 0; r < rows; r++)
                AssertClose(y => tiles[c, r].Pixel(w - 1, y), y => tiles[c + 1, r].Pixel(0, y), h, $"tiles {c},{r} and {c + 1},{r}");
        for (var c = 0; c < columns; c++)
            for (var r = 0; r + 1 < rows; r++)
                AssertClose(x => tiles[c, r].Pixel(x, h - 1), x => tiles[c, r + 1].Pixel(x, 0), w, $"tiles {c},{r} and {c},{r + 1}");
    }

    // Pixels side by side across a seam differ as little as neighbours anywhere: on average a few levels per channel.
    private static void AssertClose(Func<int, uint> a, Func<int, uint> b, int length, string where)
    {
        double total = 0;
        for (var i = 0; i < length; i++)
        {
            var x = BitConverter.GetBytes(a(i));
            var y = BitConverter.GetBytes(b(i));
            // Alpha is left out. A seam of 720 pixels gives 2160 differences, whose sum must stay
            // under 12960.
            for (var ch = 0; ch < 3; ch++) total += Math.Abs(x[ch] - y[ch]);
        }
        Assert.True(total / (length * 3) < 6, $"{where}: {total / (length * 3):0.0} levels apart on average");
    }

    [Fact]
    public void The_trainers_all_look_different_and_the_captains_stand_out_as_tougher()
    {
        var bots = Enumerable.Range(0, ArtKeys.Map.BotPictures).Select(i => ArtBook.Render(ArtKeys.Map.Bot(i))).ToList();
        var captains = Enumerable.Range(0, ArtKeys.Map.CaptainPictures).Select(r => ArtBook.Render(ArtKeys.Map.Captain(r))).ToList();
        // Text compares by content where byte arrays compare by reference, so Distinct can find
        // equal pictures.
        var all = bots.Concat(captains).Append(ArtBook.Render(ArtKeys.Map.Player)).Select(i => Convert.ToBase64String(i.Rgba)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // Even the smallest captain must cover more pixels than the largest bot.
        Assert.All(captains, c => Assert.True(c.OpaqueArea() > bots.Max(b => b.OpaqueArea()), "a captain no bigger than an ordinary bot"));
    }

    [Theory]
    [InlineData(ArtKeys.Map.Player)]
    [InlineData("map/bot/0")]
    [InlineData("map/captain/4")]
    [InlineData("map/tournament/volcano")]
    [InlineData(ArtKeys.Map.Stronghold)]
    [InlineData(ArtKeys.Map.Gate)]
    [InlineData(ArtKeys.Map.Stone)]
    [InlineData(ArtKeys.Map.ArenaStone)]
    public void Map_markers_are_not_cut_by_the_edge_of_their_picture(string key) => Assert.Equal(0, ArtBook.Render(key).EdgePixels());
}
