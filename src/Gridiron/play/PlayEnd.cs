namespace Gridiron.Play;

/// <summary>
/// A play has ended: everything a box score needs. Spots along the field are given both as raw z
/// and in the offence's direction (<see cref="Start"/>, <see cref="End"/>), so that
/// <see cref="Gained"/> is the yards the offence moved the ball.
/// </summary>
public readonly record struct PlayEnd
{
    /// <summary>The play kind (<see cref="PlayKind"/>).</summary>
    public PlayKind Kind { get; init; }

    /// <summary>How the play ended.</summary>
    public PlayResult Result { get; init; }

    /// <summary>The side that put the ball in play (the snapping side, or the kicking side of a kick).</summary>
    public Side Offence { get; init; }

    /// <summary>The side marked attacking when the ball went dead (the returners after a kick).</summary>
    public Side Possession { get; init; }

    /// <summary>Where the ball was put in play, raw z.</summary>
    public float StartZ { get; init; }

    /// <summary>Where the play ended, raw z: the carrier where he went down, or the loose ball.</summary>
    public float EndZ { get; init; }

    /// <summary>The start spot in the offence's direction (z for team A, -z for team B).</summary>
    public float Start => Offence == Side.A ? StartZ : -StartZ;

    /// <summary>The end spot in the offence's direction.</summary>
    public float End => Offence == Side.A ? EndZ : -EndZ;

    /// <summary>Yards the ball moved in the offence's direction: <see cref="End"/> - <see cref="Start"/>.</summary>
    public float Gained => End - Start;

    /// <summary>The ball was loose (not held by anyone) when the play ended.</summary>
    public bool Loose { get; init; }

    /// <summary>The ball went beyond a sideline or an end line.</summary>
    public bool LeftField { get; init; }

    /// <summary>A forward pass was thrown in the play.</summary>
    public bool PassThrown { get; init; }

    /// <summary>The pass was caught by a receiver of the offence on his way to the ball.</summary>
    public bool PassCaught { get; init; }

    /// <summary>The thrower of the pass, or nobody.</summary>
    public PlayerRef Passer { get; init; }

    /// <summary>The catcher of the pass, or nobody.</summary>
    public PlayerRef Receiver { get; init; }

    /// <summary>Whoever held the ball when the play ended (the scorer of a touchdown), or nobody for a loose ball.</summary>
    public PlayerRef Carrier { get; init; }

    /// <summary>The player whose knock brought the carrier down, or nobody.</summary>
    public PlayerRef Tackler { get; init; }

    /// <summary>The kicker of a kick in the play, or nobody.</summary>
    public PlayerRef Kicker { get; init; }

    /// <summary>The kick type of that kick (<see cref="KickType"/>); <see cref="KickType.None"/> without a kick.</summary>
    public KickType KickType { get; init; }

    /// <summary>
    /// Yards of the kick: a field goal's or kicked try's distance (to the goal line plus 17); a punt's
    /// from the line of scrimmage, and a kick-off's from its spot, to where it was caught or came down.
    /// </summary>
    public float KickDistance { get; init; }

    /// <summary>A returner caught the kick on his way to it.</summary>
    public bool KickCaught { get; init; }

    /// <summary>Points scored on the play, 0 if none.</summary>
    public int Points { get; init; }

    /// <summary>The side that scored the <see cref="Points"/>.</summary>
    public Side Scorer { get; init; }

    /// <summary>A scrimmage play reached the line to gain: a new series begins.</summary>
    public bool FirstDown { get; init; }

    /// <summary>The down of the play, 1 to 4; 0 for a kick-off.</summary>
    public int Down { get; init; }

    /// <summary>The quarter, from 1.</summary>
    public int Quarter { get; init; }

    /// <summary>Seconds left on the quarter's clock when the play ended.</summary>
    public float ClockSeconds { get; init; }

    /// <summary>Game seconds since the scene loaded when the ball became live.</summary>
    public double StartTime { get; init; }

    /// <summary>Game seconds since the scene loaded when the play ended.</summary>
    public double EndTime { get; init; }

    /// <summary>Team A's score after the play.</summary>
    public int ScoreA { get; init; }

    /// <summary>Team B's score after the play.</summary>
    public int ScoreB { get; init; }
}
