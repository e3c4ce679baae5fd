/*
 * Runs ResultStream with several jobs and checks that results reach the callback in index order,
 * that no more than a window of them is outstanding, and that an exception from a match or from
 * the callback comes out of Run. Each fake result carries its index as its seed, so the list of
 * delivered seeds shows the order directly.
 */
using Gridiron.Sim;
using Gridiron.Team;

namespace Gridiron.Tests.Sim;

public class ResultStreamTests
{
    static MatchResult Result(long i) => new((ulong)i, 0, 1, (int)(i % 50), 3, new PlayStats(), i, 0, true);

    [Fact]
    public void ResultsComeOutInOrderWhileTheWindowStaysBounded()
    {
        const int window = 8, jobs = 4, count = 300;
        var delivered = new List<ulong>();
        int started = 0;
        using var eighthStarted = new ManualResetEventSlim();
        var stream = new ResultStream(count, window, r => delivered.Add(r.Seed));

        stream.Run(jobs, i =>
        {
            if (Interlocked.Increment(ref started) == window)
                eighthStarted.Set();
            // The first match is the slowest: every later one must wait in the window for it.
            if (i == 0)
                eighthStarted.Wait();
            // Match 0 finishes only after matches 1 to 7 have started, which fills the window of 8
            // exactly; if fewer could start, the wait would never end.
            return Result(i);
        });

        Assert.Equal(Enumerable.Range(0, count).Select(i => (ulong)i), delivered);
        Assert.Equal(window, stream.MostHeld);
    }

    [Fact]
    public void AHugeCountCostsNoMoreThanItsWindow()
    {
        // The counter covers this thread alone, which is enough because the constructor runs on
        // it. A slot for each possible match would far exceed 64 KB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var stream = new ResultStream(int.MaxValue, 48, _ => { });
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024);

        int delivered = 0;
        var stop = new ResultStream(int.MaxValue, 48, _ =>
        {
            // Throwing is what ends a run of this length.
            if (++delivered == 2000)
                throw new OperationCanceledException("enough");
        });
        var e = Assert.Throws<OperationCanceledException>(() => stop.Run(12, Result));
        Assert.Equal("enough", e.Message);
        Assert.True(stop.MostHeld <= 48);
    }

    [Fact]
    public void AFailedMatchStopsTheRunAndIsRethrown()
    {
        var delivered = new List<ulong>();
        var stream = new ResultStream(1000, 16, r => delivered.Add(r.Seed));
        var e = Assert.Throws<InvalidOperationException>(() => stream.Run(4, i => i == 37 ? throw new InvalidOperationException("seed 37") : Result(i)));
        Assert.Equal("seed 37", e.Message);
        Assert.Equal(Enumerable.Range(0, delivered.Count).Select(i => (ulong)i), delivered);
        // Order holds back whatever follows match 37, so at most matches 0 to 36 get out.
        Assert.True(delivered.Count <= 37);
    }
}
