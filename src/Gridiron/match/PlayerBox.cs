using Gridiron.Play;

namespace Gridiron.Match;

/// <summary>One player's line of the box score, by his roster slot.</summary>
public sealed class PlayerBox
{
    static readonly string[] Roles = { "C", "OL", "OL", "OL", "OL", "WR", "WR", "WR", "WR", "RB", "QB" };

    public PlayerBox(int slot)
    {
        Slot = slot;
    }

    public int Slot { get; }

    /// <summary>The number on his shirt, as the play events name him.</summary>
    public int Shirt;

    /// <summary>His job by roster slot: the snapper, a lineman, a receiver, the back, the passer (who also kicks).</summary>
    public string Role => Slot >= 0 && Slot < Roles.Length ? Roles[Slot] : "";

    public int PassAttempts;
    public int Completions;
    public float PassYards;
    public int PassTouchdowns;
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
    public bool Rushed => Carries > 0;
    public bool Received => Catches > 0;
    public bool Kicked => FieldGoalsAttempted > 0 || KickTries > 0 || Punts > 0;

    /// <summary>He did something the box score counts.</summary>
    public bool Any => Passed || Rushed || Received || Kicked || Tackles > 0;
}
