using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>
/// A sphere on a player that reacts once each time the shared ball enters it (the catch zone, the
/// kicker's foot). It is switched on and off by its owner or by the owner's clips.
/// </summary>
public abstract class PlayerBallZone : Behaviour
{
    /// <summary>The player the zone belongs to.</summary>
    public PlaA? boN;

    /// <summary>The zone's reach around its object, in yards; the ball's own size is added to it.</summary>
    public float radius = 1f;

    ZoneEntry state;

    protected override void OnEnabled() => state.Reset();

    public override void FixedUpdate()
    {
        var ball = boN?.tma?.Balll as Bongg;
        if (ball == null || ball.GameObject.Scene == null)
            return;
        if (state.EnteredSphere(ball.previous, ball.current, GameObject.Position, radius + ball.radius))
            BallEntered(ball);
    }

    /// <summary>What the ball's entry does: a catch, or a kick.</summary>
    protected abstract void BallEntered(Bongg ball);
}
