namespace CritterClash.Engine;

/// <summary>
/// A behaviour's method to be called later (<see cref="Behaviour.Invoke(DelayedCall, float)"/>), with the name that
/// <see cref="Behaviour.CancelInvoke(string)"/> and <see cref="Behaviour.IsInvoking"/> know it by, worked out once.
/// Made in the behaviour's constructor, it is copied with the behaviour, bound to the copy: a battle's creatures are
/// new copies, and a delegate made (and its method's name looked up) at its first use made both in the middle of the
/// fight.
/// </summary>
[CopyByValue]
public sealed class DelayedCall
{
    // Not read-only: a copy of the behaviour rebinds the method to itself.
    private Action method;
    private string name;

    public DelayedCall(Action method)
    {
        this.method = method;
        name = method.Method.Name;
    }

    public Action Method => method;
    public string Name => name;
}
