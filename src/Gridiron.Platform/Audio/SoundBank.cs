namespace Gridiron.Platform;

/// <summary>
/// Every sound of the game, synthesised once when the bank is made (a few milliseconds) and looked
/// up by name. Build one per game run and share it between its scenes; the clips are never changed.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Sample rate of every clip in the bank.</summary>
    public const int SampleRate = 22050;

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

    /// <summary>The name of every clip, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [Kick, Throw, Bounce, Catch, Hit, Leap, Score, QuarterEnd, Crowd];

    readonly Dictionary<string, SoundClip> byName = new(StringComparer.Ordinal);
    readonly List<SoundClip> all = new();

    static readonly Lazy<SoundBank> shared = new(() => new SoundBank());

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

    public SoundBank()
    {
        Func<int, float[]>[] synths =
        [
            SoundSynth.Kick, SoundSynth.Throw, SoundSynth.Bounce, SoundSynth.Catch, SoundSynth.Hit,
            SoundSynth.Leap, SoundSynth.Score, SoundSynth.QuarterEnd, SoundSynth.Crowd,
        ];
        // Each clip is made from its own recipe alone, so they are made side by side.
        var samples = new float[synths.Length][];
        Parallel.For(0, synths.Length, i => samples[i] = synths[i](SampleRate));
        for (int i = 0; i < synths.Length; i++)
        {
            var clip = new SoundClip(Names[i], samples[i], SampleRate);
            byName.Add(Names[i], clip);
            all.Add(clip);
        }
        StartupTrace.Mark("sounds made");
    }

    /// <summary>Every clip, in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<SoundClip> All => all;

    /// <summary>The clip called <paramref name="name"/>; an unknown name is a programming error and throws.</summary>
    public SoundClip this[string name] =>
        byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    public bool TryGet(string name, out SoundClip clip) => byName.TryGetValue(name, out clip!);
}
