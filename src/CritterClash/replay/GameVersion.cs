namespace CritterClash.Replay;

/// <summary>The game's version as a replay records it ("0.1.0"): the game's own assembly's.</summary>
public static class GameVersion
{
    public static readonly string Text = typeof(GameVersion).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";
}
