namespace Gridiron.Platform.Audio;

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
