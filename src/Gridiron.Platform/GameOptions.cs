using Gridiron.Platform.Audio;
using Gridiron.Platform.Store;

namespace Gridiron.Platform;

/// <summary>Everything a running game is made of that is not a scene. Hosts fill it in.</summary>
public sealed class GameOptions
{
    /// <summary>Seed of the stream of draws that change the game.</summary>
    public ulong Seed { get; init; } = 1;

    public ISettingsStore Store { get; init; } = new MemorySettingsStore();

    public ILog Log { get; init; } = NullLog.Instance;

    public IAudioOutput Audio { get; init; } = new SilentAudio();

    public IPlatformServices Services { get; init; } = new HeadlessServices();
}
