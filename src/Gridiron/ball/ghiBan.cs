using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>The goal-post zone at one end: a place kick through it scores for the side attacking these posts.</summary>
public sealed class ghiBan : Behaviour
{
    /// <summary>The match controller, whose play kind decides what a kick through the posts scores.</summary>
    public IMatchController? mma;

    /// <summary>0 for the posts team A attacks, non-zero for team B's.</summary>
    public int goalA;

    /// <summary>Half the zone's size: between the uprights, above the crossbar, a little deep.</summary>
    public Vector3 halfSize = new(5, 6, 0.75f);

    ZoneEntry state;

    protected override void Created() => mma ??= Scene.FindObjectOfType<IMatchController>();

    public override void FixedUpdate()
    {
        var ball = mma?.teamPA?.Balll as Bongg;
        if (ball == null || ball.GameObject.Scene == null)
            return;
        if (!state.EnteredBox(ball.previous, ball.current, GameObject.Position, halfSize))
            return;
        int s = goalA == 0 ? 1 : 0;
        if (mma!.stepKick == PlayKind.FieldGoal)
            ball.GhiDiem(3, s);
        else if (mma.stepKick == PlayKind.KickTry)
            ball.GhiDiem(1, s);
    }
}
