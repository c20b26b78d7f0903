namespace CritterClash.Engine;

/// <summary>
/// The scene's game clock. <see cref="deltaTime"/> is the scaled frame time; with <see cref="timeScale"/> 0
/// the game time stands still, and every delayed call and routine waits with it.
/// </summary>
public sealed class GameClock
{
    public float timeScale = 1f;

    /// <summary>Scaled time of the current frame, in seconds.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Unscaled time of the current frame, in seconds.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the scene started. Kept in double so long sessions keep exact frame sums.</summary>
    public double Now { get; private set; }

    public float time => (float)Now;

    public long FrameCount { get; private set; }

    /// <summary>The game time this frame began at: <see cref="Now"/> before this frame's advance.</summary>
    public double FrameStartedAt { get; private set; }

    /// <summary>
    /// Starts the clock of a scene that has not run a frame yet at <paramref name="now"/>, so a scene that takes up a
    /// recorded one adds its frame times onto the same sums, to the last bit.
    /// </summary>
    public void StartAt(double now)
    {
        if (FrameCount != 0) throw new InvalidOperationException("Only a clock that has not run a frame can be started elsewhere.");
        Now = now;
        FrameStartedAt = now;
    }

    internal void Advance(float unscaledDt)
    {
        FrameStartedAt = Now;
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * timeScale;
        Now += deltaTime;
        FrameCount++;
    }
}
