using System.Runtime.ExceptionServices;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// Runs independent games on several threads and hands back what one thread would: the results in order, or the
/// exception of the first game that threw.
/// </summary>
public static class SharedOut
{
    /// <summary>
    /// <paramref name="play"/> for every index from 0 to <paramref name="count"/> - 1, on up to <paramref name="jobs"/>
    /// threads (this one alone for 1). Each job makes its own state with <paramref name="perJob"/> on its thread and
    /// hands it to every game it plays. When games throw, every game before the first of them is still played, and
    /// that first one's exception is thrown, as a single thread would have met it.
    /// </summary>
    public static T[] For<TJob, T>(int count, int jobs, Func<TJob> perJob, Func<int, TJob, T> play)
    {
        var results = new T[count];
        if (jobs <= 1)
        {
            var job = perJob();
            for (var i = 0; i < count; i++) results[i] = play(i, job);
            return results;
        }
        var failures = new Exception?[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, perJob, (i, loop, job) =>
        {
            try
            {
                results[i] = play(i, job);
            }
            catch (Exception e)
            {
                failures[i] = e;
                // The games before this one still run, so the first failure is the one a single thread meets.
                loop.Break();
            }
            return job;
        }, _ => { });
        if (Array.Find(failures, f => f != null) is { } first) ExceptionDispatchInfo.Throw(first);
        return results;
    }
}
