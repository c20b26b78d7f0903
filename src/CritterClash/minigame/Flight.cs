using System.Numerics;

namespace CritterClash.Minigame;

internal static class Flight
{
    /// <summary>A step from <paramref name="from"/> towards <paramref name="to"/> of at most <paramref name="maxStep"/>, landing exactly on it when it is that close.</summary>
    public static Vector2 Towards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0) return to;
        return from + delta / distance * maxStep;
    }
}
