namespace CritterClash.Desktop.Input;

/// <summary>
/// Turns the primary button into pointer downs and ups, every press counted however short. The polled state (raylib
/// reads it once a frame) misses a press and release within one frame; the raw changes of the X server have every
/// one, in order. Once the raw source has reported anything it leads, and the polled state only mends a
/// disagreement that lasts <see cref="MendAfterFrames"/> frames (a press the raw source never saw, such as one from a
/// device it does not hear); without a raw source the polled state alone is used, as before.
/// </summary>
internal sealed class PointerButton
{
    public const int MendAfterFrames = 6;

    private bool down;
    private bool rawHeard;
    private int disagreeing;

    public bool IsDown => down;

    /// <summary>
    /// One frame: <paramref name="raw"/> are the raw changes since the last frame (true a press), <paramref name="polled"/>
    /// the polled state now, <paramref name="mayPress"/> whether a press can begin in the window now (it has the focus
    /// and the pointer). Returns the changes to send, in order.
    /// </summary>
    public List<bool> Frame(IReadOnlyList<bool> raw, bool polled, bool mayPress)
    {
        var changes = new List<bool>();
        if (raw.Count > 0) rawHeard = true;
        if (!rawHeard)
        {
            if (polled != down) Change(polled, changes);
            return changes;
        }
        foreach (var press in raw)
        {
            // A press elsewhere on the screen is not the game's, nor is the release that ends it.
            if (press == down || (press && !mayPress)) continue;
            Change(press, changes);
        }
        disagreeing = raw.Count == 0 && polled != down && (mayPress || !polled) ? disagreeing + 1 : 0;
        if (disagreeing >= MendAfterFrames)
        {
            Change(polled, changes);
            disagreeing = 0;
        }
        return changes;
    }

    /// <summary>Forgets a held button (the window lost the focus).</summary>
    public void Reset()
    {
        down = false;
        disagreeing = 0;
    }

    private void Change(bool press, List<bool> changes)
    {
        down = press;
        changes.Add(press);
    }
}
