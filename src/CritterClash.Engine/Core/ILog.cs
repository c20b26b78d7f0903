namespace CritterClash.Engine;

/// <summary>The diagnostic log. Lines have no level; they are for developers, never shown to the player.</summary>
public interface ILog
{
    void Write(string line);
}

/// <summary>Keeps every line in memory; tests read them, the desktop host also echoes them to stderr.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    private readonly Action<string>? echo;

    public MemoryLog(Action<string>? echo = null) => this.echo = echo;

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line)
    {
        lines.Add(line);
        echo?.Invoke(line);
    }
}
