using CritterClash.Desktop;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// When the window asks the collector to run: only after a pile of allocation worth a full collection, only once the
/// game has gone quiet, once per pile, and never when the collector has just run by itself.
/// </summary>
public class QuietCollectionTests
{
    private const long MB = 1 << 20;

    // Each check as "megabytes allocated so far/full collections so far", with "/play" while the player is in
    // real-time play; the checks that asked for a collection.
    [Theory]
    [InlineData("A quiet game that allocates nothing", "10/0,10/0,10/0,10/0", "")]
    [InlineData("A burst of new pictures, then quiet: one collection", "1/0,21/0,21/0,21/0", "2")]
    [InlineData("Still allocating fast: it waits for the quiet", "1/0,21/0,31/0,41/0,41/0", "4")]
    [InlineData("The collector ran by itself in the burst", "1/0,21/0,21/1,21/1", "")]
    [InlineData("A pile under the worthwhile size stays", "1/0,8/0,8/0,8/0", "")]
    [InlineData("A second pile after the first is taken", "1/0,21/0,21/0,21/1,31/1,31/1", "2,5")]
    [InlineData("The first check only learns where things stand", "100/0", "")]
    [InlineData("A battle's launch piles up: it waits for the menu after the battle", "1/0/play,21/0/play,21/0/play,21/0/play,21/0", "4")]
    [InlineData("Quiet in play, then busy at the menu, then quiet", "1/0,21/0/play,21/0/play,31/0,31/0", "4")]
    [InlineData("The collector ran by itself during the battle", "1/0/play,21/0/play,21/1/play,21/1", "")]
    public void Asks_once_a_pile_is_worth_it_and_the_game_is_quiet(string what, string checks, string expected)
    {
        var collection = new QuietCollection();
        var asked = CollectorChecks.Collected(checks, MB, collection.Due);
        Assert.True(expected == asked, $"{what}: asked at checks {asked}");
    }

    [Fact]
    public void A_trickle_of_small_allocations_still_counts_as_quiet_and_adds_up()
    {
        var collection = new QuietCollection();
        var allocated = 0L;
        var first = -1;
        collection.Due(allocated, 0);
        for (var check = 1; check < 200 && first < 0; check++)
        {
            allocated += QuietCollection.Quiet;
            if (collection.Due(allocated, 0)) first = check;
        }
        Assert.Equal(QuietCollection.Worthwhile / QuietCollection.Quiet, first);
    }
}
