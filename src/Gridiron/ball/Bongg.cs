using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>
/// The match's one ball, shared by both sides. Live while <see cref="batDGame"/> is above 0; held
/// while it hangs from a player's holding point (kinematic, its collider a trigger). It has a flight
/// trail and four sounds: kick, throw, bounce, catch.
/// </summary>
public class Bongg : Behaviour, IBall
{
    /// <summary>The ball's rigid body.</summary>
    public Rigidbody? mybody;

    /// <summary>Where the next throw is to come down.</summary>
    public Vector3 dichDen;

    /// <summary>The throwing team of the next throw.</summary>
    public teamAa? tmm;

    /// <summary>The thrower, then whoever caught it; the scoring check reads this player's team. Kept by the play's state.</summary>
    public PlaA? plla => play?.BallPlayer;

    /// <summary>The play's state, which keeps who holds the ball and where it is; handed in when the scene is built.</summary>
    IPlayState? play;

    /// <summary>Where the ball reports what happens to it (the match); handed in when the scene is built.</summary>
    IPlayReport? report;

    /// <summary>The match, for the fixed scoring door <see cref="GhiDiem"/>.</summary>
    IMatchController? match;

    /// <summary>The live counter: 0 dead; each catch and each kick contact adds 1. Kept by the play's state.</summary>
    public int batDGame => play?.Touches ?? 0;

    /// <summary>The ball's size for the zones' overlap tests.</summary>
    public float radius = 0.15f;

    Collider? shape;

    /// <summary>Where the ball was before the last physics step and where it is now; the zones sweep between them.</summary>
    internal Vector3 previous;
    internal Vector3 current;

    public override int ExecutionOrder => -10;

    /// <summary>A held ball hangs from a player's holding point.</summary>
    public bool IsHeld => GameObject.Parent != null;

    /// <summary>Where the carrier holds the ball (the holding point), or the ball itself when loose.</summary>
    public Vector3 HoldPoint => GameObject.Parent?.Position ?? GameObject.Position;

    /// <summary>The flight trail, or null.</summary>
    public GameObject? Trail => trail;

    /// <summary>The flight trail, named when the scene is built.</summary>
    internal GameObject? trail;

    /// <summary>The ball's sounds by index: kick, throw, bounce, catch; named when the scene is built.</summary>
    internal AudioSource[] sounds = Array.Empty<AudioSource>();

    /// <summary>The ball's gravity: the size of the downward part of its constant force.</summary>
    public float Gravity => mybody == null ? 0 : MathF.Abs(mybody.Force.Y) / MathF.Max(mybody.Mass, 1e-4f);

    /// <summary>Hands the ball the match it plays in: its state, where it reports, the scoring door. Copies keep it.</summary>
    public void Bind(IMatchController match, IPlayReport report)
    {
        this.match = match;
        play = match.Play;
        this.report = report;
    }

    protected override void Created()
    {
        mybody = GameObject.GetComponent<Rigidbody>();
        shape = GameObject.GetComponent<Collider>();
        previous = current = GameObject.Position;
    }

    public override void FixedUpdate()
    {
        previous = current;
        current = GameObject.Position;
        // A live loose ball that comes to rest off the ground (wedged between bodies) is down
        // where it lies, as if it had touched the grass.
        if (batDGame > 0 && !IsHeld && mybody != null && !mybody.IsKinematic && mybody.Velocity.LengthSquared() < 0.09f)
        {
            restingFor += GameTime.FixedStep;
            if (restingFor >= 0.5f)
            {
                restingFor = 0;
                Grounded();
            }
        }
        else
        {
            restingFor = 0;
        }
    }

    float restingFor;

    /// <summary>
    /// The one place the live counter changes. Live: a catch or a kick contact adds 1, and the first
    /// makes the play start; dead: the counter goes back to 0.
    /// </summary>
    public void SetLive(bool live)
    {
        play?.BallLive(live);
        if (live && batDGame == 1)
            report?.BallLive();
    }

    /// <summary>Forgets the path so far: the ball was put somewhere rather than flying there.</summary>
    public void ResetSweep() => previous = current = GameObject.Position;

    public void PlaySound(int index)
    {
        if (index >= 0 && index < sounds.Length)
            sounds[index].Play();
    }

    /// <summary>Releases the ball: a free body again, solid, with no parent.</summary>
    public virtual void ThoiBo()
    {
        GameObject.SetParent(null);
        play?.BallReleased();
        if (mybody != null)
            mybody.IsKinematic = false;
        if (shape != null)
            shape.IsTrigger = false;
    }

