namespace Gridiron.Platform.Audio;

/// <summary>A named sound and how to make its samples at a given sample rate.</summary>
public readonly record struct SoundRecipe(string Name, Func<int, float[]> Make);

/// <summary>
/// A game's sounds, synthesised once from the recipes it is given when the bank is made (a few
/// milliseconds) and looked up by name. The clips are never changed, so one bank can be shared by
/// every scene and by games running side by side.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Sample rate of every clip in the bank.</summary>
    public const int SampleRate = 22050;

    readonly Dictionary<string, SoundClip> byName = new(StringComparer.Ordinal);
    readonly List<SoundClip> all = new();

    public SoundBank(IReadOnlyList<SoundRecipe> recipes)
    {
        // Each clip is made from its own recipe alone, so they are made side by side.
        var samples = new float[recipes.Count][];
        Parallel.For(0, recipes.Count, i => samples[i] = recipes[i].Make(SampleRate));
        for (int i = 0; i < recipes.Count; i++)
        {
            var clip = new SoundClip(recipes[i].Name, samples[i], SampleRate);
            byName.Add(recipes[i].Name, clip);
            all.Add(clip);
        }
        StartupTrace.Mark("sounds made");
    }

    /// <summary>Every clip, in the order of the recipes.</summary>
    public IReadOnlyList<SoundClip> All => all;

    /// <summary>The clip called <paramref name="name"/>; an unknown name is a programming error and throws.</summary>
    public SoundClip this[string name] =>
        byName.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound named '{name}'");

    public bool TryGet(string name, out SoundClip clip) => byName.TryGetValue(name, out clip!);
}
