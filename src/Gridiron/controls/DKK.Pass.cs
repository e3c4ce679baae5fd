using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

// The landing marker the pass pad steers, the flight preview of the arc, and the throw on release.
public sealed partial class DKK
{
    /// <summary>How fast the landing marker trails the knob, in yards per second.</summary>
    const float MarkerSpeed = 50;

    /// <summary>The aim's reach in yards: to either side, the deepest and the nearest ahead.</summary>
    public const float AimSide = 26, AimDepth = 35, AimNearest = 5;

    /// <summary>Says on screen, while the pad is shown, that the pass is not aimed yet; scene data.</summary>
    public UiElement? AimNote;

    // Set by the throw, so the marker is not shown again while the throw plays out.
    bool thrown;

    // The pad let go, aimed, before the passer held the ball: he throws the moment he does.
    bool throwArmed;

    /// <summary>Whether a release of the pad waits for the snap to reach the passer, to be thrown then.</summary>
    public bool ThrowArmed => throwArmed;

    /// <summary>The passer's landing marker, from the moment the pad is shown (before the snap reaches him too).</summary>
    GameObject? PassMarker => (playerr ?? (tma?.playee is { Length: > 10 } roster ? roster[10] : null))?.diemRoi;

    // From the first frame of a pass play the marker shows where the ball would go, the passer's own
    // spot until the person aims, and the note says the pass is not aimed.
    void ShowAimStart()
    {
        bool open = bgIm != null && bgIm.IsShown && !thrown;
        var marker = open ? PassMarker : null;
        if (marker != null && !marker.ActiveSelf)
            marker.SetActive(true);
        if (AimNote != null)
        {
            bool unaimed = marker != null && InputDirection == Vector3.Zero
                && MathF.Abs(marker.LocalPosition.X) < 0.01f && MathF.Abs(marker.LocalPosition.Z) < 0.01f;
            if (AimNote.Visible != unaimed)
                AimNote.Visible = unaimed;
        }
    }

    /// <summary>
    /// Where the knob aims, in the marker's frame (x across, y along the field): it maps one to one onto
    /// yards, up to 26 to either side, 5 to 35 ahead. Ahead and right are the screen's, so a side seen
    /// from the far end aims the other way round.
    /// </summary>
    public Vector2 AimedPoint
    {
        get
        {
            float x = Math.Clamp(JoyImg.X, -AimSide, AimSide), z = Math.Clamp(JoyImg.Y, AimNearest, AimDepth);
            return tma != null && !tma.isDK ? new Vector2(-x, -z) : new Vector2(x, z);
        }
    }

    /// <summary>Moves the landing marker toward the aimed point and redraws the flight preview.</summary>
    public void ChonDiemRoi()
    {
        // Before the snap reaches the passer too, so an early drag aims all the same.
        var marker = PassMarker;
        if (marker == null)
            return;
        marker.SetActive(true);
        var local = marker.LocalPosition;
        var aimed = AimedPoint;
        var aim = new Vector3(aimed.X, local.Y, aimed.Y);
        var to = aim - local;
        float step = MarkerSpeed * DeltaTime;
        float len = to.Length();
        marker.LocalPosition = len <= step || len < 1e-6f ? aim : local + to / len * step;
        ShowDuongNem(marker.Position + Vector3.UnitY);
    }

    /// <summary>Makes the flight preview, or lays its dots along the arc from the ball to <paramref name="target"/>.</summary>
    public void ShowDuongNem(Vector3 target)
    {
        if (PNem2 == null)
        {
            if (PNem == null)
                return;
            var at = tma?.plaDK?.Position ?? Vector3.Zero;
            PNem2 = Scene.Instantiate(PNem, at, PNem.Rotation);
            return;
        }
        var ball = Balll;
        if (ball == null)
            return;
        var b = ball.GameObject.Position;
        float g = ball.Gravity;
        int n = PNem2.ChildCount;
        if (n == 0 || g <= 0)
            return;
        var v = Ball.Bongg.PassVelocity(b, target, g, 2);
        float apex = MathF.Max(target.Y, b.Y) + 2;
        float flight = v.Y / g + MathF.Sqrt(2 * (apex - target.Y) / g);
        for (int k = 0; k < n; k++)
        {
            float t = k * flight / n;
            PNem2.GetChild(k).Position = new Vector3(b.X + v.X * t, b.Y + v.Y * t - g * t * t / 2, b.Z + v.Z * t);
        }
    }

    /// <summary>Removes the flight preview, if there is one.</summary>
    public void XoaDuongNem()
    {
        if (PNem2 == null)
            return;
        PNem2.Destroy();
        PNem2 = null;
    }

    /// <summary>
    /// The pad let go (pointer up or the throw key). An aimed pad puts the landing marker on the aim
    /// at once, wherever the trailing marker has got to, so a drag pressed, moved and released within
    /// one tick throws where it pointed; the pass goes there now, or once the passer holds the ball.
    /// </summary>
    public void ReleasePad()
    {
        bool aimed = InputDirection != Vector3.Zero;
        if (aimed && PassMarker is { } marker)
        {
            var aim = AimedPoint;
            marker.SetActive(true);
            marker.LocalPosition = new Vector3(aim.X, marker.LocalPosition.Y, aim.Y);
        }
        ResetPad();
        if (PasserHoldsBall)
            ThoiChonDiemRoi();
        else if (aimed && !thrown && bgIm is { IsShown: true })
            throwArmed = true;
    }

    bool PasserHoldsBall => playerr is { HoldsBall: true };

    // An armed release is thrown on the first tick the passer holds the ball.
    void ThrowWhenReady()
    {
        if (!throwArmed)
            return;
        if (thrown || bgIm is not { IsShown: true })
            throwArmed = false;
        else if (PasserHoldsBall)
            ThoiChonDiemRoi();
    }

    /// <summary>Throws to the landing marker: the commanded player's pass.</summary>
    public void ThoiChonDiemRoi()
    {
        var p = playerr;
        if (p == null)
            return;
        throwArmed = false;
        XoaDuongNem();
        thrown = true;
        var marker = tma?.plaDK?.diemRoi ?? p.diemRoi;
        if (marker == null)
            return;
        var local = marker.LocalPosition;
        var target = marker.Position + Vector3.UnitY;
        if (Balll != null && tma != null)
            Balll.SetNem(target, tma, p);
        marker.SetActive(false);
        marker.LocalPosition = new Vector3(0, local.Y, 0);
        (tma?.plaDK ?? p).NemBong(target, ThrowKind.Pass);
    }
}
