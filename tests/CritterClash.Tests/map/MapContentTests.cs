/*
 * Checks the rules that map.json must pass when it is loaded. Each row of the theory applies edits
 * to the shipped map through ContentEdits and expects loading to stop with a ContentException
 * carrying one exact message. The last test loads the map unedited and checks its counts and its
 * texts.
 */
using CritterClash.Content;
using CritterClash.Tests.Content;

namespace CritterClash.Tests.Map;

/// <summary>A broken map.json is refused at start-up with one line naming the file, the field and what is wrong.</summary>
public class MapContentTests
{
    /// <summary>
    /// Edits are path=value pairs split by semicolons, and indexes count from 0. A fault is
    /// reported where it shows, not where it was made: cutting 4 from field 3 is blamed on field 4,
    /// which still links to 3. The row with four edits leaves fields 12 and 14 linked only to each
    /// other, so every link still has its way back and only the check for reachability can fail.
    /// </summary>
    [Theory]
    [InlineData("fields[3].links=[0, 4, 3]", "map.json: field 3 \"Fern Hollow\": links[2] is the field itself")]
    [InlineData("fields[3].links=[0, 4, 4]", "map.json: field 3 \"Fern Hollow\": links[2] 4 is listed twice")]
    [InlineData("fields[3].links=[0]", "map.json: field 4 \"Mossy Steps\": links[0] 3 does not link back, so the player could not walk back")]
    [InlineData("fields[3].links=[0, 40]", "map.json: field 3 \"Fern Hollow\": links[1] 40 is outside 0 to 22")]
    [InlineData("fields[13].links=[10, 15]; fields[12].links=[14]; fields[14].links=[12]; fields[19].links=[11]", "map.json: field 12 \"Ember Ridge\" cannot be reached from the start")]
    [InlineData("fields[5].at=[330, 10]", "map.json: field 5 \"Owl Thicket\": at 330, 10 puts the stone over the edge of the 3200 x 1440 island")]
    [InlineData("fields[5].at=[900, 1070]", "map.json: field 5 \"Owl Thicket\": at 900, 1070 lies on the stone of field 3 \"Fern Hollow\"")]
    [InlineData("fields[2].link=[1]", "map.json: field 2 \"Buttercup Path\": link is not a known field")]
    [InlineData("tournaments=[19, 20]", "map.json: tournaments has 2 entries but needs 3 to 23")]
    [InlineData("tournaments=[19, 20, 20]", "map.json: tournaments[2] 20 is listed twice")]
    [InlineData("tournaments=[17, 20, 21]", "map.json: tournaments[0] 17 is outside 19 to 22")]
    [InlineData("start=17", "map.json: start 17 is a captain's field")]
    [InlineData("start=20", "map.json: start 20 is a tournament field")]
    [InlineData("sayings=[\"Hi!\"]", "map.json: sayings has 1 entry but needs 12 to 100")]
    [InlineData("captains=[{\"name\": \"Solo\", \"lines\": [\"a\", \"b\", \"c\"]}]", "map.json: captains has 1 entry but needs at least 5")]
    [InlineData("captains[2].lines=[\"Only one\"]", "map.json: captain 2 \"Captain Orrin\": lines has 1 entry but needs 3 to 20")]
    [InlineData("size=[1000, 1440]", "map.json: size width 1000 is less than the screen's 1280")]
    [InlineData("size=[3200, 700]", "map.json: size[1] 700 is outside 720 to 8192")]
    public void A_broken_map_is_refused_naming_the_field_and_the_fault(string edits, string message)
    {
        // Assert.Throws accepts this exact exception type only, and the whole message is compared,
        // so rewording an error in the loader means changing its row here.
        var e = Assert.Throws<ContentException>(() => ContentEdits.LoadEdited(ContentLoader.MapFile, edits));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_shipped_map_has_its_fields_captains_tournaments_and_sayings()
    {
        var map = ContentLoader.LoadShipped().Map;
        // Each tournament needs a field of its own on top of the fixed minimum.
        Assert.True(map.Fields.Count >= MapData.MinFields + map.Tournaments.Count);
        Assert.True(map.Tournaments.Count >= 3);
        Assert.True(map.Sayings.Count >= 12);
        Assert.Equal(map.Sayings.Count, map.Sayings.Distinct().Count());
        // Loading accepts five captains or more, while the shipped map is held to the exact count.
        Assert.Equal(MapData.CaptainCount, map.Captains.Count);
        Assert.Equal(MapData.CaptainCount, map.Captains.Select(c => c.Name).Distinct().Count());
        // No captain may share a line with the ordinary bots.
        Assert.All(map.Captains, c => Assert.Empty(c.Lines.Intersect(map.Sayings)));
        // About two and a half screens wide, two tall: the map scrolls both ways.
        Assert.True(map.Width >= 2.5f * 1280 && map.Height > 720);
    }
}
