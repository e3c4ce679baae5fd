namespace Gridiron.Play;

/// <summary>The kick modes, the second argument of <c>teamAa.BatDauTanCong</c> and <c>BatDauPhongNgu</c>.</summary>
public enum KickMode
{
    /// <summary>A snap to the passer: a pass or run play.</summary>
    SnapToPasser = 0,

    /// <summary>A snap to the holder of a place kick.</summary>
    SnapToHolder = 1,

    /// <summary>A kick-off: no snap, the kicker runs to the ball on its tee.</summary>
    KickOff = 2,

    /// <summary>A snap to the punter.</summary>
    SnapToPunter = 3,
}
