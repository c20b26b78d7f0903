namespace CritterClash.Replay;

/// <summary>
/// The frames and inputs of a battle being recorded, in room made when the battle is set up: a frame writes into
/// it and makes nothing. Room for more (a battle longer than nine minutes) is added a block at a time.
/// </summary>
internal sealed class FrameLog
{
    private const int Block = 8192;
    private const int BlocksAhead = 4;
    private const int EventRoom = 2048;

    private readonly List<float[]> blocks = new();
    private ReplayEvent[] events = new ReplayEvent[EventRoom];

    public FrameLog()
    {
        for (var i = 0; i < BlocksAhead; i++) blocks.Add(new float[Block]);
    }

    public int Frames { get; private set; }
    public int EventCount { get; private set; }

    public void Clear()
    {
        Frames = 0;
        EventCount = 0;
    }

    public void AddFrame(float time)
    {
        if (Frames / Block == blocks.Count) blocks.Add(new float[Block]);
        blocks[Frames / Block][Frames % Block] = time;
        Frames++;
    }

    /// <summary>An input of the frame last added.</summary>
    public void AddEvent(ReplayEventKind kind, ulong value)
    {
        if (EventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[EventCount++] = new ReplayEvent(Frames - 1, kind, value);
    }

    public float[] FrameTimes()
    {
        var times = new float[Frames];
        for (var i = 0; i < Frames; i++) times[i] = blocks[i / Block][i % Block];
        return times;
    }

    public ReplayEvent[] Events() => events.AsSpan(0, EventCount).ToArray();
}
