namespace Gridiron.Platform.Audio;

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
