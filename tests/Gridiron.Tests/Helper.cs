using Gridiron.Platform;

namespace Gridiron.Tests;

/// <summary>A headless game with an in-memory store and log, and one empty scene loaded.</summary>
sealed class TestGame : IDisposable
{
    public TestGame(ulong seed = 1, MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Game = new Game(new GameOptions { Seed = seed, Store = Store, Log = Log });
        Host = new HeadlessHost(Game);
        Game.RegisterScene("test", _ => { });
        Game.LoadSceneNow("test");
    }

    public Game Game { get; }
    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; }
    public MemoryLog Log { get; } = new();
    public Scene Scene => Game.Scene;

    public void Dispose() => Game.Dispose();
}
