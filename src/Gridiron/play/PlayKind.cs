namespace Gridiron.Play;

/// <summary>
/// The play kinds, the values of <c>ManeMatch.stepKick</c>. The play menu's entry k asks for kind k,
/// and each kind sets the line-ups and kick codes of <see cref="LineUp"/>, <see cref="KickMode"/> and <see cref="KickType"/>.
/// </summary>
public enum PlayKind
{
    /// <summary>No play chosen yet: the state before the opening kick-off.</summary>
    None = 0,

    /// <summary>A kick-off: line-ups 5 and 6, kick mode 2, kick type 2.</summary>
    KickOff = 1,

    /// <summary>A scrimmage play from play-type entry 2: line-ups 1 and 3, a snap to the passer; its incompletion is announced.</summary>
    Scrimmage = 2,

    /// <summary>A punt: line-ups 7 and 8, a snap to the punter, kick type 3.</summary>
    Punt = 3,

    /// <summary>A field goal: line-ups 2 and 4, a snap to the holder, kick type 1.</summary>
    FieldGoal = 4,

    /// <summary>The same scrimmage play as <see cref="Scrimmage"/>, from play-type entry 5; its incompletion is not announced.</summary>
    SilentScrimmage = 5,

    /// <summary>The try by kick after a touchdown, worth 1: set up like a field goal from the try-by-kick spot.</summary>
    KickTry = 6,

    /// <summary>The two-point try after a touchdown: a scrimmage play from the two-point spot.</summary>
    TwoPointTry = 7,

    /// <summary>No play kind: the play menu's code after a touchdown, when only the two tries may be chosen.</summary>
    TriesOnlyMenu = 9,
}

/// <summary>The groups of play kinds the rules ask about.</summary>
public static class PlayKinds
{
    extension(PlayKind)
    {
        /// <summary>Kinds 2 and 5, the plays that count a down toward a first down.</summary>
        public static bool IsScrimmage(PlayKind kind) => kind == PlayKind.Scrimmage || kind == PlayKind.SilentScrimmage;

        /// <summary>Kinds 6 and 7, the tries after a touchdown.</summary>
        public static bool IsTry(PlayKind kind) => kind == PlayKind.KickTry || kind == PlayKind.TwoPointTry;

        /// <summary>Kinds 4, 6 and 7: a field goal or a try, whose ball leaving the field is "No good".</summary>
        public static bool IsKickOrTry(PlayKind kind) => kind == PlayKind.FieldGoal || PlayKind.IsTry(kind);

        /// <summary>Kinds 1 and 3, the kicks that the other side returns.</summary>
        public static bool IsReturnedKick(PlayKind kind) => kind == PlayKind.KickOff || kind == PlayKind.Punt;
    }
}
