namespace Gridiron.Team;

/// <summary>Counts of what happened in a match, kept by the players, zones and team controllers as it happens.</summary>
public sealed class PlayStats
{
    public int plays;
    public int passAttempts;
    public int completions;
    public int incompletions;
    public int touchdowns;
    public int kickTriesMade;
    public int kickTriesMissed;
    public int twoPointTriesMade;
    public int fieldGoalsMade;
    public int fieldGoalsMissed;
    public int punts;
    public int turnoversOnDowns;
    public int kickoffs;
    public int kickoffsCaught;

    /// <summary>Longest live play in game seconds, from the snap or kick to the dead ball.</summary>
    public float longestPlay;

    /// <summary>Punt distances from the line of scrimmage to where the ball was caught or came down.</summary>
    public readonly List<float> puntYards = new();

    /// <summary>Field-goal attempts: distance in yards and whether it was good.</summary>
    public readonly List<(float Yards, bool Good)> fieldGoals = new();

    // The play in progress.
    internal bool passThrown;
    internal bool passCaught;
    internal double liveSince;
    internal bool playOpen;

    /// <summary>The ball has just become live at <paramref name="now"/> game seconds.</summary>
    internal void Live(int counter, double now)
    {
        if (counter != 1)
            return;
        liveSince = now;
        playOpen = true;
    }
    internal bool puntInAir;
    internal float puntFrom;
    internal float fieldGoalYards;
}
