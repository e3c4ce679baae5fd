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

    /// <summary>A catching zone, or a holding zone (no catch animation, camera change or throw set-up).</summary>
    public ZoneGrip grip;

    /// <summary>The scene data's number for <see cref="grip"/>: 0 catching, non-zero holding.</summary>
    public int giu { init => grip = value == 0 ? ZoneGrip.Catch : ZoneGrip.Hold; }

    protected override void BallEntered(Bongg ball)
    {
        var owner = boN!;
        if (grip == ZoneGrip.Catch)
            owner.PlayState("catchB");
        ball.TakenBy(owner, chua);
        owner.balll = ball;
        owner.diT = false;
        owner.diP = false;
        ball.SetLive(true);
        if (owner.tma?.report is { } report)
            report.BallCaught(owner.Ref, grip == ZoneGrip.Catch && owner.isXongLen && owner.stepRun == RouteStep.GoingForBall, owner.tma.isAtt, owner.typeSut, ball.GameObject.Position.Z, grip == ZoneGrip.Hold);
        ball.PlaySound(3);
        if (grip == ZoneGrip.Hold)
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

/// <summary>What a player's ball zone does with the ball it takes.</summary>
public enum ZoneGrip
{
    /// <summary>A catch: the catch animation, the camera change and the throw set-up.</summary>
    Catch = 0,

    /// <summary>A hold: the ball is only taken in hand.</summary>
    Hold = 1,
}
