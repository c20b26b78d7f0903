using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>Switches its own object off 1.1 seconds after each request (the hit flash).</summary>
public sealed class turnofscript : Behaviour
{
    public const float Delay = 1.1f;

    // Made with the flash rather than at its first request.
    private readonly DelayedCall turnOffCall;

    public turnofscript() => turnOffCall = new(turnOff);

    public void TurnOffCall() => Invoke(turnOffCall, Delay);

    public void turnOff() => gameObject.SetActive(false);
}
