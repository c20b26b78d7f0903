namespace CritterClash.Engine;

/// <summary>
/// A behaviour that only shows the game. Its per-frame hook reads the rules and the model and writes nothing but
/// what is drawn: colours, pictures, captions, where a picture or a camera sits. Nothing the rules or the input read
/// may depend on it. In a scene built while its host's views are asleep (<see cref="GameHost.ViewsAsleep"/>: a run
/// nobody watches), that hook does not run; the behaviour's creation, enable and disable hooks and its clicks still
/// do, so it is set up as in play and wakes in the next scene built with views awake.
/// </summary>
public interface IView;