    /// <summary>Holds the ball still: kinematic and not moving, as on its spot or in a hand.</summary>
    public void Freeze()
    {
        if (mybody == null)
            return;
        mybody.Velocity = Vector3.Zero;
        mybody.IsKinematic = true;
    }

    public void SetVelocity(Vector3 v)
    {
        if (mybody != null)
            mybody.Velocity = v;
    }

    /// <summary>The ball's velocity in yards per second.</summary>
    public Vector3 Velocity => mybody?.Velocity ?? Vector3.Zero;

    public void SetTrigger(bool on)
    {
        if (shape != null)
            shape.IsTrigger = on;
    }

    public virtual void SetNem(Vector3 taget, teamAa tma, PlaA pla)
    {
        dichDen = taget;
        tmm = tma;
        play?.SetBallPlayer(pla);
    }

    // The ball caught in the holding point's frame: 7.84 about x, -92.7 about y, 94 about z.
    static readonly Quaternion HeldTurn = Euler.FromDegrees(7.84f, -92.7f, 94f);

    /// <summary>
    /// <paramref name="catcher"/> takes the ball: stopped, a trigger, and hung from <paramref name="hand"/>
    /// (when he has one); he is the last to have had it.
    /// </summary>
    public void TakenBy(PlaA catcher, GameObject? hand)
    {
        Trail?.SetActive(false);
        SetVelocity(Vector3.Zero);
        Freeze();
        SetTrigger(true);
        play?.SetBallPlayer(catcher);
        if (hand == null)
            return;
        GameObject.SetParent(hand);
        GameObject.LocalPosition = Vector3.Zero;
        GameObject.LocalRotation = HeldTurn;
        play?.BallHeld(catcher);
    }

    /// <summary>The launch of a pass: up to 2 above the higher end of the throw, down onto the target.</summary>
    public static Vector3 PassVelocity(Vector3 from, Vector3 to, float g, float rise)
    {
        float h = MathF.Max(to.Y, from.Y);
        float apex = h + rise;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        float dist = MathF.Sqrt(dx * dx + dz * dz);
        float vy = MathF.Sqrt(2 * g * (apex - from.Y));
        float fall = MathF.Sqrt(2 * (apex - to.Y) / g);
        float t = vy / g + fall;
        float vh = dist / t;
        float nx = dist > 1e-6f ? dx / dist : 0, nz = dist > 1e-6f ? dz / dist : 0;
        return new Vector3(vh * nx, vy, vh * nz);
    }

    /// <summary>A pass leaves <paramref name="pla"/>'s hand for <paramref name="taget"/> on a high arc; the throwing side <paramref name="tma"/> hears of it through the report.</summary>
    public virtual void NemToi(Vector3 taget, teamAa? tma, PlaA? pla) =>
        Release(PassVelocity(GameObject.Position, taget, Gravity, 2), taget, tma, pla, ThrowKind.Pass);

    /// <summary>A toss (the hand-off of a run): flat and quick toward <paramref name="taget"/>.</summary>
    public virtual void DayToi(Vector3 taget, teamAa? tma, PlaA? pla)
    {
        var v = PassVelocity(GameObject.Position, taget, Gravity, 0.5f);
        Release(new Vector3(2 * v.X, 0.5f * v.Y, 2 * v.Z), taget, tma, pla, ThrowKind.Toss);
    }

    void Release(Vector3 v, Vector3 target, teamAa? tma, PlaA? pla, ThrowKind kind)
    {
        PlaySound(1);
        if (mybody != null)
            mybody.IsKinematic = false;
        SetVelocity(v);
        play?.BallInFlight();
        if (tma != null)
            report?.ThrowReleased(pla?.Ref ?? PlayerRef.None, tma.OwnSide, target, kind);
    }

    /// <summary>Ground contact: a live ball that touches the ground ends the play where it lies.</summary>
    public override void OnContact(Collider other)
    {
        if (other.GameObject.Tag != "ground")
            return;
        PlaySound(2);
        Grounded();
    }

    void Grounded() => GoDead(BallEnd.Loose);

    /// <summary>The dead-ball door: ends a live play, loose or held, where the ball is.</summary>
    public virtual void HetDBong(BallEnd bChamDat) => GoDead(bChamDat);

    /// <summary>A live ball goes dead: released where it is, and reported dead at that spot.</summary>
    void GoDead(BallEnd end)
    {
        if (batDGame <= 0)
            return;
        SetLive(false);
        ThoiBo();
        report?.BallDead(GameObject.Position, end);
    }

    /// <summary>The scoring door: ends the play and awards <paramref name="diem"/> points to <paramref name="aGhi"/>.</summary>
    public virtual void GhiDiem(int diem, Side aGhi) => match?.GhiDiem(diem, aGhi);
}
