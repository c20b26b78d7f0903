/*
 * Covers what lives beside the save: the lock that lets one copy use the folder, the rotating log
 * file, and the memory log with its limit. The file tests put an obstacle, such as a plain file, a
 * folder or a named pipe, where the code expects something else, and check how it is reported. The
 * lock throws when the folder cannot be used, whereas the log carries on and gives its reason in
 * Unusable.
 */
using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Tests.Engine.Storage;

/// <summary>The lock on the save folder, the log file beside the save, and the bounded memory log.</summary>
public sealed class SaveFolderTests : IDisposable
{
    private readonly TempDirectory folder = new();

    [Fact]
    public void One_copy_holds_the_save_folder_and_a_second_is_turned_away_until_the_first_lets_go()
    {
        var first = SaveLock.TryTake(folder.Path);
        Assert.NotNull(first);
        // Null means the folder is already held, even by this same process. Dispose on the first
        // lock is what frees it.
        Assert.Null(SaveLock.TryTake(folder.Path));
        first!.Dispose();
        using var again = SaveLock.TryTake(folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_written_is_an_error_not_a_running_copy()
    {
        File.WriteAllText(folder.File("blocker"), "a file where the folder should be");
        // An exception rather than null, so a caller can tell an unusable folder from one another
        // copy holds.
        Assert.ThrowsAny<IOException>(() => SaveLock.TryTake(folder.File("blocker")));
    }

    [Fact]
    public void The_log_file_keeps_every_line_and_rotates_into_one_older_file()
    {
        var at = new DateTime(2026, 12, 30, 8, 0, 0);
        using (var log = new RotatingFileLog(folder.Path, () => at))
        {
            log.Write("first line");
            var line = new string('x', 1000);
            // Writes over 2 * MaxBytes + 9000 characters. Two files of at most MaxBytes + 2000
            // bytes cannot hold that, so the log rotates at least twice and the second rotation
            // must replace ".1".
            for (var i = 0; i < 2 * RotatingFileLog.MaxBytes / 1000 + 10; i++) log.Write(line);
            log.Write("last line");
        }
        var current = folder.File(RotatingFileLog.FileName);
        var older = current + ".1";
        Assert.EndsWith("last line", File.ReadAllLines(current)[^1]);
        Assert.StartsWith("2026-12-30 08:00:00.000 ", File.ReadAllLines(current)[^1]);
        // The 2000 bytes of slack leave room for one whole line, 1000 characters and its time
        // stamp, to run past the limit.
        Assert.True(new FileInfo(current).Length <= RotatingFileLog.MaxBytes + 2000);
        Assert.True(new FileInfo(older).Length <= RotatingFileLog.MaxBytes + 2000);
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.EndsWith(".2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_given_up_quietly()
    {
        // A folder under the log's own name makes opening fail. Neither the constructor nor Write
        // may throw for it.
        Directory.CreateDirectory(folder.File(RotatingFileLog.FileName));
        using var log = new RotatingFileLog(folder.Path, () => DateTime.UnixEpoch);
        log.Write("goes nowhere");
        Assert.Contains("folder", log.Unusable);
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_log_file_is_refused_at_once_and_left_alone()
    {
        // Windows has no mkfifo command, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var path = folder.File(RotatingFileLog.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        // Opening a pipe for writing waits for a reader for ever; the refusal must come at once.
        var opening = Task.Run(() => new RotatingFileLog(folder.Path, () => DateTime.UnixEpoch));
        try
        {
            // The time limit turns a constructor stuck on the pipe into a failed test instead of a
            // run that hangs.
            using var log = await opening.WaitAsync(TimeSpan.FromSeconds(10));
            log.Write("goes nowhere");
            Assert.Contains("not a plain file", log.Unusable);
            Assert.Contains(path, log.Unusable);
            Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder.Path));
        }
        finally
        {
            // A log that did wait on the pipe is let go by a reader at the other end.
            if (!opening.IsCompleted) await using (File.OpenRead(path)) { }
        }
    }

    [Fact]
    public void The_memory_log_keeps_the_latest_lines_only()
    {
        var log = new MemoryLog(capacity: 100);
        for (var i = 0; i < 10_000; i++) log.Write("line " + i);
        // The log may grow to twice its capacity before it is trimmed, so the count is a range.
        Assert.InRange(log.Lines.Count, 100, 200);
        Assert.Equal("line 9999", log.Lines[^1]);
        Assert.Equal("line " + (10_000 - log.Lines.Count), log.Lines[0]);
    }

    public void Dispose() => folder.Dispose();
}
