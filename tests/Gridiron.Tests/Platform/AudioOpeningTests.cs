/*
 * Tests OpeningAudio, which gets its device from a callback and passes calls on to it. The first
 * test holds the callback at a gate, makes calls meanwhile, then opens the gate and checks that
 * they arrived. The second lets the callback throw and expects the error at the first call.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class AudioOpeningTests
{
    sealed class SlowDevice : IAudioOutput, IDisposable
    {
        public readonly SilentAudio Inner = new();
        public bool Disposed;
        public float MasterVolume { get => Inner.MasterVolume; set => Inner.MasterVolume = value; }
        public bool Paused { get => Inner.Paused; set => Inner.Paused = value; }
        public void Play(SoundClip sound, float volume, bool loop) => Inner.Play(sound, volume, loop);
        public void Stop(SoundClip sound) => Inner.Stop(sound);
        public void Update() { }
        public void Dispose() => Disposed = true;
    }

    // A device still opening is waited for, so nothing asked of it early is lost.
    [Fact]
    public async Task Calls_made_while_the_device_opens_reach_it()
    {
        using var gate = new ManualResetEventSlim();
        var device = new SlowDevice();
        var audio = new OpeningAudio(() =>
        {
            gate.Wait();
            return device;
        });
        var clip = new SoundClip("kick", new float[10], SoundBank.SampleRate);
        var play = Task.Run(() =>
        {
            audio.MasterVolume = 0.25f;
            audio.Play(clip, 0.5f, loop: true);
        });
        // Getting the delay back from WhenAny shows that the calls were still blocked after 50 ms.
        Assert.NotSame(play, await Task.WhenAny(play, Task.Delay(50)));
        gate.Set();
        // The time limit turns a deadlock into a failed test instead of a hung run.
        await play.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(0.25f, device.MasterVolume);
        Assert.Same(clip, device.Inner.LastPlayed);
        Assert.True(device.Inner.LastLooped);
        audio.Paused = true;
        Assert.True(device.Paused);
        audio.Dispose();
        Assert.True(device.Disposed);
    }

    [Fact]
    public void A_device_that_fails_to_open_says_so_at_first_use()
    {
        var audio = new OpeningAudio(() => throw new InvalidOperationException("no sound server"));
        // Construction sits outside this check, so the error must wait for Update and must arrive
        // unwrapped.
        var e = Assert.Throws<InvalidOperationException>(() => audio.Update());
        Assert.Equal("no sound server", e.Message);
    }
}
