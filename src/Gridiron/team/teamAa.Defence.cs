using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

// Defence, pursuit, the kick return and the end of the down.
public partial class teamAa
{
    /// <summary>The defence start: opponents and in-play flags for kick mode <paramref name="kikk"/>.</summary>
    public virtual void BatDauPhongNgu(KickMode kikk)
    {
        ForgetLateReaction();
        int count = playee.Length;
        for (int i = 0; i < count; i++)
        {
            var p = playee[i];
            if (p == null)
                continue;
            if (isAtt)
            {
                if (kikk == KickMode.SnapToPasser || kikk == KickMode.SnapToHolder)
                {
                    p.Enemy = tme?.At(i);
                    p.isXongLen = true;
                }
                else if (kikk == KickMode.KickOff || kikk == KickMode.SnapToPunter)
                {
                    p.EndReadyy();
                    p.Enemy = tme?.At(i);
                    p.isXongLen = true;
                }
                continue;
            }
            p.EndReadyy();
            switch (kikk)
            {
                case KickMode.SnapToPasser:
                    if (i <= Roster.LastLineman)
                        p.Enemy = tme?.At(Roster.Passer);
                    else if (i <= Roster.Back)
                        p.Enemy = tme?.At(i);
                    else
                        p.Enemy = tme?.At(Game.Random.Range(Roster.FirstReceiver, Roster.Back));
                    p.isXongLen = true;
                    break;
                case KickMode.SnapToHolder:
                    p.Enemy = tme?.At(Roster.Passer);
                    p.isXongLen = true;
                    break;
                case KickMode.KickOff:
                case KickMode.SnapToPunter:
                    p.Enemy = tme?.At(i);
                    p.isXongLen = true;
                    break;
            }
        }
    }

    /// <summary>A pass or toss is on its way to <paramref name="diemDich"/>: choose who goes for it.</summary>
    public virtual void ChuyenSangNhanBong(Vector3 diemDich, ThrowKind nem)
    {
        if (nem == ThrowKind.Pass)
        {
            PlaA? receiver = null;
            float best = float.MaxValue;
            for (int i = Roster.FirstReceiver; i <= Roster.Back; i++)
            {
                var p = At(i);
                if (p == null || !p.isXongLen)
                    continue;
                float d = Vector3.Distance(p.Position, diemDich);
                if (d < best)
                {
                    best = d;
                    receiver = p;
                }
            }
            receiver ??= At(Roster.FirstReceiver);
            if (receiver == null)
                return;
            CentreOn(receiver);
            receiver.noiBongRoi = diemDich;
            receiver.stepRun = RouteStep.GoingForBall;
            receiver.ChuanBiBatBong();
            tme?.DuoiThangCamBong(receiver);
            if (AnyComputer)
            {
                var followed = isAtt ? plaDK : tme?.plaDK;
                if (followed != null)
                    Follow(followed);
            }
            else if (isAtt)
            {
                Follow(receiver);
            }
        }
        else
        {
            CentreOn(At(Roster.Back));
        }
        if (!isAuto && touch != null)
        {
            Command(plaDK);
            touch.ShowButtons();
        }
    }

    /// <summary>
    /// This side's throw of <paramref name="kind"/> is on its way to <paramref name="target"/>: team A
    /// sends its receiver at once, team B 0.3 s later; a person's controls switch to receiving.
    /// </summary>
    public void ThrowOnItsWay(Vector3 target, ThrowKind kind)
    {
        if (kind == ThrowKind.Toss || isDK)
            ChuyenSangNhanBong(target, kind);
        else
            StartRoutine(ReceiveLate(target));
        touch?.ShowReceivingControls();
    }

    IEnumerator<Wait> ReceiveLate(Vector3 target)
    {
        yield return Wait.For(0.3f);
        ChuyenSangNhanBong(target, ThrowKind.Pass);
    }

    /// <summary>The kicker's foot zone reached the ball: the return starts once it is in the air.</summary>
    public virtual void NhanBong() => StartRoutine(NhanB2());

    IEnumerator<Wait> NhanB2()
    {
        yield return Wait.For(0.3f);
        if (Balll == null)
            yield break;
        ChuyenSangNhanBong2(PredictLanding(Balll.GameObject.Position, Balll.Velocity, Balll.Gravity));
    }

    /// <summary>Where a ball launched from <paramref name="b"/> at <paramref name="v"/> comes down to the catching height 1.</summary>
    public static Vector3 PredictLanding(Vector3 b, Vector3 v, float g)
    {
        if (g <= 0)
            return b;
        float h = v.Y * v.Y / (2 * g) + b.Y - 1;
        float t = v.Y / g + MathF.Sqrt(MathF.Max(0, 2 * h / g));
        return new Vector3(b.X + v.X * t, b.Y + v.Y * t - g * t * t / 2, b.Z + v.Z * t);
    }

