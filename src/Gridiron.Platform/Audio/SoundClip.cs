namespace Gridiron.Platform.Audio;

/// <summary>A sound as samples, synthesised in code; the host that plays it uploads it once.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono samples from −1 to 1.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Duration => (float)Samples.Length / SampleRate;

    /// <summary>Filled in by the host that plays it.</summary>
    public object? HostHandle { get; set; }

    public override string ToString() => Name;
}
