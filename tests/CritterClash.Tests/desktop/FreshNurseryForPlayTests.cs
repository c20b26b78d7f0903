using CritterClash.Desktop;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Tests.Desktop;

/// <summary>When the window empties the collector's nursery: as play begins, once, and only when it holds enough.</summary>
public class FreshNurseryForPlayTests
{
    private const long KB = 1 << 10;

    // Each frame as "kilobytes allocated so far/young collections so far", with "/play" while the player is in
    // real-time play; the frames that collected.
    [Theory]
    [InlineData("The menu never collects", "0/0,4096/0,8192/0", "")]
    [InlineData("PLAY after a burst at the menu: once, as play begins", "0/0,4096/0,4096/0/play,4096/0/play,8192/0/play", "2")]
    [InlineData("PLAY with a nursery just emptied by the runtime", "0/0,4096/0,4096/1,4200/1/play", "")]
    [InlineData("PLAY with too little allocated to be worth it", "0/0,512/0/play", "")]
    [InlineData("A battle back to the menu, then another", "0/0,2048/0/play,2048/0,4096/0,4096/0/play", "1,4")]
    [InlineData("The first look only learns where things stand", "4096/0/play", "")]
    public void Collects_once_as_play_begins_when_the_nursery_holds_enough(string what, string frames, string expected)
    {
        var nursery = new FreshNurseryForPlay();
        var collected = CollectorChecks.Collected(frames, KB, (allocated, young, play) => nursery.Due(play, allocated, young));
        Assert.True(expected == collected, $"{what}: collected at frames {collected}");
    }
}
