namespace CritterClash.Desktop.Rendering;

/// <summary>
/// One picture drawn on a worker thread. A job is used again once its picture is installed, so asking for a picture
/// in the middle of a fight (a move's icon, a first hit's flash) makes nothing new on the main thread: a task per
/// picture would allocate one, with its closure, each time.
/// </summary>
internal sealed class DrawJob<T>(Func<DrawJob<T>, T> work, Func<Exception, T> failed) : IThreadPoolWorkItem where T : class
{
    private readonly ManualResetEventSlim done = new(false);
    private volatile T? result;

    public string Key { get; private set; } = "";
    public bool Greyed { get; private set; }
    public float DrawnWidth { get; private set; }
    public float DrawnHeight { get; private set; }
    public bool Mipmaps { get; private set; }

    public bool IsCompleted => result != null;

    /// <summary>The finished picture; only once <see cref="IsCompleted"/>.</summary>
    public T Result => result ?? throw new InvalidOperationException($"the picture '{Key}' is still being drawn");

    public void Start(string key, bool greyed, float drawnWidth, float drawnHeight, bool mipmaps)
    {
        (Key, Greyed, DrawnWidth, DrawnHeight, Mipmaps) = (key, greyed, drawnWidth, drawnHeight, mipmaps);
        result = null;
        done.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until the picture is finished or <paramref name="timeout"/> passes; true if it is finished.</summary>
    public bool Wait(TimeSpan timeout) => done.Wait(timeout);

    public void Execute()
    {
        T picture;
        try { picture = work(this); }
        catch (Exception e) { picture = failed(e); }
        result = picture;
        done.Set();
    }
}

/// <summary>Jobs free to be used again.</summary>
internal sealed class DrawJobPool<T>(Func<DrawJob<T>, T> work, Func<Exception, T> failed) where T : class
{
    private readonly Stack<DrawJob<T>> free = new();

    public DrawJob<T> Start(string key, bool greyed, float drawnWidth, float drawnHeight, bool mipmaps)
    {
        var job = free.TryPop(out var kept) ? kept : new DrawJob<T>(work, failed);
        job.Start(key, greyed, drawnWidth, drawnHeight, mipmaps);
        return job;
    }

    /// <summary>Gives back a job whose result has been taken.</summary>
    public void Return(DrawJob<T> job) => free.Push(job);
}
