using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

// Catching, throwing, kicking and being knocked down.
public partial class PlaA
{
    public void ChuanBiBatBong() => batBong?.SetActive(true);

    public void ChuanBiBatBong2() => batBong2?.SetActive(true);

    public void ThoiBatBong()
    {
        batBong?.SetActive(false);
        batBong2?.SetActive(false);
    }

    /// <summary>
    /// Starts a throw toward <paramref name="tagett"/>: a pass for <paramref name="nem"/> 1, else a
    /// toss. The ball leaves at the clip's release frame, when the release point switches on.
    /// </summary>
    public void NemBong(Vector3 tagett, ThrowKind nem)
    {
        Face(tagett);
        ResetClipSwitched();
        var release = diemNem?.GetComponent<IThrowRelease>();
        if (release != null)
            release.nem = nem;
        PlayState(nem == ThrowKind.Pass ? "throw" : "throwNhe");
    }

    /// <summary>Starts a kick; when <paramref name="computerDrawsPower"/> the computer draws its power and aim.</summary>
    public void SutBong(bool computerDrawsPower)
    {
        if (computerDrawsPower)
        {
            var plays = tma!.Plays;
            var (power, aim) = KickType.IsReturned(typeSut) ? (plays.ReturnedPower, plays.ReturnedAim) : (plays.PlacePower, plays.PlaceAim);
            LucSut = Game.Random.Range(power.Min, power.Max);
            gcSut = Game.Random.Range(aim.Min, aim.Max);
        }
        if (Hsut != null && tma?.huong != null)
        {
            var angles = tma.huong.EulerAngles;
            if (!tma.isDK)
                angles.Y += 180;
            Hsut.EulerAngles = angles;
            var local = Hsut.LocalEulerAngles;
            Hsut.LocalEulerAngles = new Vector3(90, local.Y + gcSut, 0);
        }
        ResetClipSwitched();
        PlayState(typeSut == KickType.Punt ? "dropKick" : "shoot");
        isXongLen = false;
    }

    public override void OnTriggerEnter(Collider other) => Knocked(other.GameObject);

    /// <summary>
    /// The contact handler: a tackler's knock collider reached this player. A catch in progress is
    /// jarred loose, a carrier goes down and reports it (the match ends the down), anyone else just falls.
    /// </summary>
    public void Knocked(GameObject by)
    {
        if (by.Tag != "knock" || !isXongLen)
            return;
        isXongLen = false;
        bool hitPlayed = false;
        if (IsInState("catchB"))
        {
            PlayHit();
            hitPlayed = true;
            ThoiBatBong();
            tma?.play?.NoteSawBall(this, false);
            balll?.ThoiBo();
        }
        if (isBall == 0)
            PlaCon.Layer = NoMask;
        var back = Position - gog.Position;
        var away = Position - by.Position;
        if (AngleDegrees(back, away) < 95)
        {
            Face(by.Position);
            SetKnockKind(0);
        }
        else
        {
            SetKnockKind(isBall > 0 ? 2 : 3);
        }
        stepRun = RouteStep.ToFirstWaypoint;
        typeSut = KickType.None;
        if (chs.typeP == Role.HoldingBall)
            chs.typeP = Role.Out;
        if (isBall > 0)
        {
            if (!hitPlayed)
                PlayHit();
            var tackler = by.GetComponent<KnockReach>()?.owner ?? by.GetComponentInParent<PlaA>();
            tma?.report?.CarrierDown(Ref, tackler?.Ref ?? PlayerRef.None, Position);
        }
    }

    static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return 0;
        float c = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(c) * (180f / MathF.PI);
    }
}
