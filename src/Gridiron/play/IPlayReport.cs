namespace Gridiron.Play;

/// <summary>
/// What the ball, its zones and the players report while a play runs. The match controller listens
/// and turns the reports into its <c>PlayStarted</c> and <c>PlayEnded</c> events, so that nothing
/// below it counts or needs to know who is listening.
/// </summary>
public interface IPlayReport
{
    /// <summary>The ball has just become live: a catch zone took the snap or a kick met the ball.</summary>
    void BallLive();

    /// <summary>
    /// A throw of <paramref name="kind"/> left <paramref name="passer"/>'s hand for <paramref name="target"/>;
    /// <paramref name="side"/> threw it.
    /// </summary>
    void ThrowReleased(PlayerRef passer, Side side, System.Numerics.Vector3 target, ThrowKind kind);

    /// <summary>
    /// <paramref name="catcher"/>'s catch zone took the ball at <paramref name="z"/>; <paramref name="onWay"/>
    /// when he was in play and on his way to the ball (not the snap or a hold), <paramref name="attacking"/>
    /// when his side is marked attacking; <paramref name="kickType"/> is his kick type; <paramref name="hold"/>
    /// when it was a holding zone (the snap to a place kick's holder), not a catch.
    /// </summary>
    void BallCaught(PlayerRef catcher, bool onWay, bool attacking, KickType kickType, float z, bool hold);

    /// <summary><paramref name="kicker"/>'s foot met the ball at <paramref name="z"/> with kick type <paramref name="kickType"/>.</summary>
    void BallKicked(PlayerRef kicker, KickType kickType, float z);

    /// <summary>
    /// The carrier <paramref name="carrier"/> goes down at <paramref name="spot"/>: knocked by
    /// <paramref name="tackler"/>, or by himself when that is nobody.
    /// </summary>
    void CarrierDown(PlayerRef carrier, PlayerRef tackler, System.Numerics.Vector3 spot);

    /// <summary>The live ball went dead at <paramref name="spot"/>: on the grass or at rest (loose), or as the match's dead-ball door says.</summary>
    void BallDead(System.Numerics.Vector3 spot, BallEnd end);

    /// <summary>A kicked ball went through the posts that <paramref name="attacker"/> attacks.</summary>
    void ThroughPosts(Side attacker);
}
