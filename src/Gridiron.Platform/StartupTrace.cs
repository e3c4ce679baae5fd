using System.Diagnostics;
using System.Globalization;

namespace Gridiron.Platform;

/// <summary>
/// Where the launch goes: named marks on the way to the first drawn frame, each timed from the start
/// of the process. Marking costs a clock read and a slot; the process start is only looked up when
/// the trace is written (the window host writes it to the log under --dev, the bench prints it).
/// </summary>
public static class StartupTrace
{
    const int Capacity = 64;
    static readonly (string Name, long Ticks)[] marks = new (string, long)[Capacity];
    static int count;

    /// <summary>Notes that <paramref name="name"/> has been reached now. Later marks past the capacity are dropped.</summary>
    public static void Mark(string name)
    {
        long now = Stopwatch.GetTimestamp();
        int slot = Interlocked.Increment(ref count) - 1;
        if (slot < Capacity)
            marks[slot] = (name, now);
    }

    /// <summary>
    /// The marks so far as (name, milliseconds since the process started), in the order they were
    /// made. The first entry, "process start", is 0.
    /// </summary>
    public static IReadOnlyList<(string Name, double Ms)> Marks()
    {
        long now = Stopwatch.GetTimestamp();
        // The runtime's own start is before any of our code: take it from the system's process start.
        double sinceStart;
        using (var self = Process.GetCurrentProcess())
            sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        var list = new List<(string, double)> { ("process start", 0) };
        int n = Math.Min(Volatile.Read(ref count), Capacity);
        for (int i = 0; i < n; i++)
        {
            var (name, ticks) = marks[i];
            if (name != null)
                list.Add((name, Math.Max(0, sinceStart - Stopwatch.GetElapsedTime(ticks, now).TotalMilliseconds)));
        }
        return list;
    }

    /// <summary>One line per mark: its time since the process started and the step since the mark before.</summary>
    public static IEnumerable<string> Lines()
    {
        double previous = 0;
        foreach (var (name, ms) in Marks())
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"startup {ms,7:0.0} ms (+{ms - previous,6:0.0}) {name}");
            previous = ms;
        }
        yield return string.Create(CultureInfo.InvariantCulture,
            $"startup jit: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0.0} ms on all threads");
    }
}
