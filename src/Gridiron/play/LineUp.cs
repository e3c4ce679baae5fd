namespace Gridiron.Play;

/// <summary>The line-up codes, the argument of <c>teamAa.XepHDoi</c>: each names an anchor state and the roles by roster slot.</summary>
public enum LineUp
{
    /// <summary>Offence of a scrimmage play or a two-point try ("att").</summary>
    ScrimmageOffence = 1,

    /// <summary>Offence of a place kick: a field goal or a try by kick ("att_special").</summary>
    PlaceKickOffence = 2,

    /// <summary>Defence of a scrimmage play ("def"); the cover men line up across from their receivers.</summary>
    ScrimmageDefence = 3,

    /// <summary>Defence of a place kick ("def_special").</summary>
    PlaceKickDefence = 4,

    /// <summary>The kicking side of a kick-off ("att_kickoff"); this line-up also puts the ball on its tee.</summary>
    KickOffKicking = 5,

    /// <summary>The receiving side of a kick-off ("def_kickoff").</summary>
    KickOffReceiving = 6,

    /// <summary>The punting side ("att_punt").</summary>
    Punting = 7,

    /// <summary>The punt-receiving side ("def_punt").</summary>
    PuntReceiving = 8,
}
