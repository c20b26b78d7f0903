using CritterClash.Engine;

namespace CritterClash.Replay;

/// <summary>
/// Everything that plays a battle again exactly: the rules' random stream as it stood once both teams were set, the
/// arena, both teams as they entered, where the clock and the physics steps stood, each frame's time and the player's
/// input in the frame it came, and what came of it: the result and the digest of the state frame after frame.
/// Frame 0 is the frame that set the battle up; the result came in the last frame.
/// </summary>
public sealed record BattleReplay
{
    public required string GameVersion { get; init; }
    /// <summary>When the battle ended, on the player's clock; the default where there was no clock (a headless run).</summary>
    public required DateTime RecordedAt { get; init; }

    /// <summary>Whether the battle was fought where there was a clock, so <see cref="RecordedAt"/> says when.</summary>
    public bool Dated => RecordedAt != default;
    public required BattleKind Kind { get; init; }
    /// <summary>The captain's rank (from 0) or the tournament battle's number (from 1); 0 otherwise.</summary>
    public required int Detail { get; init; }
    public required GameRandomState Random { get; init; }
    public required int Arena { get; init; }
    /// <summary>The game time at which the set-up frame began, and the physics debt then.</summary>
    public required double ClockStart { get; init; }
    public required double PhysicsDebt { get; init; }
    public required IReadOnlyList<ReplayMember> Player { get; init; }
    public required IReadOnlyList<ReplayMember> Bot { get; init; }
    public required IReadOnlyList<float> FrameTimes { get; init; }
    /// <summary>The player's input, in frame order.</summary>
    public required IReadOnlyList<ReplayEvent> Events { get; init; }
    public required bool Won { get; init; }
    public required bool Left { get; init; }
    public required int Gold { get; init; }
    public required IReadOnlyList<bool> Earned { get; init; }
    /// <summary>From "FIGHT!" to the result, in seconds of game time.</summary>
    public required double FightSeconds { get; init; }
    public required ulong Digest { get; init; }

    public int FrameCount => FrameTimes.Count;

    /// <summary>How the battle ended, in a word: "won", "left" or "lost".</summary>
    public string Outcome => Won ? "won" : Left ? "left" : "lost";

    public string Describe() => BattleKinds.Describe(Kind, Detail);
}
