using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

/// <summary>
/// The steering stick: while the commanded player carries the ball it chooses where his body faces,
/// and he runs that way at his own speed; released, he faces his side's attack direction and runs
/// on. On defence it steers the defender the person has taken. The steering keys of its controller's set work it
/// as well as a pointer.
/// </summary>
public sealed class dkkM : Behaviour
{
    /// <summary>The stick's drag pad.</summary>
    public UiDragPad? bgIm;
    /// <summary>The touch controller whose commanded player and team the stick steers.</summary>
    public DKK? dkc;

    /// <summary>The pad's size in its own units.</summary>
    public Vector2 bgImg = new(120, 120);

    /// <summary>The knob, in pad units from the pad's centre.</summary>
    public Vector2 JoyImg;

    /// <summary>The stick's deflection: x across, z forward, length at most 1; zero while untouched.</summary>
    public Vector3 InputDirection;

    /// <summary>The heading in degrees from straight up, positive toward the right, −180 to 180.</summary>
    public float Gocc;

    bool keysSteer;

    // After the players, so that the person steers the carrier they moved this frame.
    public override int ExecutionOrder => 50;

    public void OnPointerDown(UiPointer e) => OnDrag(e);

    public void OnDrag(UiPointer e)
    {
        if (bgIm == null || !DKK.PadPoint(bgIm, e, out var l))
            return;
        keysSteer = false;
        SetDirection(2 * l.X, 2 * l.Y);
    }

    public void OnPointerUp(UiPointer e) => Reset();

    public void Reset()
    {
        InputDirection = Vector3.Zero;
        JoyImg = Vector2.Zero;
        keysSteer = false;
        if (bgIm != null)
            bgIm.Knob = Vector2.Zero;
    }

    void SetDirection(float x, float z)
    {
        var d = new Vector3(x, 0, z);
        if (d.LengthSquared() > 1)
            d = Vector3.Normalize(d);
        InputDirection = d;
        JoyImg = new Vector2(d.X * bgImg.X / 2, d.Z * bgImg.Y / 2);
        if (bgIm != null)
            bgIm.Knob = new Vector2(d.X, -d.Z);
    }

    public override void Update()
    {
        ReadKeys();
        var c = dkc?.playerr;
        var team = dkc?.tma;
        // The passer, punter and holder hold the ball standing: turning them would spoil the throw,
        // the toss or the hold, so only a player who runs with it is steered.
        bool carrier = c != null && c.isBall > 0 && c.chs.typeP != Role.HoldingBall && c.chs.typeP != Role.Holder;
        bool shown = bgIm != null && bgIm.IsShown;
        if (carrier && team != null)
        {
            if (shown && InputDirection != Vector3.Zero)
            {
                Turn(c!, team.isDK ? Gocc : Gocc + 180);
                Run(c!);
            }
            // A cut the person holds carries the carrier sideways; the released stick leaves it be.
            else if (!c!.diT && !c.diP)
            {
                var h = team.huong;
                var ahead = h != null && h.ChildCount > 0 ? h.GetChild(0).Position - h.Position : (team.isDK ? Vector3.UnitZ : -Vector3.UnitZ);
                c.Face(c.PlaCon.Position + ahead);
                Run(c);
            }
        }
        // A defender the person has taken goes where the stick points; let go, he plays his role.
        else if (dkc?.Defender is { isXongLen: true } d && team != null && shown && InputDirection != Vector3.Zero)
        {
            Turn(d, team.isDK ? Gocc : Gocc + 180);
            Run(d);
        }
        Gocc = Heading(InputDirection);
    }

    /// <summary>The heading of a deflection in degrees from straight up, right positive; 0 when released.</summary>
    public static float Heading(Vector3 d)
    {
        float len = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (len < 1e-15f)
            return 0;
        float cos = Math.Clamp(d.Z / len, -1, 1);
        float a = MathF.Acos(cos) * (180f / MathF.PI);
        return d.X >= 0 ? a : -a;
    }

    static void Turn(Team.PlaA c, float yaw) => c.PlaCon.EulerAngles = new Vector3(0, yaw, 0);

    static void Run(Team.PlaA c)
    {
        float s = c.RunSpeed;
        var u = c.gog.Position - c.Position;
        u.Y = 0;
        if (u.LengthSquared() < 1e-12f)
            return;
        u = Vector3.Normalize(u);
        c.SetVelocity(new Vector3(u.X * s, c.Velocity.Y, u.Z * s));
    }

    // The set's steering keys work the stick while no pointer holds it.
    void ReadKeys()
    {
        if (bgIm == null || bgIm.Held || dkc == null)
            return;
        var k = dkc.Keys.Direction(Game.Input);
        if (k != Vector2.Zero)
        {
            keysSteer = true;
            SetDirection(k.X, k.Y);
        }
        else if (keysSteer)
        {
            Reset();
        }
    }
}
