/*
 * Drives an Animator over a small skeleton and checks states, parameters, cross-fades, clip events
 * and joint poses. Controller supplies the state graph that the animator tests share, and Figure
 * builds or wraps the object tree the animator moves. Time passes in two ways: tests call Advance
 * directly (often through Run) for exact steps, or run host frames for figures that are in the
 * scene. Events are observed through SwitchCounter, whose count still shows a switch-on that was
 * undone within the same step. The last test checks the skeleton alone, with no animator.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;

namespace Gridiron.Tests.Platform;

/// <summary>Counts how often its object is switched on, as the throw-release point reacts to it.</summary>
sealed class SwitchCounter : Behaviour
{
    /// <summary>
    /// Goes up once for each enabling and is not lowered by switching off, so on and off inside one
    /// step still leaves 1 where ActiveSelf would read false.
    /// </summary>
    public int Ons;

    protected override void OnEnabled() => Ons++;
}

/// <summary>A figure with a skeleton, a release point under the body model and a knock collider on the right forearm.</summary>
sealed class Figure
{
    /// <summary>
    /// Parent of both the body and the release point; this is the object to add to a scene or
    /// instantiate, since the event targets must travel with the animator.
    /// </summary>
    public readonly GameObject Root;
    public readonly GameObject Body;
    public readonly Animator Animator;

    /// <summary>
    /// Builds the tree from nothing. The skeleton has to exist before the forearm can be found by
    /// path, and the animator comes last, once the joints and both event targets are in place.
    /// </summary>
    public Figure(AnimatorController controller)
    {
        Root = new GameObject("player");
        Body = Root.Add(new GameObject("body"));
        Skeleton.Build(Body, PlayerBuild.Proportions);
        var release = Root.Add(new GameObject("release"));
        // Switched off before the counter is added, so that building the figure does not count as
        // a release and Ons starts at 0.
        release.SetActive(false);
        release.AddComponent(new SwitchCounter());
        var knock = Body.Find("pelvis/spine/rightUpperArm/rightForearm")!.Add(new GameObject("knock"));
        knock.SetActive(false);
        knock.AddComponent(new SwitchCounter());
        Animator = Body.AddComponent(new Animator(controller));
    }

    /// <summary>
    /// Wraps a tree that already exists, such as an instantiated copy, and adds nothing to it. It
    /// relies on the names given by the other constructor; a tree without them leaves Body or
    /// Animator null.
    /// </summary>
    public Figure(GameObject root)
    {
        Root = root;
        Body = root.FindChild("body")!;
        Animator = Body.GetComponent<Animator>()!;
    }

    /// <summary>
    /// Searched by name at each read, so a test that destroys this object must not read Release or
    /// Releases on that figure afterwards.
    /// </summary>
    public GameObject Release => Root.FindChild("release")!;
    public GameObject Knock => Root.Find("body/pelvis/spine/rightUpperArm/rightForearm/knock")!;
    public int Releases => Release.GetComponent<SwitchCounter>()!.Ons;
    public int Knocks => Knock.GetComponent<SwitchCounter>()!.Ons;
}

public class AnimationTests
{
    // idle (loop); throw: release on at 0.4, off at 0.6, back to idle at its end; jog (loop): knock
    // on at 0.2, off at 0.4; fall from any state on "down"; ready while "ready"; run while speed > 0.5.
    static AnimatorController Controller()
    {
        // The default state, as it is added first and no other is named. It moves the spine only,
        // so a thigh or pelvis that has moved proves another clip was posed.
        var idle = new AnimationClip("idle", 1, loop: true)
            .Key(0, k => k.Rotate(Joint.Spine, 5))
            .Key(0.5f, k => k.Rotate(Joint.Spine, 10));
        var thrw = new AnimationClip("throw", 1)
            .Key(0, k => k.Rotate(Joint.RightUpperArm, 0))
            .Key(1, k => k.Rotate(Joint.RightUpperArm, -90))
            .Event(0.4f, "release", true)
            .Event(0.6f, "release", false);
        // No transition leads out of the jog except the any-state fall, so tests can play it for
        // as long as they like while changing speed or ready.
        var jog = new AnimationClip("jog", 0.5f, loop: true)
            .Key(0, k => k.Rotate(Joint.LeftThigh, -30).Rotate(Joint.RightThigh, 30))
            .Key(0.25f, k => k.Rotate(Joint.LeftThigh, 30).Rotate(Joint.RightThigh, -30))
            .Event(0.2f, "knock", true)
            .Event(0.4f, "knock", false);
        // A single key holds the pelvis 0.8 down for the whole clip. No transition leaves this
        // state, so a fallen figure stays there until Play or CrossFade is called.
        var fall = new AnimationClip("fall", 0.8f).Key(0, k => k.Pelvis(-0.8f));
        var ready = new AnimationClip("ready", 1, loop: true).Key(0, k => k.Rotate(Joint.LeftShin, 60).Pelvis(-0.3f));
        var run = new AnimationClip("run", 0.6f, loop: true);

        var c = new AnimatorController("test")
            .AddFloat("speed")
            .AddBool("ready")
            .AddTrigger("down")
            .AddState("idle", idle)
            .AddState("throw", thrw)
            .AddState("jog", jog)
            .AddState("fall", fall)
            .AddState("ready", ready)
            .AddState("run", run);
        c.AddAnyStateTransition("fall", 0.1f).WhenTrigger("down");
        // The only exit besides a fall: the throw runs to its end, then fades to idle over 0.2 s.
        c.AddTransition("throw", "idle", 0.2f).AfterExit();
        c.AddTransition("idle", "ready", 0.2f).WhenTrue("ready");
        c.AddTransition("ready", "idle", 0.2f).WhenFalse("ready");
        // At exactly 0.5 neither this comparison nor the one back from run holds, so the figure
        // keeps whichever of the two states it is in.
        c.AddTransition("idle", "run", 0.1f).When("speed", Compare.Greater, 0.5f);
        c.AddTransition("run", "idle", 0.1f).When("speed", Compare.Less, 0.5f);
        return c;
    }

    /// <summary>
    /// Puts the figure in the scene so that host frames advance its animator. The caller owns the
    /// game and must dispose it, which the tests do with a using variable.
    /// </summary>
    static (TestGame Game, Figure Figure) InScene()
    {
        var game = new TestGame();
        var figure = new Figure(Controller());
        game.Scene.Add(figure.Root);
        return (game, figure);
    }

    /// <summary>
    /// Takes whole steps until at least the given seconds have passed, so it can overshoot: 3 s in
    /// steps of 0.7 makes five steps, 3.5 s, and a step of 5 makes a single one.
    /// </summary>
    static void Run(Animator animator, float seconds, float step)
    {
        // The small margin keeps rounding in the summed time from adding one step too many.
        for (float t = 0; t < seconds - 1e-5f; t += step)
            animator.Advance(step);
    }

    /// <summary>
    /// After 0.35 s nothing has fired. A step of 0.7 then goes to 1.05 s, past the release at 0.4,
    /// its switch-off at 0.6 and the clip's end, and must still count exactly one release. The
    /// second Play shows that a new play arms the event again.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.15f)]
    [InlineData(0.7f)] // jumps over both the release and its switch-off
    [InlineData(5f)]
    public void ClipEventsFireOncePerPlayWhateverTheStep(float step)
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("throw");
        Run(f.Animator, 0.35f, 0.35f);
        Assert.Equal(0, f.Releases);

        Run(f.Animator, 3, step);
        Assert.Equal(1, f.Releases);
        Assert.False(f.Release.ActiveSelf);
        Assert.Equal("idle", f.Animator.CurrentStateName);

        f.Animator.Play("throw");
        Run(f.Animator, 1.2f, step);
        Assert.Equal(2, f.Releases);
    }

    [Fact]
    public void EventFiresAtItsFrame()
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("throw");
        // The event at 0.4 s falls on frame 24, where rounding could decide either way, so the
        // test looks one frame before and one after.
        game.Host.RunFrames(23); // 0.383 s
        Assert.Equal(0, f.Releases);
        game.Host.RunFrames(2); // 0.417 s
        Assert.Equal(1, f.Releases);
        Assert.True(f.Release.ActiveSelf);
    }

    /// <summary>
    /// Two seconds are four rounds of the 0.5 s jog, with one knock each. Steps of 0.3 overshoot to
    /// 2.1 s, but the fifth knock is only due at 2.2 s, so the count stays 4.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 4)]
    [InlineData(0.3f, 4)]
    [InlineData(1f, 4)] // two whole rounds in one step
    [InlineData(2f, 4)]
    public void LoopingClipFiresEachRound(float step, int expected)
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("jog");
        Run(f.Animator, 2, step);
        Assert.Equal(expected, f.Knocks);
        Assert.False(f.Knock.ActiveSelf);
    }

    [Fact]
    public void CrossFadeOutBeforeTheEventSilencesIt()
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("throw");
        Run(f.Animator, 0.2f, 0.1f);
        // The throw stands at 0.2 s here. The target becomes the current state at once, while
        // IsInTransition stays true until the 0.5 s fade is over.
        f.Animator.CrossFade("idle", 0.5f);
        Assert.Equal("idle", f.Animator.CurrentStateName);
        Assert.True(f.Animator.IsInState("idle"));
        Assert.True(f.Animator.IsInTransition);

        // By now the outgoing throw would have reached 0.5 s, past its release at 0.4, yet the
        // count must stay 0: a state being faded out fires no more events.
        Run(f.Animator, 0.3f, 0.1f);
        Assert.Equal("idle", f.Animator.CurrentStateName);
        Assert.True(f.Animator.IsInTransition);
        Run(f.Animator, 1, 0.1f);
        Assert.False(f.Animator.IsInTransition);
        Assert.Equal(0, f.Releases);
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesIt()
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("jog");
        f.Animator.SetTrigger("down");
        Assert.True(f.Animator.GetTrigger("down"));
        f.Animator.Advance(0.02f);
        Assert.Equal("fall", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetTrigger("down"));

        // Already falling: the any-state transition does not restart it, and a new trigger waits.
        f.Animator.Advance(0.3f);
        f.Animator.SetTrigger("down");
        f.Animator.Advance(0.02f);
        // About 0.32 s of the 0.8 s fall is roughly 0.4. A restart on the second trigger would
        // leave at most 0.02 / 0.8 = 0.025.
        Assert.True(f.Animator.NormalizedTime > 0.3f);
        Assert.True(f.Animator.GetTrigger("down"));
        f.Animator.ResetTrigger("down");
        Assert.False(f.Animator.GetTrigger("down"));
    }

    [Fact]
    public void BooleanAndRealParametersDriveTransitions()
    {
        var (game, f) = InScene();
        using var _ = game;
        var a = f.Animator;
        Assert.Equal("idle", a.CurrentStateName);
        a.SetBool("ready", true);
        Assert.True(a.GetBool("ready"));
        game.Host.RunFrames(1);
        Assert.Equal("ready", a.CurrentStateName);
        // Half a second, longer than the 0.2 s fade, shows that ready holds once the fade is done.
        game.Host.RunFrames(30);
        Assert.Equal("ready", a.CurrentStateName);
        a.SetBool("ready", false);
        game.Host.RunFrames(1);
        Assert.Equal("idle", a.CurrentStateName);

        // Equal to the threshold, which Compare.Greater does not accept.
        a.SetFloat("speed", 0.5f);
        game.Host.RunFrames(2);
        Assert.Equal("idle", a.CurrentStateName);
        a.SetFloat("speed", 7);
        Assert.Equal(7, a.GetFloat("speed"));
        game.Host.RunFrames(1);
        Assert.Equal("run", a.CurrentStateName);
        // Set by id instead of by name. Only one frame of the 0.1 s fade into run has passed, so
        // this also shows that a transition can be taken while another is still fading.
        a.SetFloat(a.ParameterId("speed"), 0.1f);
        game.Host.RunFrames(1);
        Assert.Equal("idle", a.CurrentStateName);
    }

    /// <summary>
    /// Calls with an unknown name, an id out of range or the wrong parameter kind must neither
    /// throw nor change anything, and reading an unknown parameter gives 0.
    /// </summary>
    [Fact]
    public void UnknownStatesAndParametersAreIgnored()
    {
        var (game, f) = InScene();
        using var _ = game;
        var a = f.Animator;
        a.Play("jog");
        a.Play("no such state");
        a.Play("no such state", 0.3f, restart: true);
        a.SetFloat("nope", 3);
        a.SetBool("nope", true);
        a.SetTrigger("nope");
        a.ResetTrigger("nope");
        a.SetFloat(-1, 2);
        a.SetFloat(999, 2);
        // A parameter of another kind is left alone too.
        a.SetFloat("ready", 1);
        a.SetBool("speed", true);
        a.SetTrigger("ready");
        game.Host.RunFrames(3);
        Assert.Equal("jog", a.CurrentStateName);
        Assert.False(a.IsInState("no such state"));
        Assert.Equal(0, a.GetFloat("nope"));
        Assert.False(a.GetBool("ready"));
        Assert.Equal(0, a.GetFloat("speed"));
    }

    [Fact]
    public void TimeScaleZeroFreezesTheAnimator()
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("throw");
        game.Host.RunFrames(12);
        // Holds the right upper arm, the joint that the throw turns, so its rotation would change
        // if time moved on.
        var spine = f.Body.Find("pelvis/spine/rightUpperArm")!;
        var pose = spine.LocalRotation;
        float at = f.Animator.NormalizedTime;

        game.Game.Time.TimeScale = 0;
        // Set while time stands still: the trigger must wait through the 120 frames and take
        // effect on the first frame that runs again. Those frames would be 2 s at normal speed,
        // enough for the release to fire and the throw to end.
        f.Animator.SetTrigger("down");
        game.Host.RunFrames(120);
        Assert.Equal(at, f.Animator.NormalizedTime);
        Assert.Equal(pose, spine.LocalRotation);
        Assert.Equal("throw", f.Animator.CurrentStateName);
        Assert.Equal(0, f.Releases);

        game.Game.Time.TimeScale = 1;
        game.Host.RunFrames(1);
        Assert.Equal("fall", f.Animator.CurrentStateName);
    }

    [Fact]
    public void PlayKeepsAStateThatIsPlayingAndRestartsOneThatEnded()
    {
        var (game, f) = InScene();
        using var _ = game;
        var a = f.Animator;
        a.Play("fall");
        a.Advance(0.3f);
        // Play without restart leaves a running state at its time, here 0.3 / 0.8 = 0.375.
        a.Play("fall");
        Assert.True(a.NormalizedTime > 0.3f);
        a.Play("fall", restart: true);
        Assert.Equal(0, a.NormalizedTime);
        // Past the end of a clip that does not loop, normalized time stops at 1. The state then
        // counts as ended, so the next plain Play starts it from 0.
        a.Advance(2);
        Assert.Equal(1, a.NormalizedTime);
        a.Play("fall");
        Assert.Equal(0, a.NormalizedTime);
    }

    [Fact]
    public void PosesReachTheJointsAndCrossFadesBlendThem()
    {
        var (game, f) = InScene();
        using var _ = game;
        var a = f.Animator;
        var thigh = f.Body.Find("pelvis/leftThigh")!;
        var pelvis = f.Body.FindChild("pelvis")!;
        a.Play("jog");
        a.Advance(0.125f);
        // Halfway between −30 and +30 degrees about x.
        Assert.True(Quaternion.Dot(Quaternion.Identity, thigh.LocalRotation) > 0.9999f);
        a.Advance(0.125f);
        Assert.True(Quaternion.Dot(Euler.FromDegrees(30, 0, 0), thigh.LocalRotation) > 0.9999f);

        // The jog has no pelvis keys, so this is the height that the fall's offset is measured
        // from.
        var rest = pelvis.LocalPosition;
        a.CrossFade("fall", 0.4f);
        a.Advance(0.2f);
        // Half of the 0.4 s fade has passed, so half of the 0.8 drop shows.
        Assert.Equal(rest.Y - 0.4f, pelvis.LocalPosition.Y, 3);
        a.Advance(0.3f);
        Assert.Equal(rest.Y - 0.8f, pelvis.LocalPosition.Y, 3);

        // Unseen figures skip the pose but still fire their events.
        a.Visible = false;
        a.Play("throw");
        a.Advance(0.5f);
        // The throw has no pelvis key, so hips still 0.8 down show that the hidden figure's joints
        // were left alone, while the release at 0.4 s did fire.
        Assert.Equal(rest.Y - 0.8f, pelvis.LocalPosition.Y, 3);
        Assert.Equal(1, f.Releases);
    }

    [Fact]
    public void TemplateCopyHasItsOwnStateAndItsOwnEventTargets()
    {
        using var game = new TestGame();
        var template = new Figure(Controller());
        // A value set on the template must not reach the copies, which start with speed 0 and in
        // idle.
        template.Animator.SetFloat("speed", 3);

        var one = new Figure(game.Scene.Instantiate(template.Root));
        var two = new Figure(game.Scene.Instantiate(template.Root));
        Assert.NotSame(template.Animator, one.Animator);
        Assert.Equal(0, one.Animator.GetFloat("speed"));
        Assert.Equal("idle", one.Animator.CurrentStateName);

        one.Animator.Play("jog");
        one.Animator.SetBool("ready", true);
        // The jog stands at 0.3 s, between knock on at 0.2 and off at 0.4, so the collider that
        // was hit is still active and can be told from the others.
        game.Host.RunSeconds(0.3f);
        Assert.True(one.Knock.ActiveSelf);
        Assert.Equal(1, one.Knocks);
        Assert.False(two.Knock.ActiveSelf);
        Assert.False(template.Knock.ActiveSelf);
        Assert.Equal(3, template.Animator.GetFloat("speed"));
        Assert.Equal("idle", two.Animator.CurrentStateName);
        Assert.False(two.Animator.GetBool("ready"));

        // Each copy's pose lands on its own joints.
        var joint1 = one.Body.Find("pelvis/leftThigh")!;
        var joint2 = two.Body.Find("pelvis/leftThigh")!;
        Assert.NotEqual(joint1.LocalRotation, joint2.LocalRotation);
    }

    [Fact]
    public void CopyMadeFromAFigureAlreadyPlayingStartsAfresh()
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("throw");
        game.Host.RunSeconds(0.3f);
        var copy = new Figure(game.Scene.Instantiate(f.Root));
        Assert.Equal("idle", copy.Animator.CurrentStateName);
        copy.Animator.Play("throw");
        // The copy is now at 0.45 s, inside its release window, and the first figure at 0.75 s,
        // past its own. One release each shows that neither switched the other's object.
        game.Host.RunSeconds(0.45f);
        Assert.Equal(1, copy.Releases);
        Assert.True(copy.Release.ActiveSelf);
        Assert.Equal(1, f.Releases);
    }

    [Fact]
    public void EventTargetsStayOnTheirOwnFigure()
    {
        using var game = new TestGame();
        var team = game.Scene.Create("team");
        var mate = new Figure(Controller());
        var lone = new Figure(Controller());
        // Without its own release point, the event has no target on this figure. Both figures
        // share a parent, so a search that went above the root would switch on the mate's.
        lone.Release.Destroy();
        team.Add(mate.Root);
        team.Add(lone.Root);

        lone.Animator.Play("throw");
        game.Host.RunSeconds(0.5f);
        Assert.Equal(0, mate.Releases);
        Assert.False(mate.Release.ActiveSelf);
    }

    [Fact]
    public void AHugeStepOnALoopStaysBounded()
    {
        var (game, f) = InScene();
        using var _ = game;
        f.Animator.Play("jog");
        // A million seconds is two million rounds of the jog. The number of knocks fired for it
        // must stay small, and an infinite step must leave the state intact.
        f.Animator.Advance(1e6f);
        f.Animator.Advance(float.PositiveInfinity);
        Assert.InRange(f.Knocks, 1, 9);
        Assert.Equal("jog", f.Animator.CurrentStateName);
    }

    [Fact]
    public void AdvancingAllocatesNothing()
    {
        var (game, f) = InScene();
        using var _ = game;
        var a = f.Animator;
        int speed = a.ParameterId("speed");
        // Mixes the per-frame calls: speed crosses 0.5 both ways, and fades, triggers and plays
        // come at different intervals so that they overlap in varying ways. Frame 0 does all
        // three.
        void Frames()
        {
            for (int i = 0; i < 300; i++)
            {
                a.SetFloat("speed", i % 100 < 50 ? 2 : 0);
                a.SetFloat(speed, a.GetFloat("speed"));
                a.SetBool("ready", false);
                if (i % 40 == 0)
                    a.CrossFade("jog", 0.2f);
                if (i % 70 == 0)
                    a.SetTrigger("down");
                if (i % 90 == 0)
                    a.Play("throw");
                a.Advance(1f / 60);
                if (a.IsInState("run"))
                    a.SetBool("ready", false);
            }
        }
        // A first pass outside the measurement, so that one-time costs such as compiling the code
        // are not counted.
        Frames();
        Assert.Equal(0, Allocation.Least(Frames));
    }

    [Fact]
    public void SkeletonHasTheFigureProportions()
    {
        var body = new GameObject("body");
        var s = Skeleton.Build(body, PlayerBuild.Proportions);
        Assert.Equal(Skeleton.JointCount, Enum.GetValues<Joint>().Length);
        Assert.InRange(s.Proportions.Height, 2.0f, 2.1f);
        foreach (var j in Enum.GetValues<Joint>())
        {
            Assert.Equal(Skeleton.JointName(j), s[j].Name);
            // The pelvis is the root joint and hangs from the body itself, so ParentOf is not
            // asked about it.
            var parent = j == Joint.Pelvis ? body : s[Skeleton.ParentOf(j)];
            Assert.Same(parent, s[j].Parent);
        }
        // Standing at rest, the soles touch the ground and the right arm is on +x.
        s.Segment(Joint.RightShin, out _, out var sole, out _);
        Assert.Equal(0, s[Joint.RightShin].TransformPoint(sole).Y, 3);
        Assert.True(s[Joint.RightUpperArm].Position.X > 0);
        Assert.Equal(s.Proportions.Height, s[Joint.Head].TransformPoint(s.EndOf(Joint.Head)).Y, 3);
        var hold = s.Attach(Joint.RightForearm, "camBong", s.EndOf(Joint.RightForearm));
        Assert.Same(s[Joint.RightForearm], hold.Parent);
        Assert.InRange(hold.Position.Y, 0.7f, 1.1f);
    }
}
