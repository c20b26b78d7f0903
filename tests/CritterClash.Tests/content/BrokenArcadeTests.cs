/*
 * Damages the shipped arcade.json in one place at a time, loads it through ArcadeReader and
 * compares the message of the ContentException. Because the rows start from the shipped text,
 * their messages quote shipped names and numbers, so a change to that file can require a change
 * here.
 */
using CritterClash.Content;

namespace CritterClash.Tests.Content;

/// <summary>A broken arcade.json is refused with one line naming the entry and the field.</summary>
public class BrokenArcadeTests
{
    /// <summary>
    /// An edit is a path, an equals sign and a new value, where "-" removes the entry and indexes
    /// count from 0: removing waves[4] leaves 4 of 5 waves. Setting shootingSpeedMin to 5 fails
    /// only against the shipped maximum of 3.
    /// </summary>
    [Theory]
    [InlineData("waves[4]=-", "arcade.json: waves has 4 entries but needs at least 5")]
    [InlineData("waves[3].look=\"jelly\"", "arcade.json: wave 3 \"Spinurchin\": look \"jelly\" is already the look of another wave")]
    [InlineData("waves[1].look=\"squid\"", "arcade.json: wave 1 \"Clickbeetle\": look \"squid\" is not one of jelly, beetle, saucer, urchin, manta")]
    [InlineData("waves[0].shootingSpeedMin=5", "arcade.json: wave 0 \"Jellyblip\": shootingSpeedMin 5 is above shootingSpeedMax 3")]
    [InlineData("waves[2].bullet.reach=14", "arcade.json: wave 2 \"Gloomsaucer\", bullet: reach 14 is outside -40 to -1")]
    [InlineData("waves[2].motion.pattern=\"spiral\"", "arcade.json: wave 2 \"Gloomsaucer\", motion: pattern \"spiral\" is not one of sway, orbit, weave, dive, zigzag")]
    [InlineData("waves[0].health=0", "arcade.json: wave 0 \"Jellyblip\": health 0 is outside 1 to 100000")]
    [InlineData("waves[0].speed=3", "arcade.json: wave 0 \"Jellyblip\": speed is not a known field")]
    [InlineData("bulletLevels[2]=-", "arcade.json: bulletLevels has 2 entries but needs at least 3")]
    [InlineData("bulletLevels[0].reach=-12", "arcade.json: bullet level 0: reach -12 is outside 1 to 40")]
    [InlineData("ship.shootingSpeed=0", "arcade.json: ship: shootingSpeed 0 is outside 0.05 to 5")]
    [InlineData("drop.dmg=5", "arcade.json: drop: dmg is not a known field")]
    [InlineData("boss.area=[3, -3, 0, 2]", "arcade.json: boss: area must be [xmin, xmax, ymin, ymax] with each minimum at most its maximum")]
    [InlineData("boss=-", "arcade.json: boss is missing")]
    public void A_broken_arcade_file_names_what_is_wrong(string edits, string message)
    {
        var json = ContentEdits.Apply(ContentLoader.Shipped(ArcadeReader.File), edits);

        var e = Assert.Throws<ContentException>(() => ArcadeReader.Load(json));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_sixth_wave_is_refused_since_the_sixth_step_is_the_boss()
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(ContentLoader.Shipped(ArcadeReader.File))!;
        var waves = root["waves"]!.AsArray();
        // The clone is needed because a JSON node can have only one parent. It also repeats the
        // look of wave 0, yet the count is what must be reported.
        waves.Add(waves[0]!.DeepClone());

        var e = Assert.Throws<ContentException>(() => ArcadeReader.Load(root.ToJsonString()));
        Assert.Equal("arcade.json: waves has 6 entries but needs 5", e.Message);
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file_and_the_line()
    {
        // The text breaks off on its second line; the position after it is left unchecked.
        var e = Assert.Throws<ContentException>(() => ArcadeReader.Load("{\n  \"ship\": "));
        Assert.StartsWith("arcade.json: is not valid JSON (line 2", e.Message);
    }
}
