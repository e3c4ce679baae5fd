/*
 * Tests how AudioSource components drive the game's audio output, by reading the counts and last
 * values that SilentAudio records. xUnit creates the class anew for each test, so each one starts
 * with its own game and counts from zero.
 */
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public sealed class AudioSourceTests : IDisposable
{
    readonly TestGame game = new();
    readonly SoundClip clip = new("beep", [0f, 0.5f, -0.5f, 0f], 22050);

    /// <summary>
    /// The cast relies on TestGame running with the silent output; another output type would throw
    /// here.
    /// </summary>
    SilentAudio Output => (SilentAudio)game.Game.Audio;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Playing_a_source_reaches_the_games_output_with_its_volume()
    {
        var source = game.Scene.Create("whistle").AddComponent(new AudioSource { Clip = clip, Volume = 0.4f });

        source.Play();
        source.Play();

        Assert.Equal(2, Output.PlayCount);
        Assert.Same(clip, Output.LastPlayed);
        Assert.Equal(0.4f, Output.LastVolume);
        Assert.False(Output.LastLooped);
    }

    [Fact]
    public void The_master_volume_stays_as_set_across_plays_and_scene_loads()
    {
        game.Game.Audio.MasterVolume = 0f;
        game.Scene.Create("a").AddComponent(new AudioSource { Clip = clip }).Play();
        // The loaded scene replaces the old one, so the second source is created through
        // game.Scene again.
        game.Game.LoadSceneNow("test");
        game.Scene.Create("b").AddComponent(new AudioSource { Clip = clip }).Play();

        Assert.Equal(0f, game.Game.Audio.MasterVolume);
        Assert.Equal(2, Output.PlayCount);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        // Both ways of starting are tried here: on being enabled and by a direct call.
        game.Scene.Create("mute").AddComponent(new AudioSource { PlayOnEnable = true }).Play();

        Assert.Equal(0, Output.PlayCount);
    }

    [Fact]
    public void Play_on_enable_starts_each_time_the_object_is_switched_on()
    {
        var obj = game.Scene.Create("horn");
        obj.AddComponent(new AudioSource { Clip = clip, PlayOnEnable = true });
        obj.SetActive(false);
        // The count of two is one play when the component was added to an active object and one
        // for this switch back on.
        obj.SetActive(true);

        Assert.Equal(2, Output.PlayCount);
    }

    /// <summary>
    /// These strings must match the switch below. It has no default, so an unmatched one would end
    /// nothing and fail on the stop count.
    /// </summary>
    public static TheoryData<string> WaysToEndALoop => new() { "switch off", "destroy", "unload scene", "stop" };

    [Theory]
    [MemberData(nameof(WaysToEndALoop))]
    public void A_looping_source_stops_its_loop_when_it_ends(string how)
    {
        var obj = game.Scene.Create("crowd");
        var source = obj.AddComponent(new AudioSource { Clip = clip, Loop = true, PlayOnEnable = true });
        Assert.True(Output.LastLooped);

        switch (how)
        {
            case "switch off": obj.SetActive(false); break;
            case "destroy": obj.Destroy(); break;
            case "unload scene": game.Game.LoadSceneNow("test"); break;
            case "stop": source.Stop(); break;
        }

        // Exactly one stop is expected, so a path that stopped the loop twice would fail too.
        Assert.Equal(1, Output.StopCount);
    }
}
