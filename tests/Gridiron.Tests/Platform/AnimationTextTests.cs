/*
 * Checks the text format for clips and controllers: that a sample parses into the expected
 * objects, that the parsed controller runs on a figure, that the embedded demo set loads, and that
 * bad input is reported with its place. The first two tests share Sample, so a change to its times
 * or order affects both. SwitchCounter, from the other animation tests, counts the release event
 * here too.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Tests.Platform;

public class AnimationTextTests
{
    /// <summary>
    /// Uses the short forms as well as the full ones. One number after a joint turns it about x,
    /// one number after pelvis moves it along y, and "as 0" repeats the key at time 0. The
    /// indentation is cut by the raw string.
    /// </summary>
    const string Sample = """
        # comment line
        clip wave 1 loop
          key 0   rightUpperArm -10 0 90, spine 5   # trailing comment
          key 0.5 rightUpperArm -10 0 150, pelvis 0.1 -0.2 0.3
        clip pass 0.8
          key 0   spine 10
          key 0.4 spine 30, pelvis -0.1
          key 0.8 as 0
          event 0.3 release on
          event 0.5 release off
        controller c
          float speed 1.5
          bool ready true
          trigger down
          state wave wave 2
          state pass pass
          default pass
          transition any wave 0.1 when down
          transition pass wave 0.2 exit 1
          transition wave pass 0 when speed > 3, !ready
        """;

    [Fact]
    public void ReadsClipsAndControllers()
    {
        var lib = AnimationText.Parse(Sample, "sample.anim");
        var wave = lib.Clip("wave");
        Assert.True(wave.Loop);
        Assert.Equal(1, wave.Length);
        // Keys and events are indexed in the order they stand in the text.
        Assert.Equal(new Vector3(-10, 0, 150), wave.Keys[1].AnglesOf(Joint.RightUpperArm));
        Assert.Equal(new Vector3(0.1f, -0.2f, 0.3f), wave.Keys[1].PelvisOffset);

        var pass = lib.Clip("pass");
        Assert.False(pass.Loop);
        // This is the key written "as 0": it must carry the spine angle 10 of the first key, not
        // the 30 of the one before it.
        Assert.Equal(new Vector3(10, 0, 0), pass.Keys[2].AnglesOf(Joint.Spine));
        Assert.Equal(new Vector3(0, -0.1f, 0), pass.Keys[1].PelvisOffset);
        Assert.Equal(2, pass.Events.Count);
        Assert.Equal("release", pass.Events[0].Target);
        Assert.True(pass.Events[0].Active);

        var c = lib.Controller("c");
        // The default line wins over order, as wave is declared first.
        Assert.Equal("pass", c.DefaultState!.Name);
        Assert.Equal(2, c.States[0].Speed);
        Assert.True(c.TryGetParameter("speed", out var speed));
        Assert.Equal(1.5f, speed.Initial);
        Assert.Equal(3, c.Transitions.Count);
        var last = c.Transitions[2];
        Assert.Equal(0, last.Duration);
        Assert.Equal(Compare.Greater, last.Conditions[0].Compare);
        // "!ready" is read as a condition that the parameter is false, and the comma joins it to
        // the speed comparison in one transition.
        Assert.Equal(Compare.False, last.Conditions[1].Compare);
        Assert.Equal(1, c.Transitions[1].ExitTime);
    }

    [Fact]
    public void ControllerFromTextPlaysOnAFigure()
    {
        using var game = new TestGame();
        var lib = AnimationText.Parse(Sample, "sample.anim");
        var root = new GameObject("player");
        var body = root.Add(new GameObject("body"));
        Skeleton.Build(body, PlayerBuild.Proportions);
        var release = root.Add(new GameObject("release"));
        // Off before the counter is added, so the count starts at 0.
        release.SetActive(false);
        var counter = release.AddComponent(new SwitchCounter());
        var a = body.AddComponent(new Animator(lib.Controller("c")));
        game.Scene.Add(root);

        Assert.True(a.GetBool("ready"));
        // The default state, pass, starts by itself; 0.35 s takes it past the release at 0.3.
        game.Host.RunSeconds(0.35f);
        Assert.Equal(1, counter.Ons);
        // At 0.95 s in total the 0.8 s clip has ended, and "exit 1" has led to wave.
        game.Host.RunSeconds(0.6f);
        Assert.Equal("wave", a.CurrentStateName);
        // Both conditions are needed: speed starts at 1.5 and ready at true, so each has to change
        // before wave can go back to pass.
        a.SetBool("ready", false);
        a.SetFloat("speed", 4);
        game.Host.RunFrames(1);
        Assert.Equal("pass", a.CurrentStateName);
    }

    [Fact]
    public void TheEmbeddedDemoSetReads()
    {
        // The type only serves to find the assembly that holds the resource.
        var lib = AnimationText.LoadEmbedded(typeof(Gridiron.Scenes.ProvingGround).Assembly, "content/animation/demo.anim");
        var demo = lib.Controller("demo");
        // Passing the name as the assertion message tells which state is absent.
        foreach (var name in new[] { "idle", "run", "ready", "throw", "tackle", "fall" })
            Assert.True(demo.TryGetState(name, out _), name);
        Assert.Contains(lib.Clip("tackle").Events, e => e.Target == "knock" && e.Active);
    }

    [Theory]
    [InlineData("key 0 spine 4", ":1: 'key' belongs inside a clip")]
    [InlineData("clip a 0", "clip 'a' needs a length above 0")]
    [InlineData("clip a 1 twice", ":1: clip a: 'twice' should be 'loop'")]
    [InlineData("clip a 1\nkey 0 elbow 5", ":2: clip a key 0: 'elbow' is not a joint")]
    [InlineData("clip a 1\nkey 0 spine x", ":2: clip a key 0 spine: 'x' is not a number")]
    [InlineData("clip a 1\nkey 2 spine 1", "outside 0 to 1")]
    [InlineData("clip a 1\nkey 0.5 as 0.2", ":2: clip a has no key at 0.2 to copy")]
    [InlineData("clip a 1\nevent 0.5 release maybe", ":2: clip a event release: 'maybe' should be on or off")]
    [InlineData("clip a 1\nclip a 2", ":2: clip a is defined twice")]
    [InlineData("controller c\nstate s nope", ":2: state s: no clip 'nope'")]
    [InlineData("clip a 1\ncontroller c\nstate s a\ntransition s t", ":4:")]
    [InlineData("clip a 1\ncontroller c\nstate s a\ntransition s s 0.1 when speed > 1", ":4: transition s -> s: parameter speed is not declared")]
    [InlineData("clip a 1\ncontroller c\nfloat f\nstate s a\ntransition s s when f", ":5: transition s -> s: real parameter f needs a comparison")]
    [InlineData("clip a 1\ncontroller c\ntrigger t\nstate s a\ntransition any s exit 1", ":5: transition any -> s: a transition from any state cannot wait")]
    [InlineData("clip a 1\ncontroller c\nbool b\nbool b", ":4: controller c: parameter b is declared twice")]
    [InlineData("wobble", ":1: unknown line 'wobble'")]
    public void BadDataNamesTheFileLineAndField(string text, string expected)
    {
        var e = Assert.Throws<AnimationDataException>(() => AnimationText.Parse(text, "bad.anim"));
        // The name handed to Parse must lead the message, so that a reader knows which data file
        // to open.
        Assert.StartsWith("bad.anim:", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
