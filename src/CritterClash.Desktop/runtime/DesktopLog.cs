using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// The window's log: every line to the log file beside the save (when there is one) and to a bounded memory log;
/// the terminal gets only the problems a player needs to know about, or every line with --verbose. The rules'
/// bookkeeping lines (<see cref="ILog.Detail"/>, the contact rules' many a minute) stay in memory, and reach the file
/// and the terminal only with --verbose.
/// </summary>
internal sealed class DesktopLog : ILog, IDisposable
{
    private readonly MemoryLog memory = new();
    private readonly RotatingFileLog? file;
    private readonly bool verbose;

    public DesktopLog(RotatingFileLog? file, bool verbose)
    {
        this.file = file;
        this.verbose = verbose;
        if (file?.Unusable is { } why) Problem(why);
    }

    // The first scene is built on a worker while the window opens, so two threads may write at once.
    private readonly Lock gate = new();

    public void Write(string line)
    {
        lock (gate) WriteLine(line);
    }

    private void WriteLine(string line)
    {
        memory.Write(line);
        file?.Write(line);
        if (verbose) Console.Error.WriteLine("[critterclash] " + line);
    }

    public void Detail(string line)
    {
        lock (gate)
        {
            if (verbose) WriteLine(line);
            else memory.Write(line);
        }
    }

    public void Problem(string line)
    {
        lock (gate)
        {
            memory.Write(line);
            file?.Write("problem: " + line);
            Console.Error.WriteLine(verbose ? "[critterclash] problem: " + line : line);
        }
    }

    public void Dispose() => file?.Dispose();
}
