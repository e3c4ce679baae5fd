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

    /// <summary>
    /// The speed a kick at <paramref name="power"/> gives the ball along <paramref name="direction"/>
    /// (its x and z): the power along the ground, two thirds of it upward; <paramref name="reversed"/>
    /// turns it round along the ground, as a person's kick for team B is.
    /// </summary>
    public static Vector3 KickVelocity(Vector3 direction, float power, bool reversed)
    {
        float a = direction.X * power, b = direction.Z * power;
        if (reversed)
        {
            a = -a;
            b = -b;
        }
        return new Vector3(a, power / 1.5f, b);
    }

    protected override void BallEntered(Bongg ball)
    {
        var kicker = boN!;
        var team = kicker.tma!;
        var d = Vector3.UnitZ;
        if (kicker.Hsut != null && kicker.kickAim != null)
        {
            var span = kicker.kickAim.Position - kicker.Hsut.Position;
            if (span.LengthSquared() > 1e-12f)
                d = Vector3.Normalize(span);
        }
        float p = kicker.LucSut;
        ball.ThoiBo();
        ball.Trail?.SetActive(true);
        ball.SetLive(true);
        // The kick's consequences for both sides are the match's: a kick-off's cover, a punt's change of sides.
        team.report?.BallKicked(kicker.Ref, kicker.typeSut, ball.GameObject.Position.Z);
        ball.PlaySound(0);
        ball.SetVelocity(KickVelocity(d, p, reversed: !team.isDK && !team.isAuto));
    }
}
