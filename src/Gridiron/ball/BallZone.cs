using System.Numerics;
using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>
/// Entry detection of the ball into a zone: the ball's path over the last physics step is tested,
/// so a fast ball cannot skip a small zone, and an entry counts once until the ball has left.
/// </summary>
struct BallZoneState
{
    bool inside;

    public void Reset() => inside = false;

    public bool EnteredSphere(Bongg ball, Vector3 centre, float radius)
    {
        bool now = Team.Overlap.SegmentNearPoint(ball.previous, ball.current, centre, radius + ball.radius);
        return Update(now);
    }

    public bool EnteredBox(Bongg ball, Vector3 centre, Vector3 half)
    {
        var p = ball.current - centre;
        bool now = MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
        if (!now)
        {
            // A fast ball may cross a thin box between two steps.
            var q = ball.previous - centre;
            if (MathF.Sign(p.Z) != MathF.Sign(q.Z) && MathF.Abs(p.Z - q.Z) > 1e-6f)
            {
                float t = q.Z / (q.Z - p.Z);
                var m = q + (p - q) * t;
                now = MathF.Abs(m.X) <= half.X && MathF.Abs(m.Y) <= half.Y;
            }
        }
        return Update(now);
    }

    bool Update(bool now)
    {
        bool entered = now && !inside;
        inside = now;
        return entered;
    }
}

/// <summary>
/// A sphere on a player that reacts once each time the shared ball enters it (the catch zone, the
/// kicker's foot). It is switched on and off by its owner or by the owner's clips.
/// </summary>
public abstract class PlayerBallZone : Behaviour
{
    /// <summary>The player the zone belongs to.</summary>
    public PlaA? boN;

    public float radius = 1f;

    BallZoneState state;

    protected override void OnEnabled() => state.Reset();

    public override void FixedUpdate()
    {
        var ball = boN?.tma?.Balll;
        if (ball == null || ball.GameObject.Scene == null)
            return;
        if (state.EnteredSphere(ball, GameObject.Position, radius))
            BallEntered(ball);
    }

    protected abstract void BallEntered(Bongg ball);
}
