namespace Gridiron.Play;

/// <summary>One of the match's two sides: team A attacks toward +z, team B toward -z.</summary>
public enum Side
{
    /// <summary>Team A (<c>ManeMatch.teamPA</c>, the side with the direction flag <c>isDK</c>).</summary>
    A,

    /// <summary>Team B (<c>ManeMatch.teamPB</c>).</summary>
    B,
}
