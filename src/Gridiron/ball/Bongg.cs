using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>
/// The match's one ball, shared by both sides. Live while <see cref="batDGame"/> is above 0; held
/// while it hangs from a player's holding point (kinematic, its collider a trigger). Child 1 is the
/// flight trail, child 2 the sounds: kick, throw, bounce, catch.
/// </summary>
public class Bongg : Behaviour, IBall
{
    /// <summary>The ball's rigid body.</summary>
    public Rigidbody? mybody;

    /// <summary>Where the next throw is to come down.</summary>
    public Vector3 dichDen;

    /// <summary>The throwing team of the next throw.</summary>
    public teamAa? tmm;

    /// <summary>The thrower, then whoever caught it; the scoring check reads this player's team.</summary>
    public PlaA? plla;

    /// <summary>The live counter: 0 dead; each catch and each kick contact adds 1.</summary>
    public int batDGame;

    int IBall.batDGame => batDGame;

    /// <summary>The ball's size for the zones' overlap tests.</summary>
    public float radius = 0.15f;

    List<teamAa> teams = new();
    Collider? shape;

    /// <summary>Where the ball was before the last physics step and where it is now; the zones sweep between them.</summary>
    internal Vector3 previous;
    internal Vector3 current;

    public override int ExecutionOrder => -10;

    /// <summary>A held ball hangs from a player's holding point.</summary>
    public bool IsHeld => GameObject.Parent != null;

    /// <summary>Where the carrier holds the ball (the holding point), or the ball itself when loose.</summary>
    public Vector3 HoldPoint => GameObject.Parent?.Position ?? GameObject.Position;

    /// <summary>The flight trail (child 1), or null.</summary>
    public GameObject? Trail => GameObject.ChildCount > 1 ? GameObject.GetChild(1) : null;

    /// <summary>The ball's gravity: the size of the downward part of its constant force.</summary>
    public float Gravity => mybody == null ? 0 : MathF.Abs(mybody.Force.Y) / MathF.Max(mybody.Mass, 1e-4f);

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
        if (!live)
        {
            batDGame = 0;
            return;
        }
        batDGame += 1;
        if (batDGame == 1)
            AttackingTeam()?.report?.BallLive();
    }

    /// <summary>Forgets the path so far: the ball was put somewhere rather than flying there.</summary>
    public void ResetSweep() => previous = current = GameObject.Position;

    public void PlaySound(int index)
    {
        if (GameObject.ChildCount < 3)
            return;
        var bank = GameObject.GetChild(2);
        if (index < bank.ChildCount)
            bank.GetChild(index).GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Releases the ball: a free body again, solid, with no parent.</summary>
    public virtual void ThoiBo()
    {
        GameObject.SetParent(null);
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
        plla = pla;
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

    public virtual void NemToi(Vector3 taget, teamAa? tma, PlaA? pla)
    {
        var v = PassVelocity(GameObject.Position, taget, Gravity, 2);
        tma?.report?.PassThrown(pla?.Ref ?? PlayerRef.None);
        PlaySound(1);
        if (mybody != null)
            mybody.IsKinematic = false;
        SetVelocity(v);
        if (tma == null)
            return;
        if (tma.isDK)
            tma.ChuyenSangNhanBong(taget, ThrowKind.Pass);
        else
            StartRoutine(chuyenSang(taget, tma));
        tma.touch?.ShowReceivingControls();
    }

    public virtual void DayToi(Vector3 taget, teamAa? tma, PlaA? pla)
    {
        var v = PassVelocity(GameObject.Position, taget, Gravity, 0.5f);
        PlaySound(1);
        if (mybody != null)
            mybody.IsKinematic = false;
        SetVelocity(new Vector3(2 * v.X, 0.5f * v.Y, 2 * v.Z));
        if (tma == null)
            return;
        tma.ChuyenSangNhanBong(taget, ThrowKind.Toss);
        tma.touch?.ShowReceivingControls();
    }

    IEnumerator<Wait> chuyenSang(Vector3 taget, teamAa tma)
    {
        yield return Wait.For(0.3f);
        tma.ChuyenSangNhanBong(taget, ThrowKind.Pass);
    }

    /// <summary>Ground contact: a live ball that touches the ground ends the play where it lies.</summary>
    public override void OnContact(Collider other)
    {
        if (other.GameObject.Tag != "ground")
            return;
        PlaySound(2);
        Grounded();
    }

    void Grounded() => EndLivePlay("roi dat", 1);

    /// <summary>Dead-ball report: ends a live play, loose (1) or held (0), where the ball is.</summary>
    public virtual void HetDBong(int bChamDat) => EndLivePlay("het b", bChamDat);

    /// <summary>A live ball goes dead: released where it is, and the attacking side ends the down there.</summary>
    void EndLivePlay(string logLine, int loose)
    {
        if (batDGame <= 0)
            return;
        Game.Log.Line(logLine);
        SetLive(false);
        var team = AttackingTeam();
        if (team == null)
            return;
        ThoiBo();
        team.HetDown(loose, GameObject.Position, 0);
    }

    /// <summary>Score report: ends the play and awards <paramref name="diem"/> points to side <paramref name="aGhi"/>.</summary>
    public virtual void GhiDiem(int diem, int aGhi)
    {
        Game.Log.Line("ghi dc " + diem);
        SetLive(false);
        var team = AttackingTeam();
        if (team == null)
            return;
        team.HetDown(1, GameObject.Position, 1);
        team.mma?.GhiBan(diem, aGhi);
    }

    /// <summary>The first team controller of the scene marked attacking, or null.</summary>
    protected teamAa? AttackingTeam()
    {
        if (teams.Count == 0)
            teams.AddRange(Scene.FindObjectsOfType<teamAa>());
        foreach (var t in teams)
            if (t.isAtt)
                return t;
        return null;
    }

    protected override void Cloned()
    {
        base.Cloned();
        teams = new();
    }
}
