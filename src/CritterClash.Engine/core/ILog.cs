namespace CritterClash.Engine;

/// <summary>
/// The diagnostic log. Its lines are for developers; a line written with <see cref="Problem"/> is also one a player
/// needs to see (a save moved aside, no sound device), one line per real problem.
/// </summary>
public interface ILog
{
    void Write(string line);

    /// <summary>A line about something the player should know went wrong.</summary>
    void Problem(string line) => Write(line);

    /// <summary>
    /// A line of the rules' own bookkeeping, written many times a minute (what an attack met): kept where a log keeps
    /// its lines in memory, but a log file or terminal may leave it out unless asked for every line.
    /// </summary>
    void Detail(string line) => Write(line);
}

/// <summary>Keeps the latest lines in memory (at most <see cref="Capacity"/> of them, the oldest go first); tests read them.</summary>
public sealed class MemoryLog : ILog
{
    public const int DefaultCapacity = 2000;

    private readonly List<string> lines;
    private readonly Action<string>? echo;

    public MemoryLog(Action<string>? echo = null, int capacity = DefaultCapacity)
    {
        this.echo = echo;
        Capacity = Math.Max(1, capacity);
        // Room for all it holds from the start: a list that grows allocates while the game plays.
        lines = new List<string>(2 * Capacity);
    }

    public int Capacity { get; }

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        // Dropped in blocks, so a long run costs one copy per Capacity lines, not one per line.
        if (lines.Count >= Capacity * 2) lines.RemoveRange(0, lines.Count - Capacity + 1);
        lines.Add(line);
        echo?.Invoke(line);
    }
}
