using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>One club's side of the box score.</summary>
public sealed class ClubBox
{
    /// <summary>Field goals whose distance is kept; more in one match are counted but not listed.</summary>
    public const int KeptFieldGoals = 16;

    public ClubBox(Side side)
    {
        Side = side;
        for (int i = 0; i < Players.Length; i++)
            Players[i] = new PlayerBox(i);
    }

    public Side Side { get; }

    /// <summary>Points in quarters 1 to 4; a shorter match leaves the later ones at 0.</summary>
    public readonly int[] PointsByQuarter = new int[4];

    /// <summary>Points in plays begun after the last quarter's clock ran out with the scores level, and their tries.</summary>
    public int OvertimePoints;
    public int Points;
    public int FirstDowns;

    /// <summary>Yards of every scrimmage play, whole yards each: <see cref="PassYards"/> - <see cref="SackYards"/> + <see cref="RushYards"/>.</summary>
    public float TotalYards;

    /// <summary>Passes thrown; a sack is none.</summary>
    public int PassAttempts;
    public int Completions;

    /// <summary>Yards of the caught passes, before the sacks.</summary>
    public float PassYards;
    public int PassTouchdowns;

    /// <summary>Plays whose passer was brought down behind the line or on it holding the ball: no pass attempts, no carries.</summary>
    public int Sacks;

    /// <summary>Yards lost on those sacks, a positive number.</summary>
    public float SackYards;
    public int Carries;
    public float RushYards;
    public int RushTouchdowns;

    /// <summary>The longest gain of one scrimmage play.</summary>
    public float LongestPlay;
    public int FieldGoalsMade;
    public int FieldGoalsAttempted;

    /// <summary>Distance in yards and success of each field goal tried, the first <see cref="KeptFieldGoals"/>.</summary>
    public readonly int[] FieldGoalYards = new int[KeptFieldGoals];
    public readonly bool[] FieldGoalGood = new bool[KeptFieldGoals];
    public int KickTries;
    public int KickTriesMade;
    public int TwoPointTries;
    public int TwoPointMade;
    public int Punts;
    public float PuntYards;
    public int TurnoversOnDowns;

    /// <summary>Clock seconds of live ball with this club in possession.</summary>
    public float PossessionSeconds;

    /// <summary>The roster by slot 0 to 10.</summary>
    public readonly PlayerBox[] Players = new PlayerBox[Roster.Size];

    public float PuntAverage => Punts > 0 ? PuntYards / Punts : 0;

    /// <summary>The field goals listed: at most <see cref="KeptFieldGoals"/>.</summary>
    public int ListedFieldGoals => Math.Min(FieldGoalsAttempted, KeptFieldGoals);

    public PlayerBox Player(PlayerRef who)
    {
        var p = Players[Math.Clamp(who.Slot, 0, Players.Length - 1)];
        p.Shirt = who.Shirt;
        return p;
    }

    /// <summary>Adds points in quarter <paramref name="quarter"/>, or in overtime when it is 0.</summary>
    internal void AddPoints(int quarter, int points)
    {
        Points += points;
        if (quarter == 0)
            OvertimePoints += points;
        else
            PointsByQuarter[Math.Clamp(quarter, 1, PointsByQuarter.Length) - 1] += points;
    }

    internal void FieldGoal(PlayerRef kicker, int yards, bool good)
    {
        if (FieldGoalsAttempted < KeptFieldGoals)
        {
            FieldGoalYards[FieldGoalsAttempted] = yards;
            FieldGoalGood[FieldGoalsAttempted] = good;
        }
        FieldGoalsAttempted++;
        if (good)
            FieldGoalsMade++;
        if (!kicker.IsSome)
            return;
        var k = Player(kicker);
        k.FieldGoalsAttempted++;
        if (good)
        {
            k.FieldGoalsMade++;
            k.LongFieldGoal = Math.Max(k.LongFieldGoal, yards);
        }
    }
}
