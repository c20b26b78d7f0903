/*
 * Compares renders of the same creature with one another, across stages, views, seeds and types,
 * instead of with stored pictures. Kinds supplies plan, type and seed, partly fixed and partly
 * found by a search over seeds, and the theories build monster keys from them for ArtBook. The
 * verdicts come from the pixel counts and alpha values of ArtImageFacts.
 */
using CritterClash.Art;

namespace CritterClash.Tests.Art;

public class CreatureArtTests
{
    /// <summary>A kind of every plan, and one of every further build: the drake cub, sea-wyrm, brawler, construct and the blob's other two.</summary>
    public static TheoryData<string, string, int> Kinds()
    {
        var data = new TheoryData<string, string, int>
        {
            { "blob", "Fire", 1 }, { "quadruped", "Grass", 2 }, { "biped", "Fighting", 3 }, { "bird", "Flying", 4 },
            { "serpent", "Water", 5 }, { "golem", "Rock", 6 }, { "fish", "Electric", 7 }, { "insect", "Dragon", 8 },
        };
        // The set is shared by all the pairs below, and Add is true only for a build not met
        // before. Each new build therefore enters the data once, with the lowest seed of the first
        // pair that shows it.
        var seen = new HashSet<string>();
        foreach (var (plan, type) in new[] { (BodyPlan.Quadruped, CritterType.Dragon), (BodyPlan.Fish, CritterType.Ice), (BodyPlan.Biped, CritterType.Normal),
                     (BodyPlan.Golem, CritterType.Steel), (BodyPlan.Blob, CritterType.Grass) })
            for (var seed = 1; seed < 200; seed++)
                if (seen.Add(CreatureArt.BuildOf(new Genes(plan, type, seed))))
                    data.Add(plan.ToString().ToLowerInvariant(), type.ToString(), seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_stage_is_bigger_than_the_one_before(string plan, string type, int seed)
    {
        var areas = Enumerable.Range(0, 3).Select(stage => ArtBook.Render($"monster/{plan}/{type}/{seed}/{stage}/front").OpaqueArea()).ToArray();
        // Size alone grows the area by 1.25² and 1.5²; new features only add to it.
        Assert.True(areas[1] > areas[0] * 1.3, $"stage 1 ({areas[1]}) is not clearly bigger than stage 0 ({areas[0]})");
        // The limit of 1.2 leaves slack below 1.44, the ratio of 1.5² to 1.25².
        Assert.True(areas[2] > areas[1] * 1.2, $"stage 2 ({areas[2]}) is not clearly bigger than stage 1 ({areas[1]})");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Front_back_and_another_seed_are_different_pictures(string plan, string type, int seed)
    {
        var front = ArtBook.Render($"monster/{plan}/{type}/{seed}/1/front").Rgba;
        Assert.NotEqual(front, ArtBook.Render($"monster/{plan}/{type}/{seed}/1/back").Rgba);
        Assert.NotEqual(front, ArtBook.Render($"monster/{plan}/{type}/{seed + 100}/1/front").Rgba);
        // An Ice creature is compared with Fire and any other with Ice, so the two types always
        // differ.
        Assert.NotEqual(front, ArtBook.Render($"monster/{plan}/{(type == "Ice" ? "Fire" : "Ice")}/{seed}/1/front").Rgba);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_final_stage_fits_inside_the_picture_with_room_to_spare(string plan, string type, int seed)
    {
        // Tries four seeds, the given one and those 13, 26 and 39 above it, since the outline may
        // change with the seed.
        for (var s = seed; s < seed + 40; s += 13)
            foreach (var view in new[] { "front", "back" })
                Assert.Equal(0, ArtBook.Render($"monster/{plan}/{type}/{s}/2/{view}").EdgePixels());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_standing_creature_stands_in_the_lower_middle_on_a_transparent_background(string plan, string type, int seed)
    {
        var image = ArtBook.Render($"monster/{plan}/{type}/{seed}/0/front");
        Assert.Equal(0, image.Alpha(5, 5));
        Assert.Equal(0, image.Alpha(314, 5));
        // Finds the highest row with a clearly visible pixel; on an empty picture First would
        // throw.
        var top = Enumerable.Range(0, 320).First(y => Enumerable.Range(0, 320).Any(x => image.Alpha(x, y) > 32));
        Assert.True(top > 60, $"a first-stage creature reaches up to row {top}");
    }

    [Fact]
    public void A_portrait_is_a_round_badge_with_its_corners_left_clear()
    {
        var portrait = ArtBook.Render("monster/golem/Steel/9/2/portrait");
        Assert.Equal(0, portrait.Alpha(2, 2));
        Assert.Equal(0, portrait.Alpha(157, 2));
        Assert.Equal(255, portrait.Alpha(80, 40));
    }
}
