using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>
/// A player's catch zone, on only while he is to take the ball. Whichever zone the ball reaches
/// first takes it: the ball is stopped, attached to the holding point and becomes live.
/// </summary>
public sealed class cuopBall : PlayerBallZone
{

    /// <summary>The holding point a caught ball is attached to.</summary>
    public GameObject? chua;

    /// <summary>0 a catching zone; non-zero a holding zone (no catch animation, camera change or throw set-up).</summary>
    public int giu;

    protected override void BallEntered(Bongg ball)
    {
        var owner = boN!;
        if (giu == 0)
            owner.PlayState("catchB");
        ball.TakenBy(owner, chua);
        owner.balll = ball;
        owner.diT = false;
        owner.diP = false;
        ball.SetLive(true);
        if (owner.tma?.report is { } report)
            report.BallCaught(owner.Ref, giu == 0 && owner.isXongLen && owner.stepRun == RouteStep.GoingForBall, owner.tma.isAtt, owner.typeSut, ball.GameObject.Position.Z, giu != 0);
        ball.PlaySound(3);
        if (giu != 0)
        {
            owner.ThoiBatBong();
            return;
        }
        owner.ThoiBatBong();
        var release = owner.diemNem?.GetComponent<nemB>();
        if (release != null)
            release.bb = ball;
    }
}
