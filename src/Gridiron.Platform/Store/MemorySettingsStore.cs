/*
 * Holds integer settings in one dictionary that reads, writes and enumeration all share, without
 * locking.
 */
using Gridiron.Platform.Window;

namespace Gridiron.Platform.Store;

/// <summary>A store that lives in memory only; for tests and simulations.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, int> values = new();

    public IReadOnlyDictionary<string, int> Values => values;

    public IEnumerable<KeyValuePair<string, int>> Entries => values;

    /// <summary>
    /// A missing key reads as 0, so only HasKey tells it from a stored 0.
    /// </summary>
    public int GetInt(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Writes inside a batch apply at once; disposing it commits nothing.
    /// </summary>
    public IDisposable Batch() => NoScope.Instance;

    sealed class NoScope : IDisposable
    {
        public static readonly NoScope Instance = new();

        public void Dispose() { }
    }
}
