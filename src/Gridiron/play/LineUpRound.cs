namespace Gridiron.Play;

/// <summary>Which line-up of the match it is, the second argument of <c>teamAa.XepHDoi</c>.</summary>
public enum LineUpRound
{
    /// <summary>The opening kick-off's: the players and the ball are made.</summary>
    Opening = 0,

    /// <summary>Every later one: the players and the ball are put in their places.</summary>
    Later = 1,
}
