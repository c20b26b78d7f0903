using System.Globalization;

namespace CritterClash.Engine.Storage;

/// <summary>
/// The diagnostic log on disk, beside the save: every line, stamped with the time, in <c>critterclash.log</c>; when
/// that passes <see cref="MaxBytes"/> it becomes <c>critterclash.log.1</c> (replacing the older one) and a new file
/// starts, so the log never takes more than twice that. Each line is flushed at once, so a crash keeps it.
/// A log that cannot be written is given up quietly (a folder or a named pipe in its place is not opened at all and
/// said once, in <see cref="Unusable"/>): the game never stops for its diagnostics.
/// </summary>
public sealed class RotatingFileLog : IDisposable
{
    public const string FileName = "critterclash.log";
    public const long MaxBytes = 256 * 1024;

    private readonly string path;
    private readonly Func<DateTime> clock;
    private StreamWriter? writer;
    private readonly char[] stamp = new char[32];

    public RotatingFileLog(string directory, Func<DateTime> clock)
    {
        path = Path.Combine(directory, FileName);
        this.clock = clock;
        writer = OpenOrNull();
    }

    public string FilePath => path;

    /// <summary>Why the log file is not written (a folder or a named pipe in its place), or null.</summary>
    public string? Unusable { get; private set; }

    public void Write(string line)
    {
        if (writer == null) return;
        try
        {
            if (writer.BaseStream.Length >= MaxBytes) Rotate();
            if (writer == null) return;
            // The stamp goes through a kept buffer: a line costs no new strings.
            clock().TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
            writer.Write(stamp.AsSpan(0, length));
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
        }
    }

    private void Rotate()
    {
        writer!.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        writer = OpenOrNull();
    }

    private StreamWriter? OpenOrNull()
    {
        try
        {
            // Opening a named pipe to write would wait for a reader for ever: it is refused, as the save refuses one.
            if (PlainFile.Unfit(path) is { } why)
            {
                Unusable = $"the log '{path}' {why}; the game goes on without writing it";
                return null;
            }
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
