namespace Gridiron.Play;

/// <summary>What the snap turns a scrimmage play into, the first argument of <c>teamAa.BatDauTanCong</c>.</summary>
public enum SnapPlay
{
    /// <summary>The play as called: a pass play, or a kick.</summary>
    AsCalled = 0,

    /// <summary>A run: the passer tosses the ball to the back.</summary>
    Run = 1,
}
