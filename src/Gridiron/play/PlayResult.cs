namespace Gridiron.Play;

/// <summary>How a play ended, as the scoreboard and the rules judged it. A rule's outcome (a score, a touchback, a turnover) wins over the way the ball went dead.</summary>
public enum PlayResult
{
    /// <summary>A carrier was brought down by a tackler's knock.</summary>
    Tackle,

    /// <summary>A carrier went down untouched: a dive, or a returner's kneel.</summary>
    CarrierDown,

    /// <summary>A loose ball touched the ground (or came to rest) and no other result applies, e.g. a kick not caught.</summary>
    BallDown,

    /// <summary>A pass was thrown and not caught: the ball ended loose.</summary>
    Incompletion,

    /// <summary>The ball went beyond a sideline or an end line in a play that is no kick or try.</summary>
    OutOfBounds,

    /// <summary>A carrier crossed the goal line his side attacks: 6 points.</summary>
    Touchdown,

    /// <summary>A field goal went through the posts: 3 points.</summary>
    FieldGoalGood,

    /// <summary>A field goal did not score: the other side takes over.</summary>
    FieldGoalNoGood,

    /// <summary>A try scored: 1 by kick, 2 from the two-point spot.</summary>
    TryGood,

    /// <summary>A try did not score.</summary>
    TryNoGood,

    /// <summary>A fourth down did not reach the line to gain: the other side takes over where the play ended.</summary>
    TurnoverOnDowns,

    /// <summary>A kick return ended on or behind the receivers' own goal line: they start from their touchback spot.</summary>
    Touchback,
}
