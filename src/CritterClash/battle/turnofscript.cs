using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>Switches its own object off 1.1 seconds after each request (the hit flash).</summary>
public sealed class turnofscript : Behaviour
{
    public const float Delay = 1.1f;

    public void TurnOffCall() => Invoke(turnOff, Delay);

    public void turnOff() => gameObject.SetActive(false);
}
