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

static class Allocation
{
    /// <summary>
    /// The fewest bytes <paramref name="work"/> allocated on this thread over a few rounds. The runtime
    /// may allocate on the thread now and then on its own (tiered compilation), so one clean round is
    /// the evidence that the code itself allocates nothing.
    /// </summary>
    public static long Least(Action work, int rounds = 4)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
