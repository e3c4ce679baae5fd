/*
 * Supplies the season tests with a store that logs its traffic and with a club catalogue built on
 * any store. RecordingStore passes each call on to Inner; going through Inner directly reads or
 * writes without leaving a trace in the logs.
 */
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Tests.Season;

/// <summary>An in-memory store that remembers every read and write, in order.</summary>
sealed class RecordingStore : ISettingsStore
{
    public MemorySettingsStore Inner { get; } = new();
    public List<string> Reads { get; } = new();
    public List<(string Key, int Value)> Writes { get; } = new();
    public int Batches { get; private set; }

    public int GetInt(string key)
    {
        Reads.Add(key);
        return Inner.GetInt(key);
    }

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        Inner.SetInt(key, value);
    }

    public bool HasKey(string key) => Inner.HasKey(key);

    public void DeleteAll() => Inner.DeleteAll();

    public IDisposable Batch()
    {
        Batches++;
        return Inner.Batch();
    }

    /// <summary>
    /// Clears the logs but keeps the stored values and the Batches count, so a test can prepare its
    /// data and then check only the step that follows.
    /// </summary>
    public void Forget()
    {
        Reads.Clear();
        Writes.Clear();
    }
}

static class Clubs
{
    /// <summary>
    /// Loaded once and shared by the catalogues of all tests.
    /// </summary>
    public static readonly IReadOnlyList<ClubData> Data = ClubContent.LoadEmbedded();

    public static allCLB Catalogue(ISettingsStore store) => new(store, Data);

    /// <summary>Stores regular-season wins for clubs by index and loads them into memory.</summary>
    public static void SetWins(allCLB catalogue, ISettingsStore store, params int[] wins)
    {
        for (int i = 0; i < wins.Length; i++)
        {
            store.SetInt(catalogue.allC[i].tenLuuCLB + "win", wins[i]);
            catalogue.allC[i].GetWL();
        }
    }
}
