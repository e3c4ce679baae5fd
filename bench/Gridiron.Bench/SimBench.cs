using System.Diagnostics;
using Gridiron.Sim;

namespace Gridiron.Bench;

/// <summary>Headless match speed: game seconds simulated per wall-clock second, alone and in a batch.</summary>
static class SimBench
{
    public const string PeakChildArgument = "sim-peak-child";

    public static void Run()
    {
        // One match first, untimed, so the figures below are of compiled code.
        using (var warm = new MatchRunner(99, 3, 20, quarters: 2))
            warm.Run();

        using (var runner = new MatchRunner(1, 5, 20))
        {
            var watch = Stopwatch.StartNew();
            runner.Start();
            long frames = 0;
            long bytes = 0;
            long steadyFrames = 0;
            while (!runner.Ended && runner.GameSeconds < MatchRunner.GameTimeLimit)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                runner.Step();
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                // The first minute builds the players and warms the scene; steady play is what counts.
                if (runner.GameSeconds > 60)
                {
                    bytes += spent;
                    steadyFrames++;
                }
            }
            double wall = watch.Elapsed.TotalSeconds;
            Report.Figure("sim_speed_x", runner.GameSeconds / wall, "x");
            Report.Figure("sim_alloc_bytes_per_frame", bytes / (double)Math.Max(1, steadyFrames), "bytes");
        }

        {
            var watch = Stopwatch.StartNew();
            double gameSeconds = 0;
            var gate = new object();
            Parallel.For(0, 40, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            {
                using var r = new MatchRunner(1 + (ulong)i, i % 32, (i + 7) % 32);
                var result = r.Run();
                lock (gate)
                    gameSeconds += result.GameSeconds;
            });
            Report.Figure("sim_batch_x", gameSeconds / watch.Elapsed.TotalSeconds, "x");
        }

        Report.Figure("sim_peak_mb", PeakOfChild(), "MB");
    }

    // The peak working set of a process that plays one four-quarter match and nothing else.
    static double PeakOfChild()
    {
        var output = BenchChild.Run([PeakChildArgument]);
        if (output.Lines.Count > 0 && double.TryParse(output.Lines[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture, out double mb))
            return mb;
        foreach (var why in output.Why())
            Console.WriteLine(why);
        return double.NaN;
    }

    public static int PeakChild()
    {
        using (var r = new MatchRunner(1, 5, 20))
            r.Run();
        using var me = Process.GetCurrentProcess();
        me.Refresh();
        Console.WriteLine((me.PeakWorkingSet64 / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }
}
