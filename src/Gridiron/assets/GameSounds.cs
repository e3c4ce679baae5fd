using Gridiron.Platform;

namespace Gridiron.Assets;

/// <summary>
/// The game's sounds: their names, their recipes (<see cref="SoundSynth"/>) and the one bank of the
/// process made from them.
/// </summary>
public static class GameSounds
{
    public const string Kick = "kick";
    public const string Throw = "throw";
    public const string Bounce = "bounce";
    public const string Catch = "catch";
    public const string Hit = "hit";
    public const string Leap = "leap";
    public const string Score = "score";
    public const string QuarterEnd = "quarterEnd";

    /// <summary>The stadium murmur; meant to be played looping.</summary>
    public const string Crowd = "crowd";

    /// <summary>Every sound of the game, in a fixed order.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } =
    [
        new(Kick, SoundSynth.Kick), new(Throw, SoundSynth.Throw), new(Bounce, SoundSynth.Bounce), new(Catch, SoundSynth.Catch),
        new(Hit, SoundSynth.Hit), new(Leap, SoundSynth.Leap), new(Score, SoundSynth.Score), new(QuarterEnd, SoundSynth.QuarterEnd),
        new(Crowd, SoundSynth.Crowd),
    ];

    /// <summary>The name of every sound, in the order of <see cref="Recipes"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Select(r => r.Name).ToArray();

    /// <summary>A new bank of every sound of the game.</summary>
    public static SoundBank NewBank() => new(Recipes);

    static readonly Lazy<SoundBank> shared = new(NewBank);

    /// <summary>
    /// The one bank of the process. Clips are sample data that never change once built, so games
    /// running side by side share them rather than each spending the synthesis again.
    /// </summary>
    public static SoundBank Shared
    {
        get
        {
            if (shared.IsValueCreated)
                return shared.Value;
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            var bank = shared.Value;
            Interlocked.Add(ref waitTicks, System.Diagnostics.Stopwatch.GetElapsedTime(started).Ticks);
            return bank;
        }
    }

    /// <summary>Starts making the shared bank on a worker thread, so that the first scene with sound need not wait for it.</summary>
    public static void WarmShared()
    {
        if (!shared.IsValueCreated)
            ThreadPool.QueueUserWorkItem(_ => _ = shared.Value);
    }

    static long waitTicks;

    /// <summary>Milliseconds callers of <see cref="Shared"/> have waited for it to be made (a start-up figure of the bench).</summary>
    public static double SharedWaitMs => TimeSpan.FromTicks(Interlocked.Read(ref waitTicks)).TotalMilliseconds;
}
