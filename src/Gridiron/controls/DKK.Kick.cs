using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

// The kick meters: power swings until a tap fixes it, then the direction arrow swings until the
// direction button fixes it and the kick starts.
public sealed partial class DKK
{
    /// <summary>The power bar's fill as a share of its full width, 0.25 to 1.</summary>
    public float PowerFill { get; private set; } = 0.25f;

    UiElement? Fill => lucLay is { ChildCount: > 0 } bar && bar.GetChild(0).ChildCount > 0 ? bar.GetChild(0).GetChild(0) : null;

    /// <summary>One frame of the power meter: 80 a second up to a full bar, then back down to a quarter.</summary>
    void PowerStep()
    {
        float step = 80 * DeltaTime;
        luc += stepLuc == 1 ? step : -step;
        PowerFill = Math.Clamp(luc / lucMax, 0.25f, 1);
        if (Fill is { } fill && fill.Parent is { } frame)
            fill.Size = new Vector2(frame.Size.X * PowerFill, fill.Size.Y);
        if (stepLuc == 1 && PowerFill >= 1)
            stepLuc = -1;
        else if (stepLuc != 1 && PowerFill <= 0.25f)
            stepLuc = 1;
    }

    /// <summary>Fixes the kick power and starts the direction meter with its arrow on the field.</summary>
    public void LuuLuc()
    {
        if (playerr != null)
            playerr.LucSut = luc;
        Hide(lucLay);
        stepHuong = 1;
        var t = tma;
        if (HNem2 == null && HNem != null && t != null && ArrowSpot(t, typeSut) is { } at)
            HNem2 = Scene.Instantiate(HNem, new Vector3(at.X, 0.2f, at.Z), t.huong?.Rotation ?? Quaternion.Identity);
        huongLuc = t == null || t.isDK ? -35 : 145;
        Show(btHuong);
    }

    static Vector3? ArrowSpot(Team.teamAa t, int kind)
    {
        var line = t.LineP;
        switch (kind)
        {
            case KickType.PlaceKick:
                if (line != null && line.ChildCount > 11 && line.GetChild(11).ChildCount > 0)
                    return line.GetChild(11).GetChild(0).Position;
                return t.BallSpot?.Position;
            case KickType.KickOff:
                return t.Balll?.GameObject.Position;
            case KickType.Punt:
                return line != null && line.ChildCount > 10 ? line.GetChild(10).Position : null;
            default:
                return null;
        }
    }

    /// <summary>The direction meter's range in degrees: ahead for team A, the other way round for team B.</summary>
    public (float Lo, float Hi) DirectionRange => tma == null || tma.isDK ? (-35f, 35f) : (145f, 220f);

    void DirectionStep()
    {
        float step = 100 * DeltaTime;
        var (lo, hi) = DirectionRange;
        huongLuc += stepHuong == 1 ? step : -step;
        if (HNem2 != null)
            HNem2.EulerAngles = new Vector3(0, Math.Clamp(huongLuc, lo, hi), 0);
        if (stepHuong == 1 && huongLuc >= hi)
            stepHuong = -1;
        else if (stepHuong != 1 && huongLuc <= lo)
            stepHuong = 1;
    }

    /// <summary>Fixes the kick direction and starts the kick.</summary>
    public void LuuHuong()
    {
        Hide(btHuong);
        if (HNem2 != null)
        {
            HNem2.Destroy();
            HNem2 = null;
        }
        var p = playerr;
        var t = tma;
        if (p != null)
            p.gcSut = huongLuc;
        if (t == null)
            return;
        var last = t.tme?.playee[^1];
        switch (typeSut)
        {
            case KickType.KickOff:
                if (p != null)
                {
                    p.typeSut = KickType.KickOff;
                    p.EndReadyy();
                }
                if (last != null)
                    last.typeSut = KickType.KickOff;
                break;
            case KickType.Punt:
                if (p != null)
                    p.typeSut = KickType.Punt;
                if (last != null)
                    last.typeSut = KickType.Punt;
                t.BatDauTanCong(0, KickMode.SnapToPunter);
                break;
            default:
                // A place kick snaps to the holder; no kick at all, to the passer.
                t.BatDauTanCong(0, typeSut == KickType.PlaceKick ? KickMode.SnapToHolder : KickMode.SnapToPasser);
                break;
        }
    }
}
