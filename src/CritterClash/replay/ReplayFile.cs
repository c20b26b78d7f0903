using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Replay;

/// <summary>
/// A battle's replay as bytes, the same in the save's history and in a shared <c>.replay</c> file: an 8-byte mark,
/// the format's number, the length and CRC-32 of what follows, and the battle itself, deflated. Reading checks each
/// of them and every field against what the game can write, so a damaged, cut, foreign or newer file is refused with
/// a sentence that says which, and nothing of it is used.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    public const ushort Format = 1;
    /// <summary>The largest file read: a battle of an hour is a few hundred kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>The battle as it unpacks, at most: a file that unpacks into more is refused before it is all read.</summary>
    public const int MaxBodyBytes = 8 << 20;
    /// <summary>An hour of frames at 60 a second.</summary>
    public const int MaxFrames = 60 * 60 * 60;
    /// <summary>The longest frame the window runs (a slower one counts as this long), with room.</summary>
    public const float MaxFrameTime = 1f;
    public const int MaxTeam = Battle.BattleResult.MaxMembers;
    public const int MaxAttacks = 8;
    public const int MaxVersionLength = 32;

    private static readonly byte[] Mark = "CCREPLAY"u8.ToArray();
    private const int HeaderBytes = 8 + 2 + 4 + 4;

    public static byte[] Encode(BattleReplay replay)
    {
        using var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
            WriteBody(w, replay);
        var packed = body.ToArray();
        var file = new byte[HeaderBytes + packed.Length];
        Mark.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(8), Format);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), packed.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), Crc32.HashToUInt32(packed));
        packed.CopyTo(file, HeaderBytes);
        return file;
    }

    /// <summary>The battle in <paramref name="bytes"/>; <see cref="ReplayRefused"/> says what is wrong with anything else.</summary>
    public static BattleReplay Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) throw new ReplayRefused("The file is empty: it is not a replay.");
        if (bytes.Length > MaxFileBytes) throw TooLarge(bytes.Length);
        if (bytes.Length < Mark.Length || !bytes[..Mark.Length].SequenceEqual(Mark))
            throw new ReplayRefused("This is not a CritterClash replay.");
        if (bytes.Length < HeaderBytes) throw new ReplayRefused("The replay is cut short: it ends inside its header.");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[8..]);
        if (format > Format)
            throw new ReplayRefused($"This replay was made by a newer version of CritterClash (replay format {format}; this version reads format {Format}).");
        if (format != Format) throw new ReplayRefused($"This replay's format ({format}) is not one this version reads (format {Format}).");
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[10..]);
        var packed = bytes[HeaderBytes..];
        if (length < 0 || packed.Length < length)
            throw new ReplayRefused($"The replay is cut short: it should hold {HeaderBytes + (long)Math.Max(length, 0)} bytes and holds {bytes.Length}.");
        if (packed.Length > length) throw new ReplayRefused("The replay is damaged: it goes on past its end.");
        if (Crc32.HashToUInt32(packed) != BinaryPrimitives.ReadUInt32LittleEndian(bytes[14..]))
            throw new ReplayRefused("The replay is damaged: its checksum does not match what it holds.");
        try
        {
            using var source = new MemoryStream(packed.ToArray(), writable: false);
            using var deflate = new DeflateStream(source, CompressionMode.Decompress);
            using var limited = new LimitedStream(deflate, MaxBodyBytes);
            using var r = new BinaryReader(limited, Encoding.UTF8);
            var replay = ReadBody(r);
            if (limited.ReadByte() != -1) throw new InvalidDataException("it goes on past the battle's end");
            return replay;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or DecoderFallbackException or IOException or FormatException)
        {
            throw new ReplayRefused($"The replay is damaged: {e.Message.TrimEnd('.')}.", e);
        }
    }

    /// <summary>
    /// The replay in the file at <paramref name="path"/>. The file is looked at before it is read: a folder, a pipe, an
    /// empty file or one too large to be a replay is refused without reading it.
    /// </summary>
    public static BattleReplay Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) throw new ReplayRefused($"'{Path.GetFileName(path)}' is a folder, not a replay.");
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayRefused($"There is no file '{Path.GetFileName(path)}'.");
            if (info.Length > MaxFileBytes) throw TooLarge(info.Length);
            // A named pipe or a device shows no length, and opening one to read would wait for a writer for ever: a
            // path with nothing in it is refused before it is opened.
            if (info.Length == 0) throw new ReplayRefused("The file is empty, or not a plain file (a pipe, a device): it is not a replay.");
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (!file.CanSeek) throw new ReplayRefused($"'{Path.GetFileName(path)}' is not a plain file.");
            bytes = new byte[Math.Min(file.Length, MaxFileBytes + 1L)];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefused($"The file could not be read: {e.Message.TrimEnd('.')}.", e);
        }
        return Decode(bytes);
    }

    /// <summary>Writes <paramref name="replay"/> to <paramref name="path"/> whole: into a file beside it, then moved over it.</summary>
    public static void Write(string path, BattleReplay replay)
    {
        var temporary = path + ".part";
        File.WriteAllBytes(temporary, Encode(replay));
        File.Move(temporary, path, overwrite: true);
    }

    private static ReplayRefused TooLarge(long bytes) =>
        new($"The file is too large to be a replay ({bytes / 1024.0 / 1024.0:0.0} MB; a replay is at most {MaxFileBytes / 1024 / 1024} MB).");

    private static void WriteBody(BinaryWriter w, BattleReplay r)
    {
        w.Write(r.GameVersion);
        w.Write(r.RecordedAt.Ticks);
        w.Write((byte)r.Kind);
        w.Write(r.Detail);
        w.Write(r.Random.S0); w.Write(r.Random.S1); w.Write(r.Random.S2); w.Write(r.Random.S3);
        w.Write(r.Arena);
        w.Write(r.ClockStart);
        w.Write(r.PhysicsDebt);
        WriteTeam(w, r.Player);
        WriteTeam(w, r.Bot);
        w.Write(r.FrameTimes.Count);
        foreach (var t in r.FrameTimes) w.Write(t);
        w.Write(r.Events.Count);
        var last = 0;
        foreach (var e in r.Events)
        {
            // Frames as steps from the event before: most are small, and deflate finds them again.
            w.Write7BitEncodedInt(e.Frame - last);
            last = e.Frame;
            w.Write((byte)e.Kind);
            w.Write7BitEncodedInt64((long)e.Value);
        }
        w.Write(r.Won);
        w.Write(r.Left);
        w.Write(r.Gold);
        w.Write((byte)r.Earned.Count);
        foreach (var e in r.Earned) w.Write(e);
        w.Write(r.FightSeconds);
        w.Write(r.Digest);
    }

    private static void WriteTeam(BinaryWriter w, IReadOnlyList<ReplayMember> team)
    {
        w.Write((byte)team.Count);
        foreach (var m in team)
        {
            w.Write(m.Kind);
            w.Write(m.Level);
            w.Write(m.Points);
            w.Write((byte)m.Attacks.Count);
            foreach (var a in m.Attacks) w.Write((byte)a);
        }
    }

    private static BattleReplay ReadBody(BinaryReader r)
    {
        var version = r.ReadString();
        if (version.Length is 0 or > MaxVersionLength || version.Any(char.IsControl)) throw Bad("its game version is not one");
        var ticks = r.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw Bad("its date is not a date");
        var kind = (BattleKind)r.ReadByte();
        if (!Enum.IsDefined(kind)) throw Bad("its kind of battle is unknown");
        var detail = r.ReadInt32();
        if (detail is < 0 or > 100) throw Bad("its battle detail is out of range");
        var random = new GameRandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
        if ((random.S0 | random.S1 | random.S2 | random.S3) == 0) throw Bad("its random stream is empty");
        var arena = r.ReadInt32();
        if (arena is < 0 or > 255) throw Bad("its arena is out of range");
        var clock = r.ReadDouble();
        var debt = r.ReadDouble();
        if (!double.IsFinite(clock) || clock < 0 || !double.IsFinite(debt) || debt < 0 || debt > 1) throw Bad("its clock is not one the game runs");
        var player = ReadTeam(r, "its team");
        var bot = ReadTeam(r, "its foe's team");
        var frames = r.ReadInt32();
        if (frames is < 1 or > MaxFrames) throw Bad($"it holds {frames} frames");
        var times = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            times[i] = r.ReadSingle();
            if (!float.IsFinite(times[i]) || times[i] < 0 || times[i] > MaxFrameTime) throw Bad($"frame {i} has a time of {times[i]} s");
        }
        var count = r.ReadInt32();
        if (count < 0 || count > frames * 4) throw Bad($"it holds {count} inputs for {frames} frames");
        var events = new ReplayEvent[count];
        var frame = 0;
        for (var i = 0; i < count; i++)
        {
            var step = r.Read7BitEncodedInt();
            // Compared before it is added: a step near the top of the numbers would wrap round to a frame before the start.
            if (step < 0 || step >= frames - frame) throw Bad("an input falls outside the battle");
            frame += step;
            var eventKind = (ReplayEventKind)r.ReadByte();
            var value = (ulong)r.Read7BitEncodedInt64();
            if (!Enum.IsDefined(eventKind) || (eventKind == ReplayEventKind.Click && value > ReplayButtons.Most)) throw Bad("an input is of no kind the game records");
            events[i] = new ReplayEvent(frame, eventKind, value);
        }
        var won = r.ReadBoolean();
        var left = r.ReadBoolean();
        var gold = r.ReadInt32();
        var earnedCount = r.ReadByte();
        if (earnedCount != player.Count) throw Bad("its points do not match its team");
        var earned = new bool[earnedCount];
        for (var i = 0; i < earnedCount; i++) earned[i] = r.ReadBoolean();
        if (won != earned.Contains(true) || (left && won)) throw Bad("its result does not hold together");
        var fight = r.ReadDouble();
        if (!double.IsFinite(fight) || fight < 0) throw Bad("its length is not one");
        var digest = r.ReadUInt64();
        return new BattleReplay
        {
            GameVersion = version,
            RecordedAt = new DateTime(ticks),
            Kind = kind,
            Detail = detail,
            Random = random,
            Arena = arena,
            ClockStart = clock,
            PhysicsDebt = debt,
            Player = player,
            Bot = bot,
            FrameTimes = times,
            Events = events,
            Won = won,
            Left = left,
            Gold = gold,
            Earned = earned,
            FightSeconds = fight,
            Digest = digest,
        };
    }

    private static IReadOnlyList<ReplayMember> ReadTeam(BinaryReader r, string whose)
    {
        var count = r.ReadByte();
        if (count is < 1 or > MaxTeam) throw Bad($"{whose} has {count} members");
        var team = new ReplayMember[count];
        for (var i = 0; i < count; i++)
        {
            var kind = r.ReadInt32();
            var level = r.ReadInt32();
            var points = r.ReadInt32();
            var attacks = new int[r.ReadByte()];
            if (kind is < 0 or > 1000 || level is < 1 or > Model.Monster.MaxLevel || points < 0 || attacks.Length > MaxAttacks)
                throw Bad($"a member of {whose} is not one the game fields");
            for (var a = 0; a < attacks.Length; a++) attacks[a] = r.ReadByte();
            team[i] = new ReplayMember(kind, level, points, attacks);
        }
        return team;
    }

    private static InvalidDataException Bad(string what) => new(what);

    /// <summary>Reads at most so many bytes of another stream, and throws past them: a small file cannot unpack into gigabytes.</summary>
    private sealed class LimitedStream(Stream inner, long limit) : Stream
    {
        private long read;

        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = inner.Read(buffer, offset, count);
            read += n;
            if (read > limit) throw new InvalidDataException($"it unpacks into more than {limit / 1024 / 1024} MB");
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => read; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
