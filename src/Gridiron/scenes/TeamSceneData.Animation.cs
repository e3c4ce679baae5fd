/*
 * Builds the players' animation state machine in code. PlayerController declares the parameters,
 * ties each state to a clip made by one of the builders below it, then links the states by name
 * with blended transitions. The clips are lists of timed joint poses, and those for throwing,
 * kicking and knocking also carry events that switch a named object on the figure on and later
 * off. The timing constants at the top feed the clip builders, so changing one moves the event
 * and, for throws, kicks and the catch, the pose tied to it.
 */
using Gridiron.Platform.Animation;

namespace Gridiron.Scenes;

// The players' animation controller: every state and parameter the play drives, and the clip
// events that release a throw, swing the kicking foot and swing the tackle's knock collider.
public static partial class TeamSceneData
{
    /// <summary>Names of the objects on the figure that the clips switch on and off.</summary>
    public const string ReleasePoint = "throwRelease";
    public const string FootZone = "foot";
    /// <summary>
    /// Kept apart from the "foot" object so that "shoot" and "dropKick", which share one clip
    /// builder, each switch their own object.
    /// </summary>
    public const string PuntFootZone = "puntFoot";
    /// <summary>
    /// The same text is also a state, a clip and a float parameter; those are separate literals
    /// that do not follow this constant.
    /// </summary>
    public const string KnockZone = "knock";

    /// <summary>Seconds into "throw" at which the ball leaves the hand.</summary>
    public const float ThrowRelease = 0.25f;

    /// <summary>Seconds into "throwNhe" at which the toss leaves the hand.</summary>
    public const float TossRelease = 0.12f;

    /// <summary>The window of "shoot" and "dropKick" in which the foot can meet the ball.</summary>
    public const float FootOn = 0.15f, FootOff = 0.4f;

    /// <summary>The window of "knock" in which the knock collider reaches for the carrier.</summary>
    public const float KnockOn = 0.16f, KnockOff = 0.4f;

    /// <summary>How long a catch takes; a knock while it plays jars the ball loose.</summary>
    public const float CatchLength = 0.4f;

    /// <summary>
    /// Each call makes a new controller with new clips. Several states, such as "throw", "dive" and
    /// "anMung", have no transition leading into them, so the play has to start them by name, and
    /// renaming a state here means renaming it there too.
    /// </summary>
    public static AnimatorController PlayerController()
    {
        var c = new AnimatorController("player");
        // The transitions below test "ready", "down", "speed" and "p"; their spelling has to match
        // these declarations.
        c.AddFloat("type").AddFloat("coBong").AddBool("isLen").AddFloat("speed")
            .AddBool("ready").AddBool("p").AddFloat("prevent").AddFloat("knock")
            .AddFloat("downH").AddTrigger("down").AddFloat("anM");

        c.AddState("idle", Idle());
        c.AddState("run", Run());
        c.AddState("ready", Ready());
        c.AddState("block", Block());
        c.AddState("knock", Knock());
        c.AddState("throw", Throw("throw", 0.6f, ThrowRelease));
        c.AddState("throwNhe", Throw("throwNhe", 0.4f, TossRelease));
        c.AddState("shoot", Kick("shoot", FootZone));
        c.AddState("dropKick", Kick("dropKick", PuntFootZone));
        c.AddState("catchB", Catch());
        // A dive and a knockdown share one builder; only the fall time and the resting height
        // differ.
        c.AddState("dive", Ground("dive", 0.5f, 0.25f));
        c.AddState("kneel", Kneel());
        c.AddState("down", Ground("down", 0.6f, 0.2f));
        c.AddState("standUp", StandUp());
        c.AddState("anMung", Celebrate());
        c.SetDefault("idle");

        // The first argument is the state to enter and the condition names a parameter; "ready"
        // and "down" happen to be both. Starting from any state lets these two cut into whatever
        // is playing.
        c.AddAnyStateTransition("ready", 0.15f).WhenTrue("ready");
        c.AddAnyStateTransition("down", 0.1f).WhenTrigger("down");
        c.AddTransition("ready", "idle", 0.15f).WhenFalse("ready");
        // The gap between 1.5 and 0.8 stops flicker: at a speed of 1.2 an idle player stays idle
        // and a running one keeps running.
        c.AddTransition("idle", "run", 0.15f).When("speed", Compare.Greater, 1.5f);
        c.AddTransition("run", "idle", 0.2f).When("speed", Compare.Less, 0.8f);
        c.AddTransition("idle", "block", 0.1f).WhenTrue("p");
        c.AddTransition("run", "block", 0.1f).WhenTrue("p");
        // Blocking leaves only towards "run", so a blocker who is standing still passes through it
        // and settles in "idle" once speed is below 0.8.
        c.AddTransition("block", "run", 0.1f).WhenFalse("p");
        // One-shot actions return by themselves when their clip is over. "dive", "kneel", "down"
        // and "anMung" are left out, so they last until "ready", "down" or the play moves the
        // figure on.
        foreach (var s in new[] { "knock", "throw", "throwNhe", "shoot", "dropKick", "catchB", "standUp" })
            c.AddTransition(s, "run", 0.1f).AfterExit(1);
        return c;
    }

