namespace Gridiron.Platform;

/// <summary>Where sounds go: the window host's device, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>0 silent to 1 full; scales every sound, including those already playing.</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// Plays <paramref name="sound"/> at a volume of its own (0 to 1, scaled by <see cref="MasterVolume"/>).
    /// A one-shot may overlap earlier plays of the same clip; a looping clip that is already looping
    /// carries on and only takes the new volume.
    /// </summary>
    void Play(SoundClip sound, float volume, bool loop);

    /// <summary>Stops every play of <paramref name="sound"/>, looping or not.</summary>
    void Stop(SoundClip sound);

    /// <summary>Once per drawn frame, from the host: keeps looping sounds fed.</summary>
    void Update();

    /// <summary>
    /// Holds every sound where it is (the window host sets it while the window has lost focus);
    /// clearing it lets them carry on. One-shots asked for while paused are dropped; a loop
    /// started while paused waits, paused, to carry on with the rest.
    /// </summary>
    bool Paused { get; set; }
}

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

/// <summary>Plays nothing; used headless and when there is no audio device. Counts what it is asked, for tests.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public float MasterVolume { get; set; } = 1f;

    /// <summary>How many times something was asked to play.</summary>
    public int PlayCount { get; private set; }

    /// <summary>How many times something was asked to stop.</summary>
    public int StopCount { get; private set; }

    /// <summary>The clip, volume and loop flag of the latest play.</summary>
    public SoundClip? LastPlayed { get; private set; }

    public float LastVolume { get; private set; }

    public bool LastLooped { get; private set; }

    public void Play(SoundClip sound, float volume, bool loop)
    {
        PlayCount++;
        LastPlayed = sound;
        LastVolume = volume;
        LastLooped = loop;
    }

    public void Stop(SoundClip sound) => StopCount++;

    public void Update() { }

    public bool Paused { get; set; }
}
