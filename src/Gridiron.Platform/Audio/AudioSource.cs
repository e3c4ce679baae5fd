namespace Gridiron.Platform.Audio;

/// <summary>
/// A sound attached to a scene object; <see cref="Play"/> sends it to the game's output. With
/// <see cref="PlayOnEnable"/> it starts whenever it is switched on, and a looping source stops when
/// it is switched off or destroyed (also when its scene is unloaded).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public SoundClip? Clip;

    /// <summary>0 to 1, before the master volume.</summary>
    public float Volume = 1f;

    public bool Loop;

    public bool PlayOnEnable;

    // Where the running loop went: a destroyed object has already left its scene, so the game's
    // output can no longer be reached through it when the loop must stop.
    IAudioOutput? looping;

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => StopLoop();

    protected internal override void Cloned()
    {
        base.Cloned();
        looping = null;
    }

    public void Play()
    {
        if (Clip == null || !IsAttached || GameObject.Scene == null)
            return;
        var output = Game.Audio;
        output.Play(Clip, Volume, Loop);
        if (Loop)
            looping = output;
    }

    public void Stop()
    {
        if (looping != null)
            StopLoop();
        else if (Clip != null && IsAttached && GameObject.Scene != null)
            Game.Audio.Stop(Clip);
    }

    void StopLoop()
    {
        if (looping != null && Clip != null)
            looping.Stop(Clip);
        looping = null;
    }
}
