namespace CritterClash.Engine;

/// <summary>
/// A behaviour that knows when the player is in real-time play (a battle from its launch to its result, a level of
/// the arcade), where a pause of a few milliseconds shows as a hitch. Housekeeping that pauses the game waits for a
/// moment when no such behaviour says so (see <see cref="Scene.InRealTimePlay"/>).
/// </summary>
public interface IRealTimePlay
{
    bool InRealTimePlay { get; }
}
