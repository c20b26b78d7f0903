/*
 * Takes a recorded battle through the replay file format and back, and checks that damaged or
 * foreign files are refused with ReplayRefused and a fitting message. One battle is fought on
 * first use and shared, and variants are made as changed copies. Bad files come from Spoil, which
 * either damages a good file or has WithBody wrap chosen bytes in a correct header. That header is
 * 18 bytes: an 8-byte signature, a 2-byte format, the 4-byte length of the packed body and its
 * 4-byte CRC-32, all numbers little-endian. The deflated body follows, so each bad file can be
 * made to fail at one particular check.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CritterClash.Engine.Storage;
using CritterClash.Replay;
using CritterClash.Tests.Engine.Storage;
using static CritterClash.Tests.Replay.RecordedBattles;

namespace CritterClash.Tests.Replay;

/// <summary>Replay files: a recorded battle survives the file and a restart of the game; every kind of bad file is refused with its message and nothing else.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// Fought once, when a test first asks for it, because playing a whole battle is slow. Tests
    /// share this instance, so change it only through a with copy.
    /// </summary>
    private static readonly Lazy<BattleReplay> Recorded = new(() => Fight(Road.MapTrainer, seed: 4).Replay);

    [Fact]
    public void A_replay_written_to_a_file_reads_back_whole_and_replays_to_its_digest_in_a_new_game()
    {
        using var folder = new TempDirectory();
        var path = ReplayExport.To(folder.Path, Recorded.Value);

        var read = ReplayFile.Read(path);

        Assert.Equal(Recorded.Value.Digest, read.Digest);
        Assert.Equal(Recorded.Value.FrameTimes, read.FrameTimes);
        Assert.Equal(Recorded.Value.Events, read.Events);
        Assert.Equal(Recorded.Value.Player, read.Player);
        // Equal fields show that the file kept the data; playing the copy to its end shows that
        // the data is enough to reproduce the battle.
        Assert.Equal(ReplayCheck.Same, Verify(read));
    }

    [Fact]
    public void A_battle_kept_in_a_real_save_replays_to_its_digest_after_the_game_starts_again()
    {
        using var folder = new TempDirectory();
        var (game, _) = Fight(Road.Tournament, seed: 6);
        // The block closes this save before the folder is opened again, so the second store has
        // only what reached the disk. The rows are copied as the history stored them, without
        // being decoded on the way.
        using (var save = SqliteKeyValueStore.Open(folder.Path, new CritterClash.Engine.MemoryLog(), DateTime.Now))
            save.Batch(w =>
            {
                foreach (var row in game.Store.ReadRows(BattleHistory.Table)) w.AppendRow(BattleHistory.Table, row, BattleHistory.Kept);
            });

        using var reopened = SqliteKeyValueStore.Open(folder.Path, new CritterClash.Engine.MemoryLog(), DateTime.Now);
        var kept = Assert.Single(BattleHistory.Read(reopened, new CritterClash.Engine.MemoryLog()));

        Assert.Equal(BattleKind.Tournament, kept.Kind);
        Assert.Equal(ReplayCheck.Same, Verify(kept));
    }

    /// <summary>
    /// Plays the whole replay on a new player and returns its verdict. Check is read only after the
    /// seek to the last frame, since the digest belongs to the finished battle.
    /// </summary>
    private static ReplayCheck Verify(BattleReplay replay)
    {
        var player = Player(replay);
        player.SeekTo(replay.FrameCount);
        return player.Check;
    }

    /// <summary>A file changed by <c>Spoil</c>, and what the refusal must say.</summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "The file is empty" },
        { "truncated", "cut short" },
        { "header only", "cut short" },
        { "bit flipped", "checksum does not match" },
        { "newer version", "newer version of CritterClash" },
        { "older version", "is not one this version reads" },
        { "another game's file", "not a CritterClash replay" },
        { "a PNG", "not a CritterClash replay" },
        { "huge", "too large to be a replay" },
        { "garbage after the end", "goes on past its end" },
        { "body that is not a battle", "The replay is damaged" },
        { "a battle of no frames", "The replay is damaged: it holds 0 frames" },
        { "a zip bomb", "goes on past the battle's end" },
        { "an input stepping past the end of the numbers", "an input falls outside the battle" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_message_and_the_save_is_not_touched(string kind, string message)
    {
        using var folder = new TempDirectory();
        var path = Path.Combine(folder.Path, "bad.replay");
        File.WriteAllBytes(path, Spoil(kind, ReplayFile.Encode(Recorded.Value)));
        var store = new MemoryKeyValueStore();
        store.SetString("Gold", "kept");

        // Assert.Throws accepts this exact type only, so an I/O or decompression exception
        // escaping from the reader fails the test.
        var refused = Assert.Throws<ReplayRefused>(() => ReplayFile.Read(path));

        Assert.Contains(message, refused.Message);
        Assert.DoesNotContain("\n", refused.Message);
        Assert.Equal("kept", store.GetString("Gold"));
        Assert.Empty(store.ReadRows(BattleHistory.Table));
    }

    [Fact]
    public void A_folder_or_a_missing_file_is_refused_too()
    {
        using var folder = new TempDirectory();
        Assert.Contains("is a folder", Assert.Throws<ReplayRefused>(() => ReplayFile.Read(folder.Path)).Message);
        Assert.Contains("There is no file", Assert.Throws<ReplayRefused>(() => ReplayFile.Read(Path.Combine(folder.Path, "none.replay"))).Message);
    }

    [Fact]
    public async Task A_named_pipe_is_refused_at_once_without_waiting_for_a_writer()
    {
        // The mkfifo command is not part of Windows, so there the test ends here and passes
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempDirectory();
        var path = Path.Combine(folder.Path, "pipe.replay");
        // Waiting for the command to end ensures the pipe exists before the read begins; otherwise
        // the refusal could be the one for a missing file.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        // Opening a pipe to read would wait for ever for something to write into it.
        var reading = Task.Run(() => Assert.Throws<ReplayRefused>(() => ReplayFile.Read(path)));
        // The read runs on another thread so that a blocked open ends in a TimeoutException after
        // ten seconds instead of hanging the test run.
        var refused = await reading.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains("not a plain file", refused.Message);
    }

    /// <summary>
    /// Turns a name from BadFiles into the bytes of that bad file. The name must match a case here
    /// exactly; an unknown one throws, so a row added to only one of the two places fails its test.
    /// </summary>
    private static byte[] Spoil(string kind, byte[] good)
    {
        switch (kind)
        {
            case "empty": return Array.Empty<byte>();
            // The header stays whole but now promises 7 more bytes than follow it.
            case "truncated": return good[..(good.Length - 7)];
            // Ends right after the length field, at 8 + 2 + 4 bytes, so the checksum is missing.
            case "header only": return good[..14];
            case "bit flipped":
                var flipped = good.ToArray();
                // Half the file plus 9 is the middle of the body, past the 18 header bytes: in a
                // file of 1000 bytes it is byte 509. With the header intact, the checksum is what
                // must notice the change.
                flipped[flipped.Length / 2 + 9] ^= 0x10;
                return flipped;
            case "newer version": return WithFormat(good, ReplayFile.Format + 1);
            case "older version": return WithFormat(good, 0);
            case "another game's file": return "SAVEGAME\u0001\u0000 a save of some other game"u8.ToArray();
            // These 12 bytes are fewer than a header, yet the expected message is about a foreign
            // file and not one cut short, so the signature has to be judged before the length.
            case "a PNG": return new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
            // The good file in front takes the total over the limit. The zeros are also bytes past
            // the end, so the size has to be judged first for the expected message to appear.
            case "huge": return good.Concat(new byte[ReplayFile.MaxFileBytes]).ToArray();
            case "garbage after the end": return good.Concat(new byte[] { 1, 2, 3 }).ToArray();
            case "body that is not a battle": return WithBody("not a battle at all"u8.ToArray());
            case "a battle of no frames": return WithBody(NoFrames());
            // A sound battle, then 64 MB of nothing that packs into a few kilobytes: refused without unpacking it.
            case "a zip bomb": return WithBody(Body(Recorded.Value).Concat(new byte[64 << 20]).ToArray());
            // A step so long that adding it wraps round to a frame before the battle's start.
            case "an input stepping past the end of the numbers":
                // Inputs are stored as steps from one to the next. From frame 5, a step of
                // 2147483647 wraps to -2147483644, which a check against the last frame alone
                // would let through.
                return ReplayFile.Encode(Recorded.Value with
                {
                    Events = new ReplayEvent[] { new(5, ReplayEventKind.Actions, 1), new(unchecked(5 + int.MaxValue), ReplayEventKind.Actions, 1) },
                });
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// The format sits right after the 8-byte signature. The checksum covers only the packed body,
    /// so it still matches and the format is the one thing wrong.
    /// </summary>
    private static byte[] WithFormat(byte[] good, int format)
    {
        var copy = good.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), (ushort)format);
        return copy;
    }

    // A well-made file around a body of our choosing: only the body's own checks can refuse it.
    private static byte[] WithBody(byte[] body)
    {
        using var packed = new MemoryStream();
        // Disposing the deflate stream writes its final block, so the bytes may be taken only
        // after this statement; leaveOpen keeps the memory stream usable for that.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(body);
        var bytes = packed.ToArray();
        var file = new byte[18 + bytes.Length];
        "CCREPLAY"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), ReplayFile.Format);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), bytes.Length);
        // The checksum is taken over the packed bytes, so a reader can verify it before unpacking
        // anything.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), System.IO.Hashing.Crc32.HashToUInt32(bytes));
        bytes.CopyTo(file, 18);
        return file;
    }

    // The recorded battle with its frame count set to 0: everything before it is sound.
    private static byte[] NoFrames() => Body(Recorded.Value with { FrameTimes = Array.Empty<float>(), Events = Array.Empty<ReplayEvent>() });

    /// <summary>
    /// The inverse of WithBody: encodes the replay, skips the 18 header bytes and inflates the
    /// rest. This gives tests a real body to alter and wrap again with a matching length and
    /// checksum.
    /// </summary>
    private static byte[] Body(BattleReplay replay)
    {
        var file = ReplayFile.Encode(replay);
        using var source = new DeflateStream(new MemoryStream(file[18..]), CompressionMode.Decompress);
        using var body = new MemoryStream();
        source.CopyTo(body);
        return body.ToArray();
    }
}
