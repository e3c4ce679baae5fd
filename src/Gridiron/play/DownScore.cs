namespace Gridiron.Play;

/// <summary>Whether the play that ended a down scored, the last argument of <c>teamAa.HetDown</c>.</summary>
public enum DownScore
{
    /// <summary>No score: the rules settle the down (next spot, down, first down or turnover).</summary>
    NotScored = 0,

    /// <summary>The play scored: the points decide what follows.</summary>
    Scored = 1,
}
