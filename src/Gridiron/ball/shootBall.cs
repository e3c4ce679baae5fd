using System.Numerics;
using Gridiron.Platform;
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
        ball.batDGame += 1;
        team.stats?.Live(ball.batDGame, Scene.Routines.Now);
        ball.PlaySound(0);
        float a = d.X * p, b = d.Z * p;
        if (!team.isDK && !team.isAuto)
        {
            a = -a;
            b = -b;
        }
        ball.SetVelocity(new Vector3(a, p / 1.5f, b));
        if (team.stats is { } stats)
        {
            if (kicker.typeSut == 3)
            {
                stats.punts++;
                stats.puntInAir = true;
                stats.puntFrom = team.mma?.diemNem.Z ?? 0;
            }
            else if (kicker.typeSut == 2)
            {
                stats.kickoffs++;
            }
            else if (kicker.typeSut == 1 && team.mma is { } m)
            {
                var goal = team.isDK ? m.p1 : m.p2;
                float line = goal.Length > 1 ? goal[1].Position.Z : 0;
                stats.fieldGoalYards = MathF.Abs(line - m.diemNem.Z) + 17;
            }
        }
        if (kicker.typeSut == 2)
        {
            team.BatDauTanCong(0, 2);
            team.tme?.NhanBong();
        }
        else if (kicker.typeSut == 3)
        {
            team.DoiNgcLai();
            team.tme?.NhanBong();
        }
    }
}
