namespace CritterClash.Replay;

/// <summary>
/// What passes between the menu and the watching scene, which live one after the other: the replay to watch, where
/// BACK returns to, and a message for the menu to show. It lives as long as the game (the scene manager's builders
/// hold it); nothing of it is saved.
/// </summary>
public sealed class ReplayDesk
{
    /// <summary>The replay the watching scene plays when it is built.</summary>
    public BattleReplay? ToWatch { get; set; }

    /// <summary>Where it came from, as its header names it ("your history", a file's name).</summary>
    public string Source { get; set; } = "";

    /// <summary>Whether BACK opens the history again (the replay came from it).</summary>
    public bool BackToHistory { get; set; }

    /// <summary>Where EXPORT writes .replay files; null where nothing can be exported (headless).</summary>
    public string? ExportFolder { get; set; }

    /// <summary>A message the next menu shows once (a dropped file refused, say).</summary>
    public string? Notice { get; set; }

    public void Watch(BattleReplay replay, string source, bool fromHistory)
    {
        ToWatch = replay;
        Source = source;
        BackToHistory = fromHistory;
    }
}
