using CritterClash.Engine;

namespace CritterClash.Scenes.Arcade;

/// <summary>Destroys its object a while after it was made (an explosion once its sparks have faded).</summary>
public sealed class Expire : Behaviour
{
    /// <summary>Seconds of game time.</summary>
    public float after = 1f;

    // Made with the object, and kept through every life of a reused copy: a copy made ready ahead has run no hook,
    // and a call made at its first life (with the look-up of its method's name) would be made in the middle of play.
    [KeptWhenReused] private readonly DelayedCall vanish;

    public Expire() => vanish = new(Vanish);

    protected override void Awake() => Invoke(vanish, after);

    public void Vanish() => Destroy(gameObject);
}
