using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>Switches its own object off 1.1 seconds after each request (the hit flash).</summary>
public sealed class turnofscript : Behaviour
{
    public const float Delay = 1.1f;

    // Made once rather than once per flash.
    private Action? turnOffCall;

    public void TurnOffCall() => Invoke(turnOffCall ??= turnOff, Delay);

    public void turnOff() => gameObject.SetActive(false);
}
