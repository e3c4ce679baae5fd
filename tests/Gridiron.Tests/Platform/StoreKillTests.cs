using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>
/// Thirty kills, ten to a file: each ten are a class of their own, so the three files' bursts run
/// side by side. The soak kills many more (<c>soak --kills</c>).
/// </summary>
public abstract class StoreKillTests(int firstKill) : IDisposable
{
    const int Kills = 10;

    [Heavy]
    public sealed class FirstTen() : StoreKillTests(0);

    [Heavy]
    public sealed class SecondTen() : StoreKillTests(10);

    [Heavy]
    public sealed class ThirdTen() : StoreKillTests(20);

    readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A child process writes keys as fast as it can and reports each write once it has returned;
    /// it is killed at a different point each time. After every kill the file must parse and hold
    /// every reported write, and no batch may be half there.
    /// </summary>
    [Fact]
    public void KilledMidBurstTheFileParsesAndKeepsEveryCompletedWrite()
    {
        var reported = new List<(int Run, int Index, bool Batch)>();
        var runs = 0;
        for (var kill = firstKill; kill < firstKill + Kills; kill++)
        {
            // Spread the kill points: at start-up, after the first writes, deep into a burst.
            var after = kill % 5 == 0 ? -1 : kill * 37 % 240;
            var (run, lines) = BurstAndKill(after);
            if (run > 0)
                runs = run;
            foreach (var line in lines)
                reported.Add((run, int.Parse(line.AsSpan(2), CultureInfo.InvariantCulture), line[0] == 'b'));

            // Killed before its first write completed, a first burst may leave no file at all.
            if (File.Exists(folder.File) || runs > 0)
            {
                using (JsonDocument.Parse(File.ReadAllBytes(folder.File))) { }
            }
            var log = new MemoryLog();
            var store = new JsonFileStore(folder.Path, log);
            Assert.Empty(log.Lines);
            foreach (var (r, i, batch) in reported)
            {
                if (batch)
                {
                    for (var part = 0; part < StoreBurst.BatchSize; part++)
                        Assert.Equal(StoreBurst.Value(r, i), store.GetInt(StoreBurst.BatchKey(r, i, part)));
                }
                else
                {
                    Assert.True(store.HasKey(StoreBurst.Key(r, i)), $"kill {kill}: write {r}.{i} was reported but is missing");
                    Assert.Equal(StoreBurst.Value(r, i), store.GetInt(StoreBurst.Key(r, i)));
                }
            }
            AssertBatchesWhole(store, runs);
        }
        Assert.True(runs >= Kills * 3 / 5, $"only {runs} bursts got started");
        Assert.True(reported.Count > Kills * 50, $"only {reported.Count} writes were reported");
        Assert.DoesNotContain(folder.Names(), name => name.Contains(".tmp-") && name != JsonFileStore.FileName + ".tmp-" + Environment.ProcessId);
    }

    static void AssertBatchesWhole(JsonFileStore store, int runs)
    {
        for (var run = 1; run <= runs; run++)
        {
            for (var index = 7; index < StoreBurst.MaxEntries; index += 8)
            {
                var present = Enumerable.Range(0, StoreBurst.BatchSize).Count(part => store.HasKey(StoreBurst.BatchKey(run, index, part)));
                Assert.True(present == 0 || present == StoreBurst.BatchSize, $"batch {run}.{index} has {present} of {StoreBurst.BatchSize} keys");
                if (present == 0 && !store.HasKey(StoreBurst.Key(run, index + 1)))
                    break;
            }
        }
    }

    /// <summary>Starts a burst, kills it once it has reported <paramref name="after"/> writes (-1: as soon as it is up).</summary>
    (int Run, List<string> Lines) BurstAndKill(int after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridiron.dll"));
        start.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
        start.Environment[StartupHook.FolderVariable] = folder.Path;

        using var child = Process.Start(start)!;
        var output = child.StandardOutput;
        var run = 0;
        var lines = new List<string>();
        if (after >= 0)
        {
            var first = output.ReadLine();
            Assert.NotNull(first);
            Assert.StartsWith("run ", first);
            run = int.Parse(first.AsSpan(4), CultureInfo.InvariantCulture);
            while (lines.Count < after && output.ReadLine() is { } line)
                lines.Add(line);
        }
        child.Kill();
        // Lines the child finished before it died are still in the pipe; a torn last line is dropped.
        var rest = output.ReadToEnd();
        child.WaitForExit();
        var complete = rest.LastIndexOf('\n');
        var tail = complete < 0 ? [] : rest[..complete].Split('\n');
        foreach (var line in tail)
        {
            if (line.StartsWith("run ", StringComparison.Ordinal))
                run = int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture);
            else
                lines.Add(line);
        }
        Assert.True(child.ExitCode != 0, "the burst ended on its own before it was killed");
        return (run, lines);
    }
}
