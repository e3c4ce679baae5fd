namespace Gridiron.Play;

/// <summary>The role codes, a player's <c>ChiSo.typeP</c>, written at every line-up and by the play routines.</summary>
public enum Role
{
    /// <summary>A role-3 player who has been knocked down: no behaviour.</summary>
    Out = -1,

    /// <summary>Blocker, rusher or pursuer of his <c>Enemy</c>.</summary>
    Blocker = 0,

    /// <summary>Runs his route, goes to a catch point, carries the ball or runs upfield.</summary>
    Runner = 1,

    /// <summary>Shadows his <c>Enemy</c>, man to man.</summary>
    Cover = 2,

    /// <summary>Holds the ball in place, body kinematic: the passer before the throw, the punter.</summary>
    HoldingBall = 3,

    /// <summary>The holder of a place kick: stands still, body kinematic.</summary>
    Holder = 4,

    /// <summary>The kicker: runs to the ball and kicks it.</summary>
    Kicker = 5,
}
