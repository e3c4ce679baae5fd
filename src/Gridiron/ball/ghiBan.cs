using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>The goal-post zone at one end: a place kick through it scores for the side attacking these posts.</summary>
public sealed class ghiBan : Behaviour
{
    /// <summary>The match controller, whose ball the zone watches; handed in when the scene is built.</summary>
    public IMatchController? mma;

    /// <summary>Where a kick through the posts is reported (the match decides what it scores); handed in when the scene is built.</summary>
    internal IPlayReport? report;

    /// <summary>0 for the posts team A attacks, non-zero for team B's.</summary>
    public int goalA;

    /// <summary>Half the zone's size: between the uprights, above the crossbar, a little deep.</summary>
    public Vector3 halfSize = new(5, 6, 0.75f);

    ZoneEntry state;

    protected override void Created()
    {
        if (mma == null || report == null)
            throw new InvalidOperationException($"goal posts '{GameObject.Name}' were built without their match");
    }

    public override void FixedUpdate()
    {
        var ball = mma?.teamPA?.Balll as Bongg;
        if (ball == null || ball.GameObject.Scene == null)
            return;
        if (!state.EnteredBox(ball.previous, ball.current, GameObject.Position, halfSize))
            return;
        report?.ThroughPosts(goalA == 0 ? Side.A : Side.B);
    }
}