    static AnimationClip Idle() =>
        new AnimationClip("idle", 1.2f, loop: true)
            .Key(0, k => k.Rotate(Joint.LeftUpperArm, 0, 0, -8).Rotate(Joint.RightUpperArm, 0, 0, 8))
            .Key(0.6f, k => k.Rotate(Joint.LeftUpperArm, 0, 0, -10).Rotate(Joint.RightUpperArm, 0, 0, 10).Rotate(Joint.Spine, 2));

    /// <summary>
    /// The second key is the first with left and right exchanged, placed at half the length so both
    /// strides take 0.3 seconds. Change the two keys together or the gait limps.
    /// </summary>
    static AnimationClip Run() =>
        new AnimationClip("run", 0.6f, loop: true)
            .Key(0, k => k.Rotate(Joint.Spine, 12).Rotate(Joint.LeftThigh, -40).Rotate(Joint.LeftShin, 20)
                .Rotate(Joint.RightThigh, 30).Rotate(Joint.RightShin, 70)
                .Rotate(Joint.LeftUpperArm, 35).Rotate(Joint.LeftForearm, -60)
                .Rotate(Joint.RightUpperArm, -35).Rotate(Joint.RightForearm, -60))
            .Key(0.3f, k => k.Rotate(Joint.Spine, 12).Rotate(Joint.RightThigh, -40).Rotate(Joint.RightShin, 20)
                .Rotate(Joint.LeftThigh, 30).Rotate(Joint.LeftShin, 70)
                .Rotate(Joint.RightUpperArm, 35).Rotate(Joint.RightForearm, -60)
                .Rotate(Joint.LeftUpperArm, -35).Rotate(Joint.LeftForearm, -60));

    /// <summary>
    /// A single key, so the crouch is a still pose and the length does not alter it.
    /// </summary>
    static AnimationClip Ready() =>
        new AnimationClip("ready", 1f, loop: true)
            .Key(0, k => k.Pelvis(-0.3f).Rotate(Joint.Spine, 40).Rotate(Joint.LeftThigh, -60).Rotate(Joint.LeftShin, 90)
                .Rotate(Joint.RightThigh, -60).Rotate(Joint.RightShin, 90)
                .Rotate(Joint.LeftUpperArm, -30).Rotate(Joint.RightUpperArm, -30));

    static AnimationClip Block() =>
        new AnimationClip("block", 0.8f, loop: true)
            .Key(0, k => k.Pelvis(-0.1f).Rotate(Joint.Spine, 30).Rotate(Joint.LeftThigh, -30).Rotate(Joint.LeftShin, 40)
                .Rotate(Joint.RightThigh, 10).Rotate(Joint.RightShin, 30)
                .Rotate(Joint.LeftUpperArm, -80).Rotate(Joint.RightUpperArm, -80))
            .Key(0.4f, k => k.Pelvis(-0.12f).Rotate(Joint.Spine, 34).Rotate(Joint.RightThigh, -30).Rotate(Joint.RightShin, 40)
                .Rotate(Joint.LeftThigh, 10).Rotate(Joint.LeftShin, 30)
                .Rotate(Joint.LeftUpperArm, -85).Rotate(Joint.RightUpperArm, -85));

    /// <summary>
    /// The lunge is fully stretched at 0.15, just before the collider comes on at 0.16. It goes off
    /// at 0.4, ahead of the clip's end at 0.55; an off time beyond that end would fall outside the
    /// clip.
    /// </summary>
    static AnimationClip Knock() =>
        new AnimationClip("knock", 0.55f)
            .Key(0, k => k.Rotate(Joint.Spine, 20).Rotate(Joint.LeftUpperArm, -40).Rotate(Joint.RightUpperArm, -40))
            .Key(0.15f, k => k.Pelvis(-0.2f).Rotate(Joint.Spine, 60).Rotate(Joint.LeftUpperArm, -100).Rotate(Joint.RightUpperArm, -100)
                .Rotate(Joint.LeftThigh, -50).Rotate(Joint.LeftShin, 40).Rotate(Joint.RightThigh, 20))
            .Key(0.55f, k => k.Pelvis(-0.5f).Rotate(Joint.Spine, 75).Rotate(Joint.LeftUpperArm, -120).Rotate(Joint.RightUpperArm, -120))
            .Event(KnockOn, KnockZone, true)
            .Event(KnockOff, KnockZone, false);

    /// <summary>
    /// The release time sets both the arm's forward pose and the event, so the ball leaves as the
    /// arm comes through. It has to lie between 0 and the length to keep the keys in order. The
    /// object stays on for 0.15 seconds, capped at the clip's end: 0.25 to 0.4 for "throw", 0.12 to
    /// 0.27 for "throwNhe".
    /// </summary>
    static AnimationClip Throw(string name, float length, float release) =>
        new AnimationClip(name, length)
            .Key(0, k => k.Rotate(Joint.Spine, -10, -30).Rotate(Joint.RightUpperArm, 160, 0, 20).Rotate(Joint.RightForearm, -60)
                .Rotate(Joint.LeftUpperArm, -60))
            .Key(release, k => k.Rotate(Joint.Spine, 15, 20).Rotate(Joint.RightUpperArm, -150).Rotate(Joint.RightForearm, -10)
                .Rotate(Joint.LeftUpperArm, 20))
            .Key(length, k => k.Rotate(Joint.Spine, 20, 25).Rotate(Joint.RightUpperArm, -40).Rotate(Joint.LeftUpperArm, 20))
            .Event(release, ReleasePoint, true)
            .Event(MathF.Min(length, release + 0.15f), ReleasePoint, false);

