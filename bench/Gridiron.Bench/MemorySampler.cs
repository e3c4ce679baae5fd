using System.Globalization;

namespace Gridiron.Bench;

/// <summary>
/// Where a process's resident memory goes, read from /proc: the GC's heap (the anonymous mappings
/// the runtime reserved for it are not told apart by the kernel, so the managed side is taken from
/// the GC's own count of committed bytes), the rest of the anonymous memory (native heaps, thread
/// stacks, the JIT, GL buffers of a software renderer), and mapped files (code of the runtime and
/// native libraries). Linux only; zeros elsewhere.
/// </summary>
public readonly record struct MemoryBreakdown(double RssMb, double AnonMb, double FileMb, double GcCommittedMb, double GcHeapMb, double LlvmMb)
{
    /// <summary>Anonymous memory that is not the GC's: native allocations, stacks, the JIT.</summary>
    public double NativeMb => Math.Max(0, AnonMb - GcCommittedMb);

    /// <summary>The six figures on one line, for a child to hand to its parent (<see cref="Parse"/>).</summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"{RssMb:0.0} {AnonMb:0.0} {FileMb:0.0} {GcCommittedMb:0.0} {GcHeapMb:0.0} {LlvmMb:0.0}");

    public static MemoryBreakdown Parse(string line)
    {
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return f.Length == 6 ? new MemoryBreakdown(f[0], f[1], f[2], f[3], f[4], f[5]) : default;
    }

    /// <summary>
    /// The figures of process <paramref name="pid"/> now; the GC's when it is this process, and the
    /// libLLVM mapping only <paramref name="withFiles"/> (it takes a walk over every mapping).
    /// </summary>
    public static MemoryBreakdown Read(int pid, bool withFiles = true)
    {
        double gcCommittedMb = 0, gcHeapMb = 0;
        double rss = 0, anon = 0, file = 0, llvm = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    rss = Kb(line);
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                    anon = Kb(line);
            }
            file = rss - anon;
            if (withFiles)
                llvm = MappedMb(pid, "libLLVM");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        if (pid == Environment.ProcessId)
        {
            // Committed as of the last collection; the heap counts what was allocated since too.
            var info = GC.GetGCMemoryInfo();
            gcCommittedMb = info.TotalCommittedBytes / (1024.0 * 1024.0);
            gcHeapMb = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        }
        return new MemoryBreakdown(rss, anon, file, gcCommittedMb, gcHeapMb, llvm);
    }

    // Resident MB of the mappings whose path holds `name`.
    static double MappedMb(int pid, string name)
    {
        double total = 0;
        bool inside = false;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            int space = line.IndexOf(' ');
            if (space > 0 && line[space - 1] != ':' && line.AsSpan(0, space).Contains('-'))
                inside = line.Contains(name, StringComparison.Ordinal);
            else if (inside && line.StartsWith("Rss:", StringComparison.Ordinal))
                total += Kb(line);
        }
        return total;
    }

    static double Kb(string line) =>
        double.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
}

/// <summary>Samples this process's memory on a thread of its own and keeps the breakdown at the highest resident size.</summary>
public sealed class MemorySampler : IDisposable
{
    readonly Thread thread;
    volatile bool stop;

    public MemorySampler(int intervalMs = 100)
    {
        thread = new Thread(() =>
        {
            while (!stop)
            {
                var now = MemoryBreakdown.Read(Environment.ProcessId, withFiles: false);
                lock (this)
                    if (now.RssMb > Peak.RssMb)
                        Peak = now;
                Thread.Sleep(intervalMs);
            }
        })
        { IsBackground = true, Name = "memory sampler" };
        thread.Start();
    }

    /// <summary>The breakdown at the highest resident size seen.</summary>
    public MemoryBreakdown Peak { get; private set; }

    public void Dispose()
    {
        stop = true;
        thread.Join();
    }
}
