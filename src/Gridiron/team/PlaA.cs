using System.Numerics;
using Gridiron.Platform;
using Gridiron.Platform.Animation;
using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>
/// One of the 22 players. The root carries the rigid body, this behaviour and the ratings; its first
/// child is the body model (animation, capsule, collision layer), its second the camera anchor.
/// Movement sets the body's horizontal velocity and leaves the vertical one to physics; turning is
/// done on the body model, at once.
/// </summary>
public partial class PlaA : Behaviour
{
    /// <summary>The player's rigid body, on the root.</summary>
    public Rigidbody? mybody;
    /// <summary>The body model's animation controller.</summary>
    public Animator? myanim;
    /// <summary>The player's ratings.</summary>
    public ChiSo chs = null!;
    /// <summary>The player's side, set at every line-up.</summary>
    public teamAa? tma;

    /// <summary>The body model: animation, capsule, collision layer.</summary>
    public GameObject PlaCon = null!;

    /// <summary>The lead point: running toward it is running straight ahead.</summary>
    public GameObject gog = null!;

    /// <summary>The lead point's side-step points, left and right, toward which a blocked rusher slides.</summary>
    internal GameObject[] sideSteps = Array.Empty<GameObject>();

    /// <summary>The match's ball, set by the line-up and by a catch.</summary>
    public IBall? balll;

    /// <summary>
    /// 1 while the ball hung from the holding point when this player last ran his frame (the rules
    /// read it a frame late: a catch counts from the catcher's next frame, a throw from the passer's).
    /// The play's state keeps it; <see cref="HoldsBall"/> and the state's carrier are the ball now.
    /// </summary>
    public float isBall => tma?.play is { } s && s.SawBall(this) ? 1 : 0;

    /// <summary>The dodge probe.</summary>
    public GameObject? checkChay;

    /// <summary>The near and far ends of the dodge probe's test capsule.</summary>
    internal GameObject? dodgeNear, dodgeFar;

    /// <summary>The holding point a caught ball is attached to.</summary>
    public GameObject? camBong;

    /// <summary>The catch zone.</summary>
    public GameObject? batBong;
    /// <summary>The second catch zone: the holder's for a place kick.</summary>
    public GameObject? batBong2;

    /// <summary>The landing marker of an aimed pass.</summary>
    public GameObject? diemRoi;

    /// <summary>The throw-release point.</summary>
    public GameObject? diemNem;

    /// <summary>The route this player runs, or none.</summary>
    public GameObject? runN => route?.Route;

    /// <summary>The route this player runs with its waypoints, or null.</summary>
    internal RoutePath? route;

    /// <summary>In play: the role behaviour runs every frame.</summary>
    public bool isXongLen;

    /// <summary>The route step: 0 to the first waypoint, 1 to the second, 2 going for the ball, 3 running or carrying.</summary>
    public int stepRun;
    /// <summary>Where this player is to catch the ball.</summary>
    public Vector3 noiBongRoi;
    /// <summary>Cutting toward -x.</summary>
    public bool diT;
    /// <summary>Cutting toward +x.</summary>
    public bool diP;

    /// <summary>0 or 1: the side-step point used to shed a block; 5: in pursuit, engage nobody.</summary>
    public int thoat;

    /// <summary>0 none, 1 place kick, 2 kick-off, 3 punt.</summary>
    public KickType typeSut;

    /// <summary>The kick-direction marker: the kick flies from it toward <see cref="kickAim"/>.</summary>
    public GameObject? Hsut;

    /// <summary>The point on the kick-direction marker the kick flies toward.</summary>
    internal GameObject? kickAim;
    /// <summary>Kick power: the launch speed along the kick-direction marker, yards per second.</summary>
    public float LucSut;
    /// <summary>Kick aim: the yaw offset of the kick-direction marker, degrees.</summary>
    public float gcSut;

    /// <summary>The opponent this player blocks, rushes, covers or pursues.</summary>
    public PlaA? Enemy;

    /// <summary>The contact probe, just in front of the body model.</summary>
    public GameObject? checkE;

    /// <summary>The opponents' collision layers, as a layer mask for the overlap queries.</summary>
    public int eneMask;
    /// <summary>The layer a fallen or diving player moves to, so that nobody blocks or tackles him.</summary>
    public int NoMask;

    /// <summary>
    /// The objects the clips switch on for an instant (release point, foot zones, knock collider).
    /// Each action switches them off first, so that a clip cut short never leaves one on.
    /// </summary>
    public GameObject[] clipSwitched = Array.Empty<GameObject>();

    /// <summary>The number painted on the shirt, drawn at the first line-up.</summary>
    public int shirtNumber;