    /// <summary>
    /// The leg is at full swing at 0.2, inside the 0.15 to 0.4 window in which the foot object is
    /// on. FootOff has to stay within the 0.6 length.
    /// </summary>
    static AnimationClip Kick(string name, string foot) =>
        new AnimationClip(name, 0.6f)
            .Key(0, k => k.Rotate(Joint.RightThigh, 40).Rotate(Joint.RightShin, 60).Rotate(Joint.LeftUpperArm, -60).Rotate(Joint.RightUpperArm, 30))
            .Key(FootOn + 0.05f, k => k.Rotate(Joint.RightThigh, -70).Rotate(Joint.RightShin, 5).Rotate(Joint.Spine, -15)
                .Rotate(Joint.LeftUpperArm, -90).Rotate(Joint.RightUpperArm, -40))
            .Key(0.6f, k => k.Rotate(Joint.RightThigh, -20).Rotate(Joint.RightShin, 20))
            .Event(FootOn, foot, true)
            .Event(FootOff, foot, false);

    static AnimationClip Catch() =>
        new AnimationClip("catchB", CatchLength)
            .Key(0, k => k.Rotate(Joint.LeftUpperArm, -120).Rotate(Joint.RightUpperArm, -120).Rotate(Joint.Spine, -5))
            .Key(CatchLength, k => k.Rotate(Joint.LeftUpperArm, -60).Rotate(Joint.LeftForearm, -90)
                .Rotate(Joint.RightUpperArm, -60).Rotate(Joint.RightForearm, -90).Rotate(Joint.Spine, 10));

    /// <summary>
    /// A larger drop leaves the body higher, since it is added to -0.8: the pelvis rests at -0.55
    /// for "dive" and -0.6 for "down". The last 0.8 seconds barely move, so the player is seen
    /// lying there.
    /// </summary>
    static AnimationClip Ground(string name, float fall, float drop) =>
        new AnimationClip(name, fall + 0.8f)
            .Key(0, k => k.Rotate(Joint.Spine, 20))
            .Key(fall, k => k.Pelvis(0, -0.8f + drop, 0.2f).Rotate(Joint.Pelvis, 85).Rotate(Joint.LeftUpperArm, -150).Rotate(Joint.RightUpperArm, -150))
            .Key(fall + 0.8f, k => k.Pelvis(0, -0.8f + drop, 0.2f).Rotate(Joint.Pelvis, 88).Rotate(Joint.LeftUpperArm, -160).Rotate(Joint.RightUpperArm, -160));

    /// <summary>
    /// The last two keys are the same pose: down by 0.4, then held.
    /// </summary>
    static AnimationClip Kneel() =>
        new AnimationClip("kneel", 0.8f)
            .Key(0, k => k.Rotate(Joint.Spine, 10))
            .Key(0.4f, k => k.Pelvis(-0.45f).Rotate(Joint.LeftThigh, -90).Rotate(Joint.LeftShin, 90).Rotate(Joint.RightThigh, 0).Rotate(Joint.RightShin, 90))
            .Key(0.8f, k => k.Pelvis(-0.45f).Rotate(Joint.LeftThigh, -90).Rotate(Joint.LeftShin, 90).Rotate(Joint.RightThigh, 0).Rotate(Joint.RightShin, 90));

    /// <summary>
    /// Starts at the pelvis offset where "down" ends, -0.6 and 0.2, and at nearly its tilt, 80
    /// against 88 degrees, so the figure does not jump. Changing the drop given to "down" means
    /// changing this key as well.
    /// </summary>
    static AnimationClip StandUp() =>
        new AnimationClip("standUp", 0.8f)
            .Key(0, k => k.Pelvis(0, -0.6f, 0.2f).Rotate(Joint.Pelvis, 80))
            .Key(0.8f, k => k.Rotate(Joint.Spine, 5));

    /// <summary>
    /// One hop per loop: up at 0.3, back to the first pose at 0.6, then arms held high until the
    /// loop restarts at 1.2.
    /// </summary>
    static AnimationClip Celebrate() =>
        new AnimationClip("anMung", 1.2f, loop: true)
            .Key(0, k => k.Rotate(Joint.LeftUpperArm, 170).Rotate(Joint.RightUpperArm, 170))
            .Key(0.3f, k => k.Pelvis(0.25f).Rotate(Joint.LeftUpperArm, 150, 0, -20).Rotate(Joint.RightUpperArm, 150, 0, 20))
            .Key(0.6f, k => k.Rotate(Joint.LeftUpperArm, 170).Rotate(Joint.RightUpperArm, 170));
}
