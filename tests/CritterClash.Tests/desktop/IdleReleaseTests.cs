using CritterClash.Desktop.Rendering;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// What the texture cache and the font sizes give back: never what the screen drew lately, always what it has not
/// drawn for the long time, and in between the longest unused while what was left behind is over the margin.
/// </summary>
public class IdleReleaseTests
{
    // Recently: within 10 frames; forgotten: after 100 frames; left-behind things kept up to 10 bytes.
    private static readonly IdleRelease Policy = new(Recent: 10, Forget: 100, IdleBytes: 10);

    // Each loaded thing as "name:bytes@last frame drawn", judged at frame 200; the names released, in order.
    [Theory]
    [InlineData("All drawn lately, far over the margin", "a:50@195,b:50@190", "")]
    [InlineData("Left behind, within the margin", "a:4@150,b:6@120,c:50@199", "")]
    [InlineData("Left behind, over the margin: the longest unused first", "a:6@150,b:6@120,c:6@180", "b,a")]
    [InlineData("Just over the margin: one goes", "a:5@150,b:6@180", "a")]
    [InlineData("Not drawn for the long time goes however small", "a:1@99,b:1@150", "a")]
    [InlineData("Unused exactly the long time stays", "a:1@100", "")]
    [InlineData("Unused exactly the recent time counts as drawn lately", "a:50@190", "")]
    [InlineData("Over the margin: the longest unused go, small ones too, until within it", "a:2@150,b:40@160,c:2@170", "a,b")]
    [InlineData("Nothing loaded", "", "")]
    public void Gives_back_what_the_screens_left_behind(string what, string loaded, string expected)
    {
        var items = loaded.Length == 0 ? new List<IdleRelease.Loaded<string>>() : loaded.Split(',').Select(Parse).ToList();
        var release = new List<string>();

        Policy.Pick(items, 200, release);

        Assert.True(expected == string.Join(",", release), $"{what}: released {string.Join(",", release)}");
    }

    [Fact]
    public void What_is_kept_after_a_release_is_within_the_margin_and_the_screen_in_use()
    {
        var random = new Random(5);
        for (var round = 0; round < 200; round++)
        {
            var items = Enumerable.Range(0, 12)
                .Select(i => new IdleRelease.Loaded<string>("k" + i, random.Next(1, 8), random.Next(0, 201)))
                .ToList();
            var release = new List<string>();

            Policy.Pick(items, 200, release);

            var kept = items.Where(i => !release.Contains(i.Key)).ToList();
            Assert.All(items.Where(i => 200 - i.LastUsed <= 10), i => Assert.DoesNotContain(i.Key, release));
            Assert.True(kept.Where(i => 200 - i.LastUsed > 10).Sum(i => i.Bytes) <= 10);
            Assert.All(kept, i => Assert.True(200 - i.LastUsed <= 100));
            // Nothing kept was left unused longer than anything given back.
            var lastReleased = items.Where(i => release.Contains(i.Key)).Select(i => i.LastUsed).DefaultIfEmpty(-1).Max();
            Assert.All(kept.Where(i => 200 - i.LastUsed <= 100), i => Assert.True(i.LastUsed >= lastReleased));
        }
    }

    private static IdleRelease.Loaded<string> Parse(string item)
    {
        var (name, rest) = (item.Split(':')[0], item.Split(':')[1]);
        return new(name, long.Parse(rest.Split('@')[0]), long.Parse(rest.Split('@')[1]));
    }
}
