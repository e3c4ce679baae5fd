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
    public static SoundBank Shared => shared.Value;

    static long synthesisTicks;

    /// <summary>Milliseconds this process has spent synthesising sound banks (a start-up figure of the bench).</summary>
    public static double SynthesisMs => TimeSpan.FromTicks(Interlocked.Read(ref synthesisTicks)).TotalMilliseconds;

    public SoundBank()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Add(Kick, SoundSynth.Kick);
        Add(Throw, SoundSynth.Throw);
        Add(Bounce, SoundSynth.Bounce);
        Add(Catch, SoundSynth.Catch);
        Add(Hit, SoundSynth.Hit);
        Add(Leap, SoundSynth.Leap);
        Add(Score, SoundSynth.Score);
        Add(QuarterEnd, SoundSynth.QuarterEnd);
        Add(Crowd, SoundSynth.Crowd);
        Interlocked.Add(ref synthesisTicks, System.Diagnostics.Stopwatch.GetElapsedTime(started).Ticks);
    }

    /// <summary>Every clip, in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<SoundClip> All => all;

    /// <summary>The clip called <paramref name="name"/>; an unknown name is a programming error and throws.</summary>
    public SoundClip this[string name] =>
        byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    public bool TryGet(string name, out SoundClip clip) => byName.TryGetValue(name, out clip!);

    void Add(string name, Func<int, float[]> synthesise)
    {
        var clip = new SoundClip(name, synthesise(SampleRate), SampleRate);
        byName.Add(name, clip);
        all.Add(clip);
    }
}
