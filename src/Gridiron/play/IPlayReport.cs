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

    /// <summary>A forward pass left <paramref name="passer"/>'s hand.</summary>
    void PassThrown(PlayerRef passer);

    /// <summary>
    /// <paramref name="catcher"/>'s catch zone took the ball at <paramref name="z"/>; <paramref name="onWay"/>
    /// when he was in play and on his way to the ball (not the snap or a hold), <paramref name="attacking"/>
    /// when his side is marked attacking; <paramref name="kickType"/> is his kick type.
    /// </summary>
    void BallCaught(PlayerRef catcher, bool onWay, bool attacking, int kickType, float z);

    /// <summary><paramref name="kicker"/>'s foot met the ball at <paramref name="z"/> with kick type <paramref name="kickType"/>.</summary>
    void BallKicked(PlayerRef kicker, int kickType, float z);

    /// <summary>The carrier <paramref name="carrier"/> goes down: knocked by <paramref name="tackler"/>, or by himself when that is nobody.</summary>
    void CarrierDown(PlayerRef carrier, PlayerRef tackler);
}
