using CritterClash.Engine.Storage;
using CritterClash.Profile;

namespace CritterClash.Tests.Support;

/// <summary>
/// A stored journey with every milestone reached and shown: the fixtures' profiles carry it, so the tests of prices and
/// rewards see those alone; the journey's own tests start from a fresh one.
/// </summary>
public static class JourneyDone
{
    public static readonly string Value = "0," + string.Concat(Enum.GetNames<Milestone>().Select(n => n + ","));

    public static void WriteTo(IKeyValueStore store) => store.SetString(Journey.Key, Value);
}
