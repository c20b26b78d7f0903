using CritterClash.Desktop.Runtime;
using CritterClash.Platform;

namespace CritterClash.Tests.Desktop;

public class SweepCollectorTests
{
    [Theory]
    [InlineData("--simulate 100 --jobs 8", false, null, true)]
    [InlineData("--simulate-arcade 20 --jobs 4", false, null, true)]
    [InlineData("--simulate-career 40 --jobs 8", false, null, true)]
    // One thread has nothing to gain; the window and the other runs keep the workstation collector.
    [InlineData("--simulate 100", false, null, false)]
    [InlineData("--simulate 100 --jobs 1", false, null, false)]
    [InlineData("--frames 10", false, null, false)]
    [InlineData("--soak-headless 100", false, null, false)]
    // Already the server collector (the copy itself), or the caller chose either way.
    [InlineData("--simulate 100 --jobs 8", true, null, false)]
    [InlineData("--simulate 100 --jobs 8", false, "0", false)]
    [InlineData("--simulate 100 --jobs 8", false, "1", false)]
    public void A_sweep_on_several_threads_runs_again_under_the_server_collector(string line, bool serverAlready, string? variable, bool wanted)
    {
        var options = LaunchOptions.Parse(line.Split(' '));
        Assert.Equal(wanted, SweepCollector.Wanted(options, serverAlready, variable));
    }
}
