using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>
/// The kicker's foot zone, switched on by the kick clip. The ball it meets leaves along the
/// kick-direction marker at the kick power, rising at two thirds of it, and the kick starts the
/// coverage and the return.
/// </summary>
public sealed class shootBall : PlayerBallZone
{
    public shootBall() => radius = 0.8f;

    protected override void BallEntered(Bongg ball)
    {
        var kicker = boN!;
        var team = kicker.tma!;
        var d = Vector3.UnitZ;
        if (kicker.Hsut != null && kicker.Hsut.ChildCount > 0)
        {
            var span = kicker.Hsut.GetChild(0).Position - kicker.Hsut.Position;
            if (span.LengthSquared() > 1e-12f)
                d = Vector3.Normalize(span);
        }
        float p = kicker.LucSut;
        ball.ThoiBo();
        ball.Trail?.SetActive(true);
        ball.SetLive(true);
        team.report?.BallKicked(kicker.Ref, kicker.typeSut, ball.GameObject.Position.Z);
        ball.PlaySound(0);
        float a = d.X * p, b = d.Z * p;
        if (!team.isDK && !team.isAuto)
        {
            a = -a;
            b = -b;
        }
        ball.SetVelocity(new Vector3(a, p / 1.5f, b));
        if (kicker.typeSut == KickType.KickOff)
        {
            team.BatDauTanCong(0, KickMode.KickOff);
            team.tme?.NhanBong();
        }
        else if (kicker.typeSut == KickType.Punt)
        {
            team.DoiNgcLai();
            team.tme?.NhanBong();
        }
    }
}
