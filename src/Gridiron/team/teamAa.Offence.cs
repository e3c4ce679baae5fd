using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

// The snap, the start of a play, the hand-off and the computer passer.
public partial class teamAa
{
    /// <summary>
    /// The snap. <paramref name="kickk"/>: 0 pass or run, 1 place kick, 2 kick-off coverage (no snap),
    /// 3 punt; <paramref name="runC"/> above 0 makes a pass play a run.
    /// </summary>
    public virtual void BatDauTanCong(SnapPlay runC, KickMode kickk)
    {
        switch (kickk)
        {
            case KickMode.SnapToPasser:
                At(Roster.Passer)?.ChuanBiBatBong();
                if (At(Roster.Passer) is { } passer)
                    passer.typeSut = KickType.None;
                break;
            case KickMode.SnapToHolder:
                At(Roster.Back)?.ChuanBiBatBong2();
                if (At(Roster.Passer) is { } kicker)
                    kicker.typeSut = KickType.PlaceKick;
                break;
            case KickMode.KickOff:
                SetKickTypes(this, KickType.KickOff);
                SetKickTypes(tme, KickType.KickOff);
                break;
            case KickMode.SnapToPunter:
                At(Roster.Passer)?.ChuanBiBatBong();
                SetKickTypes(this, KickType.Punt);
                SetKickTypes(tme, KickType.Punt);
                break;
        }
        var snapper = At(Roster.Snapper);
        SetSnapperPassable(snapper, true);
        if (kickk is KickMode.SnapToPasser or KickMode.SnapToHolder or KickMode.SnapToPunter && Balll != null && ballSpot is { } spot && snapTarget != null)
        {
            Balll.ThoiBo();
            var d = snapTarget.Position - spot.Position;
            if (d.LengthSquared() > 1e-12f)
                d = Vector3.Normalize(d);
            float f = kickk == KickMode.SnapToHolder ? 15 : 30;
            Balll.SetVelocity(new Vector3(15 * d.X, f * d.Y, 15 * d.Z));
            Balll.PlaySound(1);
        }
        StartRoutine(SauBatDauTanCong(runC, kickk));
    }

    static void SetKickTypes(teamAa? side, KickType type)
    {
        if (side == null)
            return;
        foreach (int i in KickMen)
            if (side.At(i) is { } p)
                p.typeSut = type;
    }

    /// <summary>
    /// Used for kick types, for picking the kick returner and by XongLenTrc, so a change here
    /// affects all three.
    /// </summary>
    static readonly int[] KickMen = { Roster.LastLineman, Roster.Back, Roster.Passer };

    /// <summary>During the snap the snapper is a kinematic trigger, so the ball passes through him.</summary>
    static void SetSnapperPassable(PlaA? snapper, bool on)
    {
        if (snapper == null)
            return;
        var body = snapper.PlaCon.GetComponent<CapsuleCollider>();
        if (body != null)
            body.IsTrigger = on;
        snapper.SetKinematic(on);
    }

    public IEnumerator<Wait> SauBatDauTanCong(SnapPlay runC, KickMode kickk)
    {
        yield return Wait.For(0.3f);
        for (int a = 0; a < playee.Length; a++)
        {
            var p = playee[a];
            if (p == null)
                continue;
            if (Roster.RunsRoute(a) && a - Roster.FirstReceiver < routes.Length)
            {
                p.route = routes[a - Roster.FirstReceiver];
                p.stepRun = RouteStep.ToFirstWaypoint;
            }
            if (kickk == KickMode.SnapToPasser || (kickk == KickMode.SnapToHolder && a != Roster.Back))
                p.EndReadyy();
        }
        if (kickk == KickMode.KickOff)
            MarkAttacking(tme, this);
        tme?.BatDauPhongNgu(kickk);
        BatDauPhongNgu(kickk);
        SetSnapperPassable(At(Roster.Snapper), false);
        CentreOn(At(Roster.Passer));
        if (isAuto)
        {
            if (kickk == KickMode.SnapToPasser)
                StartRoutine(AutoNem());
        }
        else if (kickk == KickMode.SnapToPasser && touch != null)
        {
            Command(plaDK);
            touch.ShowButtons();
        }
        if (runC != SnapPlay.Run)
            yield break;
        var back = At(Roster.Back);
        if (back == null || plaDK == null)
            yield break;
        back.GameObject.FaceFlat(plaDK.Position);
        back.ChuanBiBatBong();
        back.chs.typeP = Role.Runner;
        yield return Wait.For(0.1f);
        var target = back.Position + new Vector3(0, 1, 0);
        back.noiBongRoi = target;
        back.stepRun = RouteStep.GoingForBall;
        Balll?.SetNem(target, this, plaDK);
        plaDK.NemBong(target, ThrowKind.Toss);
    }

    /// <summary>The person's run instead of a pass: the passer keeps the ball and runs.</summary>
    public virtual void ChuyenSangRun2()
    {
        var runner = plaDK;
        if (runner == null)
            return;
        runner.stepRun = RouteStep.Running;
        runner.chs.typeP = Role.Runner;
        runner.SetKinematic(false);
        XongLenTrc();
        tme?.DuoiThangCamBong2(runner);
        if (!isAuto && touch != null)
        {
            Command(runner);
            touch.ShowCarrierButtons();
        }
    }

