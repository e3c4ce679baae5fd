using Gridiron.Match;
using Gridiron.Play;

namespace Gridiron.Sim;

/// <summary>
/// Counts of what happened in a match, kept from the match controller's <c>PlayEnded</c> events
/// (<see cref="Count"/>): nothing in the rules counts for it.
/// </summary>
public sealed class PlayStats
{
    /// <summary>Plays that started and ended.</summary>
    public int plays;

    /// <summary>Forward passes thrown; a passer brought down still holding the ball threw none, as the box score counts it.</summary>
    public int passAttempts;

    /// <summary>Passes caught by the offence and kept, in scrimmage plays and two-point tries.</summary>
    public int completions;

    /// <summary>Passes in scrimmage plays and two-point tries that ended with the ball loose and no score.</summary>
    public int incompletions;

    /// <summary>Touchdowns scored.</summary>
    public int touchdowns;

    /// <summary>Tries by kick that were good.</summary>
    public int kickTriesMade;

    /// <summary>Tries by kick that did not score.</summary>
    public int kickTriesMissed;

    /// <summary>Two-point tries that were good.</summary>
    public int twoPointTriesMade;

    /// <summary>Field goals that were good.</summary>
    public int fieldGoalsMade;

    /// <summary>Field goals that did not score.</summary>
    public int fieldGoalsMissed;

    /// <summary>Punts kicked.</summary>
    public int punts;

    /// <summary>Series that ended with a turnover on downs.</summary>
    public int turnoversOnDowns;

    /// <summary>Kick-offs kicked.</summary>
    public int kickoffs;

    /// <summary>Kick-offs a returner caught on his way to them.</summary>
    public int kickoffsCaught;

    /// <summary>Longest live play in game seconds, from the snap or kick to the dead ball.</summary>
    public float longestPlay;

    /// <summary>Punt distances from the line of scrimmage to where the ball was caught or came down.</summary>
    public readonly List<float> puntYards = new();

    /// <summary>Field-goal attempts: distance in yards and whether it was good.</summary>
    public readonly List<(float Yards, bool Good)> fieldGoals = new();

    /// <summary>Adds one ended play; subscribe it to <c>ManeMatch.PlayEnded</c>.</summary>
    public void Count(PlayEnd p)
    {
        plays++;
        longestPlay = MathF.Max(longestPlay, (float)(p.EndTime - p.StartTime));
        if (p.PassThrown && !BoxScore.PasserKeptBall(p))
        {
            passAttempts++;
            if (PlayKind.IsScrimmage(p.Kind) || p.Kind == PlayKind.TwoPointTry)
            {
                if (p.Points == 0 && p.Loose)
                    incompletions++;
                else if (p.PassCaught)
                    completions++;
            }
        }
        switch (p.Result)
        {
            case PlayResult.Touchdown:
                touchdowns++;
                break;
            case PlayResult.FieldGoalGood:
                fieldGoalsMade++;
                fieldGoals.Add((p.KickDistance, true));
                break;
            case PlayResult.FieldGoalNoGood:
                fieldGoalsMissed++;
                fieldGoals.Add((p.KickDistance, false));
                break;
            case PlayResult.TryGood:
                if (p.Points == 2)
                    twoPointTriesMade++;
                else
                    kickTriesMade++;
                break;
            case PlayResult.TryNoGood:
                if (p.Kind == PlayKind.KickTry)
                    kickTriesMissed++;
                break;
            case PlayResult.TurnoverOnDowns:
                turnoversOnDowns++;
                break;
        }
        if (p.KickType == KickType.Punt)
        {
            punts++;
            puntYards.Add(p.KickDistance);
        }
        else if (p.KickType == KickType.KickOff)
        {
            kickoffs++;
            if (p.KickCaught)
                kickoffsCaught++;
        }
    }
}
