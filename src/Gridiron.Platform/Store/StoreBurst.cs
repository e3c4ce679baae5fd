using System.Globalization;
using Gridiron.Platform.Window;

namespace Gridiron.Platform.Store;

/// <summary>
/// A developer check of the store's durability: writes keys in a tight loop and reports each write
/// once it has returned, so a process that kills this one can tell which writes must have survived.
/// </summary>
public static class StoreBurst
{
    /// <summary>Writes this many entries at most, so a burst whose watcher died still ends.</summary>
    public const int MaxEntries = 20000;

    /// <summary>Every eighth entry is a batch of this many keys, committed together.</summary>
    public const int BatchSize = 3;

    /// <summary>
    /// Runs one burst in <paramref name="folder"/>. Prints <c>run R</c> first (R counts bursts in
    /// that folder), then <c>k I</c> after the single key <see cref="Key"/>(R, I) is written, or
    /// <c>b I</c> after the batch <see cref="BatchKey"/>(R, I, 0..BatchSize-1) is committed.
    /// </summary>
    public static int Run(string folder, TextWriter output, ILog log)
    {
        var store = new JsonFileStore(folder, log);
        var run = store.GetInt("burst.runs") + 1;
        store.SetInt("burst.runs", run);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run}"));
        output.Flush();
        for (var i = 0; i < MaxEntries; i++)
        {
            if (i % 8 == 7)
            {
                using (store.Batch())
                {
                    for (var part = 0; part < BatchSize; part++)
                        store.SetInt(BatchKey(run, i, part), Value(run, i));
                }
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"b {i}"));
            }
            else
            {
                store.SetInt(Key(run, i), Value(run, i));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"k {i}"));
            }
            output.Flush();
        }
        return 0;
    }

    public static string Key(int run, int index) => string.Create(CultureInfo.InvariantCulture, $"burst.{run}.{index}");

    public static string BatchKey(int run, int index, int part) =>
        string.Create(CultureInfo.InvariantCulture, $"burst.{run}.{index}.{part}");

    /// <summary>Spreads values over the whole int range, extremes included.</summary>
    public static int Value(int run, int index) => (index % 4) switch
    {
        0 => int.MinValue + run,
        1 => int.MaxValue - run,
        _ => unchecked((int)((uint)index * 2654435761u) ^ run),
    };
}