    /// <summary>This player as side, roster slot and shirt number, as the play reports name him.</summary>
    public PlayerRef Ref => tma == null ? PlayerRef.None : new PlayerRef(tma.isDK ? Side.A : Side.B, Array.IndexOf(tma.playee, this), shirtNumber);

    AudioSource? hitSound;
    int pType, pCoBong, pIsLen, pSpeed, pReady, pP, pPrevent, pKnock, pDownH, pAnM;

    protected override void Created()
    {
        mybody = GetComponentOn<Rigidbody>(GameObject);
        chs = GameObject.GetComponent<ChiSo>() ?? GameObject.AddComponent(new ChiSo());
        // Stand-ins in tests may come without a body model or lead point.
        myanim = PlaCon?.GetComponent<Animator>();
        hitSound = gog?.GetComponent<AudioSource>();
        if (myanim != null)
        {
            pType = myanim.ParameterId("type");
            pCoBong = myanim.ParameterId("coBong");
            pIsLen = myanim.ParameterId("isLen");
            pSpeed = myanim.ParameterId("speed");
            pReady = myanim.ParameterId("ready");
            pP = myanim.ParameterId("p");
            pPrevent = myanim.ParameterId("prevent");
            pKnock = myanim.ParameterId("knock");
            pDownH = myanim.ParameterId("downH");
            pAnM = myanim.ParameterId("anM");
        }
    }

    static T? GetComponentOn<T>(GameObject o) where T : class => o.GetComponent<T>();

    public override void Update()
    {
        var v = Velocity;
        if (myanim != null)
        {
            myanim.SetFloat(pType, (int)chs.typeP);
            myanim.SetFloat(pCoBong, isBall);
            myanim.SetBool(pIsLen, isXongLen);
            myanim.SetFloat(pSpeed, MathF.Abs(v.X) + MathF.Abs(v.Z));
        }
        tma?.play?.NoteSawBall(this, HoldsBall);
        KeepOnGrass();
        // While a person's stick asks to steer him, his role step's velocity waits: one write a tick,
        // the stick's or the role's.
        bool asked = steerAsk != SteerAsk.None;
        holdVelocity = asked;
        if (isXongLen && !(tma?.mma?.isEnd ?? false))
            TanCongLen();
        holdVelocity = false;
        if (!(asked && Steered()) && heldWrite)
            WriteVelocity(heldVelocity);
        heldWrite = false;
        steerAsk = SteerAsk.None;
    }

    // ---- a person's steering ----

    enum SteerAsk
    {
        None,
        Carrier,
        Defender,
    }

    SteerAsk steerAsk;
    bool steerHeld;
    float steerYaw;
    bool holdVelocity, heldWrite;
    Vector3 heldVelocity;

    /// <summary>
    /// A person's stick on the player he commands, for this tick: <paramref name="held"/> when it is
    /// pushed, toward body yaw <paramref name="yaw"/>. It steers him only while he runs with the ball;
    /// released, he faces his attack direction and runs on, unless he holds a cut.
    /// </summary>
    public void SteerAsCarrier(bool held, float yaw)
    {
        steerAsk = SteerAsk.Carrier;
        steerHeld = held;
        steerYaw = yaw;
    }

    /// <summary>A person's stick, pushed toward body yaw <paramref name="yaw"/>, on the defender he has taken, for this tick.</summary>
    public void SteerAsDefender(float yaw)
    {
        steerAsk = SteerAsk.Defender;
        steerHeld = true;
        steerYaw = yaw;
    }

    // The stick's ask, once his role step has run: true if it moved him.
    bool Steered()
    {
        if (steerAsk == SteerAsk.Defender)
            return isXongLen && SteerToward(steerYaw);
        // The passer, punter and holder hold the ball standing: turning them would spoil the throw,
        // the toss or the hold, so only a player who runs with it is steered.
        if (isBall <= 0 || chs.typeP == Role.HoldingBall || chs.typeP == Role.Holder || tma == null)
            return false;
        if (steerHeld)
            return SteerToward(steerYaw);
        // A cut the person holds carries the carrier sideways; the released stick leaves it be.
        if (diT || diP)
            return false;
        FaceAttack();
        return RunAhead();
    }

    bool SteerToward(float yaw)
    {
        PlaCon.EulerAngles = new Vector3(0, yaw, 0);
        return RunAhead();
    }

    // Runs at the carrier's speed toward the lead point, level.
    bool RunAhead()
    {
        float s = RunSpeed;
        var u = gog.Position - Position;
        u.Y = 0;
        if (u.LengthSquared() < 1e-12f)
            return false;
        u = Vector3.Normalize(u);
        WriteVelocity(new Vector3(u.X * s, Velocity.Y, u.Z * s));
        return true;
    }

