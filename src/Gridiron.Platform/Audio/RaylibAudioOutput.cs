using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridiron.Platform.Audio;

/// <summary>
/// Sounds through Raylib's audio device. Each clip is uploaded the first time it plays. One-shots
/// play on a few voices per clip so that quick repeats overlap instead of cutting each other off;
/// looping clips stream from our own samples, so the loop runs sample-exact with no gap at the seam.
/// Without a working device every call does nothing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Plays of one clip that may sound at the same time.</summary>
    const int VoicesPerClip = 4;

    /// <summary>
    /// Frames per half of a loop's stream buffer: about 0.37 s at 22050 Hz, so a long frame
    /// (loading, a hitch) does not starve the loop between two <see cref="Update"/> calls.
    /// </summary>
    const int StreamChunk = 8192;

    readonly List<ClipHandle> uploaded = new();
    readonly List<LoopStream> loops = new();
    readonly bool ownsDevice;
    float masterVolume = 1f;
    bool paused;
    bool disposed;

    /// <param name="log">Told once when there is no audio device.</param>
    public RaylibAudioOutput(ILog? log = null)
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = true;
        }
        IsReady = Raylib.IsAudioDeviceReady();
        if (IsReady)
            Raylib.SetMasterVolume(masterVolume);
        else
            log?.Line("no audio device: playing without sound");
    }

    /// <summary>False when the device could not be opened; the game then plays silently.</summary>
    public bool IsReady { get; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (IsReady && !disposed)
                Raylib.SetMasterVolume(masterVolume);
        }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
                return;
            paused = value;
            if (!IsReady || disposed)
                return;
            foreach (var handle in uploaded)
            {
                if (handle.Voices != null)
                    foreach (var voice in handle.Voices)
                    {
                        // Resuming a voice that had finished would do nothing; pausing one does no harm.
                        if (paused)
                            Raylib.PauseSound(voice);
                        else
                            Raylib.ResumeSound(voice);
                    }
                if (handle.Loop is { Playing: true } stream)
                {
                    if (paused)
                        Raylib.PauseAudioStream(stream.Stream);
                    else
                        Raylib.ResumeAudioStream(stream.Stream);
                }
            }
        }
    }

    public void Play(SoundClip sound, float volume, bool loop)
    {
        if (!IsReady || disposed || sound.Samples.Length == 0)
            return;
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        var handle = HandleOf(sound);
        if (loop)
            PlayLoop(handle, volume);
        else if (!paused)
            PlayOnce(handle, volume);
    }

    public void Stop(SoundClip sound)
    {
        if (!IsReady || disposed || sound.HostHandle is not ClipHandle handle || handle.Owner != this)
            return;
        if (handle.Voices != null)
            foreach (var voice in handle.Voices)
                Raylib.StopSound(voice);
        if (handle.Loop is { Playing: true } stream)
        {
            Raylib.StopAudioStream(stream.Stream);
            stream.Playing = false;
            loops.Remove(stream);
        }
    }

    public void Update()
    {
        if (!IsReady || disposed)
            return;
        for (int i = 0; i < loops.Count; i++)
            Feed(loops[i]);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (IsReady)
        {
            foreach (var handle in uploaded)
            {
                if (handle.Voices != null)
                {
                    foreach (var voice in handle.Voices)
                        Raylib.StopSound(voice);
                    // Aliases share the first voice's samples, so they go first.
                    for (int v = handle.Voices.Length - 1; v > 0; v--)
                        Raylib.UnloadSoundAlias(handle.Voices[v]);
                    Raylib.UnloadSound(handle.Voices[0]);
                }
                if (handle.Loop != null)
                {
                    Raylib.StopAudioStream(handle.Loop.Stream);
                    Raylib.UnloadAudioStream(handle.Loop.Stream);
                    NativeMemory.Free(handle.Loop.Samples);
                }
                if (handle.Clip.HostHandle == handle)
                    handle.Clip.HostHandle = null;
            }
        }
        uploaded.Clear();
        loops.Clear();
        if (ownsDevice && IsReady)
            Raylib.CloseAudioDevice();
    }

    ClipHandle HandleOf(SoundClip sound)
    {
        if (sound.HostHandle is ClipHandle handle && handle.Owner == this)
            return handle;
        handle = new ClipHandle(this, sound);
        sound.HostHandle = handle;
        uploaded.Add(handle);
        return handle;
    }

    void PlayOnce(ClipHandle handle, float volume)
    {
        handle.Voices ??= UploadVoices(handle.Clip);
        var voices = handle.Voices;
        // A free voice if there is one, otherwise the one started longest ago.
        int pick = -1;
        for (int i = 0; i < voices.Length && pick < 0; i++)
        {
            int v = (handle.NextVoice + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[v]))
                pick = v;
        }
        if (pick < 0)
            pick = handle.NextVoice;
        handle.NextVoice = (pick + 1) % voices.Length;
        var voice = voices[pick];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    void PlayLoop(ClipHandle handle, float volume)
    {
        var stream = handle.Loop ??= UploadLoop(handle.Clip);
        Raylib.SetAudioStreamVolume(stream.Stream, volume);
        if (stream.Playing)
            return;
        stream.Position = 0;
        // Two halves filled before it starts, so the first buffer the device takes is real sound.
        Feed(stream);
        Raylib.PlayAudioStream(stream.Stream);
        if (paused)
            Raylib.PauseAudioStream(stream.Stream);
        stream.Playing = true;
        loops.Add(stream);
    }

    static Sound[] UploadVoices(SoundClip clip)
    {
        Sound sound;
        fixed (float* data = clip.Samples)
        {
            // The device keeps its own converted copy, so the samples need not stay pinned.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++)
            voices[i] = Raylib.LoadSoundAlias(sound);
        return voices;
    }

    static LoopStream UploadLoop(SoundClip clip)
    {
        int length = clip.Samples.Length;
        // The loop followed by one chunk of its own start, so every chunk can be handed over in
        // one piece wherever the read position stands.
        var samples = (float*)NativeMemory.Alloc((nuint)(length + StreamChunk), sizeof(float));
        for (int i = 0; i < length + StreamChunk; i++)
            samples[i] = clip.Samples[i % length];
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return new LoopStream(stream, samples, length);
    }

    static void Feed(LoopStream loop)
    {
        // At most both halves: a stream that reports itself free forever must not hang the frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(loop.Stream); i++)
        {
            Raylib.UpdateAudioStream(loop.Stream, loop.Samples + loop.Position, StreamChunk);
            loop.Position = (loop.Position + StreamChunk) % loop.Length;
        }
    }

    sealed class ClipHandle(RaylibAudioOutput owner, SoundClip clip)
    {
        public readonly RaylibAudioOutput Owner = owner;
        public readonly SoundClip Clip = clip;
        public Sound[]? Voices;
        public int NextVoice;
        public LoopStream? Loop;
    }

    sealed class LoopStream(AudioStream stream, float* samples, int length)
    {
        public readonly AudioStream Stream = stream;
        public readonly float* Samples = samples;
        public readonly int Length = length;
        public int Position;
        public bool Playing;
    }
}