    /// <summary>Roster 4, 9 and 10, except the controlled player, become blockers.</summary>
    public virtual void XongLenTrc()
    {
        // The controlled player is spared because turning him into a blocker would undo the Runner
        // role his caller has just given him.
        foreach (int i in KickMen)
            if (At(i) is { } p && p != plaDK)
            {
                p.SetKinematic(false);
                p.chs.typeP = Role.Blocker;
            }
    }

    /// <summary>Everyone but roster 4, 9, 10 and the controlled player becomes a blocker.</summary>
    public virtual void XongLenSau()
    {
        for (int i = 0; i < playee.Length; i++)
        {
            if (Roster.IsDeepMan(i))
                continue;
            if (At(i) is { } p && p != plaDK)
            {
                p.SetKinematic(false);
                p.chs.typeP = Role.Blocker;
            }
        }
    }

    /// <summary>The computer passer: a random lane, mostly replaced by a designed throw, after a delay.</summary>
    public IEnumerator<Wait> AutoNem()
    {
        tthc = xx = zz = 0;
        var plays = Plays;
        var lane = plays.Lanes[Game.Random.Range(0, plays.Lanes.Count - 1)];
        tthc = Game.Random.Range(lane.Delay.Min, lane.Delay.Max);
        xx = Game.Random.Range(lane.Across.Min, lane.Across.Max);
        float s = Game.Random.Range(lane.Depth.Min, lane.Depth.Max);
        zz = isDK ? s : -s;
        int b = Game.Random.Range(plays.DesignedDraw.Min, plays.DesignedDraw.Max);
        if (b <= plays.DesignedUpTo)
            NemLuonVao(Game.Random.Range(plays.ThrowDraw.Min, plays.ThrowDraw.Max), fm);
        var level = Level;
        yield return Wait.For(level.PasserHold > 0 ? tthc + level.PasserHold : tthc);
        var passer = plaDK;
        // A snap still on its way is awaited; a passer who was sacked, or whose down is over, throws nothing.
        while (passer != null && passer.isXongLen && passer.chs.typeP == Role.HoldingBall && !(passer.isBall > 0 && Balll is { batDGame: > 0 }))
            yield return Wait.NextFrame;
        if (passer == null || !passer.isXongLen || passer.chs.typeP != Role.HoldingBall || passer.isBall <= 0)
            yield break;
        float markerY = passer.diemRoi?.Position.Y ?? passer.Position.Y;
        var target = new Vector3(passer.Position.X + xx, markerY + 1, passer.Position.Z + zz);
        if (level.PasserReads && MostOpenLead(passer, markerY + 1) is { } read)
            target = read;
        Balll?.SetNem(target, this, passer);
        passer.NemBong(target, ThrowKind.Pass);
    }

    /// <summary>Seconds from the throw key to the ball in the air, and the ball's rise above the higher end of its arc.</summary>
    const float ReleaseSeconds = 0.25f, ArcRise = 2;

    /// <summary>
    /// The passer's read: the route runner with most room to the nearest opponent, and the spot
    /// where he will be when the ball comes down, running on as he runs now. Null when none runs a route.
    /// </summary>
    Vector3? MostOpenLead(PlaA passer, float targetY)
    {
        PlaA? best = null;
        float room = -1;
        for (int i = Roster.FirstReceiver; i <= Roster.Back; i++)
        {
            var p = At(i);
            if (p == null || !p.isXongLen || p.chs.typeP != Role.Runner || p.HoldsBall || p.stepRun == RouteStep.GoingForBall)
                continue;
            float r = NearestOpponent(p);
            if (r > room)
            {
                room = r;
                best = p;
            }
        }
        if (best == null)
            return null;
        float g = Balll?.Gravity ?? 0;
        float fromY = passer.diemNem?.Position.Y ?? passer.Position.Y + 1.9f;
        float flight = 0;
        if (g > 0)
        {
            float apex = MathF.Max(fromY, targetY) + ArcRise;
            flight = MathF.Sqrt(2 * (apex - fromY) / g) + MathF.Sqrt(2 * (apex - targetY) / g);
        }
        var v = best.Velocity;
        float t = ReleaseSeconds + flight;
        var at = best.Position;
        return new Vector3(at.X + v.X * t, targetY, at.Z + v.Z * t);
    }

    float NearestOpponent(PlaA p)
    {
        float best = float.MaxValue;
        if (tme == null)
            return best;
        var at = p.Position;
        foreach (var e in tme.playee)
        {
            if (e == null)
                continue;
            float dx = e.Position.X - at.X, dz = e.Position.Z - at.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d < best)
                best = d;
        }
        return best;
    }

    /// <summary>Replaces the throw plan by the designed throw <paramref name="nnm"/> of formation <paramref name="ffm"/>.</summary>
    public virtual void NemLuonVao(int nnm, int ffm)
    {
        if (Plays.DesignedThrow(ffm, nnm, isDK, out float t, out float x, out float z))
            (tthc, xx, zz) = (t, x, z);
    }

    /// <summary>This side takes over the ball in play: blockers for the controlled player, the other side pursues him.</summary>
    public virtual void SauBDTC()
    {
        // plaDK must already be the man with the ball: he is spared the blocker role and becomes
        // the target of the pursuit. With plaDK null everyone here blocks and no pursuit starts.
        MarkAttacking(this, tme);
        for (int i = 0; i < playee.Length; i++)
            if (At(i) is { } p && p != plaDK)
            {
                p.SetKinematic(false);
                p.chs.typeP = Role.Blocker;
            }
        if (plaDK != null)
            tme?.DuoiThangCamBong2(plaDK);
    }
}
