using CritterClash.Desktop.Runtime;

namespace CritterClash.Tests.Desktop;

/// <summary>Whether anybody reads the game's error output on Linux, from what /proc says it is.</summary>
public class TerminalTests
{
    [Theory]
    [InlineData("/dev/pts/3", false)] // a terminal
    [InlineData("/dev/tty2", false)] // a text console
    [InlineData("pipe:[48213]", false)] // a script reading it
    [InlineData("/tmp/run/err.log", false)] // a file a script or a session keeps
    [InlineData("socket:[91733]", true)] // the journal: a desktop's menu started the game
    [InlineData("/dev/null", true)]
    [InlineData(null, true)] // closed
    public void A_terminal_a_pipe_or_a_file_is_read_the_journal_and_nothing_are_not(string? errorOutput, bool nobodyReads) =>
        Assert.Equal(nobodyReads, Terminal.NobodyReads(errorOutput));

}