    // Pending run starts fall due on the game clock as timed routines do: after the frame's routines.
    public override void LateUpdate()
    {
        if (runStartCount > 0)
            RunStartsDue();
    }

    // ---- body ----

    /// <summary>The player's root position.</summary>
    public Vector3 Position => GameObject.Position;

    /// <summary>The body's velocity in yards per second.</summary>
    public Vector3 Velocity => mybody?.Velocity ?? Vector3.Zero;

    /// <summary>
    /// Sets the body's velocity. A kinematic body stands where it is put, so it is left alone. A
    /// body without gravity runs on the grass without resting on it, so it is kept from rising or
    /// sinking when the ball or another body knocks it.
    /// </summary>
    public void SetVelocity(Vector3 v)
    {
        if (holdVelocity)
        {
            heldVelocity = v;
            heldWrite = true;
            return;
        }
        WriteVelocity(v);
    }

    void WriteVelocity(Vector3 v)
    {
        if (mybody == null || mybody.IsKinematic)
            return;
        if (!mybody.UseGravity)
            v.Y = 0;
        mybody.Velocity = v;
    }

    // A knock may still have lifted or sunk a body that floats on the grass: put it back on it.
    void KeepOnGrass()
    {
        if (mybody == null || mybody.UseGravity || mybody.IsKinematic)
            return;
        var p = GameObject.Position;
        if (MathF.Abs(p.Y - grassY) > 0.02f)
        {
            mybody.Teleport(new Vector3(p.X, grassY, p.Z));
            var v = mybody.Velocity;
            mybody.Velocity = new Vector3(v.X, 0, v.Z);
        }
    }

    float grassY;

    /// <summary>A kinematic body is a fixed wall: it neither moves by itself nor is pushed.</summary>
    public void SetKinematic(bool on)
    {
        if (mybody == null)
            return;
        if (on && !mybody.IsKinematic)
            mybody.Velocity = Vector3.Zero;
        mybody.IsKinematic = on;
    }

    /// <summary>Whether the body stands as a fixed wall (kinematic).</summary>
    public bool IsKinematic => mybody?.IsKinematic ?? false;

    /// <summary>Places the player, standing still, at <paramref name="at"/>.</summary>
    public void MoveTo(Vector3 at)
    {
        grassY = at.Y;
        if (mybody != null)
        {
            mybody.Teleport(at);
            mybody.Velocity = Vector3.Zero;
        }
        else
        {
            GameObject.Position = at;
        }
    }

    /// <summary>Turns the body model at once toward <paramref name="p"/> taken at its own height.</summary>
    public void Face(Vector3 p) => PlaCon.FaceFlat(p);

    public void Face(PlaA other) => PlaCon.FaceFlat(other.Position);

    /// <summary>Steers toward <paramref name="dtoi"/> at the raw speed rating; the vertical speed is the physics'.</summary>
    public void DiToi(Vector3 dtoi)
    {
        var d = dtoi - Position;
        float len = d.Length();
        if (len < 1e-6f)
            return;
        d /= len;
        float vy = Velocity.Y;
        SetVelocity(new Vector3(d.X * chs.speed, vy, d.Z * chs.speed));
    }

    /// <summary>
    /// Steers toward <paramref name="dtoi"/> at <paramref name="pace"/> of the speed rating; a pace of
    /// exactly 1 is the plain rating's path, so the rules' steps stay bit for bit what they were.
    /// </summary>
    public void DiToi(Vector3 dtoi, float pace)
    {
        if (pace == 1)
        {
            DiToi(dtoi);
            return;
        }
        var d = dtoi - Position;
        float len = d.Length();
        if (len < 1e-6f)
            return;
        d /= len;
        float vy = Velocity.Y;
        float speed = chs.speed * pace;
        SetVelocity(new Vector3(d.X * speed, vy, d.Z * speed));
    }

    /// <summary>Runs straight ahead in the facing direction.</summary>
    void Advance() => DiToi(gog.Position);

    /// <summary>The carrier's speed from the ratings (see <see cref="ChiSo.RunSpeed"/>).</summary>
    public float RunSpeed => chs.RunSpeed;

    /// <summary>
    /// Whether the ball hangs from the holding point right now. Opponents read this rather than
    /// <see cref="isBall"/>, which is one frame old for players who have not yet run this frame, so
    /// that neither side's tacklers see a catch a frame before the other's do.
    /// </summary>
    public bool HoldsBall => camBong != null && camBong.ChildCount > 0;

    // ---- animation ----

    /// <summary>Plays the animation states instead of the animator when set: a stand-in body.</summary>
    internal IPlayerMotion? motion;

    public bool IsInState(string state) => motion != null ? motion.IsInState(state) : myanim != null && myanim.CurrentStateName == state;

