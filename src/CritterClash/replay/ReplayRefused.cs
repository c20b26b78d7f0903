namespace CritterClash.Replay;

/// <summary>A replay file or a kept battle that cannot be played, with the one sentence the player is shown.</summary>
public sealed class ReplayRefused(string message, Exception? inner = null) : Exception(message, inner);
