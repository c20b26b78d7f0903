namespace CritterClash.Scenes.Replay;

/// <summary>
/// Lays out the timeline's discs along one side of the track: each as near its own moment as it can be, none closer
/// to the next than a disc's width, the discs of a crowd centred on the crowd's moments, all within the track.
/// </summary>
public static class MarkSpread
{
    /// <summary>The centres for discs wanted at <paramref name="wanted"/> (in ascending order), at least <paramref name="spacing"/> apart, within [<paramref name="low"/>, <paramref name="high"/>].</summary>
    public static float[] Apart(IReadOnlyList<float> wanted, float spacing, float low, float high)
    {
        // Crowds from the left: a disc that would overlap the crowd before it joins it, and the crowd stands centred
        // on the mean of its moments, which may make it overlap the crowd before that in turn.
        var crowds = new List<(int First, int Count, float Sum, float Start)>();
        for (var i = 0; i < wanted.Count; i++)
        {
            var crowd = (First: i, Count: 1, Sum: wanted[i], Start: 0f);
            while (true)
            {
                crowd.Start = Fit(crowd.Sum / crowd.Count - (crowd.Count - 1) * spacing / 2, crowd.Count, spacing, low, high);
                if (crowds.Count == 0) break;
                var before = crowds[^1];
                if (before.Start + before.Count * spacing <= crowd.Start + 1e-3f) break;
                crowds.RemoveAt(crowds.Count - 1);
                crowd = (before.First, before.Count + crowd.Count, before.Sum + crowd.Sum, 0f);
            }
            crowds.Add(crowd);
        }
        var centres = new float[wanted.Count];
        foreach (var (first, count, _, start) in crowds)
            for (var k = 0; k < count; k++) centres[first + k] = start + k * spacing;
        return centres;
    }

    // The first centre of a crowd of n, moved so the whole crowd lies within the bounds (when it can).
    private static float Fit(float start, int n, float spacing, float low, float high) =>
        Math.Max(low, Math.Min(start, high - (n - 1) * spacing));
}
