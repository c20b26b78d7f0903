/*
 * Wraps battle checks in Assert.True so that a failure names the monster or object along with its
 * actual and expected state.
 */
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Tests.Support;

/// <summary>Assertions in the battle's own words.</summary>
public static class BattleAssert
{
    public static void AssertHealth(Monster m, int expected) =>
        Assert.True(m.Currenthealth == expected, $"{m.getName()} has {m.Currenthealth} health, expected {expected}");

    /// <summary>
    /// Compares the object's own activeSelf flag; an inactive parent is not taken into account.
    /// </summary>
    public static void AssertShown(GameObject o, bool expected = true) =>
        Assert.True(o.activeSelf == expected, $"'{o.name}' is {(o.activeSelf ? "shown" : "hidden")}, expected {(expected ? "shown" : "hidden")}");

    public static void AssertHidden(GameObject o) => AssertShown(o, false);
}
