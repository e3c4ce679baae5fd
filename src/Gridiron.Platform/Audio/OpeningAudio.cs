namespace Gridiron.Platform.Audio;

/// <summary>
/// A sound device opened on a worker, so that opening it (a sound server can take tens of
/// milliseconds to answer) runs beside the window's own start. Every call waits for the device
/// the first time; after that it goes straight through.
/// </summary>
public sealed class OpeningAudio : IAudioOutput, IDisposable
{
    readonly Task<IAudioOutput> opening;

    /// <param name="open">Opens the device; runs on a worker, once.</param>
    public OpeningAudio(Func<IAudioOutput> open)
    {
        opening = Task.Run(open);
    }

    /// <summary>The device, once open; waits for it until then. A failure to open is thrown here.</summary>
    public IAudioOutput Device => opening.GetAwaiter().GetResult();

    public float MasterVolume
    {
        get => Device.MasterVolume;
        set => Device.MasterVolume = value;
    }

    public bool Paused
    {
        get => Device.Paused;
        set => Device.Paused = value;
    }

    public void Play(SoundClip sound, float volume, bool loop) => Device.Play(sound, volume, loop);

    public void Stop(SoundClip sound) => Device.Stop(sound);

    public void Update() => Device.Update();

    public void Dispose() => (Device as IDisposable)?.Dispose();
}
