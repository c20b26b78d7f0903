namespace CritterClash.Tests.Desktop;

/// <summary>
/// The looks of a table case for the window's collection timing, written "allocated/collections so far", with
/// "/play" while the player is in real-time play, comma-separated: each case feeds them in order and lists the looks
/// that collected.
/// </summary>
internal static class CollectorChecks
{
    /// <summary>The indices of the looks for which <paramref name="due"/> said to collect, comma-separated.</summary>
    public static string Collected(string looks, long unit, Func<long, int, bool, bool> due)
    {
        var collected = new List<int>();
        var steps = looks.Split(',');
        for (var i = 0; i < steps.Length; i++)
        {
            var parts = steps[i].Split('/');
            if (due(long.Parse(parts[0]) * unit, int.Parse(parts[1]), parts is [_, _, "play"])) collected.Add(i);
        }
        return string.Join(",", collected);
    }
}
