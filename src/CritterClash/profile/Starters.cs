using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>The partners a new player chooses the first monster from.</summary>
public static class Starters
{
    public const int Count = 3;

    /// <summary>The types a new player is offered first when the roster has them.</summary>
    private static readonly MonsterType[] Favourites = { MonsterType.Fire, MonsterType.Water, MonsterType.Grass };

    /// <summary>
    /// Three roster kinds of different types, in their first stage: Fire, Water and Grass when the roster has them,
    /// then the earliest kinds of other types. Dragons, the shop's rare kind, are not offered.
    /// </summary>
    public static List<int> Pick(IReadOnlyList<GameObject> roster)
    {
        var picks = new List<int>();
        var types = new HashSet<MonsterType>();
        Monster Kind(int i) => roster[i].GetComponent<Monster>()!;
        bool Fits(int i) => Kind(i) is { evolutionStage: 0 } m && m.type != MonsterType.Dragon && !types.Contains(m.type);
        void Take(int i)
        {
            picks.Add(i);
            types.Add(Kind(i).type);
        }
        foreach (var wanted in Favourites)
            for (var i = 0; i < roster.Count && picks.Count < Count; i++)
                if (Kind(i).type == wanted && Fits(i)) { Take(i); break; }
        for (var i = 0; i < roster.Count && picks.Count < Count; i++)
            if (!picks.Contains(i) && Fits(i)) Take(i);
        return picks;
    }
}
