/*
 * Sends two ordinary lines and 51 detail lines through a DesktopLog into a temporary folder,
 * closes the log, then reads critterclash.log back and compares line endings, once with verbose
 * off and once with it on.
 */
using CritterClash.Desktop.Runtime;
using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Tests.Desktop;

/// <summary>The window's log file keeps its lines readable: the contact rules' many lines go there only with --verbose.</summary>
public class DesktopLogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bookkeeping_lines_reach_the_file_only_with_verbose_and_every_other_line_always_does(bool verbose)
    {
        var dir = Directory.CreateTempSubdirectory("critterclash-log-").FullName;
        try
        {
            // The using block ends before the file is read, so the checks see what the closed log
            // left on disk.
            using (var log = new DesktopLog(new RotatingFileLog(dir, () => new DateTime(2026, 1, 1)), verbose))
            {
                ILog l = log;
                l.Write("HandleRewardedAdLoaded event received");
                for (var i = 0; i < 50; i++) l.Detail("3");
                l.Detail("2Ember Flick back");
                l.Write("PlayerPostionField 4");
            }
            var lines = File.ReadAllLines(Path.Combine(dir, "critterclash.log"));
            Assert.Contains(lines, x => x.EndsWith("HandleRewardedAdLoaded event received"));
            Assert.Contains(lines, x => x.EndsWith("PlayerPostionField 4"));
            // With verbose, 50 lines end in " 3" and one in the Ember Flick text, making 51;
            // neither ordinary line has such an ending.
            Assert.Equal(verbose ? 51 : 0, lines.Count(x => x.EndsWith(" 3") || x.EndsWith("2Ember Flick back")));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