    public void PlayState(string state)
    {
        if (motion != null)
            motion.PlayState(state);
        else
            myanim?.Play(state, 0.05f, restart: true);
    }

    public void SetInteger(string name, int value)
    {
        if (motion != null)
            motion.SetInteger(name, value);
        else
            myanim?.SetFloat(name, value);
    }

    public void Readyy() => myanim?.SetBool(pReady, true);

    public void EndReadyy()
    {
        myanim?.SetBool(pReady, false);
        thoat = Game.Random.Range(0, 1);
        isXongLen = true;
    }

    internal void SetEngaged(bool on)
    {
        myanim?.SetBool(pP, on);
    }

    public void DiTrai()
    {
        diT = true;
        diP = false;
    }

    public void DiPhai()
    {
        diT = false;
        diP = true;
    }

    public void ThoiTP()
    {
        diT = false;
        diP = false;
    }

    /// <summary>The carrier goes down untackled: a returner kneels and is reported down now, anyone else dives and is 2 s later.</summary>
    public void DiveXg()
    {
        if (isBall <= 0)
            return;
        isXongLen = false;
        PlaCon.Layer = NoMask;
        if (KickType.IsReturned(typeSut))
        {
            PlayState("kneel");
            tma?.report?.CarrierDown(Ref, PlayerRef.None, Position);
            return;
        }
        PlayState("dive");
        StartRoutine(HetD());
    }

    IEnumerator<Wait> HetD()
    {
        yield return Wait.For(2);
        if (balll != null && balll.batDGame > 0)
            tma?.report?.CarrierDown(Ref, PlayerRef.None, Position);
    }

    /// <summary>
    /// Start running after a catch, 0.1 to 0.3 s from now. It is asked for on every frame the
    /// catcher holds the ball, so several may be pending: each plays "run" when due, and the first
    /// due moves the play on. Pending starts are kept in a fixed table, so a catch allocates nothing.
    /// </summary>
    public void ChayTh()
    {
        double due = Scene.Routines.Now + Game.Random.Range(0.1f, 0.3f);
        if (runStarts.Length == 0)
            runStarts = new double[RunStartSlots];
        if (runStartCount < runStarts.Length)
            runStarts[runStartCount++] = due;
    }

    const int RunStartSlots = 32;
    double[] runStarts = Array.Empty<double>();
    int runStartCount;

    void RunStartsDue()
    {
        double now = Scene.Routines.Now;
        int kept = 0;
        for (int i = 0; i < runStartCount; i++)
        {
            if (runStarts[i] > now + 1e-7)
            {
                runStarts[kept++] = runStarts[i];
                continue;
            }
            if (isXongLen)
                PlayState("run");
            if (stepRun != RouteStep.GoingForBall || tma == null)
                continue;
            stepRun = RouteStep.Running;
            if (tma.mma != null && tma.mma.stepKick == PlayKind.KickOff)
                tma.XongLenSau();
            else
                tma.ChayVeDich();
        }
        runStartCount = kept;
    }

    protected override void Cloned()
    {
        base.Cloned();
        runStarts = Array.Empty<double>();
        runStartCount = 0;
    }

    /// <summary>Switches off whatever a clip cut short left on.</summary>
    public void ResetClipSwitched()
    {
        for (int i = 0; i < clipSwitched.Length; i++)
            clipSwitched[i].SetActive(false);
    }

    /// <summary>The tackle: the "knock" clip swings the knock collider onto <see cref="Enemy"/>.</summary>
    public void TakeDown(float tkd)
    {
        if (!IsInState("knock"))
            ResetClipSwitched();
        if (tkd > 0)
            isXongLen = false;
        if (Enemy != null)
            Face(Enemy);
        if (myanim != null)
        {
            myanim.SetFloat(pKnock, tkd);
            myanim.Play("knock", 0.05f);
            myanim.SetBool(pP, false);
        }
    }

    /// <summary>Cuts toward the middle of the field when an opponent stands in the dodge probe.</summary>
    public void Dodge()
    {
        if (dodgeNear == null || dodgeFar == null)
            return;
        var a = dodgeNear.Position;
        var b = dodgeFar.Position;
        if (Scene.Physics.CheckCapsule(a, b, 0.5f, eneMask, includeTriggers: true))
        {
            if (Position.X < 0)
                DiPhai();
            else
                DiTrai();
        }
        else
        {
            ThoiTP();
        }
    }

    internal void SetKnockKind(float downH)
    {
        myanim?.SetFloat(pDownH, downH);
        myanim?.SetTrigger("down");
    }

    internal void SetPrevent(float value) => myanim?.SetFloat(pPrevent, value);

    internal void SetCelebration(int anM) => myanim?.SetFloat(pAnM, anM);

    internal void PlayHit() => hitSound?.Play();
}
