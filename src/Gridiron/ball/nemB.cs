using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Ball;

/// <summary>The throw-release point: switched on at the release frame of a throw, it lets the ball go on its way.</summary>
public sealed class nemB : Behaviour, IThrowRelease
{
    /// <summary>The ball to release, handed over by the catch that put it in this player's hands.</summary>
    public Bongg? bb;

    /// <summary>1 a pass, anything else a toss; set when the throw starts.</summary>
    public ThrowKind nem;

    ThrowKind IThrowRelease.nem
    {
        get => nem;
        set => nem = value;
    }

    protected override void OnEnabled()
    {
        var ball = bb;
        if (ball == null || ball.GameObject.Scene == null)
            return;
        // A ball already dropped or taken away is not thrown.
        var owner = GameObject.GetComponentInParent<PlaA>();
        if (owner?.camBong != null && ball.GameObject.Parent != owner.camBong)
            return;
        ball.ThoiBo();
        ball.Trail?.SetActive(true);
        if (nem == ThrowKind.Pass)
            ball.NemToi(ball.dichDen, ball.tmm, ball.plla);
        else
            ball.DayToi(ball.dichDen, ball.tmm, ball.plla);
    }
}
