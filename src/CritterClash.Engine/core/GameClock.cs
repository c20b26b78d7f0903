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

    internal void Advance(float unscaledDt)
    {
        unscaledDeltaTime = unscaledDt;
        deltaTime = unscaledDt * timeScale;
        Now += deltaTime;
        FrameCount++;
    }
}
