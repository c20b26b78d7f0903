using CritterClash.Engine;

namespace CritterClash.Scenes.Arcade;

/// <summary>Destroys its object a while after it was made (an explosion once its sparks have faded).</summary>
public sealed class Expire : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float after = 1f;

    [KeptWhenReused] private Action? vanish;

    protected override void Awake() => Invoke(vanish ??= Vanish, after);

    public void Vanish() => Destroy(gameObject);
}
