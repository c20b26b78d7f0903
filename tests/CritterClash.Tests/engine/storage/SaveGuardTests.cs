/*
 * Puts a SaveGuard over a FullDiskStore and checks what happens to writes the disk refuses. While
 * Full is set, refused values wait in the guard and are read from there, and the first write after
 * room returns takes them to disk with it. An exception from the batch's own code is treated
 * differently: it reaches the caller and leaves nothing waiting.
 */
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine.Storage;

/// <summary>The guard in front of the save: a write that fails is kept in memory and goes to disk with the next one.</summary>
public class SaveGuardTests
{
    /// <summary>
    /// The disk starts with room. Tests keep hold of it to set Full and to read what was really
    /// written, past the guard.
    /// </summary>
    private static (SaveGuard Guard, FullDiskStore Disk, MemoryLog Log) Guarded()
    {
        var disk = new FullDiskStore();
        var log = new MemoryLog();
        return (new SaveGuard(disk, log), disk, log);
    }

    [Fact]
    public void A_write_to_a_full_disk_is_kept_read_back_and_written_with_the_next_save_once_there_is_room()
    {
        var (guard, disk, log) = Guarded();
        guard.SetInt("Gold", 100);
        disk.Full = true;

        guard.Batch(w => { w.SetInt("Gold", 175); w.SetString("Username", "Robin"); });
        guard.SetInt("OpenMap", 1);

        // A failure is counted per save, not per value: the batch of two values is one and the
        // single SetInt is the other.
        Assert.Equal(2, guard.Failures);
        Assert.True(guard.HasUnsavedWrites);
        Assert.Equal(175, guard.GetInt("Gold"));
        Assert.Equal("Robin", guard.GetString("Username"));
        Assert.True(guard.HasKey("OpenMap"));
        // What was already saved is untouched on disk.
        Assert.Equal(100, disk.GetInt("Gold"));
        Assert.False(disk.HasKey("Username"));
        Assert.Equal(2, log.Lines.Count(l => l.Contains("could not be written")));

        disk.Full = false;
        var batches = disk.Batches;
        guard.SetInt("Gems", 3);

        Assert.False(guard.HasUnsavedWrites);
        // The three waiting values and Gems arrive in a single batch.
        Assert.Equal(batches + 1, disk.Batches);
        Assert.Equal((175, "Robin", 1, 3), (disk.GetInt("Gold"), disk.GetString("Username"), disk.GetInt("OpenMap"), disk.GetInt("Gems")));
    }

    [Fact]
    public void A_batch_whose_own_code_throws_writes_nothing_and_the_fault_goes_on_to_the_caller()
    {
        var (guard, disk, _) = Guarded();

        Assert.Throws<InvalidOperationException>(() => guard.Batch(w =>
        {
            w.SetInt("Gold", 5);
            throw new InvalidOperationException("the game's own fault");
        }));

        Assert.False(disk.HasKey("Gold"));
        Assert.False(guard.HasUnsavedWrites);
        // The disk refused nothing here, so this is no failed save and there is nothing to retry.
        Assert.Equal(0, guard.Failures);
    }

    [Fact]
    public void A_value_kept_in_memory_keeps_its_kind()
    {
        var (guard, disk, _) = Guarded();
        disk.Full = true;

        guard.SetString("Gold", "not a number");

        // Text waiting in memory reads as 0 when asked for as an integer, just as it does from the
        // SQLite store.
        Assert.Equal(0, guard.GetInt("Gold"));
        Assert.Equal("not a number", guard.GetString("Gold"));
    }
}
