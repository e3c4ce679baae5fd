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

    // Before the players: each reads the stick's ask in his own step, after his role's, so that his
    // velocity is written once a tick.
    public override int ExecutionOrder => -5;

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

    /// <summary>
    /// Hands this tick's stick to the commanded player, who steers by it in his own step if he runs
    /// with the ball, or else to the defender the person has taken while the stick is pushed. The
    /// heading is the one the stick held at its last tick.
    /// </summary>
    public override void Update()
    {
        ReadKeys();
        var c = dkc?.playerr;
        var team = dkc?.tma;
        bool pushed = bgIm != null && bgIm.IsShown && InputDirection != Vector3.Zero;
        if (team != null)
        {
            float yaw = team.isDK ? Gocc : Gocc + 180;
            bool carrier = c != null && c.isBall > 0 && c.chs.typeP != Role.HoldingBall && c.chs.typeP != Role.Holder;
            c?.SteerAsCarrier(pushed, yaw);
            if (!carrier && pushed && dkc?.Defender is { isXongLen: true } d)
                d.SteerAsDefender(yaw);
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
