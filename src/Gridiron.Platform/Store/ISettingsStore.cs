using Gridiron.Platform.Window;

namespace Gridiron.Platform.Store;

/// <summary>
/// Named 32-bit integers that persist between runs. Reading a key never written gives 0.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Groups the writes made until the returned scope is disposed into one durable step: a crash
    /// keeps either all of them or none.
    /// </summary>
    IDisposable Batch();

    /// <summary>
    /// A line for the player, handed out once, when the settings stopped reaching the disk and the
    /// game plays on with what is in memory; null the rest of the time.
    /// </summary>
    string? TakeNotice() => null;

    /// <summary>Every key with its value, in no fixed order (a recorded match keeps the settings it was played with).</summary>
    IEnumerable<KeyValuePair<string, int>> Entries => Array.Empty<KeyValuePair<string, int>>();
}
