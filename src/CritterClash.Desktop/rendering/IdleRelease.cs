namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Which loaded pictures (or font sizes) to give back. What the screen drew in the last <see cref="Recent"/> frames
/// always stays. What it has not drawn for <see cref="Forget"/> frames always goes. In between, things left behind
/// by a screen or a scene that went are kept only while they add up to no more than <see cref="IdleBytes"/>: beyond
/// that, the longest unused go first. So a quick way back (the main screen after the map) finds its pictures still
/// there, and a long session never holds more than the screens on show plus that margin.
/// </summary>
internal sealed record IdleRelease(long Recent, long Forget, long IdleBytes)
{
    public readonly record struct Loaded<TKey>(TKey Key, long Bytes, long LastUsed);

    /// <summary>Adds to <paramref name="release"/> the keys of <paramref name="loaded"/> to give back at frame <paramref name="now"/>, longest unused first.</summary>
    public void Pick<TKey>(List<Loaded<TKey>> loaded, long now, List<TKey> release)
    {
        loaded.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
        long idle = 0;
        foreach (var item in loaded)
            if (now - item.LastUsed > Recent) idle += item.Bytes;
        foreach (var item in loaded)
        {
            var unused = now - item.LastUsed;
            if (unused <= Recent) break;
            if (unused <= Forget && idle <= IdleBytes) break;
            release.Add(item.Key);
            idle -= item.Bytes;
        }
    }
}
