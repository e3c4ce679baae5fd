using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>
/// One player's numbers in the box score, by his roster slot. Every man plays both ways and the
/// passer also kicks, so each kind of number goes with the job he did when he made it: passing,
/// rushing and receiving with his job on offence, kicks with the kicker's or the punter's, tackles
/// with his job on defence.
/// </summary>
public sealed class PlayerBox
{
    static readonly string[] Roles = { "C", "OL", "OL", "OL", "OL", "WR", "WR", "WR", "WR", "RB", "QB" };

    // On defence the line rushes the passer, roster 5 to 8 cover the receivers man to man, 9 covers
    // the back and 10 doubles on a receiver drawn at the snap.
    static readonly string[] DefenceRoles = { "DL", "DL", "DL", "DL", "DL", "DB", "DB", "DB", "DB", "LB", "S" };

    /// <summary>The job of the man who kicks field goals and tries.</summary>
    public const string KickerRole = "K";

    /// <summary>The job of the man who punts.</summary>
    public const string PunterRole = "P";

    public PlayerBox(int slot)
    {
        Slot = slot;
    }

    public int Slot { get; }

    /// <summary>The number on his shirt, as the play events name him.</summary>
    public int Shirt;

    /// <summary>His job on offence by roster slot: the snapper, a lineman, a receiver, the back, the passer.</summary>
    public string Role => Slot >= 0 && Slot < Roles.Length ? Roles[Slot] : "";

    /// <summary>His job on defence by roster slot: a lineman, a back covering a receiver, the back's cover, the deep man.</summary>
    public string DefenceRole => Slot >= 0 && Slot < DefenceRoles.Length ? DefenceRoles[Slot] : "";

    public int PassAttempts;
    public int Completions;
    public float PassYards;
    public int PassTouchdowns;

    /// <summary>Times he was brought down behind the line or on it holding the ball.</summary>
    public int Sacks;

    /// <summary>Yards lost on those sacks, a positive number.</summary>
    public float SackYards;
    public int Carries;
    public float RushYards;
    public int RushTouchdowns;
    public int Catches;
    public float ReceivingYards;
    public int ReceivingTouchdowns;
    public int Tackles;
    public int FieldGoalsMade;
    public int FieldGoalsAttempted;
    public int LongFieldGoal;
    public int KickTries;
    public int KickTriesMade;
    public int Punts;
    public float PuntYards;

    public bool Passed => PassAttempts > 0;
    public bool Sacked => Sacks > 0;
    public bool Rushed => Carries > 0;
    public bool Received => Catches > 0;

    /// <summary>He played on offence with the ball: passed, was sacked, ran or caught.</summary>
    public bool OnOffence => Passed || Sacked || Rushed || Received;

    /// <summary>He kicked a field goal or a try.</summary>
    public bool PlaceKicked => FieldGoalsAttempted > 0 || KickTries > 0;

    public bool Punted => Punts > 0;

    /// <summary>He kicked a field goal, a try or a punt.</summary>
    public bool Kicked => PlaceKicked || Punted;

    /// <summary>He did something the box score counts.</summary>
    public bool Any => OnOffence || Kicked || Tackles > 0;
}
