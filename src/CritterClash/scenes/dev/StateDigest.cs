using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Scenes.Dev;

/// <summary>A running 64-bit FNV-1a hash of a simulated battle's state, frame after frame.</summary>
public readonly record struct StateDigest(ulong Value)
{
    private const ulong Prime = 1099511628211;

    public static StateDigest Empty => new(14695981039346656037);

    public StateDigest With(int value)
    {
        var h = Value;
        for (var i = 0; i < 4; i++) h = (h ^ (byte)(value >> (8 * i))) * Prime;
        return new StateDigest(h);
    }

    /// <summary>A whole battle's digest, after the battles before it.</summary>
    public StateDigest With(StateDigest battle)
    {
        var h = Value;
        for (var i = 0; i < 8; i++) h = (h ^ (byte)(battle.Value >> (8 * i))) * Prime;
        return new StateDigest(h);
    }

    /// <summary>Each monster's health, in team order.</summary>
    public StateDigest With(IReadOnlyList<GameObject> team)
    {
        var d = With(team.Count);
        for (var i = 0; i < team.Count; i++) d = d.With(team[i].GetComponent<Monster>()?.Currenthealth ?? -1);
        return d;
    }
}
