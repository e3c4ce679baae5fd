namespace Gridiron.Platform;

/// <summary>Where sounds go: the window host's device, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>0 silent to 1 full.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays <paramref name="sound"/> once (or looping) at a volume of its own.</summary>
    void Play(SoundClip sound, float volume, bool loop);

    void Stop(SoundClip sound);
}

/// <summary>A sound as samples, synthesised in code; the window host uploads it once.</summary>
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

    /// <summary>Filled in by the host that plays it.</summary>
    public object? HostHandle { get; set; }
}

/// <summary>Plays nothing; used headless and when there is no audio device.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public float MasterVolume { get; set; } = 1f;

    /// <summary>How many times something was asked to play, for tests.</summary>
    public int PlayCount { get; private set; }

    public void Play(SoundClip sound, float volume, bool loop) => PlayCount++;

    public void Stop(SoundClip sound) { }
}

/// <summary>A sound attached to a scene object; <see cref="Play"/> sends it to the game's output.</summary>
public sealed class AudioSource : Behaviour
{
    public SoundClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnEnable;

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        if (Loop && Clip != null && IsAttached)
            Game.Audio.Stop(Clip);
    }

    public void Play()
    {
        if (Clip != null && GameObject.Scene != null)
            Game.Audio.Play(Clip, Volume, Loop);
    }
}
