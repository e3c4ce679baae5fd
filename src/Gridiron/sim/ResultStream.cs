using System.Runtime.ExceptionServices;

namespace Gridiron.Sim;

/// <summary>
/// Runs work items 0..N-1 on J threads and hands their results on in index order, holding at most
/// <c>window</c> of them: a thread waits before taking an item that far ahead of the next one to be
/// handed on. Memory is bounded by the window, whatever N is.
/// </summary>
public sealed class ResultStream
{
    readonly int count;
    readonly MatchResult?[] held;
    readonly Action<MatchResult> deliver;
    readonly object gate = new();
    long nextToDeliver;
    long nextToTake;
    ExceptionDispatchInfo? failure;

    /// <param name="count">Items to run.</param>
    /// <param name="window">Finished results that may wait for an earlier one, at least 1.</param>
    /// <param name="deliver">Called in index order, one at a time.</param>
    public ResultStream(int count, int window, Action<MatchResult> deliver)
    {
        this.count = count;
        held = new MatchResult?[Math.Clamp(window, 1, Math.Max(1, count))];
        this.deliver = deliver;
    }

    /// <summary>The most results that waited for an earlier one at any moment.</summary>
    public int MostHeld { get; private set; }

    /// <summary>Runs every item; rethrows the first failure after every thread has stopped.</summary>
    public void Run(int jobs, Func<long, MatchResult> work)
    {
        var threads = new Thread[Math.Max(1, jobs)];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() => Work(work)) { IsBackground = true, Name = "match " + t };
            threads[t].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        failure?.Throw();
    }

    void Work(Func<long, MatchResult> work)
    {
        while (true)
        {
            long index;
            lock (gate)
            {
                while (failure == null && nextToTake < count && nextToTake >= nextToDeliver + held.Length)
                    Monitor.Wait(gate);
                if (failure != null || nextToTake >= count)
                    return;
                index = nextToTake++;
            }
            MatchResult result;
            try
            {
                result = work(index);
            }
            catch (Exception e)
            {
                lock (gate)
                {
                    failure ??= ExceptionDispatchInfo.Capture(e);
                    Monitor.PulseAll(gate);
                }
                return;
            }
            lock (gate)
            {
                held[index % held.Length] = result;
                int waiting = (int)(nextToTake - nextToDeliver);
                if (waiting > MostHeld)
                    MostHeld = waiting;
                try
                {
                    while (nextToDeliver < count && held[nextToDeliver % held.Length] is { } next)
                    {
                        held[nextToDeliver % held.Length] = null;
                        nextToDeliver++;
                        deliver(next);
                    }
                }
                catch (Exception e)
                {
                    // The output is gone (a closed pipe): the other threads stop too.
                    failure ??= ExceptionDispatchInfo.Capture(e);
                }
                Monitor.PulseAll(gate);
            }
        }
    }
}
