namespace Gridiron.Play;

/// <summary>The kick modes, the second argument of <c>teamAa.BatDauTanCong</c> and <c>BatDauPhongNgu</c>.</summary>
public static class KickMode
{
    /// <summary>A snap to the passer: a pass or run play.</summary>
    public const int SnapToPasser = 0;

    /// <summary>A snap to the holder of a place kick.</summary>
    public const int SnapToHolder = 1;

    /// <summary>A kick-off: no snap, the kicker runs to the ball on its tee.</summary>
    public const int KickOff = 2;

    /// <summary>A snap to the punter.</summary>
    public const int SnapToPunter = 3;
}