    /// <summary>The deep man nearest the landing point returns the kick; the others block for him.</summary>
    public virtual void ChuyenSangNhanBong2(Vector3 diemDich)
    {
        PlaA? returner = null;
        float best = float.MaxValue;
        foreach (int i in KickMen)
        {
            var p = At(i);
            if (p == null)
                continue;
            float d = Vector3.Distance(p.Position, diemDich);
            if (d < best)
            {
                best = d;
                returner = p;
            }
        }
        if (returner == null)
            return;
        CentreOn(returner);
        returner.noiBongRoi = diemDich;
        returner.stepRun = RouteStep.GoingForBall;
        returner.ChuanBiBatBong();
        XongLenTrc();
        tme?.DuoiThangCamBong2(returner);
        if (AnyComputer ? isDK : isAtt)
            Follow(returner);
        if (!isAuto && touch != null)
        {
            Command(returner);
            touch.ShowCarrierButtons();
        }
    }

    /// <summary>The cover men chase <paramref name="enem"/>; nobody sheds blocks any more.</summary>
    public virtual void DuoiThangCamBong(PlaA enem)
    {
        var level = Level;
        if (level.CoverReaction > 0)
        {
            // A slow read: the cover men stay with their men a moment, then chase.
            if (!reactionPending)
            {
                reactionPending = true;
                StartRoutine(ChaseLate(enem, level.CoverReaction, playSerial));
            }
            return;
        }
        Chase(enem);
    }

    void Chase(PlaA enem)
    {
        for (int i = 0; i < playee.Length; i++)
        {
            var p = playee[i];
            if (p == null)
                continue;
            if (p.chs.typeP == Role.Cover)
            {
                p.chs.typeP = Role.Blocker;
                p.Enemy = enem;
            }
            p.thoat = 5;
        }
    }

    bool reactionPending;

    /// <summary>Counts snaps and ends of downs, so that a late reaction knows its own play is still on.</summary>
    int playSerial;

    void ForgetLateReaction()
    {
        playSerial++;
        reactionPending = false;
    }

    IEnumerator<Wait> ChaseLate(PlaA enem, float seconds, int play)
    {
        yield return Wait.For(seconds);
        if (play != playSerial)
            yield break;
        reactionPending = false;
        Chase(enem);
    }

    /// <summary>All eleven chase <paramref name="enem"/>.</summary>
    public virtual void DuoiThangCamBong2(PlaA enem)
    {
        for (int i = 0; i < playee.Length; i++)
        {
            var p = playee[i];
            if (p == null)
                continue;
            p.SetKinematic(false);
            p.chs.typeP = Role.Blocker;
            p.Enemy = enem;
            p.thoat = Game.Random.Range(0, 1);
            p.isXongLen = true;
        }
    }

    /// <summary>After a catch the other receivers stop their routes and run with the carrier.</summary>
    public virtual void ChayVeDich()
    {
        for (int i = Roster.FirstReceiver; i <= Roster.Back; i++)
            if (At(i) is { } p && p != plaDK)
                p.stepRun = RouteStep.Running;
    }

    /// <summary>After a punt the attacking mark passes to the other side, 0.3 s after the kick.</summary>
    public virtual void DoiNgcLai() => StartRoutine(NgcLai());

    IEnumerator<Wait> NgcLai()
    {
        yield return Wait.For(0.3f);
        MarkAttacking(tme, this);
    }

    /// <summary>
    /// The door for the end of a down on this side (<paramref name="ghi"/>: whether it scored): the
    /// match resets both sides and, unless the play scored, settles it.
    /// </summary>
    public virtual void HetDown(BallEnd BallchamDat, Vector3 danhDau, DownScore ghi)
    {
        if (mma != null)
        {
            mma.EndDown(this, BallchamDat, danhDau, ghi == DownScore.Scored);
            return;
        }
        tme?.ResetAfterDown(false);
        ResetAfterDown(true);
    }

    /// <summary>
    /// The match's reset of this side at the end of a down: nobody in play, no route, no kick, no
    /// block. The side whose play ended (<paramref name="ended"/>) also puts its central player's catch
    /// zones and landing marker away and clears its person's controls.
    /// </summary>
    public void ResetAfterDown(bool ended)
    {
        ForgetLateReaction();
        var centre = ended ? plaDK : null;
        for (int i = 0; i < playee.Length; i++)
        {
            var p = playee[i];
            if (p == null)
                continue;
            if (p == centre)
            {
                p.ThoiBatBong();
                p.diemRoi?.SetActive(false);
            }
            p.isXongLen = false;
            p.stepRun = RouteStep.ToFirstWaypoint;
            p.typeSut = KickType.None;
            p.SetKinematic(false);
            p.SetEngaged(false);
        }
        if (ended && !isAuto && touch != null)
        {
            Command(null);
            touch.HideButtons();
            touch.RemovePreview();
        }
    }
}
